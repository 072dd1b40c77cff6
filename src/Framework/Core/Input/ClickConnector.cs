using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Vantric.Core.Input;

/// <summary>
/// Passes the pointer events of its node (enter, exit, press, release, click) to a click listener
/// elsewhere, which then behaves exactly as if its own node had been touched. Without a live
/// listener the events are dropped.
/// </summary>
public sealed class ClickConnector : Behaviour,
    IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    /// <summary>Set where the scene or template is authored.</summary>
    public ClickListener? listener;

    public static ClickConnector Get(Node go) => ListenerSupport.Get<ClickConnector>(go);

    public static ClickConnector Get(Behaviour component) => Get(component.Node);

    public void OnPointerEnter(PointerData eventData) => Live()?.OnPointerEnter(eventData);

    public void OnPointerExit(PointerData eventData) => Live()?.OnPointerExit(eventData);

    public void OnPointerDown(PointerData eventData) => Live()?.OnPointerDown(eventData);

    public void OnPointerUp(PointerData eventData) => Live()?.OnPointerUp(eventData);

    public void OnPointerClick(PointerData eventData) => Live()?.OnPointerClick(eventData);

    private ClickListener? Live() => IsAlive(listener) ? listener : null;
}
