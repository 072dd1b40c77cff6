/*
 * Plays a turn of the wheel from the tap to the payout and checks the balance the local server has
 * stored, not the one the client shows. TurnTo forces the draw by rewriting the row weights and
 * returns the congratulation window with its buttons ready; the test then taps one and, for coins,
 * raises the ad callbacks the native side would send. Payments arrive some frames later, so the
 * tests step until the server's number moves, and the coin tests run on for three more seconds to
 * catch a second payment.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Rewards.Spin;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The wheel's rewards against the local game server, which decides every credit: coins announced
/// doubled, paid doubled after a video or plain after the interstitial, each citing its range, and
/// a PayPal slot's amount through the PayPal-card offer.
/// </summary>
public sealed class SpinRewardServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public SpinRewardServerTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        m_Sync.StartInLobby();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_Sync.Dispose();

    private static SpinUICtrl Ctrl => (SpinUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpinUICtrl)!;

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static List<MMSpinVO> Rows => MMSpinVOModel.Instance.GetList()!;

    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    // Turns the wheel to the slot, through the window, and waits for the congratulation's buttons.
    private CommonCongratulationUI TurnTo(int slot)
    {
        // Both weights are written because the gift switch decides which of them the draw reads.
        // With one row at 1 and the rest at 0, the result no longer depends on chance.
        for (var i = 0; i < Rows.Count; i++)
        {
            Rows[i].weightGiftOpen = Rows[i].weightGiftClose = i == slot ? 1 : 0;
        }

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterSpinGame, null);
        m_Sync.App.Step(30);
        m_Sync.App.Engine.Tap(Ctrl.ui!.panel.btn_rotation);
        // The congratulation opens RewardDelay after the wheel stops, and the extra 0.2 s leaves
        // room for frame rounding. Stepping less would leave Congratulation.ui null when it is
        // read next.
        m_Sync.App.Engine.StepSeconds(SpinUI.TurnSeconds + SpinUI.RewardDelay + 0.2);
        var window = Congratulation.ui!;
        // The opening transition has to finish before the buttons are tapped.
        m_Sync.App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        return window;
    }

    private void Native(params string[] callbacks) => NativeSide.RaiseEach(m_Sync.App, "wheel", callbacks);

    /// <summary>
    /// Unwraps the JSON array cited by the player's newest operation into plain values. Json.NET
    /// reads integers as long, hence the 1L and 0L in the expected arrays.
    /// </summary>
    private object?[] LastCitation() =>
        JArray.Parse(m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1].ConfPos!).Select(t => ((JValue)t).Value).ToArray();

    [Fact]
    public void Double_pays_twice_the_slots_coins_after_the_video_citing_the_spin_reward_range()
    {
        var slot = Rows.FindIndex(r => r.type == SpinModel.CoinType && r.rewardCoin == 1000);
        var before = ServerCredit;

        var window = TurnTo(slot);
        Assert.Equal(("2000", SpinUICtrl.DoubleTitle, SpinUICtrl.CollectTitle), (window.text_reward!.Text, window.btn_first!.Title, window.btn_second!.Title));
        m_Sync.App.Engine.Tap(window.btn_first!);
        Native("onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed");

        // While the coins fly, the collect button of the same congratulation pays nothing more.
        Assert.Same(window, Congratulation.ui);
        m_Sync.App.Engine.Tap(window.btn_second!);
        // This callback would complete a plain collect. Had the second tap counted, 1000 more
        // coins would follow and the balance would end at before + 3000.
        Native("onInterstitialAdClose");

        m_Sync.StepUntil(() => ServerCredit != before, "the doubled coins");
        Assert.Equal(["OtherRewardConst", 1L, "staticValue"], LastCitation());
        m_Sync.App.Engine.StepSeconds(3);
        Assert.Equal(before + 2000, ServerCredit);
        Assert.Null(Congratulation.ui);
    }

    [Fact]
    public void Collect_pays_the_plain_coins_citing_the_big_reward_range_also_after_the_wheels_window_has_closed()
    {
        var slot = Rows.FindIndex(r => r.type == SpinModel.CoinType && r.rewardCoin == 100);
        var before = ServerCredit;

        var window = TurnTo(slot);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Sync.App.Step();
        Assert.Null(Ctrl.ui);
        // Two taps but one closed ad must give 100 coins, not 200. The wheel's window is already
        // gone here, so the payment cannot rely on it.
        m_Sync.App.Engine.Tap(window.btn_second!);
        m_Sync.App.Engine.Tap(window.btn_second!);
        Native("onInterstitialAdClose");

        m_Sync.StepUntil(() => ServerCredit != before, "the plain coins");
        m_Sync.App.Engine.StepSeconds(3);
        Assert.Equal(before + 100, ServerCredit);
        Assert.Equal(["OtherRewardConst", 0L, "staticValue"], LastCitation());
        // The client's own credit catches up through the server's answer, which may come after the
        // server has booked the coins.
        m_Sync.StepUntil(() => PreferencesMgr.Instance.credit == ServerCredit, "the answered balance");
    }

    [Fact]
    public void A_PayPal_slot_offers_its_amount_and_the_server_pays_it_through_the_PayPal_rules()
    {
        var slot = Rows.FindIndex(r => r.type == SpinModel.PpkType);
        var amount = Rows[slot].rewardPpk;

        var window = TurnTo(slot);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), window.text_reward!.Text);
        m_Sync.App.Engine.Tap(window.btn_first!);

        m_Sync.StepUntil(() => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin > 0, "the PayPal amount");
        // Compared to three decimals, so that floating-point rounding on the way through the
        // server does not fail the test.
        Assert.Equal(amount, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
    }
}
