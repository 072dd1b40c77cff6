using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Net;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// The board between moves allocates nothing per frame: its updates, the engine's frame and the
/// drawing pass all run on what they made before. The count is of bytes allocated on the test's
/// thread, which is the thread that runs the frames.
/// </summary>
public sealed class SteadyFrameTests : IDisposable
{
    // Long enough for the idle hint to start and play a few of its cycles, and for the start-up's
    // login, which has no server here, to give up and show its reconnect window.
    private const double SecondsToSettle = 20;
    private const int FramesMeasured = 600;

    private readonly BoardFixture m_Board = new(seed: 19);

    public void Dispose() => m_Board.Dispose();

    [Fact]
    public void A_frame_of_the_board_between_moves_allocates_nothing()
    {
        m_Board.Engine.StepSeconds(SecondsToSettle);

        // The login's attempt fails on a socket thread, on real time: under load the failure can
        // arrive after the settling, and what it stores (the endpoints' scores) is saved with the
        // next preference flush. So the board is measured once no attempt is under way and a flush
        // has passed since.
        Assert.True(m_Board.Engine.StepUntilThreads(() => !WSNetMgr.Instance.isConnecting && m_Board.Engine.Lines("[WSNetMgr]ProxyConnection Fail").Count > 0), "the login's attempt never failed");
        m_Board.Engine.StepSeconds(PreferencesConst.AutoDelaySaveTimeInterval + 1);

        var allocating = new List<(int Frame, long Bytes)>(FramesMeasured);
        for (var frame = 0; frame < FramesMeasured; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_Board.Engine.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating.Add((frame, bytes));
            }
        }

        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {FramesMeasured} frames allocated, {allocating.Sum(a => a.Bytes)} bytes in all; the first: "
            + string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} B")));
    }
}
