using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// The board between moves allocates nothing per frame: its updates, the engine's frame and the
/// drawing pass all run on what they made before.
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
        SteadyFrames.SettleAfterFailedLogin(m_Board.Engine);

        SteadyFrames.AssertAllocateNothing(m_Board.Engine, FramesMeasured);
    }
}
