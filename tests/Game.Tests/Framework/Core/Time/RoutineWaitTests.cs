/*
 * Runs routines on a host behaviour in an engine stepped by hand and compares the frame numbers in
 * which their waits let go. WaitOnce yields one wait and writes the frame count into a list once
 * it goes on, so an empty list means the routine is still held. The shared waits are looked up in
 * YieldConst by name. The threaded waits end in a worker thread's own time, so those tests poll
 * KeepWaiting first and step the engine only after it has turned false.
 */
using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Routines;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class RoutineWaitTests : IDisposable
{
    // 0.05 s frames: the 10 ms wait ends in the next frame, 1 s after twenty.
    private readonly EngineFixture m_Engine = new(frameDelta: 0.05f);
    private readonly Host m_Host;

    public RoutineWaitTests()
    {
        // One fixed step per frame.
        m_Engine.Runtime.Clock.FixedDeltaTime = 0.05f;
        m_Host = new Node("host").AddBehaviour<Host>();
    }

    public void Dispose() => m_Engine.Dispose();

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The caller owns the list, so two routines on the same wait object keep separate results.
    /// </summary>
    private IEnumerator WaitOnce(object? wait, List<long> resumedAt)
    {
        yield return wait;
        resumedAt.Add(m_Engine.Runtime.Clock.FrameCount);
    }

    public static TheoryData<string, long> SharedWaits => new()
    {
        // the wait, the frame the routine goes on in when started before frame 1
        { nameof(YieldConst.WaitForNextFrame), 1 },
        { nameof(YieldConst.WaitForEndOfFrame), 1 },
        { nameof(YieldConst.WaitForFixedUpdate), 1 },
        { nameof(YieldConst.WaitFor10ms), 1 },
        { nameof(YieldConst.WaitFor100ms), 2 },
        { nameof(YieldConst.WaitFor300ms), 6 },
        { nameof(YieldConst.WaitFor500ms), 10 },
        { nameof(YieldConst.WaitFor1s), 20 },
        { nameof(YieldConst.WaitFor3s), 60 },
        { nameof(YieldConst.WaitFor5s), 100 },
        { nameof(YieldConst.WaitForRealtime1s), 20 },
    };

    /// <summary>
    /// The waits are public static fields, hence the null target; a name that matches no such field
    /// fails here with a null reference.
    /// </summary>
    private static object? SharedWait(string name) =>
        typeof(YieldConst).GetField(name)!.GetValue(null);

    [Theory]
    [MemberData(nameof(SharedWaits))]
    public void Each_shared_wait_goes_on_in_its_frame_and_serves_two_routines_at_once(string name, long frame)
    {
        var first = new List<long>();
        var second = new List<long>();
        m_Host.StartRoutine(WaitOnce(SharedWait(name), first));
        // One frame between the two starts puts both routines at different points of the same wait
        // object. A longer wait that kept one deadline for all its users would shift one of the
        // two results.
        m_Engine.Step();
        m_Host.StartRoutine(WaitOnce(SharedWait(name), second));

        // This makes 151 frames in all, enough for the slowest case: the second routine on the 5 s
        // wait goes on in frame 101.
        m_Engine.Step(150);
        Assert.Equal([frame], first);
        Assert.Equal([frame + 1], second);
    }

    [Fact]
    public void Scaled_shared_waits_stand_still_at_time_scale_zero_and_the_real_time_one_does_not()
    {
        var scaled = new List<long>();
        var real = new List<long>();
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Host.StartRoutine(WaitOnce(YieldConst.WaitFor1s, scaled));
        m_Host.StartRoutine(WaitOnce(YieldConst.WaitForRealtime1s, real));

        // Forty frames are two real seconds, while scaled time stays at 0, so the scaled wait of 1
        // s never comes due.
        m_Engine.Step(40);
        Assert.Empty(scaled);
        Assert.Equal([20L], real);
    }

    [Fact]
    public void A_threaded_task_runs_off_the_main_thread_and_its_routine_goes_on_the_frame_after_it_returned()
    {
        using var gate = new ManualResetEventSlim();
        var worker = 0;
        var wait = new WaitForThreadedTask(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            gate.Wait();
        }, ThreadPriority.AboveNormal);
        var resumedAt = new List<long>();
        m_Host.StartRoutine(WaitOnce(wait, resumedAt));

        m_Engine.Step(5);
        Assert.True(wait.KeepWaiting);
        Assert.Empty(resumedAt);

        gate.Set();
        // Polling does not step the engine, so the frame count is still 5 here and the next step
        // is frame 6.
        Assert.True(SpinWait.SpinUntil(() => !wait.KeepWaiting, TimeSpan.FromSeconds(30)));
        m_Engine.Step();
        Assert.Equal([6L], resumedAt);
        Assert.NotEqual(m_Engine.Runtime.MainThreadId, worker);
    }

    [Fact]
    public void A_failing_threaded_task_is_logged_and_still_ends_the_wait()
    {
        var wait = new WaitForThreadedTask(() => throw new IOException("archive unreadable"));
        var resumedAt = new List<long>();
        m_Host.StartRoutine(WaitOnce(wait, resumedAt));

        Assert.True(SpinWait.SpinUntil(() => !wait.KeepWaiting, TimeSpan.FromSeconds(30)));
        m_Engine.Step();
        Assert.Equal([1L], resumedAt);
        // The logged message carries the exception's full type name as well as its text.
        var error = Assert.Single(m_Engine.Lines("archive unreadable", LogKind.Error));
        Assert.Contains("System.IO.IOException", error.Message, StringComparison.Ordinal);
    }
}
