/*
 * Turns the callbacks it overrides from EventReceiver into calls of public delegate slots, one
 * slot for each kind. Callers obtain the component through a static getter and add handlers; an
 * event whose slot is empty is dropped. An EventConnector on another node calls the same overrides
 * directly, so forwarded events reach the same handlers as the node's own. The slots are the state
 * shared between subscribers, and they are emptied on destruction.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;

namespace Vantric.Core.Input;

/// <summary>
/// Takes every kind of input event on a scene node; each event calls the handlers of its slot.
/// Its slots take the place of the configured entries of the receiver it is built on, which do
/// not run for any kind.
/// </summary>
public sealed class EventListener : EventReceiver
{
    /// <summary>
    /// Any code may add with +=, but a plain = discards the handlers other code has added.
    /// </summary>
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onScroll;
    /// <summary>
    /// Submit and selection events arrive as EventData rather than PointerData, so these four slots
    /// use the other delegate type.
    /// </summary>
    public VoidBaseDataDelegate? onSubmit;
    public VoidBaseDataDelegate? onSelect;
    public VoidBaseDataDelegate? onDeselect;
    public VoidBaseDataDelegate? onUpdateSelect;
    public Box2DCollider? boxCollider2D;
    public Box3DCollider? boxCollider;

    public static EventListener Get(Node go) => ListenerSupport.Get<EventListener>(go);

    public static EventListener Get(Behaviour component) => Get(component.Node);

    public static EventListener GetForm2D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<EventListener, Box2DCollider>(go, isAutoCreateCollider);

    public static EventListener GetForm2D(Behaviour component, bool isAutoCreateCollider) => GetForm2D(component.Node, isAutoCreateCollider);

    public static EventListener GetForm3D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<EventListener, Box3DCollider>(go, isAutoCreateCollider);

    public static EventListener GetForm3D(Behaviour component, bool isAutoCreateCollider) => GetForm3D(component.Node, isAutoCreateCollider);

    public Box2DCollider GetBoxCollider2D() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider2D);

    /// <summary>
    /// Works on its own field, separate from the 2D one, so one listener can hold a collider of
    /// each sort.
    /// </summary>
    public Box3DCollider GetBoxCollider() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider);

    /// <summary>
    /// Clears the slots of every subscriber at once, so code that wants only its own handler gone
    /// must use -= instead. Each slot added to the class must be cleared here as well, since
    /// OnDestroy relies on this list.
    /// </summary>
    public void ClearAllEvent()
    {
        onClickDown = null;
        onClickUp = null;
        onClick = null;
        onInitializePotentialDrag = null;
        onBeginDrag = null;
        onDrag = null;
        onEndDrag = null;
        onDrop = null;
        onPointerEnter = null;
        onPointerExit = null;
        onScroll = null;
        onSubmit = null;
        onSelect = null;
        onDeselect = null;
        onUpdateSelect = null;
    }

    /// <summary>
    /// None of the overrides calls its base method; that is what keeps the receiver's configured
    /// entries from running. A base call added to one of them would bring its entries back beside
    /// the slot.
    /// </summary>
    public override void OnPointerDown(PointerData e) => onClickDown?.Invoke(e);

    public override void OnPointerUp(PointerData e) => onClickUp?.Invoke(e);

    /// <summary>
    /// Every click runs onClick, with no filtering by count or press time: an event with ClickCount
    /// 2 still gives one call, and a handler that cares must read the count itself.
    /// </summary>
    public override void OnPointerClick(PointerData e) => onClick?.Invoke(e);

    /// <summary>
    /// EventConnector forwards neither this event nor the drop, so handlers of those two slots hear
    /// nothing through a connector.
    /// </summary>
    public override void OnInitializePotentialDrag(PointerData e) => onInitializePotentialDrag?.Invoke(e);

    public override void OnBeginDrag(PointerData e) => onBeginDrag?.Invoke(e);

    public override void OnDrag(PointerData e) => onDrag?.Invoke(e);

    public override void OnEndDrag(PointerData e) => onEndDrag?.Invoke(e);

    public override void OnDrop(PointerData e) => onDrop?.Invoke(e);

    public override void OnPointerEnter(PointerData e) => onPointerEnter?.Invoke(e);

    public override void OnPointerExit(PointerData e) => onPointerExit?.Invoke(e);

    public override void OnScroll(PointerData e) => onScroll?.Invoke(e);

    public override void OnSubmit(EventData e) => onSubmit?.Invoke(e);

    public override void OnSelect(EventData e) => onSelect?.Invoke(e);

    public override void OnDeselect(EventData e) => onDeselect?.Invoke(e);

    public override void OnUpdateSelected(EventData e) => onUpdateSelect?.Invoke(e);

    /// <summary>
    /// Lets go of the handlers, so a destroyed listener that is still referenced does not keep its
    /// subscribers reachable.
    /// </summary>
    protected override void OnDestroy() => ClearAllEvent();
}
