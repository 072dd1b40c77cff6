/*
 * Checks HeavyTimer, a behaviour that runs keyed callbacks from a pass made once per engine frame.
 * A frame lasts 0.25 s, so a task of 1 s added in frame 0 runs in frame 4. New tasks wait outside
 * the table until the next pass, and removals of active tasks also take effect in a pass, so many
 * tests step the engine between a call and its check. Callbacks log their name and frame number in
 * m_Runs, which gives both the order and the time of the runs.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Timers;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class HeavyTimerTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary, so sums of frames hit the due times exactly and
    /// the float results can be compared without a tolerance.
    /// </summary>
    private readonly EngineFixture m_Engine = new(frameDelta: 0.25f);
    private readonly HeavyTimer m_Timer;
    private readonly List<string> m_Runs = [];

    public HeavyTimerTests()
    {
        m_Timer = new Node("heavy").AddBehaviour<HeavyTimer>();
    }

    public void Dispose() => m_Engine.Dispose();

    private long Frame => m_Engine.Runtime.Clock.FrameCount;

    /// <summary>
    /// The frame is read when the callback runs, not when it is created, so "a@4" means that a ran
    /// in frame 4.
    /// </summary>
    private Action Record(string name) => () => m_Runs.Add(name + "@" + Frame);

    [Fact]
    public void A_task_is_seen_only_from_the_next_pass_and_a_removal_in_its_first_frame_misses_it()
    {
        Assert.True(m_Timer.AddTimer("a", 1f, Record("a")));
        Assert.False(m_Timer.IsRunning("a"));
        Assert.False(m_Timer.RemoveTimer("a"));
        Assert.Equal(0f, m_Timer.GetTimerLeft("a"));

        m_Engine.Step();
        Assert.True(m_Timer.IsRunning("a"));
        // Time counts from the call to AddTimer, not from joining the table: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, m_Timer.GetTimerLeft("a"));

        m_Engine.Step(4);
        Assert.Equal(["a@4"], m_Runs);
        Assert.False(m_Timer.IsRunning("a"));
    }

    [Fact]
    public void A_repeat_task_runs_every_period_until_removed()
    {
        m_Timer.AddRepeatTimer("r", 0.5f, Record("r"));
        m_Engine.Step(6);
        Assert.True(m_Timer.RemoveTimer("r"));
        // The first removal is carried out only in the next pass, so a second call still finds the
        // task and returns true as well.
        Assert.True(m_Timer.RemoveTimer("r"));
        m_Engine.Step(6);
        Assert.Equal(["r@2", "r@4", "r@6"], m_Runs);
        Assert.False(m_Timer.IsRunning("r"));
    }

    [Fact]
    public void A_pause_stretches_the_period_and_time_left_rises_again_at_the_resume()
    {
        m_Timer.AddTimer("a", 2f, Record("a"));
        m_Engine.Step(2);
        m_Timer.BreakTimer("a");
        m_Engine.Step(12);
        // While paused the reading goes on falling and stops at 0: 3.5 s have passed on a task of
        // 2 s. The task does not run, though.
        Assert.Equal(0f, m_Timer.GetTimerLeft("a"));

        m_Timer.ResumeTimer("a");
        // Resuming moves the due time by the 3 s of the pause. Only 0.5 s had been used up before
        // it, so 2 - 0.5 = 1.5 s are left.
        Assert.Equal(1.5f, m_Timer.GetTimerLeft("a"));
        m_Engine.Step(20);
        // Added at 0 s, paused from 0.5 s to 3.5 s: due at 5 s.
        Assert.Equal(["a@20"], m_Runs);
    }

    [Fact]
    public void Time_scale_zero_holds_tasks()
    {
        m_Timer.AddTimer("a", 0.5f, Record("a"));
        // Tasks run on scaled time, so at scale 0 ten frames add nothing and the full 0.5 s
        // remain.
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Engine.Step(10);
        Assert.Empty(m_Runs);
        Assert.Equal(0.5f, m_Timer.GetTimerLeft("a"));
    }

    [Fact]
    public void Without_a_duration_a_task_runs_at_once_a_repeat_is_refused_and_an_empty_key_does_nothing()
    {
        object?[]? received = null;
        // False means that no timer was added, not that nothing happened: the callback has already
        // run inside the call, in frame 0.
        Assert.False(m_Timer.AddTimer("now", 0f, Record("now")));
        Assert.False(m_Timer.AddTimer("now-args", -1f, args => received = args, 1, "two"));
        Assert.False(m_Timer.AddRepeatTimer("r", 0f, Record("r")));
        Assert.False(m_Timer.AddTimer("", 1f, Record("empty")));
        Assert.False(m_Timer.AddTimer(null, 1f, Record("null")));

        m_Engine.Step(8);
        Assert.Equal(["now@0"], m_Runs);
        Assert.Equal([1, "two"], received!);
        // Only the refused repeat logs an error. An empty or null key is turned down silently.
        Assert.Equal(
            ["[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero"],
            m_Engine.Errors.Select(e => e.Message));
    }

    [Fact]
    public void Prefix_operations_touch_only_the_active_tasks_with_that_prefix()
    {
        m_Timer.AddTimer("ui_a", 1f, Record("ui_a"));
        m_Timer.AddTimer("ui_b", 1.5f, Record("ui_b"));
        m_Timer.AddTimer("game_a", 1f, Record("game_a"));
        Assert.Equal(0f, m_Timer.GetTimerLeftWithPrefix("ui_"));
        m_Engine.Step();

        Assert.Equal(0.75f, m_Timer.GetTimerLeftWithPrefix("ui_"));
        Assert.Equal(0f, m_Timer.GetTimerLeftWithPrefix("shop_"));
        m_Timer.BreakTimerWithPrefix("ui_");
        m_Engine.Step();
        // The reading falls during a prefix pause too, from 0.75 to 0.5. The resume then gives the
        // paused frame back, hence 0.75 again.
        Assert.Equal(0.5f, m_Timer.GetTimerLeftWithPrefix("ui_"));
        m_Timer.ResumeTimerWithPrefix("ui_");
        Assert.Equal(0.75f, m_Timer.GetTimerLeftWithPrefix("ui_"));

        m_Timer.ClearTimerWithPrefix("ui_");
        // Still running, because clearing only marks the tasks and the next pass takes them out.
        Assert.True(m_Timer.IsRunning("ui_a"));
        m_Engine.Step();
        Assert.False(m_Timer.IsRunning("ui_a"));
        Assert.False(m_Timer.IsRunning("ui_b"));
        m_Engine.Step(10);
        Assert.Equal(["game_a@4"], m_Runs);
    }

    [Fact]
    public void A_task_may_add_itself_again_from_its_callback_and_the_new_one_replaces_it_cleanly()
    {
        var count = 0;
        void Again()
        {
            m_Runs.Add("again@" + Frame);
            // Adds itself again after the first and second run only, so there are three runs in
            // all.
            if (++count < 3)
            {
                // The old task is still being handled under the same key at this point. Finishing
                // it must not take the new one away, or the runs would stop at frame 2.
                m_Timer.AddTimer("again", 0.5f, Again);
            }
        }

        m_Timer.AddTimer("again", 0.5f, Again);
        m_Engine.Step(12);
        // Each new task starts at the frame of the old one's run and joins the table a frame later.
        Assert.Equal(["again@2", "again@4", "again@6"], m_Runs);
        Assert.False(m_Timer.IsRunning("again"));
    }

    [Fact]
    public void A_throwing_task_ends_the_pass_and_the_rest_run_next_frame()
    {
        m_Timer.AddTimer("bad", 0.5f, () => throw new InvalidOperationException("heavy broke"));
        m_Timer.AddTimer("good", 0.5f, Record("good"));

        m_Engine.Step(2);
        // Both tasks are due in frame 2, but the exception leaves the pass before good has its
        // turn.
        Assert.Empty(m_Runs);
        Assert.Single(m_Engine.Lines("heavy broke", LogKind.Exception));
        m_Engine.Step();
        Assert.Equal(["good@3"], m_Runs);
        // Still a single line after another frame: the failed task is not tried again.
        Assert.Single(m_Engine.Lines("heavy broke", LogKind.Exception));
    }

    [Fact]
    public void ClearAll_from_a_task_ends_the_pass_and_empties_every_table()
    {
        // Both tasks are due in frame 2. Clearing empties the tables in the middle of the pass,
        // which must then stop without running "after".
        m_Timer.AddTimer("clear", 0.5f, m_Timer.ClearAll);
        m_Timer.AddTimer("after", 0.5f, Record("after"));
        m_Engine.Step(2);
        // Cleared before any pass has seen it, so this covers tasks that are still waiting to join
        // the table.
        m_Timer.AddTimer("pending", 0.5f, Record("pending"));
        m_Timer.ClearAll();

        m_Engine.Step(10);
        Assert.Empty(m_Runs);
        Assert.False(m_Timer.IsRunning("after"));
        Assert.False(m_Timer.IsRunning("pending"));
    }
}
