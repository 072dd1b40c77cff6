using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Input;

namespace Tessera.Engine.Events;

/// <summary>
/// Turns the pointer into input events for the <see cref="InputEventSystem"/> on its node, as a
/// phone's touch does: the mouse is the touch while its button is down, and only then does the
/// pointer enter and leave nodes. A press goes to the topmost node under the pointer; the release
/// goes to the same node, followed by a click when it happens over that node; a press on a node
/// that receives drags begins a drag once the pointer has moved the drag threshold. Events are
/// raised as the host reports the pointer, in the input phase; while the pointer is held still,
/// the hover is checked again once a frame, so that what moves under it is seen.
/// </summary>
public sealed class InputEventModule : Behaviour
{
    private readonly List<RaycastResult> m_Results = [];
    private PointerData? m_Pointer;
    private bool m_Touching;
    private bool m_CastThisFrame;
    private bool m_Subscribed;

    /// <summary>The module's pointer event, as last delivered; null before the first.</summary>
    public PointerData? Pointer => m_Pointer;

    /// <summary>Whether a touch exists and lies over a node.</summary>
    public bool IsPointerOverObject => m_Touching && m_Pointer?.PointerEnter is { IsDestroyed: false };

    /// <summary>True while a touch exists that this module followed from its press.</summary>
    public bool IsTouching => m_Touching;

    /// <summary>
    /// Ends the touch in progress without a release: a drag ends, the pointer leaves its node, and
    /// nothing is pressed any more. Switching the module or its event system off does this.
    /// </summary>
    public void Abandon()
    {
        if (!m_Touching || m_Pointer is not { } e)
        {
            m_Touching = false;
            return;
        }

        m_Touching = false;
        e.Reuse();
        if (e.IsDragging)
        {
            InputEvents.Execute(Alive(e.PointerDrag), e, EventKind.EndDrag);
        }

        ClearPress(e);
        ClearDrag(e);
        SetEnter(e, null);
    }

    protected internal override void OnEnable()
    {
        if (m_Subscribed)
        {
            return;
        }

        m_Subscribed = true;
        var input = Runtime.Input;
        input.PointerDown += OnPointerDown;
        input.PointerMoved += OnPointerMoved;
        input.PointerUp += OnPointerUp;
        input.WheelScrolled += OnWheelScrolled;
    }

    protected internal override void OnDisable()
    {
        if (m_Subscribed)
        {
            m_Subscribed = false;
            var input = Runtime.Input;
            input.PointerDown -= OnPointerDown;
            input.PointerMoved -= OnPointerMoved;
            input.PointerUp -= OnPointerUp;
            input.WheelScrolled -= OnWheelScrolled;
        }

        Abandon();
    }

    protected internal override void OnUpdate()
    {
        var cast = m_CastThisFrame;
        m_CastThisFrame = false;
        if (!cast && m_Touching && m_Pointer is { } e && IsRouting(out _))
        {
            e.Reuse();
            e.Delta = Vector2.Zero;
            SetEnter(e, Cast(e));
        }
    }

    private static Node? Alive(Node? node) => node is { IsDestroyed: false } ? node : null;

    private static bool ReceivesDrags(Node? node) =>
        InputEvents.HasReceiver(node, EventKind.BeginDrag)
        || InputEvents.HasReceiver(node, EventKind.Drag)
        || InputEvents.HasReceiver(node, EventKind.EndDrag);

    /// <summary>Whether this module routes now: it, its node's event system and that system as the current one are all live.</summary>
    private bool IsRouting(out InputEventSystem system)
    {
        system = null!;
        if (!IsActiveAndEnabled || Node.GetBehaviour<InputEventSystem>() is not { IsActiveAndEnabled: true } own)
        {
            return false;
        }

        system = own;
        return ReferenceEquals(InputEventSystem.Current, own);
    }

    private PointerData PointerOf(InputEventSystem system)
    {
        if (m_Pointer is null || !ReferenceEquals(m_Pointer.EventSystem, system))
        {
            m_Pointer = new PointerData(system);
        }

        m_Pointer.Reuse();
        return m_Pointer;
    }

    /// <summary>Ray-casts at the event's position; the topmost hit becomes its current ray cast.</summary>
    private Node? Cast(PointerData e)
    {
        m_CastThisFrame = true;
        e.EventSystem!.RaycastAll(e, m_Results);
        var top = default(RaycastResult);
        for (var i = 0; i < m_Results.Count; i++)
        {
            if (m_Results[i].IsValid)
            {
                top = m_Results[i];
                break;
            }
        }

        m_Results.Clear();
        e.PointerCurrentRaycast = top;
        return top.Node;
    }

