using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Cashout.Orders;
using ProjectApp.Cashout.Trial;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.TopBar;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// A new player's whole PayPal road on the headless clock against the real local server: the
/// three trial days with an address bound, the payout of login day 4, the six days of the
/// watch-videos order, then a timed order placed from the order list that moves to pending with
/// its videos watched, fails at the end of pending and has its amount given back.
/// </summary>
public sealed class PaypalCashoutJourneyTests : IDisposable
{
    private const string Address = "player@example.com";
    private const int Day = MMCtrl.SecondsPerDay;

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public PaypalCashoutJourneyTests() => Channel.Init(m_Channel);

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    private static CashoutRoute Route => CashoutRouter.ForCounter(CashoutFacts.Current());

    private double ServerBalance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    private int Received(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private void Tap(Element element)
    {
        m_Sync.App.Engine.Tap(element);
        m_Sync.App.Engine.StepSeconds(1);
    }

    private void Raise(uint id, object? args = null)
    {
        UICtrlDispatcher.Instance.Dispatch(id, args);
        m_Sync.App.Engine.StepSeconds(1);
    }

    private static void Away(long seconds) => CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, seconds);

    // The next server day, and the login the game makes on it.
    private void NextDay()
    {
        m_Sync.ServerClock.Advance(TimeSpan.FromDays(1));
        m_Sync.Drop();
        m_Sync.LogIn();
        m_Sync.Settle();
    }

    // The day's sign-in opens at the first game start that knows the gift switch is on: at the
    // login's game start when the switch's reply came first, else at the next one (day 4's). It is
    // asked for and closed here, so that it never stands over the windows the player taps.
    private void TakeTheSignIn()
    {
        Assert.True(CommonGlobal.Instance.GiftSwitch);
        MMGlobal.Instance.SignCheck();
        m_Sync.App.Engine.StepSeconds(1);
        var closing = StartUpWindows.CloseSignIn();
        m_Sync.StepUntil(() => closing.All(static c => c.IsDisposed), "the sign-in's close");
    }

    private void WatchVideo() => ChannelMgr.Instance.ShowMMVideoAd(_ => { }, null);

