using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Vantric.Core.Input;

/// <summary>
/// Passes the input events of its node to an event listener elsewhere: pointer enter, exit,
/// press, release, click, the drag's begin, moves and end, scroll, submit, select, deselect and
/// update selected. Without a live listener they are dropped. The potential drag and the drop
/// are not passed on; they run the receiver's configured entries.
/// </summary>
public sealed class EventConnector : EventReceiver
{
    /// <summary>Set where the scene or template is authored.</summary>
    public EventListener? listener;

    public static EventConnector Get(Node go) => ListenerSupport.Get<EventConnector>(go);

    public static EventConnector Get(Behaviour component) => Get(component.Node);

    public override void OnPointerEnter(PointerData e) => Live()?.OnPointerEnter(e);

    public override void OnPointerExit(PointerData e) => Live()?.OnPointerExit(e);

    public override void OnPointerDown(PointerData e) => Live()?.OnPointerDown(e);

    public override void OnPointerUp(PointerData e) => Live()?.OnPointerUp(e);

    public override void OnPointerClick(PointerData e) => Live()?.OnPointerClick(e);

    public override void OnBeginDrag(PointerData e) => Live()?.OnBeginDrag(e);

    public override void OnDrag(PointerData e) => Live()?.OnDrag(e);

    public override void OnEndDrag(PointerData e) => Live()?.OnEndDrag(e);

    public override void OnScroll(PointerData e) => Live()?.OnScroll(e);

    public override void OnSubmit(EventData e) => Live()?.OnSubmit(e);

    public override void OnSelect(EventData e) => Live()?.OnSelect(e);

    public override void OnDeselect(EventData e) => Live()?.OnDeselect(e);

    public override void OnUpdateSelected(EventData e) => Live()?.OnUpdateSelected(e);

    private EventListener? Live() => IsAlive(listener) ? listener : null;
}
