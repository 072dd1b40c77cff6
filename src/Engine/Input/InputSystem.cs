using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Input;

/// <summary>
/// The pointer and the keys as the game sees them. The mouse is the single touch: a touch exists
/// while its button is down. A host reports what it polled through <see cref="SetPointer"/>,
/// <see cref="PressKey"/>, <see cref="SetKeyHeld"/>, <see cref="ScrollWheel"/> and
/// <see cref="TypeCharacter"/> during the input phase, and the events are raised at once; what is
/// reported at any other time (between frames) waits for the next input phase, so every
/// event reaches the game at the same point of a frame. Per-frame flags start afresh each frame.
/// </summary>
public sealed class InputSystem
{
    private readonly bool[] m_KeysDown = new bool[Enum.GetValues<InputKey>().Length];
    private readonly bool[] m_KeysHeld = new bool[Enum.GetValues<InputKey>().Length];
    private readonly float[] m_HeldFor = new float[Enum.GetValues<InputKey>().Length];
    private readonly float[] m_NextRepeat = new float[Enum.GetValues<InputKey>().Length];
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

    /// <summary>The mouse wheel turned.</summary>
    public event Action<WheelEvent>? WheelScrolled;

    /// <summary>A key was pressed.</summary>
    public event Action<InputKey>? KeyDown;

    /// <summary>A key held down repeats: first after <see cref="KeyRepeatDelay"/>, then every <see cref="KeyRepeatInterval"/>.</summary>
    public event Action<InputKey>? KeyRepeated;

    /// <summary>A character was typed, as a Unicode code point; the keyboard's own layout and repeat made it.</summary>
    public event Action<int>? CharacterTyped;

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

    /// <summary>Wheel notches turned during this frame (positive away from the user).</summary>
    public float WheelDeltaThisFrame { get; private set; }

    /// <summary>Real seconds a key is held before it first repeats.</summary>
    public float KeyRepeatDelay { get; set; } = 0.5f;

    /// <summary>Real seconds between repeats once a held key repeats.</summary>
    public float KeyRepeatInterval { get; set; } = 0.05f;

    /// <summary>The key was pressed during this frame.</summary>
    public bool GetKeyDown(InputKey key) => m_KeysDown[(int)key];

    /// <summary>The key is held down now (reported through <see cref="SetKeyHeld"/>).</summary>
    public bool IsKeyHeld(InputKey key) => m_KeysHeld[(int)key];

