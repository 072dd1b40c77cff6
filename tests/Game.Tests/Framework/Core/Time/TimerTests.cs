/*
 * Checks the timer whose entries are objects that can be paused, cancelled and counted down.
 * Record notes the frame of each run, and TimerInfos shows which entries are still registered. The
 * later tests fix what happens inside one frame's pass: the due entries are gathered first and
 * then called in turn, so callbacks that cancel, add, throw or clear have definite effects on the
 * entries behind them.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Timer = Vantric.Core.Timers.Timer;
using TimerInfo = Vantric.Core.Timers.TimerInfo;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class TimerTests : IDisposable
{
    // Quarter-second frames are exact in binary, so "due at 1 s" is frame 4 and nothing rounds.
    private readonly EngineFixture m_Engine = new(frameDelta: 0.25f);
    private readonly Timer m_Timer;
    private readonly List<long> m_Runs = [];

    public TimerTests()
    {
        m_Timer = new Node("timer").AddBehaviour<Timer>();
    }

    public void Dispose() => m_Engine.Dispose();

    private long Frame => m_Engine.Runtime.Clock.FrameCount;

    private void Record(TimerInfo entry) => m_Runs.Add(Frame);

    /// <summary>
    /// The third value tells finished from held back: used-up and cancelled entries leave the list,
    /// while paused ones and those under a stopped clock stay in it without running.
    /// </summary>
    public static TheoryData<string, long[], int> Kinds => new()
    {
        // kind, frames it runs in over 20 frames, entries left registered
        { "one-shot", [4], 0 },
        { "counted-3", [4, 8, 12], 0 },
        { "endless", [4, 8, 12, 16, 20], 1 },
        { "count-0-runs-endlessly", [4, 8, 12, 16, 20], 1 },
        { "count-minus-5-runs-endlessly", [4, 8, 12, 16, 20], 1 },
        { "cancelled", [], 0 },
        { "paused", [], 1 },
        { "time-scale-0", [], 1 },
        { "zero-interval-runs-at-once", [0], 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_entry_runs_in_its_frames(string kind, long[] frames, int left)
    {
        switch (kind)
        {
            case "one-shot": m_Timer.AddTimer(1f, Record); break;
            case "counted-3": m_Timer.AddRepeatTimer(3, 1f, Record); break;
            case "endless": m_Timer.AddLoopTimer(1f, Record); break;
            case "count-0-runs-endlessly": m_Timer.AddRepeatTimer(0, 1f, Record); break;
            case "count-minus-5-runs-endlessly": m_Timer.AddRepeatTimer(-5, 1f, Record); break;
            case "cancelled": m_Timer.AddLoopTimer(1f, Record).Dispose(); break;
            case "paused": m_Timer.AddLoopTimer(1f, Record).SetActive(false); break;
            case "time-scale-0":
                m_Engine.Runtime.Clock.TimeScale = 0f;
                m_Timer.AddTimer(1f, Record);
                break;
            case "zero-interval-runs-at-once":
                // With interval 0 even a loop timer runs once, inside the call, and is not
                // registered. An entry still comes back, and disposing it has no effect on the
                // result.
                var entry = m_Timer.AddLoopTimer(0f, Record);
                entry.Dispose();
                break;
        }

        m_Engine.Step(20);
        Assert.Equal(frames, m_Runs);
        Assert.Equal(left, m_Timer.TimerInfos.Count);
    }

    [Fact]
    public void An_entry_hands_itself_and_its_args_to_the_callback_and_counts_down()
    {
        var seen = new List<(int Count, object? Arg)>();
        var entry = m_Timer.AddRepeatTimer(2, 0.5f, e => seen.Add((e.repeatCount, e.args![0])), "payload");
        Assert.Same(m_Timer, entry.timer);
        // Here time is the moment the entry is due on the clock, not its interval; the two agree
        // because the clock still stands at 0.
        Assert.Equal(0.5f, entry.time);

        m_Engine.Step(4);
        // The count is lowered before the callback, so the two runs see 1 and then 0.
        Assert.Equal([(1, (object?)"payload"), (0, "payload")], seen);
    }

    [Theory]
    // Due every 0.1 s, but a frame lasts 0.25 s: once per frame, never more.
    [InlineData(0.1f, new long[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    // Armed from 0.5 s to 0.9 s, not from 0.4 s to 0.8 s, so the runs keep slipping.
    [InlineData(0.4f, new long[] { 2, 4, 6, 8 })]
    public void A_repeat_is_armed_from_the_frame_it_ran_in_and_missed_periods_are_not_made_up(float interval, long[] frames)
    {
        // With 0.4 s the first run comes at 0.5 s, the next is due at 0.9 s and runs at 1 s, the
        // third is due at 1.4 s and runs at 1.5 s. Keeping to multiples of 0.4 s would give frames
        // 2, 4, 5, 7 and 8 instead.
        m_Timer.AddLoopTimer(interval, Record);
        m_Engine.Step(8);
        Assert.Equal(frames, m_Runs);
    }

    [Fact]
    public void Reactivation_rearms_a_whole_interval_later_and_activating_an_active_entry_changes_nothing()
    {
        var entry = m_Timer.AddLoopTimer(1f, Record);
        entry.SetActive(true);
        Assert.Equal(1f, entry.time);

        entry.SetActive(false);
        m_Engine.Step(6);
        Assert.Empty(m_Runs);

        // Six frames have brought the clock to 1.5 s, so a whole interval later is 2.5 s, frame
        // 10. The time spent before the pause does not count.
        entry.SetActive(true);
        Assert.Equal(2.5f, entry.time);
        m_Engine.Step(4);
        Assert.Equal([10L], m_Runs);
    }

    [Fact]
    public void The_due_set_is_fixed_before_the_first_callback_of_the_frame()
    {
        TimerInfo? second = null;
        var late = new TimerInfo(0.25f, Record) { timer = m_Timer };
        m_Timer.AddTimer(1f, _ =>
        {
            // The negative number marks the first callback's run apart from those that Record
            // notes.
            m_Runs.Add(-Frame);
            second!.Dispose();
            // Already due, but added during the pass: first looked at next frame.
            m_Timer.AddTimer(late);
        });
        second = m_Timer.AddTimer(1f, Record);

        m_Engine.Step(5);
        // In frame 4 the second entry runs although the first has just disposed it, as it was
        // already in the due set. The added entry follows in frame 5.
        Assert.Equal([-4L, 4, 5], m_Runs);
    }

    [Fact]
    public void A_throwing_callback_ends_the_pass_and_the_due_entries_behind_it_run_next_frame()
    {
        m_Timer.AddTimer(1f, _ => throw new InvalidOperationException("timer broke"));
        m_Timer.AddTimer(1f, Record);

        m_Engine.Step(4);
        Assert.Empty(m_Runs);
        Assert.Single(m_Engine.Lines("timer broke", LogKind.Exception));

        m_Engine.Step();
        Assert.Equal([5L], m_Runs);
        // The entry that threw is gone as well, so it does not fail again in the next frame.
        Assert.Empty(m_Timer.TimerInfos);
    }

    [Fact]
    public void ClearAll_from_a_callback_drops_the_rest_of_the_frame()
    {
        // ClearAll reaches into the running pass, whereas disposing a single due entry does not.
        m_Timer.AddTimer(1f, _ => m_Timer.ClearAll());
        m_Timer.AddTimer(1f, Record);
        m_Timer.AddLoopTimer(1f, Record);

        m_Engine.Step(10);
        Assert.Empty(m_Runs);
        Assert.Empty(m_Timer.TimerInfos);
    }

    [Fact]
    public void A_destroyed_timer_runs_nothing_more()
    {
        m_Timer.AddLoopTimer(1f, Record);
        m_Engine.Step(4);
        m_Timer.Destroy();
        m_Engine.Step(8);
        Assert.Equal([4L], m_Runs);
        Assert.False(Behaviour.IsAlive(m_Timer));
        // The trigger time is the clock's time plus the interval: twelve frames make 3 s, and 3 -
        // 1 gives 2. It is static and needs no living timer.
        Assert.Equal(2f, Timer.GetTriggerTime(-1f));
    }

    [Fact]
    public void An_entry_without_a_callback_is_refused_when_it_is_made()
    {
        Assert.Throws<ArgumentNullException>(() => m_Timer.AddTimer(1f, null!));
        // The cast picks the overload that takes an entry. A null entry is ignored, while a null
        // callback throws.
        m_Timer.AddTimer((TimerInfo?)null);
        Assert.Empty(m_Timer.TimerInfos);
    }
}
