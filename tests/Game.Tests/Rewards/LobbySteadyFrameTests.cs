using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The open lobby allocates nothing per frame: its pulsing play button, the seasonal entry's
/// wobble, the animated background behind it and the drawing pass run on what they made before.
/// </summary>
public sealed class LobbySteadyFrameTests : IDisposable
{
    // Long enough for the transitions and the background's flowers to loop a few times and for
    // the start-up's login, which has no server here, to give up.
    private const double SecondsToSettle = 20;
    private const int FramesMeasured = 600;

    private readonly LobbyFixture m_Lobby = new();

    public void Dispose() => m_Lobby.Dispose();

    [Fact]
    public void A_frame_of_the_open_lobby_allocates_nothing()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        m_Lobby.Reopen();
        m_Lobby.Engine.StepSeconds(SecondsToSettle);
        SteadyFrames.SettleAfterFailedLogin(m_Lobby.Engine);
        Assert.NotNull(LobbyFixture.Ctrl.ui);

        SteadyFrames.AssertAllocateNothing(m_Lobby.Engine, FramesMeasured);
    }
}
