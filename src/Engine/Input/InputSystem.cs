using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Input;

/// <summary>
/// The pointer and the keys as the game sees them. The mouse is the single touch: a touch exists
/// while its button is down. A host reports what it polled through <see cref="SetPointer"/> and
/// <see cref="PressKey"/> during the input phase, and the events are raised at once; what is
/// reported at any other time (a test between frames) waits for the next input phase, so every
/// event reaches the game at the same point of a frame. Per-frame flags start afresh each frame.
/// </summary>
public sealed class InputSystem
{
    private readonly bool[] m_KeysDown = new bool[Enum.GetValues<InputKey>().Length];
    private readonly List<Report> m_Waiting = [];
    private readonly Runtime m_Runtime;

    internal InputSystem(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>The button went down; the event carries the press position.</summary>
    public event Action<PointerEvent>? PointerDown;

    /// <summary>The button was released.</summary>
    public event Action<PointerEvent>? PointerUp;

    /// <summary>The pointer moved, with or without the button down.</summary>
    public event Action<PointerEvent>? PointerMoved;

    /// <summary>A key was pressed.</summary>
    public event Action<InputKey>? KeyDown;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the button is down: the touch exists.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The touches that exist now: 1 while the button is down, else 0.</summary>
    public int TouchCount => IsPointerDown ? 1 : 0;

    /// <summary>The button went down during this frame.</summary>
    public bool PointerPressedThisFrame { get; private set; }

    /// <summary>The button came up during this frame.</summary>
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>How far the pointer moved during this frame.</summary>
    public Vector2 PointerDeltaThisFrame { get; private set; }

    /// <summary>The key was pressed during this frame.</summary>
    public bool GetKeyDown(InputKey key) => m_KeysDown[(int)key];

    /// <summary>Reports where the pointer is and whether its button is down; raises what changed.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(position, isDown, null));
            return;
        }

        var delta = position - PointerPosition;
        if (delta != Vector2.Zero)
        {
            PointerPosition = position;
            PointerDeltaThisFrame += delta;
            Raise(PointerMoved, new PointerEvent(position, delta, IsPointerDown));
        }

        if (isDown == IsPointerDown)
        {
            return;
        }

        IsPointerDown = isDown;
        if (isDown)
        {
            PointerPressedThisFrame = true;
            Raise(PointerDown, new PointerEvent(position, Vector2.Zero, true));
        }
        else
        {
            PointerReleasedThisFrame = true;
            Raise(PointerUp, new PointerEvent(position, Vector2.Zero, false));
        }
    }

    /// <summary>Reports a key press.</summary>
    public void PressKey(InputKey key)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(PointerPosition, IsPointerDown, key));
            return;
        }

        m_KeysDown[(int)key] = true;
        if (KeyDown is not { } handlers)
        {
            return;
        }

        try
        {
            handlers(key);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "KeyDown");
        }
    }

    /// <summary>Starts a frame: the per-frame flags describe only what the coming input phase reports.</summary>
    internal void BeginFrame()
    {
        Array.Clear(m_KeysDown);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerDeltaThisFrame = Vector2.Zero;
        if (m_Waiting.Count == 0)
        {
            return;
        }

        // Reports made while these run wait for the frame after, as they came after this point.
        var count = m_Waiting.Count;
        for (var i = 0; i < count; i++)
        {
            var report = m_Waiting[i];
            if (report.Key is { } key)
            {
                PressKey(key);
            }
            else
            {
                SetPointer(report.Position, report.IsDown);
            }
        }

        m_Waiting.RemoveRange(0, count);
    }

    private static void Raise(Action<PointerEvent>? handlers, PointerEvent e)
    {
        if (handlers is null)
        {
            return;
        }

        // One guard for the whole list: a listener that throws ends this event's delivery, as any
        // unguarded callback list does, and the frame goes on.
        try
        {
            handlers(e);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "pointer event");
        }
    }

    private readonly record struct Report(Vector2 Position, bool IsDown, InputKey? Key);
}
