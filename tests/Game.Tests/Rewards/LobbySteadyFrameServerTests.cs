using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The lobby with its top bar, logged in against the game's server with the connection open,
/// allocates nothing per frame once the start's answers have come but the trial countdown's text
/// once a second: the top bar's figures, the entries the login's reply shows and the drawing pass
/// run on what they made before.
/// </summary>
public sealed class LobbySteadyFrameServerTests : IDisposable
{
    // Long enough for the lobby's transitions and the background's flowers to loop a few times.
    private const double SecondsToSettle = 20;
    private const int FramesMeasured = 600;

    private readonly SyncFixture m_Sync = new();

    public void Dispose() => m_Sync.Dispose();

    [Fact]
    public void A_frame_of_the_logged_in_lobby_allocates_nothing_but_its_countdown()
    {
        m_Sync.StartInLobby();
        m_Sync.App.Engine.StepSeconds(SecondsToSettle);
        m_Sync.Settle();
        Assert.NotNull(LobbyFixture.Ctrl.ui);
        Assert.True(m_Sync.IsLoggedIn);

        // A new player's lobby and top bar count the trial down in seconds: its text is new each second.
        Assert.True(ProjectApp.Cashout.MMGlobal.Instance.IsLess3Day);
        SteadyFrames.AssertAllocateOnlyCountdownTexts(m_Sync.App.Engine, FramesMeasured);
    }
}
