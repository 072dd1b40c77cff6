/*
 * Routes drag, pointer and update-selected callbacks to delegates that other code puts in public
 * slots. A caller obtains the component through a static getter and adds handlers; each callback
 * then invokes its own slot with the event data unchanged, and an empty slot drops the event.
 * DragConnector can feed the begin, drag and end callbacks from another node. Destruction empties
 * the slots.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;

namespace Vantric.Core.Input;

/// <summary>
/// Takes the drag family of pointer events on a scene node, with press, release and click; each
/// event calls the handlers of its slot. It keeps no state.
/// </summary>
public sealed class DragListener : Behaviour,
    IInitializePotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver,
    IUpdateSelectedReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    /// <summary>
    /// Slots are plain delegate fields: += adds a handler, while = replaces those already there.
    /// Handlers run in the order added, and one that throws keeps the later ones from running.
    /// </summary>
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidBaseDataDelegate? onUpdateSelect;
    public Box2DCollider? boxCollider2D;
    public Box3DCollider? boxCollider;

    public static DragListener Get(Node go) => ListenerSupport.Get<DragListener>(go);

    public static DragListener Get(Behaviour component) => Get(component.Node);

    public static DragListener GetForm2D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<DragListener, Box2DCollider>(go, isAutoCreateCollider);

    public static DragListener GetForm2D(Behaviour component, bool isAutoCreateCollider) => GetForm2D(component.Node, isAutoCreateCollider);

    public static DragListener GetForm3D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<DragListener, Box3DCollider>(go, isAutoCreateCollider);

    public static DragListener GetForm3D(Behaviour component, bool isAutoCreateCollider) => GetForm3D(component.Node, isAutoCreateCollider);

    /// <summary>
    /// Hands the field over by reference, so the helper can read the collider kept in boxCollider2D
    /// and store another there.
    /// </summary>
    public Box2DCollider GetBoxCollider2D() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider2D);

    public Box3DCollider GetBoxCollider() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider);

    /// <summary>
    /// Drops the handlers of all subscribers, not just the caller's. A new slot needs its own line
    /// here, or its handlers stay referenced after OnDestroy. The collider fields keep their
    /// values.
    /// </summary>
    public void ClearAllEvent()
    {
        onInitializePotentialDrag = null;
        onBeginDrag = null;
        onDrag = null;
        onEndDrag = null;
        onDrop = null;
        onClickDown = null;
        onClickUp = null;
        onClick = null;
        onUpdateSelect = null;
    }

    public void OnInitializePotentialDrag(PointerData eventData) => onInitializePotentialDrag?.Invoke(eventData);

    public void OnBeginDrag(PointerData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerData eventData) => onEndDrag?.Invoke(eventData);

    public void OnDrop(PointerData eventData) => onDrop?.Invoke(eventData);

    public void OnUpdateSelected(EventData eventData) => onUpdateSelect?.Invoke(eventData);

    public void OnPointerDown(PointerData eventData) => onClickDown?.Invoke(eventData);

    public void OnPointerUp(PointerData eventData) => onClickUp?.Invoke(eventData);

    /// <summary>
    /// Makes no long-press or double-click distinction, unlike ClickListener.
    /// </summary>
    public void OnPointerClick(PointerData eventData) => onClick?.Invoke(eventData);

    protected override void OnDestroy() => ClearAllEvent();
}