    /// <summary>Reports where the pointer is and whether its button is down; raises what changed.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(ReportKind.Pointer, position, isDown));
            return;
        }

        var delta = position - PointerPosition;
        if (delta != Vector2.Zero)
        {
            PointerPosition = position;
            PointerDeltaThisFrame += delta;
            Raise(PointerMoved, new PointerEvent(position, delta, IsPointerDown), "pointer event");
        }

        if (isDown == IsPointerDown)
        {
            return;
        }

        IsPointerDown = isDown;
        if (isDown)
        {
            PointerPressedThisFrame = true;
            Raise(PointerDown, new PointerEvent(position, Vector2.Zero, true), "pointer event");
        }
        else
        {
            PointerReleasedThisFrame = true;
            Raise(PointerUp, new PointerEvent(position, Vector2.Zero, false), "pointer event");
        }
    }

    /// <summary>Reports a key press (a press without a hold: it never repeats).</summary>
    public void PressKey(InputKey key)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(ReportKind.KeyPress, PointerPosition, IsPointerDown, key));
            return;
        }

        m_KeysDown[(int)key] = true;
        Raise(KeyDown, key, "KeyDown");
    }

    /// <summary>
    /// Reports whether a key is held down. Going down is a press (<see cref="KeyDown"/>); while it
    /// stays down it repeats on real time (<see cref="KeyRepeated"/>); going up ends the hold.
    /// </summary>
    public void SetKeyHeld(InputKey key, bool held)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(ReportKind.KeyHeld, PointerPosition, held, key));
            return;
        }

        var k = (int)key;
        if (m_KeysHeld[k] == held)
        {
            return;
        }

        m_KeysHeld[k] = held;
        m_HeldFor[k] = 0f;
        m_NextRepeat[k] = KeyRepeatDelay;
        if (held)
        {
            PressKey(key);
        }
    }

    /// <summary>Reports a turn of the mouse wheel by <paramref name="delta"/> notches (positive away from the user).</summary>
    public void ScrollWheel(float delta)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(ReportKind.Wheel, PointerPosition, IsPointerDown, Wheel: delta));
            return;
        }

        if (delta == 0f)
        {
            return;
        }

        WheelDeltaThisFrame += delta;
        Raise(WheelScrolled, new WheelEvent(PointerPosition, delta), "WheelScrolled");
    }

    /// <summary>Reports a typed character by its Unicode code point; control characters are not typing and are dropped.</summary>
    public void TypeCharacter(int codePoint)
    {
        if (m_Runtime.CurrentPhase != FramePhase.Input)
        {
            m_Waiting.Add(new Report(ReportKind.Character, PointerPosition, IsPointerDown, Character: codePoint));
            return;
        }

        if (codePoint is < 0x20 or (>= 0x7F and < 0xA0) or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF))
        {
            return;
        }

        Raise(CharacterTyped, codePoint, "CharacterTyped");
    }

    /// <summary>Types every character of a text, as a keyboard would one after another.</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            TypeCharacter(char.ConvertToUtf32(text, i));
        }
    }

    /// <summary>Starts a frame: the per-frame flags describe only what the coming input phase reports.</summary>
    internal void BeginFrame()
    {
        Array.Clear(m_KeysDown);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerDeltaThisFrame = Vector2.Zero;
        WheelDeltaThisFrame = 0f;
        RepeatHeldKeys(m_Runtime.Clock.UnscaledDeltaTime);
        if (m_Waiting.Count == 0)
        {
            return;
        }

        // Reports made while these run wait for the frame after, as they came after this point.
        var count = m_Waiting.Count;
        for (var i = 0; i < count; i++)
        {
            var report = m_Waiting[i];
            switch (report.Kind)
            {
                case ReportKind.KeyPress:
                    PressKey(report.Key);
                    break;
                case ReportKind.KeyHeld:
                    SetKeyHeld(report.Key, report.IsDown);
                    break;
                case ReportKind.Wheel:
                    ScrollWheel(report.Wheel);
                    break;
                case ReportKind.Character:
                    TypeCharacter(report.Character);
                    break;
                default:
                    SetPointer(report.Position, report.IsDown);
                    break;
            }
        }

        m_Waiting.RemoveRange(0, count);
    }

    /// <summary>Keys held since before this frame repeat for the real time the frame took.</summary>
    private void RepeatHeldKeys(float seconds)
    {
        for (var k = 0; k < m_KeysHeld.Length; k++)
        {
            if (!m_KeysHeld[k])
            {
                continue;
            }

            m_HeldFor[k] += seconds;
            // A guard against a zero interval, which would repeat without end.
            var interval = MathF.Max(KeyRepeatInterval, 0.001f);
            while (m_KeysHeld[k] && m_HeldFor[k] >= m_NextRepeat[k])
            {
                m_NextRepeat[k] += interval;
                Raise(KeyRepeated, (InputKey)k, "KeyRepeated");
            }
        }
    }

    private static void Raise<T>(Action<T>? handlers, T e, string what)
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
            EngineLog.Exception(ex, what);
        }
    }

    private enum ReportKind
    {
        Pointer,
        KeyPress,
        KeyHeld,
        Wheel,
        Character,
    }

    private readonly record struct Report(ReportKind Kind, Vector2 Position, bool IsDown, InputKey Key = default, float Wheel = 0f, int Character = 0);
}
