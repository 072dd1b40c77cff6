using System.Numerics;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Scrolls a list's content along one axis: by dragging (past a small threshold, with the
/// content resisting beyond its edges), with inertia after a flick, by the mouse wheel, and by
/// code. Whenever it comes to rest it lies within its bounds: a drag released past an edge springs
/// back, and content that shrinks pulls the position back in. Motion runs on real time, so a paused
/// game can still scroll its windows.
/// </summary>
public sealed class ScrollPane
{
    /// <summary>Pixels the pointer moves along the axis before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Seconds a flick glides at most; its start speed is the pointer's speed at the release.</summary>
    public const float InertiaSeconds = 0.9f;

    /// <summary>Pointer speed, in pixels a second, below which a release does not glide.</summary>
    public const float MinFlingSpeed = 60f;

    /// <summary>Seconds of the spring back into the bounds, and of a wheel step.</summary>
    public const float SettleSeconds = 0.3f;

    public const float WheelSeconds = 0.2f;

    // A pointer that rested this long before the release has stopped: no glide.
    private const float StillSeconds = 0.1f;

    private readonly ListView m_Owner;
    private readonly Action<float> m_SetAnimated;
    private Vector2 m_Position;
    private Vector2 m_ContentSize;
    private Tween m_Motion;
    private float m_MotionTarget;
    private bool m_Pressed;
    private float m_PressPointer;
    private float m_PressPosition;
    private float m_LastPointer;
    private double m_LastMoveTime;
    private float m_Velocity;

    internal ScrollPane(ListView owner)
    {
        m_Owner = owner;
        m_SetAnimated = SetAxisUnclamped;
    }

    /// <summary>True when the content scrolls up and down; false for side to side.</summary>
    public bool IsVertical => m_Owner.Layout == ListLayout.Vertical;

    /// <summary>
    /// The scroll position: the point of the content shown at the view's top-left corner. Setting
    /// it stops any motion and keeps it within the bounds.
    /// </summary>
    public Vector2 Position
    {
        get => m_Position;
        set
        {
            StopMotion();
            Apply(Clamp(value));
        }
    }

    /// <summary>The horizontal scroll position, in pixels.</summary>
    public float X
    {
        get => m_Position.X;
        set => Position = new Vector2(value, m_Position.Y);
    }

    /// <summary>The vertical scroll position, in pixels.</summary>
    public float Y
    {
        get => m_Position.Y;
        set => Position = new Vector2(m_Position.X, value);
    }

    /// <summary>The size of everything the list holds, laid out.</summary>
    public Vector2 ContentSize => m_ContentSize;

    public Vector2 ViewSize => m_Owner.Size;

    /// <summary>The largest scroll position: zero when the content fits the view.</summary>
    public Vector2 MaxPosition => Vector2.Max(Vector2.Zero, m_ContentSize - ViewSize);

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>True while the content glides, springs back or follows the wheel.</summary>
    public bool IsMoving => m_Motion.IsActive;

    /// <summary>Pixels a notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Scrolls so that the content's span from <paramref name="start"/> to <paramref name="end"/> (along the axis) is in view.</summary>
    public void ScrollToView(float start, float end)
    {
        var view = Axis(ViewSize);
        var current = Axis(m_Position);
        var target = current;
        if (end - start >= view || start < current)
        {
            target = start;
        }
        else if (end > current + view)
        {
            target = end - view;
        }

        Position = WithAxis(m_Position, target);
    }

    /// <summary>The content was laid out again; outside a drag the position is pulled back into the new bounds.</summary>
    internal void SetContentSize(Vector2 size)
    {
        m_ContentSize = size;
        if (!IsDragging && !IsMoving)
        {
            var clamped = Clamp(m_Position);
            if (clamped != m_Position)
            {
                Apply(clamped);
            }
        }
    }

    internal void OnTouchBegin(Vector2 local)
    {
        StopMotion();
        m_Pressed = true;
        IsDragging = false;
        m_PressPointer = Axis(local);
        m_LastPointer = m_PressPointer;
        m_LastMoveTime = Now;
        m_Velocity = 0f;
    }

