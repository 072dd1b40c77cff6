using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Input;

/// <summary>Hands the presses, releases and clicks its node receives on to what lies beneath the node.</summary>
public sealed class ClickPenetrater : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    /// <summary>True: each event goes to the first object below only; false: to every object below.</summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(Node go) => ListenerSupport.Get<ClickPenetrater>(go);

    public static ClickPenetrater Add(Behaviour component) => Add(component.Node);

    public static void Remove(Node go) => EngineUtil.Destroy(go.GetBehaviour<ClickPenetrater>());

    public static void Remove(Behaviour component) => Remove(component.Node);

    public void OnPointerDown(PointerData eventData) => EventUtil.PenetrateExecuteClick(eventData, EventKind.PointerDown, isPenetrateOnce);

    public void OnPointerUp(PointerData eventData) => EventUtil.PenetrateExecuteClick(eventData, EventKind.PointerUp, isPenetrateOnce);

    public void OnPointerClick(PointerData eventData) => EventUtil.PenetrateExecuteClick(eventData, EventKind.PointerClick, isPenetrateOnce);
}
