/*
 * Checks a timer that keeps one schedule per callback, with frames of 0.25 s so that due times
 * fall exactly on frames. Record notes the frame of each run in m_Runs, and the tests compare that
 * list after stepping the engine. Frame 0 in the list means the callback ran inside AddTimer,
 * before any step.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Timers;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class SimpleTimerTests : IDisposable
{
    private readonly EngineFixture m_Engine = new(frameDelta: 0.25f);
    private readonly SimpleTimer m_Timer;
    private readonly List<long> m_Runs = [];

    public SimpleTimerTests()
    {
        m_Timer = new Node("simple").AddBehaviour<SimpleTimer>();
    }

    public void Dispose() => m_Engine.Dispose();

    private long Frame => m_Engine.Runtime.Clock.FrameCount;

    private void Record() => m_Runs.Add(Frame);

    [Fact]
    public void Scheduling_a_callback_again_moves_its_one_due_time()
    {
        // Due at 2 s, frame 8. The second call comes at 1 s and moves it to 3 s, frame 12;
        // stepping on to frame 16 would show a leftover run.
        m_Timer.AddTimer(2f, Record);
        m_Engine.Step(4);
        // A new delegate of the same object and method is the same key.
        m_Timer.AddTimer(2f, Record);
        m_Engine.Step(12);
        Assert.Equal([12L], m_Runs);
    }

    [Fact]
    public void No_interval_runs_at_once_and_leaves_the_earlier_schedule_in_place()
    {
        m_Timer.AddTimer(1f, Record);
        m_Timer.AddTimer(0f, Record);
        Assert.Equal([0L], m_Runs);

        m_Engine.Step(8);
        Assert.Equal([0L, 4], m_Runs);
    }

    [Fact]
    public void A_callback_may_schedule_itself_again_and_removal_unschedules()
    {
        // Each run schedules the next from its own frame, 0.5 s or two frames later, until three
        // runs are recorded.
        void Again()
        {
            Record();
            if (m_Runs.Count < 3)
            {
                m_Timer.AddTimer(0.5f, Again);
            }
        }

        m_Timer.AddTimer(0.5f, Again);
        m_Timer.AddTimer(1f, Record);
        m_Timer.RemoveTimer(Record);
        // A null callback is accepted without an exception and adds no run.
        m_Timer.AddTimer(1f, null);
        m_Engine.Step(20);
        Assert.Equal([2L, 4, 6], m_Runs);
    }

    [Fact]
    public void Time_scale_zero_holds_every_callback_until_time_runs_again()
    {
        m_Timer.AddTimer(0.5f, Record);
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Engine.Step(10);
        Assert.Empty(m_Runs);

        // Ten frames passed with scaled time at 0, so the 0.5 s still take two more frames: 12,
        // not 2.
        m_Engine.Runtime.Clock.TimeScale = 1f;
        m_Engine.Step(2);
        Assert.Equal([12L], m_Runs);
    }

    [Fact]
    public void ClearAll_and_destroy_drop_every_schedule()
    {
        m_Timer.AddTimer(0.5f, Record);
        m_Timer.ClearAll();
        Assert.False(m_Timer.IsScheduled(Record));

        m_Timer.AddTimer(0.5f, Record);
        m_Timer.Destroy();
        m_Engine.Step(4);
        Assert.Empty(m_Runs);
    }
}
