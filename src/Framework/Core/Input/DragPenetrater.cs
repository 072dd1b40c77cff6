using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Input;

/// <summary>Hands the drag events its node receives (begin, drag, end) on to what lies beneath the node.</summary>
public sealed class DragPenetrater : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>True: each event goes to the first object below only; false: to every object below.</summary>
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(Node go) => ListenerSupport.Get<DragPenetrater>(go);

    public static DragPenetrater Get(Behaviour component) => Add(component.Node);

    public static void Remove(Node go) => EngineUtil.Destroy(go.GetBehaviour<DragPenetrater>());

    public static void Remove(Behaviour component) => Remove(component.Node);

    public void OnBeginDrag(PointerData eventData) => EventUtil.PenetrateExecuteDrag(eventData, EventKind.BeginDrag, isPenetrateOnce);

    public void OnDrag(PointerData eventData) => EventUtil.PenetrateExecuteDrag(eventData, EventKind.Drag, isPenetrateOnce);

    public void OnEndDrag(PointerData eventData) => EventUtil.PenetrateExecuteDrag(eventData, EventKind.EndDrag, isPenetrateOnce);
}
