using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// A returning player's lobby with its top bar, logged in against the game's server with the
/// connection open, allocates nothing per frame once the start's answers have come, the store's
/// next save has passed and the work other threads finish in their own time has landed: the top
/// bar's figures, the entries the login's reply shows and the drawing pass run on what they made
/// before.
/// </summary>
public sealed class LobbySteadyFrameServerTests : IDisposable
{
    // Long enough for the lobby's transitions and the background's flowers to loop a few times.
    private const double SecondsToSettle = 20;
    private const int FramesMeasured = 600;

    private readonly SyncFixture m_Sync = new();

    public void Dispose() => m_Sync.Dispose();

    [Fact]
    public void A_frame_of_a_returning_players_lobby_allocates_nothing()
    {
        m_Sync.StartInLobby(loginDays: 5);
        var engine = m_Sync.App.Engine;
        engine.StepSeconds(SecondsToSettle);
        m_Sync.Settle();

        // The last answers' changes to the local store are written with the next timed save.
        engine.StepSeconds(PreferencesConst.AutoDelaySaveTimeInterval + 1);
        SteadyFrames.SettleUntilQuiet(engine);
        Assert.NotNull(LobbyFixture.Ctrl.ui);
        Assert.True(m_Sync.IsLoggedIn);
        Assert.False(MMGlobal.Instance.IsLess3Day);

        SteadyFrames.AssertAllocateNothing(engine, FramesMeasured);
    }
}
