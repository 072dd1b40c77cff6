using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;

namespace Vantric.Core.Input;

/// <summary>
/// Takes the pointer on a scene node: enter, exit, press, release, click, double click and long
/// press. Feature code adds handlers to the slots; a press held for <see cref="longPressDuration"/>
/// seconds of game time becomes a long press, and its release then gives no click while
/// <see cref="onLongPress"/> has handlers. Handlers are not guarded: one that fails ends that
/// event's delivery.
/// </summary>
public sealed class ClickListener : Behaviour,
    IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onDblClick;
    public VoidSceneNodeDelegate? onLongPress;
    public VoidDataDelegate? onLongPressUp;

    /// <summary>Seconds of game time from a press to its long press.</summary>
    public float longPressDuration = 1f;
    public bool isPointerDown;
    public bool isLongPressTriggered;

    /// <summary>Game time of the last press, in seconds.</summary>
    public float pointerDownTime;
    public Box2DCollider? boxCollider2D;
    public Box3DCollider? boxCollider;

    public static ClickListener Get(Node go) => ListenerSupport.Get<ClickListener>(go);

    public static ClickListener Get(Behaviour component) => Get(component.Node);

    public static ClickListener GetForm2D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<ClickListener, Box2DCollider>(go, isAutoCreateCollider);

    public static ClickListener GetForm2D(Behaviour component, bool isAutoCreateCollider) => GetForm2D(component.Node, isAutoCreateCollider);

    public static ClickListener GetForm3D(Node go, bool isAutoCreateCollider) =>
        ListenerSupport.GetWithCollider<ClickListener, Box3DCollider>(go, isAutoCreateCollider);

    public static ClickListener GetForm3D(Behaviour component, bool isAutoCreateCollider) => GetForm3D(component.Node, isAutoCreateCollider);

    public Box2DCollider GetBoxCollider2D() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider2D);

    public Box3DCollider GetBoxCollider() => ListenerSupport.GetOrMakeCollider(this, ref boxCollider);

    public void ClearAllEvent()
    {
        onPointerEnter = null;
        onPointerExit = null;
        onClickDown = null;
        onClickUp = null;
        onClick = null;
        onDblClick = null;
        onLongPress = null;
        onLongPressUp = null;
    }

    /// <summary>Calls the click handlers as if the node had been clicked.</summary>
    public void InvokeOnClick(PointerData eventData) => onClick?.Invoke(eventData);

    public void OnPointerEnter(PointerData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerData eventData)
    {
        onPointerExit?.Invoke(eventData);
        isPointerDown = false;
        isLongPressTriggered = false;
    }

    public void OnPointerDown(PointerData eventData)
    {
        onClickDown?.Invoke(eventData);
        isPointerDown = true;
        isLongPressTriggered = false;
        pointerDownTime = (float)Runtime.Clock.Time;
    }

    public void OnPointerUp(PointerData eventData)
    {
        onClickUp?.Invoke(eventData);
        var wasLongPress = isLongPressTriggered;
        isPointerDown = false;
        if (wasLongPress)
        {
            onLongPressUp?.Invoke(eventData);
        }
    }

    public void OnPointerClick(PointerData eventData)
    {
        if (onDblClick is not null && eventData.ClickCount == 2)
        {
            onDblClick(eventData);
        }

        if (onLongPress is not null && isLongPressTriggered)
        {
            return;
        }

        onClick?.Invoke(eventData);
    }

    protected override void OnUpdate()
    {
        if (isPointerDown && !isLongPressTriggered && (float)Runtime.Clock.Time - pointerDownTime >= longPressDuration)
        {
            isLongPressTriggered = true;
            onLongPress?.Invoke(Node);
        }
    }

    protected override void OnDestroy() => ClearAllEvent();
}