    [Fact]
    public void A_new_player_is_paid_the_trial_watches_the_video_order_and_is_refunded_a_failed_timed_order()
    {
        // Login day 1: a new player takes the video variant; the trial window binds the address.
        m_Sync.LogInUntilDay(1, 12.5);
        TakeTheSignIn();
        Assert.Equal((2, 1, true), (Prefs.version, Prefs.isOpenThisModel, MMCtrl.Instance!.IsTimerRunning));
        Assert.Equal(CashoutRoute.TrialOrder, Route);
        CashoutRouter.ShowGpCardWindow();
        m_Sync.App.Engine.StepSeconds(1);
        var trial = Ctrl<PaypalByTimerUICtrl>(UICtrlConst.PaypalByTimerUICtrl).ui!;
        Tap(trial.ui.btn_enterInput);
        var email = Ctrl<PaypalinputEmailUICtrl>(UICtrlConst.PaypalinputEmailUICtrl).ui!;
        email.ui.intputEmailText.Text = email.ui.intputEmailTextAgain.Text = Address;
        Tap(email.ui.btn_ok);
        Tap(Ctrl<EmailDescUICtrl>(UICtrlConst.EmailDescUICtrl).ui!.ui.btn_close);
        Tap(trial.ui.btn_close);
        Assert.Equal(Address, Prefs.paypalEmail);
        Assert.Equal(0, Received(WSNetMsg.C2S_redeem_spec_coin));

        // Days 2 and 3 are still the trial; the game start of day 4 pays the whole balance out.
        NextDay();
        NextDay();
        Assert.Equal(CashoutRoute.TrialOrder, Route);
        NextDay();
        Assert.Equal(4, MmGlobalCtrl.instance!.LoginDays);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Sync.StepUntil(() => Prefs.isGetPaypal, "the trial payout's acceptance");
        m_Sync.Settle();
        var payout = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.Trial, 12.5), (payout.Kind, payout.Amount));
        Assert.Equal(0, ServerBalance, 3);
        Assert.Equal(12.5f, Assert.Single(Prefs.OtherRedeemDataList).reward);
        Tap(Ctrl<EmailDescUICtrl>(UICtrlConst.EmailDescUICtrl).ui!.ui.btn_close);

        // The watch-videos order runs six days, second by second and across time away.
        Assert.Equal(CashoutRoute.VideoOrder, Route);
        var started = Prefs.newVarietyTime;
        m_Sync.App.Engine.StepSeconds(5);
        Assert.InRange(Prefs.newVarietyTime - started, 4, 6);
        Away((MMPaypalConstVOStatic.paypalRedeemTime * Day) - Prefs.newVarietyTime - 10);
        Assert.False(Prefs.finishTaskByVideo);
        Assert.Equal(CashoutRoute.VideoOrder, Route);
        CashoutRouter.ShowGpCardWindow();
        m_Sync.App.Engine.StepSeconds(1);
        Assert.NotNull(Ctrl<VideoByRedeemUICtrl>(UICtrlConst.VideoByRedeemUICtrl).ui);
        m_Sync.App.Engine.StepSeconds(12);
        Assert.True(Prefs.finishTaskByVideo);
        Assert.Null(Ctrl<VideoByRedeemUICtrl>(UICtrlConst.VideoByRedeemUICtrl).ui);
        Assert.Equal(CashoutRoute.PaypalRedeem, Route);

        // With $30 on the account, the first order ($10) is placed from the order list.
        m_Sync.SetServerBalance(30);
        NextDay();
        Assert.Equal(30f, GpCardCtrl.Instance!.CurReward, 3);
        CashoutRouter.ShowGpCardWindow();
        m_Sync.App.Engine.StepSeconds(1);
        var list = Ctrl<PaypleRedeemUICtrl>(UICtrlConst.PaypleRedeemUICtrl).ui!;
        Assert.Equal("$30.00", list.ui.paypleValue.Text);
        var order = Prefs.PaypalRedeemDataList[0];
        Assert.Equal((10f, 1, 2, 2), (order.reward, order.processing_vedioDayByVo, order.pending_vedioDayByVo, order.processing_vedioCountByVo));
        Tap(list.ui.redeemList.GetChildAt(0));
        var input = Ctrl<PaypleInputEmailUICtrl>(UICtrlConst.PaypleInputEmailUICtrl).ui!;
        input.ui.emailInput.Text = input.ui.emailInputAgain.Text = Address;
        Tap(input.ui.btn_ok);
        m_Sync.StepUntil(() => order.iconType == 1, "the placement's acceptance");
        m_Sync.Settle();
        m_Sync.App.Engine.StepSeconds(1);
        Assert.Equal(20, ServerBalance, 3);
        var congratulations = Ctrl<PaypleCongratulationsUICtrl>(UICtrlConst.PaypleCongratulationsUICtrl).ui!;
        Assert.Equal("You Can get [color=#FF0000]$10.00[/color] in [color=#FF0000]1[/color] days", congratulations.ui.infoRedeem.Text);
        Tap(congratulations.ui.btn_close);

        // Processing: the countdown runs on the row, and the order's videos are watched.
        var row = (btn_redeem)list.ui.redeemList.GetChildAt(0);
        Assert.Equal((PaypleRedeemUICtrl.ProcessingText, 3), (row.state.Text, row.iconType.SelectedIndex));
        var shown = row.timeValue.Text;
        m_Sync.App.Engine.StepSeconds(3);
        Assert.NotEqual(shown, row.timeValue.Text);
        Tap(row);
        Assert.Contains("toast(" + PaypleRedeemUICtrl.NotEnoughVideosText + ")", m_Channel.Calls);
        for (var i = 0; i < order.processing_vedioCountByVo; i++)
        {
            WatchVideo();
        }

        m_Sync.App.Engine.StepSeconds(1);
        Assert.Equal("2/2", row.videoSlider.sliderProgress.Text);
        Tap(row);
        Tap(Ctrl<PaypleCongratulationsUICtrl>(UICtrlConst.PaypleCongratulationsUICtrl).ui!.ui.btn_close);

        // A day away: the order is pending, and its row and congratulations window say so.
        Away(Day);
        m_Sync.App.Engine.StepSeconds(1);
        Assert.Equal(MMCtrl.StatePending, order.finishTask);
        row = (btn_redeem)list.ui.redeemList.GetChildAt(0);
        Assert.Equal(PaypleRedeemUICtrl.PendingText, row.state.Text);
        Tap(row);
        congratulations = Ctrl<PaypleCongratulationsUICtrl>(UICtrlConst.PaypleCongratulationsUICtrl).ui!;
        Assert.Contains("[color=#FF0000]2[/color] days", congratulations.ui.infoRedeem.Text, StringComparison.Ordinal);
        Tap(congratulations.ui.btn_close);

        // Pending always ends in failure: the amount comes back once, and the history shows it failed.
        Away(2 * Day);
        m_Sync.StepUntil(() => ServerBalance > 29.99, "the refund");
        m_Sync.Settle();
        m_Sync.App.Engine.StepSeconds(1);
        Assert.Equal(MMCtrl.StateEnded, order.finishTask);
        Assert.Equal(1, Received(WSNetMsg.C2S_refund_spec_coin));
        Assert.Equal(30, ServerBalance, 3);
        Assert.Equal(30f, GpCardCtrl.Instance.CurReward, 3);
        Assert.Equal("$30.00", list.ui.paypleValue.Text);
        Assert.Equal("30.00", Ctrl<TitleBarUICtrl>(UICtrlConst.TitleBarUICtrl).ui!.Info.com_gpCard.text_coin.Text);
        Assert.Equal(2, ((btn_redeem)list.ui.redeemList.GetChildAt(0)).finishTask.SelectedIndex);

        Tap(list.ui.btn_data);
        var history = Ctrl<PaypleBalanceUICtrl>(UICtrlConst.PaypleBalanceUICtrl).ui!.ui.balanceInfo.Children.Cast<com_balanceItem>().ToList();
        var failed = Assert.Single(history);
        Assert.Equal((" Amazon $10", PaypleBalanceUICtrl.FailureText), (failed.gift.Text, failed.state.Text));
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Address, StringComparison.Ordinal));
    }
}
