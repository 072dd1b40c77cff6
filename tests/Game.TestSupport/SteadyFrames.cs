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

    /// <summary>Steps the frames and fails with the first allocating ones when any allocated.</summary>
    public static void AssertAllocateNothing(EngineFixture engine, int frames)
    {
        var allocating = Measure(engine, frames);
        Assert.True(allocating.Count == 0, Describe(allocating, frames));
    }

    /// <summary>
    /// Steps the frames and fails unless all of them allocate nothing but the text of a countdown
    /// shown in seconds: a frame that allocates is one in which a whole second of game time began,
    /// and it allocates no more than one short text.
    /// </summary>
    public static void AssertAllocateOnlyCountdownTexts(EngineFixture engine, int frames)
    {
        var allocating = Measure(engine, frames);
        var seconds = (int)Math.Ceiling(frames * engine.Runtime.Clock.DeltaTime) + 1;
        Assert.True(allocating.Count <= seconds && allocating.All(a => a.Bytes <= CountdownTextBytes), Describe(allocating, frames));
    }

    // A string of up to twelve characters ("hh:mm:ss" with room for long hours) on a 64-bit runtime.
    private const long CountdownTextBytes = 48;

    private static List<(int Frame, long Bytes)> Measure(EngineFixture engine, int frames)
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

        return allocating;
    }

    private static string Describe(List<(int Frame, long Bytes)> allocating, int frames) =>
        $"{allocating.Count} of {frames} frames allocated, {allocating.Sum(a => a.Bytes)} bytes in all; the first: "
        + string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} B"));
}
