using Raylib_cs;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Reads the mouse, the wheel, the keys, typed characters and the window state in the input phase.
/// The mouse is mapped from window pixels back onto the letterboxed design screen. Every button
/// press and release since the last frame is reported in order, with where it happened, when the
/// window library's events can be read (<see cref="NativeMouseButtons"/>), so that a tap shorter
/// than a frame is still a press and a release; the state polled now follows. Keys come from the
/// native library's queue of presses, so a key pressed and let go within one frame still counts.
/// Escape is the phone's Back key and never closes the window; Home is the phone's Home key; ` stands
/// for the log viewer's open gesture. Backspace, Delete and Enter are reported as held, so that the
/// engine repeats them on its own clock, and so is Escape, so that a window can ask whether Back is held.
/// </summary>
internal sealed class RaylibInput
{
    private readonly Runtime m_Runtime;
    private readonly RaylibRenderer m_Renderer;
    private bool m_Minimised;

    public RaylibInput(Runtime runtime, RaylibRenderer renderer)
    {
        m_Runtime = runtime;
        m_Renderer = renderer;
    }

    /// <summary>The recorded button events to report before the polled state; null polls the state alone.</summary>
    public NativeMouseButtons? Buttons { get; init; }

    public void Poll()
    {
        var input = m_Runtime.Input;
        ReportButtons(input);
        var position = m_Renderer.Letterbox.ToDesign(RL.GetMousePosition());
        input.SetPointer(position, RL.IsMouseButtonDown(MouseButton.Left));

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.ScrollWheel(wheel);
        }

        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            input.TypeCharacter(c);
        }

        // After the typing, so that a Backspace of the same frame deletes what was typed before it.
        ReportKeys(input);

        var focused = RL.IsWindowFocused();
        if (focused != m_Runtime.HasFocus)
        {
            m_Runtime.NotifyFocus(focused);
        }

        var minimised = RL.IsWindowMinimized();
        if (minimised != m_Minimised)
        {
            m_Minimised = minimised;
            m_Runtime.NotifyPause(minimised);
        }

        m_Runtime.Audio.Update();
    }

    private static InputKey? HeldKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Backspace => InputKey.Backspace,
        KeyboardKey.Delete => InputKey.Delete,
        KeyboardKey.Enter => InputKey.Enter,
        KeyboardKey.Escape => InputKey.Back,
        _ => null,
    };

    private static InputKey? PressedKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Home => InputKey.Home,
        KeyboardKey.Grave => InputKey.LogViewerGesture,
        _ => null,
    };

    /// <summary>A held key still down from an earlier frame stays held; one let go ends its hold.</summary>
    private static void FollowHeld(InputSystem input, KeyboardKey key, InputKey gameKey) =>
        input.SetKeyHeld(gameKey, RL.IsKeyDown(key));

    private void ReportButtons(InputSystem input)
    {
        if (Buttons is not { } buttons)
        {
            return;
        }

        foreach (var e in buttons.Events)
        {
            if (e.Button == (int)MouseButton.Left)
            {
                input.SetPointer(m_Renderer.Letterbox.ToDesign(e.WindowPosition), e.IsDown);
            }
        }

        buttons.Clear();
    }

    private static void ReportKeys(InputSystem input)
    {
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (PressedKey(key) is { } pressed)
            {
                input.PressKey(pressed);
            }
            else if (HeldKey(key) is { } held)
            {
                input.SetKeyHeld(held, true);
            }
        }

        FollowHeld(input, KeyboardKey.Backspace, InputKey.Backspace);
        FollowHeld(input, KeyboardKey.Delete, InputKey.Delete);
        FollowHeld(input, KeyboardKey.Enter, InputKey.Enter);
        FollowHeld(input, KeyboardKey.Escape, InputKey.Back);
    }
}
