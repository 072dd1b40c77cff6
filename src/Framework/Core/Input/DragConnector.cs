using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Vantric.Core.Input;

/// <summary>Passes the drag events of its node (begin, drag, end) to a drag listener elsewhere; without a live listener they are dropped.</summary>
public sealed class DragConnector : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>Set where the scene or template is authored.</summary>
    public DragListener? listener;

    public static DragConnector Get(Node go) => ListenerSupport.Get<DragConnector>(go);

    public static DragConnector Get(Behaviour component) => Get(component.Node);

    public void OnBeginDrag(PointerData eventData) => Live()?.OnBeginDrag(eventData);

    public void OnDrag(PointerData eventData) => Live()?.OnDrag(eventData);

    public void OnEndDrag(PointerData eventData) => Live()?.OnEndDrag(eventData);

    private DragListener? Live() => IsAlive(listener) ? listener : null;
}
