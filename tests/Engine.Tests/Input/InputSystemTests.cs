/*
 * Tests how input collected between frames reaches the game. Pointer, key, character and wheel
 * input is queued by the fixture or the input system and delivered during the Input phase of the
 * next Step, as events and as flags that last for that frame. Held state, by contrast, stays until
 * the release. The tests collect events in lists and check them before and after a frame;
 * BackWatcher shows what a behaviour sees in its update.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void A_press_made_between_frames_reaches_the_game_in_the_next_input_phase()
    {
        var input = m_Engine.Runtime.Input;
        var seen = new List<string>();
        // Adds the current phase to the text, which proves that the event is raised inside the
        // Input phase and not at the moment the pointer is set.
        input.PointerMoved += e => seen.Add("moved " + e.Delta.X + " in " + m_Engine.Runtime.CurrentPhase);
        input.PointerDown += e => seen.Add("down at " + e.Position.X);
        input.PointerUp += e => seen.Add("up at " + e.Position.X);

        m_Engine.PointerDown(new Vector2(100, 200));
        Assert.Empty(seen);
        Assert.False(input.IsPointerDown);

        m_Engine.Step();
        // The pointer starts at x 0, so the first press at 100 also counts as a move of 100,
        // reported before the press.
        Assert.Equal(["moved 100 in Input", "down at 100"], seen);
        Assert.True(input.IsPointerDown);
        Assert.Equal(1, input.TouchCount);
        Assert.True(input.PointerPressedThisFrame);

        m_Engine.Step();
        // The pressed flag lasts one frame only, while IsPointerDown holds until the release has
        // been delivered.
        Assert.False(input.PointerPressedThisFrame);
        Assert.True(input.IsPointerDown);

        m_Engine.PointerUp(new Vector2(130, 200));
        m_Engine.Step();
        Assert.Equal(["moved 100 in Input", "down at 100", "moved 30 in Input", "up at 130"], seen);
        Assert.Equal(0, input.TouchCount);
        Assert.True(input.PointerReleasedThisFrame);
        Assert.Equal(new Vector2(30, 0), input.PointerDeltaThisFrame);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_are_both_reported_in_order_on_the_next_frame()
    {
        var input = m_Engine.Runtime.Input;
        var seen = new List<string>();
        input.PointerDown += e => seen.Add("down at " + e.Position.X);
        input.PointerUp += e => seen.Add("up at " + e.Position.X);
        input.KeyDown += k => seen.Add("key " + k);

        // A touchpad's tap and a key's quick press: down and up before any frame reads them.
        m_Engine.PointerDown(new Vector2(100, 200));
        m_Engine.PointerUp(new Vector2(100, 200));
        m_Engine.HoldKey(InputKey.Enter);
        m_Engine.ReleaseKey(InputKey.Enter);
        Assert.Empty(seen);

        m_Engine.Step();

        Assert.Equal(["down at 100", "up at 100", "key Enter"], seen);
        // Pressed and released flags may both be set in one frame. The held state checked next
        // shows only how the frame ended, so a quick tap can be noticed through flags or events
        // but not through held state.
        Assert.True(input.PointerPressedThisFrame && input.PointerReleasedThisFrame && input.GetKeyDown(InputKey.Enter));
        Assert.False(input.IsPointerDown || input.IsKeyHeld(InputKey.Enter));
    }

    [Fact]
    public void A_key_press_is_an_event_and_a_flag_for_one_frame()
    {
        var keys = new List<InputKey>();
        m_Engine.Runtime.Input.KeyDown += keys.Add;
        var seenInUpdate = false;
        var watcher = new Node("Watcher").AddBehaviour<BackWatcher>();

        m_Engine.PressKey(InputKey.Back);
        m_Engine.Step();
        // Has to be read before the second Step, because the watcher overwrites SawBack in each
        // update and would then report false.
        seenInUpdate = watcher.SawBack;
        m_Engine.Step();

        Assert.Equal([InputKey.Back], keys);
        Assert.True(seenInUpdate);
        Assert.False(m_Engine.Runtime.Input.GetKeyDown(InputKey.Back));
        Assert.False(m_Engine.Runtime.Input.GetKeyDown(InputKey.Home));
    }

    [Fact]
    public void A_held_key_presses_once_then_repeats_on_real_time_until_released()
    {
        var input = m_Engine.Runtime.Input;
        var heard = new List<string>();
        input.KeyDown += k => heard.Add("down " + k);
        input.KeyRepeated += k => heard.Add("repeat " + k + " at " + m_Engine.Runtime.Clock.UnscaledTime.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
        input.KeyRepeatDelay = 0.5f;
        input.KeyRepeatInterval = 0.1f;
        // Stops game time, so that repeats can only come from the unscaled clock.
        m_Engine.Runtime.Clock.TimeScale = 0f;

        m_Engine.HoldKey(InputKey.Backspace);
        m_Engine.Step();
        Assert.True(input.IsKeyHeld(InputKey.Backspace) && input.GetKeyDown(InputKey.Backspace));
        // The press counts from the frame that delivered it, so the repeat times below are
        // measured from here.
        var pressedAt = m_Engine.Runtime.Clock.UnscaledTime;
        m_Engine.StepSeconds(0.7);
        m_Engine.ReleaseKey(InputKey.Backspace);
        m_Engine.Step();
        // A further second without the key would bring about ten more repeats if the release did
        // not stop them.
        m_Engine.StepSeconds(1);

        Assert.False(input.IsKeyHeld(InputKey.Backspace));
        Assert.Equal("down Backspace", heard[0]);
        // Skips the "down" entry, cuts the fixed text off each repeat and turns its time into
        // seconds since the press.
        var repeats = heard.Skip(1).Select(h => double.Parse(h["repeat Backspace at ".Length..], System.Globalization.CultureInfo.InvariantCulture) - pressedAt).ToList();
        // A paused game (time scale 0) still repeats: 0.5 s to the first repeat, then one every 0.1 s.
        Assert.Equal(3, repeats.Count);
        // Repeats are noticed only when a frame runs, so each may come up to one frame of 1/60
        // second after it is due; the tiny extra allows for rounding.
        Assert.All(repeats.Zip([0.5, 0.6, 0.7]), p => Assert.InRange(p.First, p.Second, p.Second + (1.0 / 60) + 1e-6));
    }

    [Fact]
    public void Typed_characters_and_wheel_turns_reach_the_game_in_the_input_phase_and_control_characters_are_dropped()
    {
        var input = m_Engine.Runtime.Input;
        var typed = new System.Text.StringBuilder();
        var wheels = new List<WheelEvent>();
        // Characters arrive as whole code points, not as UTF-16 units, and so have to be converted
        // to a string.
        input.CharacterTyped += c => typed.Append(char.ConvertFromUtf32(c));
        input.WheelScrolled += wheels.Add;

        m_Engine.Type("aé\tß");
        // These two and the tab above are Unicode control characters, from the ranges below 0x20
        // and from 0x80 to 0x9F. The letters é and ß lie above both ranges and get through.
        input.TypeCharacter(0x08);
        input.TypeCharacter(0x9B);
        m_Engine.Runtime.Input.SetPointer(new Vector2(40, 50), false);
        m_Engine.ScrollWheel(-2f);
        Assert.Equal(0, typed.Length);
        m_Engine.Step();

        Assert.Equal("aéß", typed.ToString());
        // The wheel event carries the pointer position that was set just before it, in the same
        // gap between frames.
        Assert.Equal([new WheelEvent(new Vector2(40, 50), -2f)], wheels);
        Assert.Equal(-2f, input.WheelDeltaThisFrame);
        m_Engine.Step();
        Assert.Equal(0f, input.WheelDeltaThisFrame);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_frame_goes_on()
    {
        m_Engine.Runtime.Input.PointerDown += _ => throw new InvalidOperationException("listener broke");
        var updates = new Node("Counter").AddBehaviour<BackWatcher>();

        m_Engine.PointerDown(new Vector2(5, 5));
        m_Engine.Step();

        Assert.Single(m_Engine.Errors);
        // The listener fails in the Input phase, yet the update that follows in the same frame
        // still runs once.
        Assert.Equal(1, updates.Updates);
    }

    /// <summary>
    /// Samples the Back key during the update and counts the updates, which shows both that the
    /// flag is set by then and that the frame got that far.
    /// </summary>
    private sealed class BackWatcher : Behaviour
    {
        public bool SawBack { get; private set; }

        public int Updates { get; private set; }

        protected internal override void OnUpdate()
        {
            Updates++;
            SawBack = Runtime.Input.GetKeyDown(InputKey.Back);
        }
    }
}
