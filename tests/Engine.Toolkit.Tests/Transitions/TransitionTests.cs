/*
 * Tests the playing of transitions against the engine clock. A test builds the main component of
 * the test package, takes a transition from it, sets hooks or values at its labels, plays it and
 * then steps the engine. A step is 0.125 s, so 8 steps are one second and a run of "t_move" takes
 * 16. These are exact binary fractions, which is why times and positions can be compared without a
 * tolerance.
 */
using System.Numerics;

namespace Tessera.Engine.Toolkit.Tests.Transitions;

/// <summary>The test package's "t_move": img moves from (0, 0) to (100, 0) over 1 s ("start" … "arrive"), alpha 0.5 at 0.5 s ("half"), a label "end" at 2 s.</summary>
public sealed class TransitionTests : ToolkitTest
{
    [Fact]
    public void A_play_runs_the_timeline_on_the_engine_clock_and_calls_hooks_at_labels()
    {
        var main = BuildMain();
        var img = main.GetChild("img")!;
        var t = main.GetTransition("t_move")!;
        var heard = new List<(string, double)>();
        foreach (var label in new[] { "start", "half", "arrive", "end" })
        {
            t.SetHook(label, () => heard.Add((label, Engine.Runtime.Clock.Time)));
        }

        var completed = 0;
        // A position off the path shows that the play sets its own start value, and that Play
        // itself does not move anything yet.
        img.Position = new Vector2(7, 7);
        t.Play(() => completed++);

        // Like every tween, the play moves from the next tween phase, by that frame's time.
        Assert.Equal(new Vector2(7, 7), img.Position);
        // Two steps are 0.25 s, a quarter of the way to x 100. The alpha entry is due at 0.5 s, so
        // alpha is still 1.
        Engine.Step(2);
        Assert.Equal(new Vector2(25, 0), img.Position);
        Assert.Equal(1f, img.Alpha);
        Engine.Step(2);
        Assert.Equal((new Vector2(50, 0), 0.5f), (img.Position, img.Alpha));
        Engine.Step(12);

        Assert.Equal(new Vector2(100, 0), img.Position);
        // "start" is heard in the first step after Play, when the clock already stands at 0.125,
        // and not at 0.
        Assert.Equal([("start", 0.125), ("half", 0.5), ("arrive", 1d), ("end", 2d)], heard);
        Assert.Equal(1, completed);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Values_set_at_labels_replace_the_start_and_the_end_of_a_tween()
    {
        var main = BuildMain();
        var img = main.GetChild("img")!;
        var t = main.GetTransition("t_move")!;

        t.SetValue("start", 20, 40);
        t.SetValue("arrive", new Vector2(220, 40));
        t.SetValue("half", 0.25);
        t.Play();
        Engine.Step();
        // The move now covers 200 px in a second: after 0.125 s x is 20 + 25 = 45, after 0.5 s it
        // is 120.
        Assert.Equal(new Vector2(45, 40), img.Position);
        Engine.Step(3);

        Assert.Equal((new Vector2(120, 40), 0.25f), (img.Position, img.Alpha));
        // A value of the wrong type throws, whereas an unknown label is only logged.
        Assert.Throws<ArgumentException>(() => t.SetValue("arrive", "far"));
    }

    [Fact]
    public void Repeats_and_delay_play_the_runs_one_after_another()
    {
        var main = BuildMain();
        var t = main.GetTransition("t_move")!;
        var starts = new List<double>();
        t.SetHook("start", () => starts.Add(Engine.Runtime.Clock.Time));
        var completed = 0;

        t.Play(times: 3, delay: 0.5f, onComplete: () => completed++);
        // The delay takes 4 steps and a run 16, so three runs end at step 52. This stops one step
        // short, where completion must not have been reported.
        Engine.Step(4 + 16 + 16 + 15);
        Assert.Equal(0, completed);
        Engine.Step();

        Assert.Equal([0.5, 2.5, 4.5], starts);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_play_runs_until_stopped_and_stop_sets_the_end_state()
    {
        var main = BuildMain();
        var img = main.GetChild("img")!;
        var t = main.GetTransition("t_move")!;
        var arrivals = 0;
        t.SetHook("arrive", () => arrivals++);
        var completed = 0;

        t.Play(times: -1, delay: 0f, onComplete: () => completed++);
        // Ten seconds are five full runs; the two steps after that lead 0.25 s into the sixth, to
        // x 25.
        Engine.Step(16 * 5);
        Assert.Equal(5, arrivals);
        Engine.Step(2);
        Assert.Equal(25f, img.X);

        t.Stop();

        // Stop jumps to the end values without calling the "arrive" hook a sixth time and without
        // reporting completion.
        Assert.Equal((100f, 0.5f, 5, 0), (img.X, img.Alpha, arrivals, completed));
        Assert.False(t.IsPlaying);
        Engine.Step(16);
        Assert.Equal(100f, img.X);
    }

    [Fact]
    public void A_hook_may_stop_its_own_transition_and_a_page_entry_selects_a_page()
    {
        var main = BuildMain();
        var move = main.GetTransition("t_move")!;
        move.SetHook("half", () => move.Stop(setToEnd: false));
        move.Play();
        // The hook stops the play at step 4, at x 50. Had it gone on, x would be 100 after these 8
        // steps.
        Engine.Step(8);
        Assert.Equal(50f, main.GetChild("img")!.X);

        var page = main.GetTransition("t_page")!;
        page.Play();
        Engine.Step(4);
        Assert.Equal("third", main.GetController("tab")!.SelectedPage);
    }

    [Fact]
    public void An_automatic_transition_plays_while_its_component_is_on_the_stage_and_stops_on_game_time()
    {
        var main = BuildMain();
        var g1 = main.GetChild("g1")!;
        var auto = main.GetTransition("t_auto")!;
        Assert.False(auto.IsPlaying);

        Stage.Root.AddChild(main);
        Engine.Step(2);
        Assert.True(auto.IsPlaying);
        Assert.Equal(90f, g1.Rotation);

        // With the time scale at 0 the engine still steps but game time stands still, so the
        // rotation must not change.
        Engine.Runtime.Clock.TimeScale = 0f;
        Engine.Step(2);
        Assert.Equal(90f, g1.Rotation);
        Engine.Runtime.Clock.TimeScale = 1f;

        main.RemoveFromParent();
        // Leaving the stage stops the play at once, without another step.
        Assert.False(auto.IsPlaying);
    }

    [Fact]
    public void Hooks_and_values_at_unknown_labels_are_reported()
    {
        var t = BuildMain().GetTransition("t_move")!;

        t.SetHook("nowhere", () => { });
        t.SetValue("nowhere", 1, 2);

        // Both calls return normally and log one error each, so a mistyped label does not break
        // the caller.
        Assert.Equal(2, Engine.Errors.Count);
        Assert.All(Engine.Errors, e => Assert.Contains("'nowhere'", e.Message, StringComparison.Ordinal));
    }
}
