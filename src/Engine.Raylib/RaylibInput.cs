using Raylib_cs;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Polls the mouse, the wheel, the keys, typed characters and the window state in the input phase.
/// The mouse is mapped from window pixels back onto the letterboxed design screen. Escape is the
/// phone's Back key and never closes the window; Home is the phone's Home key; ` stands for the
/// log viewer's open gesture. Backspace, Delete and Enter are reported as held, so that the engine
/// repeats them on its own clock.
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

    public void Poll()
    {
        var input = m_Runtime.Input;
        var position = m_Renderer.Letterbox.ToDesign(RL.GetMousePosition());
        input.SetPointer(position, RL.IsMouseButtonDown(MouseButton.Left));
        if (RL.IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressKey(InputKey.Back);
        }

        if (RL.IsKeyPressed(KeyboardKey.Home))
        {
            input.PressKey(InputKey.Home);
        }

        if (RL.IsKeyPressed(KeyboardKey.Grave))
        {
            input.PressKey(InputKey.LogViewerGesture);
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.ScrollWheel(wheel);
        }

        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            input.TypeCharacter(c);
        }

        PollHeld(input, KeyboardKey.Backspace, InputKey.Backspace);
        PollHeld(input, KeyboardKey.Delete, InputKey.Delete);
        PollHeld(input, KeyboardKey.Enter, InputKey.Enter);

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

    /// <summary>A key pressed and let go within one frame still counts as one press.</summary>
    private static void PollHeld(InputSystem input, KeyboardKey key, InputKey gameKey)
    {
        var down = RL.IsKeyDown(key);
        if (down || RL.IsKeyPressed(key))
        {
            input.SetKeyHeld(gameKey, true);
        }

        if (!down)
        {
            input.SetKeyHeld(gameKey, false);
        }
    }
}