    internal void OnTouchMove(Vector2 local)
    {
        if (!m_Pressed)
        {
            return;
        }

        var pointer = Axis(local);
        if (!IsDragging)
        {
            if (MathF.Abs(pointer - m_PressPointer) < DragThreshold || MaxAxis <= 0f)
            {
                return;
            }

            // The drag starts from here, so the content does not jump by the threshold.
            IsDragging = true;
            m_PressPointer = pointer;
            m_PressPosition = Axis(m_Position);
            UiToolkit.Current.Stage.CancelClick();
        }

        var raw = m_PressPosition - (pointer - m_PressPointer);
        var max = MaxAxis;
        // Past an edge the content follows the pointer at half speed.
        if (raw < 0f)
        {
            raw *= 0.5f;
        }
        else if (raw > max)
        {
            raw = max + ((raw - max) * 0.5f);
        }

        var now = Now;
        var seconds = (float)(now - m_LastMoveTime);
        if (seconds > 0f)
        {
            var speed = (pointer - m_LastPointer) / seconds;
            m_Velocity = (m_Velocity * 0.3f) + (speed * 0.7f);
            m_LastPointer = pointer;
            m_LastMoveTime = now;
        }

        SetAxisUnclamped(raw);
    }

    internal void OnTouchEnd()
    {
        if (!m_Pressed)
        {
            return;
        }

        m_Pressed = false;
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        var position = Axis(m_Position);
        var inside = Math.Clamp(position, 0f, MaxAxis);
        if (inside != position)
        {
            MoveTo(inside, SettleSeconds, Ease.OutCubic);
            return;
        }

        // The content glides opposite to the pointer's travel, starting at the pointer's speed.
        var speed = Now - m_LastMoveTime > StillSeconds ? 0f : -m_Velocity;
        if (MathF.Abs(speed) < MinFlingSpeed)
        {
            return;
        }

        var target = Math.Clamp(position + (speed * InertiaSeconds / 3f), 0f, MaxAxis);
        // An out-cubic glide starts at three times its mean speed; one cut short by an edge ends sooner.
        var seconds = MathF.Max(0.15f, 3f * MathF.Abs(target - position) / MathF.Abs(speed));
        if (target != position)
        {
            MoveTo(target, MathF.Min(seconds, InertiaSeconds), Ease.OutCubic);
        }
    }

    /// <summary>Scrolls by wheel notches; false when the content cannot move that way, so the wheel goes on to what holds the list.</summary>
    internal bool OnWheel(float notches)
    {
        if (IsDragging)
        {
            return true;
        }

        var from = IsMoving ? m_MotionTarget : Axis(m_Position);
        var target = Math.Clamp(from - (notches * WheelStep), 0f, MaxAxis);
        if (target == from)
        {
            return false;
        }

        MoveTo(target, WheelSeconds, Ease.OutQuad);
        return true;
    }

    internal void StopMotion()
    {
        m_Motion.Kill();
        m_Motion = default;
    }

    private static double Now => UiToolkit.Current.Runtime.Clock.UnscaledTime;

    private float MaxAxis => Axis(MaxPosition);

    private void MoveTo(float target, float seconds, Ease ease)
    {
        StopMotion();
        m_MotionTarget = target;
        m_Motion = UiToolkit.Current.Runtime.Tweens.Value(Axis(m_Position), target, seconds, m_SetAnimated)
            .SetEase(ease)
            .SetUnscaled();
    }

    private void SetAxisUnclamped(float value) => Apply(WithAxis(m_Position, value));

    private void Apply(Vector2 position)
    {
        if (position == m_Position)
        {
            return;
        }

        m_Position = position;
        m_Owner.OnScrolled();
    }

    private Vector2 Clamp(Vector2 position)
    {
        // Only the list's axis scrolls; the other stays at 0.
        var max = MaxPosition;
        return IsVertical ? new Vector2(0f, Math.Clamp(position.Y, 0f, max.Y)) : new Vector2(Math.Clamp(position.X, 0f, max.X), 0f);
    }

    private float Axis(Vector2 v) => IsVertical ? v.Y : v.X;

    private Vector2 WithAxis(Vector2 v, float value) => IsVertical ? new Vector2(0f, value) : new Vector2(value, 0f);
}
