using System.Numerics;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Watches the pointer on one object: a press on it that then moves is a swipe. The first move
/// raises <see cref="Begin"/>, every move <see cref="Move"/> and the release <see cref="End"/>.
/// Each event's <see cref="UiEvent.Delta"/> (and <see cref="Delta"/>) is the pointer's movement
/// since the event before, in root pixels; <see cref="Position"/> is the whole movement since the press.
/// </summary>
public sealed class SwipeGesture : IDisposable
{
    private readonly Action<UiEvent> m_OnTouchBegin;
    private readonly Action<UiEvent> m_OnTouchMove;
    private readonly Action<UiEvent> m_OnTouchEnd;
    private EventSlot? m_Begin;
    private EventSlot? m_Move;
    private EventSlot? m_End;
    private bool m_Pressed;
    private bool m_Started;
    private Vector2 m_PressAt;
    private Vector2 m_LastAt;
    private double m_LastTime;

    public SwipeGesture(Element host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        m_OnTouchBegin = OnTouchBegin;
        m_OnTouchMove = OnTouchMove;
        m_OnTouchEnd = OnTouchEnd;
        host.TouchBegin.Add(m_OnTouchBegin);
        host.TouchMove.Add(m_OnTouchMove);
        host.TouchEnd.Add(m_OnTouchEnd);
    }

    public Element Host { get; }

    /// <summary>While false the gesture ignores the pointer.</summary>
    public bool Enabled { get; set; } = true;

    public EventSlot Begin => m_Begin ??= new EventSlot();

    public EventSlot Move => m_Move ??= new EventSlot();

    public EventSlot End => m_End ??= new EventSlot();

    /// <summary>The pointer's movement since the last event, in root pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The pointer's movement since the press.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer's speed over the last move, in root pixels per real second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsSwiping => m_Started;

    /// <summary>Stops watching the host.</summary>
    public void Dispose()
    {
        Host.TouchBegin.Remove(m_OnTouchBegin);
        Host.TouchMove.Remove(m_OnTouchMove);
        Host.TouchEnd.Remove(m_OnTouchEnd);
        m_Pressed = m_Started = false;
    }

    private static double Now => UiToolkit.Current.Runtime.Clock.UnscaledTime;

    private void OnTouchBegin(UiEvent e)
    {
        if (!Enabled)
        {
            return;
        }

        m_Pressed = true;
        m_Started = false;
        m_PressAt = m_LastAt = e.Position;
        m_LastTime = Now;
        Delta = Position = Velocity = Vector2.Zero;
    }

    private void OnTouchMove(UiEvent e)
    {
        if (!m_Pressed || !Enabled)
        {
            return;
        }

        Delta = e.Position - m_LastAt;
        Position = e.Position - m_PressAt;
        var now = Now;
        if (now > m_LastTime)
        {
            Velocity = Delta / (float)(now - m_LastTime);
            m_LastTime = now;
        }

        m_LastAt = e.Position;
        if (!m_Started)
        {
            m_Started = true;
            Raise(m_Begin, UiEventType.SwipeBegin);
        }

        Raise(m_Move, UiEventType.SwipeMove);
    }

    private void OnTouchEnd(UiEvent e)
    {
        if (!m_Pressed)
        {
            return;
        }

        m_Pressed = false;
        if (!m_Started)
        {
            return;
        }

        m_Started = false;
        Delta = e.Position - m_LastAt;
        Position = e.Position - m_PressAt;
        Raise(m_End, UiEventType.SwipeEnd);
    }

    private void Raise(EventSlot? slot, UiEventType type) => slot?.Invoke(UiEvent.For(type, Host, this, Delta));
}