    private void OnPointerDown(PointerEvent ev)
    {
        if (!IsRouting(out var system))
        {
            return;
        }

        // A release this module never saw (it came while input was off) leaves a stale touch behind.
        Abandon();
        var e = PointerOf(system);
        e.Position = ev.Position;
        e.Delta = Vector2.Zero;
        e.ScrollDelta = Vector2.Zero;
        e.Button = PointerButton.Left;
        m_Touching = true;
        var hit = Cast(e);
        SetEnter(e, hit);

        e.EligibleForClick = true;
        e.IsDragging = false;
        e.UseDragThreshold = true;
        e.PressPosition = ev.Position;
        e.PointerPressRaycast = e.PointerCurrentRaycast;

        var pressed = InputEvents.HasReceiver(hit, EventKind.PointerDown) || InputEvents.HasReceiver(hit, EventKind.PointerClick) ? hit : null;
        var now = Runtime.Clock.UnscaledTime;
        e.ClickCount = pressed is not null && ReferenceEquals(pressed, e.LastPress) && now - e.ClickTime < system.DoubleClickInterval
            ? e.ClickCount + 1
            : 1;
        e.ClickTime = now;
        e.PointerPress = pressed;
        e.RawPointerPress = hit;
        InputEvents.Execute(hit, e, EventKind.PointerDown);

        e.PointerDrag = ReceivesDrags(Alive(hit)) ? hit : null;
        if (e.PointerDrag is not null)
        {
            e.Reuse();
            InputEvents.Execute(e.PointerDrag, e, EventKind.InitializePotentialDrag);
        }
    }

    private void OnPointerMoved(PointerEvent ev)
    {
        if (!IsRouting(out var system))
        {
            return;
        }

        if (m_Touching && !ev.IsDown)
        {
            Abandon();
        }

        var e = PointerOf(system);
        e.Position = ev.Position;
        if (!m_Touching)
        {
            return;
        }

        e.Delta = ev.Delta;
        SetEnter(e, Cast(e));
        var drag = Alive(e.PointerDrag);
        if (drag is null)
        {
            return;
        }

        if (!e.IsDragging && (!e.UseDragThreshold || Vector2.DistanceSquared(e.Position, e.PressPosition) >= system.DragThreshold * system.DragThreshold))
        {
            e.Reuse();
            InputEvents.Execute(drag, e, EventKind.BeginDrag);
            e.IsDragging = true;
        }

        if (!e.IsDragging)
        {
            return;
        }

        // Once another node drags, the pressed one is released and can no longer be clicked.
        if (e.PointerPress is { } press && !ReferenceEquals(press, drag))
        {
            e.Reuse();
            InputEvents.Execute(Alive(press), e, EventKind.PointerUp);
            e.EligibleForClick = false;
            ClearPress(e);
        }

        e.Reuse();
        InputEvents.Execute(drag, e, EventKind.Drag);
    }

    private void OnPointerUp(PointerEvent ev)
    {
        if (!IsRouting(out var system) || !m_Touching)
        {
            return;
        }

        var e = PointerOf(system);
        e.Position = ev.Position;
        e.Delta = Vector2.Zero;
        var over = Cast(e);
        var press = Alive(e.PointerPress);
        InputEvents.Execute(press, e, EventKind.PointerUp);

        var dragging = e.IsDragging && Alive(e.PointerDrag) is not null;
        var clickTarget = InputEvents.HasReceiver(over, EventKind.PointerClick) ? over : null;
        if (press is not null && ReferenceEquals(press, clickTarget) && e.EligibleForClick)
        {
            e.Reuse();
            InputEvents.Execute(press, e, EventKind.PointerClick);
        }
        else if (dragging)
        {
            e.Reuse();
            InputEvents.Execute(over, e, EventKind.Drop);
        }

        if (dragging)
        {
            e.Reuse();
            InputEvents.Execute(e.PointerDrag, e, EventKind.EndDrag);
        }

        m_Touching = false;
        e.EligibleForClick = false;
        ClearPress(e);
        ClearDrag(e);
        e.Reuse();
        SetEnter(e, null);
    }

    private void OnWheelScrolled(WheelEvent ev)
    {
        if (!IsRouting(out var system))
        {
            return;
        }

        var e = PointerOf(system);
        e.Position = ev.Position;
        e.ScrollDelta = new Vector2(0f, ev.Delta);
        InputEvents.Execute(Cast(e), e, EventKind.Scroll);
        e.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Forgets the press; the pressed node becomes the last press, which a double click must match.</summary>
    private static void ClearPress(PointerData e)
    {
        if (e.PointerPress is not null)
        {
            e.LastPress = e.PointerPress;
        }

        e.PointerPress = null;
        e.RawPointerPress = null;
    }

    private static void ClearDrag(PointerData e)
    {
        e.PointerDrag = null;
        e.IsDragging = false;
    }

    /// <summary>The pointer leaves the node it was over (told while the event still names it) and enters <paramref name="node"/>.</summary>
    private static void SetEnter(PointerData e, Node? node)
    {
        if (ReferenceEquals(e.PointerEnter, node))
        {
            return;
        }

        var old = Alive(e.PointerEnter);
        if (old is not null)
        {
            InputEvents.Execute(old, e, EventKind.PointerExit);
        }

        e.PointerEnter = node;
        if (node is not null)
        {
            e.Reuse();
            InputEvents.Execute(node, e, EventKind.PointerEnter);
        }
    }
}
