/*
 * Plays two client runs on the same server data and a copied local store, with the server's clock
 * moved on a day in between, and records the order of messages in the second. The fixture is
 * replaced halfway, so Dispose ends whichever is current before it deletes the folders.
 */
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Game.Tests.Net;
using Tessera.Game.Tests.State;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.Tests.Rewards;

/// <summary>The first lobby of a run on a new server day, against the real local server.</summary>
public sealed class LobbyStartTests : IDisposable
{
    private readonly TempFolder m_ServerData = new();
    private readonly TempFolder m_Kept = new();
    private SyncFixture m_Sync;

    public LobbyStartTests()
    {
        m_Sync = new SyncFixture(serverFolder: m_ServerData.Path);
    }

    public void Dispose()
    {
        m_Sync.Dispose();
        m_Kept.Dispose();
        m_ServerData.Dispose();
    }

    [Fact]
    public void On_a_new_server_day_the_first_lobby_asks_for_the_sign_in_once_and_only_after_the_days_resets()
    {
        m_Sync.LogIn();
        NetFixture.Await(m_Sync.Server.Server.SetGiftSwitchAsync(m_Sync.Uid, true));
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the first run's game start");
        m_Sync.Settle();
        m_Sync.Quit();
        var storeFile = m_Kept.File(LocalStore.FileName);
        // Copied after the run has quit and before its fixture is disposed, so the second run
        // starts with what the first one stored.
        File.Copy(m_Sync.StoreFile, storeFile);
        m_Sync.Dispose();

        m_Sync = new SyncFixture(storeFile, m_ServerData.Path);
        // Moved before the login, so the server counts a second day and login_days becomes 2.
        m_Sync.ServerClock.Advance(TimeSpan.FromDays(1));
        var chain = new List<string>();
        // The listeners go in before the login, or the resets could pass unseen.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.DisposeDailyPerferences, _ => chain.Add("resets"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ => chain.Add("new day"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MainUI_Open, _ => chain.Add("lobby"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MM_SignChangeState, _ => chain.Add("sign-in"));

        Assert.Equal(2, m_Sync.LogIn().data!.login_days);
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the second run's game start");
        m_Sync.Settle();

        // No lobby entry appears, as MainUI_Open is not raised between the login and this point.
        Assert.Equal(["resets", "new day", "sign-in"], chain);

        // Later lobbies of the run ask no more.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        m_Sync.App.Step(2);
        Assert.Equal(["resets", "new day", "sign-in", "lobby"], chain);
    }
}
