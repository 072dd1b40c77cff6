using ProjectApp.State;
using Tessera.TestSupport;
using Vantric.Net;
using Xunit;

namespace Tessera.Game.TestSupport;

/// <summary>
/// Frames of a screen at rest, measured for allocation: bytes allocated on the test's thread,
/// which is the thread that runs the frames.
/// </summary>
public static class SteadyFrames
{
    /// <summary>
    /// Waits out the start-up's login, which has no server here: its attempts fail on a socket
    /// thread, on real time, and what they store (the endpoints' scores) is saved with the next
    /// preference flush. Under load a failure can come late, even after an attempt that started
    /// while the screen settled, so the screen is measured only once a whole flush interval has
    /// passed with no attempt under way and no new failure.
    /// </summary>
    public static void SettleAfterFailedLogin(EngineFixture engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        const string Failure = "[WSNetMgr]ProxyConnection Fail";
        for (var round = 0; ; round++)
        {
            Assert.True(round < MaxSettleRounds, "the login kept trying while the screen settled");
            Assert.True(engine.StepUntilThreads(() => !WSNetMgr.Instance.isConnecting && engine.Lines(Failure).Count > 0), "the login's attempt never failed");
            var failures = engine.Lines(Failure).Count;
            engine.StepSeconds(PreferencesConst.AutoDelaySaveTimeInterval + 1);
            if (!WSNetMgr.Instance.isConnecting && engine.Lines(Failure).Count == failures)
            {
                return;
            }
        }
    }

    private const int MaxSettleRounds = 10;

    /// <summary>
    /// Runs frames, with time for other threads between them, until a whole run of them allocated
    /// nothing: what other threads finish in their own time (an answer, a picture, a platform
    /// callback) lands before the screen is measured.
    /// </summary>
    public static void SettleUntilQuiet(EngineFixture engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var quiet = 0;
        var last = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(engine.StepUntilThreads(() =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            quiet = now == last ? quiet + 1 : 0;
            last = now;
            return quiet >= QuietFrames;
        }), "the screen never ran " + QuietFrames + " quiet frames in a row");
    }

    // Five seconds of frames.
    private const int QuietFrames = 300;

    /// <summary>Steps the frames and fails with the first allocating ones when any allocated.</summary>
    public static void AssertAllocateNothing(EngineFixture engine, int frames)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var allocating = new List<(int Frame, long Bytes)>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add((frame, bytes));
            }
        }

        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {frames} frames allocated, {allocating.Sum(a => a.Bytes)} bytes in all; the first: "
            + string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} B")));
    }
}
