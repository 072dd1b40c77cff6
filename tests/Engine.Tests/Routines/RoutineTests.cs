/*
 * Drives routines frame by frame and checks when each kind of wait lets its routine go on, and how
 * routines nest, stop, fail and refuse to start. A routine runs up to its first yield inside
 * StartRoutine; after that it moves only when the fixture steps the engine. Most tests therefore
 * start a routine that writes to a list, step a chosen number of frames and compare the list. The
 * second class does the same for a wait whose end is decided by the test's own code.
 */
using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Routines;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    // 0.1 s frames and 0.05 s fixed steps make the arithmetic below exact to read.
    private readonly EngineFixture m_Engine = new(frameDelta: 0.1f);
    private readonly Host m_Host;

    public RoutineTests()
    {
        // The field initializer has already built the engine here, so its clock can be set before
        // the host node and any routine exist.
        m_Engine.Runtime.Clock.FixedDeltaTime = 0.05f;
        m_Host = new Node("host").AddBehaviour<Host>();
    }

    public void Dispose() => m_Engine.Dispose();

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The first entry is written during StartRoutine and the second only once the wait is over, so
    /// a log of one entry means still waiting (or stopped) and two means finished.
    /// </summary>
    private static IEnumerator Mark(List<string> log, object? wait, string tag = "done")
    {
        log.Add("begin");
        yield return wait;
        log.Add(tag);
    }

    /// <summary>
    /// Waits are named by strings because this member is static and some waits need the instance's
    /// clock; MakeWait builds them. At 0.1 s a frame, 0.3 s takes 3 frames, and the frame count
    /// reaches 4 in the fourth step.
    /// </summary>
    public static TheoryData<string, int> FrameWaits => new()
    {
        // wait, frames until the routine goes on
        { "null", 1 },
        { "next-frame", 1 },
        { "seconds-0.3", 3 },
        { "real-seconds-0.3", 3 },
        { "until-frame-4", 4 },
        { "while-frame-below-2", 2 },
    };

    private object? MakeWait(string kind) => kind switch
    {
        "null" => null,
        "next-frame" => WaitForNextFrame.Instance,
        "seconds-0.3" => new WaitForSeconds(0.3f),
        "real-seconds-0.3" => new WaitForRealSeconds(0.3f),
        "until-frame-4" => new WaitUntil(() => m_Engine.Runtime.Clock.FrameCount >= 4),
        "while-frame-below-2" => new WaitWhile(() => m_Engine.Runtime.Clock.FrameCount < 2),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void Each_wait_goes_on_after_the_expected_frames(string wait, int frames)
    {
        var log = new List<string>();
        m_Host.StartRoutine(Mark(log, MakeWait(wait)));
        Assert.Equal(["begin"], log);

        // Stopping one frame short proves the wait does not end early, and the single step after
        // it proves it is not late. For a wait of 1 this is Step(0), which must change nothing.
        m_Engine.Step(frames - 1);
        Assert.Equal(["begin"], log);
        m_Engine.Step();
        Assert.Equal(["begin", "done"], log);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Host.StartRoutine(Mark(scaled, new WaitForSeconds(0.2f)));
        m_Host.StartRoutine(Mark(real, new WaitForRealSeconds(0.2f)));

        // Ten frames are 1 s of real time, well past 0.2 s, while scaled time stays at zero.
        m_Engine.Step(10);
        Assert.Equal(["begin"], scaled);
        Assert.Equal(["begin", "done"], real);

        m_Engine.Runtime.Clock.TimeScale = 1f;
        // The scaled wait still has its full 0.2 s to go, which is two frames of 0.1 s.
        m_Engine.Step(2);
        Assert.Equal(["begin", "done"], scaled);
    }

    [Fact]
    public void End_of_frame_runs_after_drawing_in_the_same_frame()
    {
        var order = new List<string>();
        m_Engine.Runtime.AddPhaseHandler(FramePhase.Draw, () => order.Add("draw"));
        m_Engine.Runtime.AddPhaseHandler(FramePhase.Destroy, () => order.Add("destroy"));
        // Starting the routine from OnUpdate puts "begin" and the wait inside the very frame whose
        // draw and destroy phases are recorded.
        var starter = new Node("s").AddBehaviour<StartsInUpdate>();
        starter.Body = () => Mark(order, WaitForEndOfFrame.Instance, "end-of-frame");

        m_Engine.Step();
        Assert.Equal(["begin", "draw", "end-of-frame", "destroy"], order);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public Func<IEnumerator>? Body;

        protected internal override void OnUpdate()
        {
            if (Body is not null)
            {
                StartRoutine(Body());
                // Clearing the field makes this a one-time start; otherwise each later update
                // would start another routine.
                Body = null;
            }
        }
    }

    [Fact]
    public void Fixed_step_waits_go_on_at_each_fixed_step()
    {
        var steps = 0;
        IEnumerator CountSteps()
        {
            while (true)
            {
                yield return WaitForFixedStep.Instance;
                // The first yield is reached at the start, before any fixed step, so the counter
                // rises only on a resume and equals the number of fixed steps run.
                steps++;
            }
        }

        m_Host.StartRoutine(CountSteps());
        m_Engine.Step(3);
        // Two 0.05 s steps in each 0.1 s frame.
        Assert.Equal(6, steps);
    }

    [Fact]
    public void A_background_task_ends_its_wait_and_a_failing_one_logs_the_error()
    {
        var log = new List<string>();
        var worker = 0;
        m_Host.StartRoutine(Mark(log, new WaitForBackground(() => worker = Environment.CurrentManagedThreadId), "ok"));
        var failing = new WaitForBackground(() => throw new IOException("disk gone"));
        var failLog = new List<string>();
        m_Host.StartRoutine(Mark(failLog, failing, "after-failure"));

        // The work runs on another thread, so the number of frames is not fixed; stepping goes on
        // until both logs have two entries. The failing task must release its routine too, or this
        // never becomes true.
        Assert.True(m_Engine.StepUntilThreads(() => log.Count == 2 && failLog.Count == 2));
        Assert.NotEqual(m_Engine.Runtime.MainThreadId, worker);
        Assert.IsType<IOException>(failing.Error);
        Assert.Single(m_Engine.Lines("disk gone", LogKind.Exception));
    }

    [Fact]
    public void Nested_iterators_and_routine_handles_are_waited_for()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-end");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer-end");
        }

        var first = m_Host.StartRoutine(Outer());
        IEnumerator Follower()
        {
            // The handle is captured from the outer scope and is already assigned when this body
            // first runs.
            yield return first;
            log.Add("follower");
        }

        m_Host.StartRoutine(Follower());
        // Only the order is asserted: Inner must finish before Outer goes on, and Outer before
        // Follower does.
        m_Engine.Step(3);
        Assert.Equal(["inner", "inner-end", "outer-end", "follower"], log);
    }

    [Fact]
    public void Routines_stop_by_handle_by_iterator_and_with_their_behaviour()
    {
        var a = new List<string>();
        var b = new List<string>();
        var c = new List<string>();
        var handle = m_Host.StartRoutine(Mark(a, null));
        // The iterator is kept in a variable because StopRoutine needs the same object that was
        // started; calling Mark again would make a different one.
        var body = Mark(b, null);
        m_Host.StartRoutine(body);
        var other = new Node("other").AddBehaviour<Host>();
        other.StartRoutine(Mark(c, new WaitForSeconds(0.5f)));

        m_Host.StopRoutine(handle);
        m_Host.StopRoutine(body);
        Node.Destroy(other.Node);
        // Ten frames are 1 s, past both the one-frame waits and the 0.5 s wait, so a routine that
        // was still running would have logged "done".
        m_Engine.Step(10);

        Assert.Equal(["begin"], a);
        Assert.Equal(["begin"], b);
        Assert.Equal(["begin"], c);
        // A stopped routine counts as done, just like one that ran to its end.
        Assert.True(handle!.IsDone);
        Assert.Equal(0, m_Engine.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        IEnumerator Broken()
        {
            // Yielding first moves the throw out of StartRoutine and into a later frame.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var handle = m_Host.StartRoutine(Broken());
        m_Engine.Step(2);
        Assert.True(handle!.IsDone);
        Assert.Single(m_Engine.Lines("routine broke", LogKind.Exception));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_node()
    {
        m_Host.Node.SetActive(false);
        // Refusal shows as a null handle plus an error line, not as an exception.
        Assert.Null(m_Host.StartRoutine(Mark([], null)));
        Assert.Single(m_Engine.Lines("inactive", LogKind.Error));
    }
}

public sealed class CustomWaitTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private sealed class Flag : CustomWait
    {
        public volatile bool Running = true;

        public override bool KeepWaiting => Running;
    }

    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void A_custom_wait_is_asked_each_frame_until_it_lets_go()
    {
        var host = new Node("h").AddBehaviour<Host>();
        var flag = new Flag();
        var done = false;
        IEnumerator Body()
        {
            yield return flag;
            done = true;
        }

        host.StartRoutine(Body());
        // Five frames with the flag up must not release the routine; one frame after it drops is
        // enough.
        m_Engine.Step(5);
        Assert.False(done);
        flag.Running = false;
        m_Engine.Step();
        Assert.True(done);
    }
}
