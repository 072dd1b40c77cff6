using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Input;

/// <summary>
/// Hands the pointer events its node receives on to what lies beneath the node: presses,
/// releases and clicks as clicks, the drag's begin, moves and end and the wheel as drags.
/// </summary>
public sealed class EventPenetrater : EventReceiver
{
    /// <summary>True: each event goes to the first object below only; false: to every object below.</summary>
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(Node go) => ListenerSupport.Get<EventPenetrater>(go);

    public static EventPenetrater Get(Behaviour component) => Get(component.Node);

    public static void Remove(Node go) => EngineUtil.Destroy(go.GetBehaviour<EventPenetrater>());

    public static void Remove(Behaviour component) => Remove(component.Node);

    public override void OnPointerDown(PointerData e) => EventUtil.PenetrateExecuteClick(e, EventKind.PointerDown, isPenetrateOnce);

    public override void OnPointerUp(PointerData e) => EventUtil.PenetrateExecuteClick(e, EventKind.PointerUp, isPenetrateOnce);

    public override void OnPointerClick(PointerData e) => EventUtil.PenetrateExecuteClick(e, EventKind.PointerClick, isPenetrateOnce);

    public override void OnBeginDrag(PointerData e) => EventUtil.PenetrateExecuteDrag(e, EventKind.BeginDrag, isPenetrateOnce);

    public override void OnDrag(PointerData e) => EventUtil.PenetrateExecuteDrag(e, EventKind.Drag, isPenetrateOnce);

    public override void OnEndDrag(PointerData e) => EventUtil.PenetrateExecuteDrag(e, EventKind.EndDrag, isPenetrateOnce);

    public override void OnScroll(PointerData e) => EventUtil.PenetrateExecuteDrag(e, EventKind.Scroll, isPenetrateOnce);
}
