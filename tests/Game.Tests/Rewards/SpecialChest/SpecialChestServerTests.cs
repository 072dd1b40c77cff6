using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Rewards.SpecialChest;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Core;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.SpecialChest;

/// <summary>
/// The special chest's rewards against the local game server, which keeps its own chest banks by
/// its clock: credits are collected once, cite "specialChestRange" and are shown as the server
/// answers; a credit whose bank on the server holds no chest is refused and the game shows the
/// server's balance; a PayPal chest goes through the PayPal-card offer.
/// </summary>
public sealed class SpecialChestServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public SpecialChestServerTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        m_Sync.StartInLobby();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_Sync.Dispose();

    private static SpecialChestUICtrl Ctrl => (SpecialChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialChestUICtrl)!;

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    private void Native(params string[] callbacks) => NativeSide.RaiseEach(m_Sync.App, "chest", callbacks);

    private CommonCongratulationUI OpenedCongratulation()
    {
        m_Sync.App.Step(3);
        var window = Congratulation.ui!;
        m_Sync.App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        return window;
    }

    // Opens a ready free chest paying 100 + draw, collects it (COLLECT tapped twice) and waits
    // until the flight has ended and the server's answer is in.
    private void OpenAndCollectFreeChest(int draw)
    {
        var answers = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid).Count;
        PreferencesMgr.Instance.FreeRewardCount = 1;
        var ordinary = EngineRandom.Source;
        EngineRandom.Source = new ScriptedRandom(draw);
        Ctrl.OpenFreeChest();
        EngineRandom.Source = ordinary;
        var window = OpenedCongratulation();
        m_Sync.App.Engine.Tap(window.btn_first!);
        m_Sync.App.Engine.Tap(window.btn_first!);
        Native("onInterstitialAdClose");
        m_Sync.StepUntil(() => m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid).Count > answers, "the chest's credit");
        m_Sync.App.Engine.StepSeconds(3);
        Assert.Null(Congratulation.ui);
        Assert.Equal(1, m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid).Count - answers);
    }

    [Fact]
    public void Collect_pays_the_free_chests_credits_once_citing_the_chest_range_and_the_game_shows_the_servers_balance()
    {
        var before = ServerCredit;

        OpenAndCollectFreeChest(150);

        Assert.Equal(before + 250, ServerCredit);
        var operation = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1];
        Assert.Equal(["OtherRewardConst", 3L, "staticValue"], JArray.Parse(operation.ConfPos!).Select(t => ((JValue)t).Value));
        Assert.Single(m_Channel.CallsOf("showInterstitialAd"));
        m_Sync.StepUntil(() => PreferencesMgr.Instance.credit == ServerCredit, "the answered balance");
    }

    [Fact]
    public void The_server_refuses_a_free_chest_its_own_bank_does_not_hold_until_its_clock_has_counted_the_refresh_time()
    {
        var before = ServerCredit;
        OpenAndCollectFreeChest(100);

        // The game is made to believe a chest is ready again at once: the server's bank is empty.
        OpenAndCollectFreeChest(200);
        Assert.Equal(before + 200, ServerCredit);
        m_Sync.StepUntil(() => PreferencesMgr.Instance.credit == ServerCredit, "the server's balance after the refusal");

        m_Sync.ServerClock.Advance(TimeSpan.FromSeconds(600));
        OpenAndCollectFreeChest(300);
        Assert.Equal(before + 600, ServerCredit);
    }

    [Fact]
    public void What_the_time_away_changed_is_sent_with_the_next_seconds_save_also_when_the_chests_then_count_nothing()
    {
        var prefs = PreferencesMgr.Instance;
        (prefs.FreeRewardCount, prefs.FreeRefreshTime, prefs.VideoRewardCount, prefs.VideoRefreshTime) = (0, 500, 10, 36000);
        prefs.ImmediatelySendSave(null);

        Vantric.Core.Events.CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, 200L);
        Assert.Contains(prefs.autoDelaySaveList, p => p.key == PreferencesMsg.freeRefreshTime);
        Ctrl.RefreshTime(null);

        Assert.Equal((1, 600L), (prefs.freeRewardCount, prefs.freeRefreshTime));
        Assert.DoesNotContain(prefs.autoDelaySaveList, p => p.key == PreferencesMsg.freeRefreshTime);
        m_Sync.StepUntil(() => m_Sync.ServerRecord["freeRefreshTime"]?.ToObject<long>() == 600, "the caught-up free chest on the server");
    }

    [Fact]
    public void A_PayPal_video_chest_offers_its_amount_in_whole_cents_and_the_server_pays_it_through_the_PayPal_rules()
    {
        SpecialOfferBoxVOStatic.VideoPpkReward = [3f, 3.25f];
        var ordinary = EngineRandom.Source;
        // Every draw at the middle (whatever else draws meanwhile): credits at the top, 3.125 dollars, a chance of 0.5.
        EngineRandom.Source = new ScriptedRandom(1 << 23);
        Ctrl.OpenVideoChest();
        Native("onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed");
        EngineRandom.Source = ordinary;

        var window = OpenedCongratulation();
        Assert.Equal("3.12", window.text_reward!.Text);
        m_Sync.App.Engine.Tap(window.btn_first!);

        m_Sync.StepUntil(() => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin > 0, "the PayPal amount");
        Assert.Equal(3.12, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
    }
}
