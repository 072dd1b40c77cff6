/*
 * Checks when work handed to the runtime is run: posted actions wait for the next frame and run on
 * the main thread, and phase handlers follow the order of FramePhase. The callbacks append to a
 * list, which the tests compare around calls to Step, the call that drives a frame.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

public sealed class PostingTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        var ran = new List<(int Value, int Thread)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                // Packs thread and counter into one number, such as 2 * 1000 + 37 = 2037. Dividing
                // by 1000 gives the thread back because i stays below 1000.
                var value = (t * 1000) + i;
                m_Engine.Runtime.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // With the threads joined, the 1000 posts are done, so an empty list means they are
        // waiting and not merely late.
        threads.ForEach(t => t.Join());

        Assert.Empty(ran);
        m_Engine.Step();

        Assert.Equal(1000, ran.Count);
        Assert.All(ran, r => Assert.Equal(m_Engine.Runtime.MainThreadId, r.Thread));
        for (var t = 0; t < 4; t++)
        {
            // Only the order within one thread is required; posts of different threads may
            // interleave.
            var mine = ran.Where(r => r.Value / 1000 == t).Select(r => r.Value).ToList();
            Assert.Equal(mine.Order(), mine);
        }
    }

    [Fact]
    public void Work_posted_while_posted_work_runs_waits_for_the_next_frame()
    {
        var log = new List<string>();
        m_Engine.Runtime.Post(() =>
        {
            log.Add("first");
            m_Engine.Runtime.Post(() => log.Add("second"));
        });
        m_Engine.Step();
        Assert.Equal(["first"], log);
        m_Engine.Step();
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Frame_phases_run_in_their_order()
    {
        var order = new List<FramePhase>();
        // Makes one fixed step exactly as long as a frame, so that a single Step is due one fixed
        // step, neither none nor several.
        m_Engine.Runtime.Clock.FixedDeltaTime = m_Engine.Host.FrameDelta;
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            m_Engine.Runtime.AddPhaseHandler(phase, () => order.Add(phase));
        }

        m_Engine.Step();
        Assert.Equal(Enum.GetValues<FramePhase>(), order);
    }
}
