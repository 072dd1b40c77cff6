/*
 * Plays the daily sign-in in a logged-in session and checks claims on both sides: the balance and
 * operations the local server holds, and the day, flags and window the game shows. The constructor
 * waits for the game's start, begins recording native calls and closes the windows already up. A
 * claim test then sets the ladder with AtDay, opens the window, taps the claim and raises the
 * advert's callbacks if the day has one. It settles before asserting, so that the server's answer
 * and the reward's flight are done.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Rewards.Bindings.MM302_dailySignIn;
using ProjectApp.Rewards.SignIn;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The daily sign-in against the local game server, which pays every day it accepts: the window's
/// boxes, the claim of today's day behind its advert, the day changes and the trial window its
/// close may open. The shipped table NewSigns1 is in force (the gift switch is on): day 1 100
/// credits, day 2 $0.5 after an interstitial, day 3 200 credits after a video, day 4 300 credits
/// after an interstitial, day 5 $1 after a video, day 6 500 credits, day 7 $2 after a video.
/// </summary>
public sealed class SignInTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string> m_TrialOpens = [];

    public SignInTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        // The game's start opens windows of its own, so this wait must come before they are
        // closed; otherwise they could still open over the state a test has set.
        Assert.True(m_Sync.App.Engine.StepUntil(() => ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart == true, 600));
        ConfigMgr.Instance.ParseAllConfig();
        Channel.Init(m_Channel);

        // The run's first lobby has opened the day's sign-in; each test opens it in the state it sets.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUI_Close, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalByTimerUI_Close, null);
        m_Sync.App.Engine.StepSeconds(1);
        // True marks the trial window as already shown, so closing the sign-in does not bring it
        // up; the trial test sets it back to false.
        Prefs.IsOpenModel = true;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PaypalByTimerUI_Open, _ => m_TrialOpens.Add("trial"));
    }

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static SignInUICtrl Ctrl => (SignInUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SignInUICtrl)!;

    private static com_checkIn View => Ctrl.ui!.ui;

    private static bool IsOpen => UIMgr.Instance!.IsExistUI(UIConst.SignInUI);

    /// <summary>
    /// Read from the server's own store, so a reward that only the game had counted would not show
    /// here.
    /// </summary>
    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    private double ServerPayPal => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    // The ladder at a day: the days before it claimed, today's claim open.
    private static void AtDay(int day)
    {
        // Days count from 1. AtDay(3) finishes days 1 and 2 and leaves 3 to claim; AtDay(8)
        // finishes all seven and leaves the counter past the last row.
        Prefs.FinishSignsList.Clear();
        for (var d = 1; d <= SignInModel.DayCount; d++)
        {
            Prefs.FinishSignsList.Add(new FinishSigns { day = d, isFinish = d < day });
        }

        Prefs.CurSignDay = day;
        Prefs.IsFinishSignCurDay = false;
    }

    /// <summary>
    /// Only sends the request: the window stays shut when there is nothing to claim today, so View
    /// may be read only where the test's state lets it open.
    /// </summary>
    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUI_Open, null);
        m_Sync.App.Step(30);
    }

    private void TapClaim()
    {
        m_Sync.App.Engine.Tap(View.btn_doubleCoins);
        m_Sync.App.Step();
    }

    /// <summary>
    /// The rewarded callback comes between open and closed, and a step follows each so that the
    /// game handles them one at a time. Without it the claim must not be paid.
    /// </summary>
    private void Video(bool rewarded)
    {
        foreach (var callback in rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : new[] { "onVideoAdOpen", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Sync.App.Runtime, callback, "sign");
            m_Sync.App.Step();
        }
    }

    // The server's answer, then the reward's flight to its counter, which closes the window as it lands.
    private void SettleAndLand()
    {
        m_Sync.Settle();
        m_Sync.App.Engine.StepSeconds(3);
    }

    /// <summary>
    /// The server keeps the place a reward was taken from as a JSON array of table, row and column.
    /// Rows count from 0, so day 3 is cited as 2, which is read back as a long.
    /// </summary>
    private JArray LastConfPos() => JArray.Parse(m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1].ConfPos!);

    private int CreditReports => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_update_credit);

    [Fact]
    public void Claiming_day_3_after_its_video_pays_its_row_marks_it_moves_to_day_4_and_the_window_stays_shut_that_day()
    {
        AtDay(3);
        var before = ServerCredit;
        Open();

        TapClaim();
        Video(rewarded: true);
        SettleAndLand();

        Assert.Equal(before + 200, ServerCredit);
        Assert.Equal(before + 200, Prefs.credit);
        Assert.Equal(["NewSigns1", 2L, "reward"], LastConfPos().Select(t => ((JValue)t).Value));
        Assert.Equal([true, true, true, false, false, false, false], Prefs.FinishSignsList.Select(s => s.isFinish));
        Assert.Equal((4, true, false), (Prefs.curSignDay, Prefs.isFinishSignCurDay, IsOpen));
        Assert.Equal(["showVideoAd(INDEX_REWARD, 0)"], m_Channel.CallsOf("showVideoAd"));

        // Day 4 is unclaimed and next in line, but today's claim is done, so the request to open
        // is turned down.
        Open();
        Assert.False(IsOpen);
    }

    [Fact]
    public void The_boxes_show_each_days_amount_picture_and_state_and_the_seventh_days_marker_stays_open_until_it_is_claimed()
    {
        AtDay(3);

        Open();

        com_box[] boxes = [View.com_map.com_box0, View.com_map.com_box1, View.com_map.com_box2, View.com_map.com_box3, View.com_map.com_box4, View.com_map.com_box5];
        Assert.Equal(["100", "$0.5", "200", "300", "$1", "500"], boxes.Select(b => b.text_diamondNum.Text));
        Assert.Equal(["DAY 1", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6"], boxes.Select(b => b.text_day.Text));
        Assert.Equal([com_box.Showstatus_claim, com_box.Showstatus_claim, com_box.Showstatus_waitClaim, com_box.Showstatus_noClaim, com_box.Showstatus_noClaim, com_box.Showstatus_noClaim], boxes.Select(b => b.cont_showStatus.SelectedIndex));
        Assert.Equal(["coin1", "card_Paypal1", "coin1", "coin2", "card_Paypal1", "coin2"], boxes.Select(b => b.icon_loader.Url!.Split('/')[^1]));
        Assert.All(boxes, b => Assert.True(b.icon_loader.HasContent));
        Assert.Equal(("$2", "ui://MM302_dailySignIn/card_Paypal2", com_checkIn.Day7_noClaim), (View.text_lastDayReward.Text, View.Day7Icon.Url, View.cont_day7.SelectedIndex));
        Assert.Equal(1, View.btn_doubleCoins.videoCtrl.SelectedIndex);

        // The seventh day claimed while the ladder waits for its restart.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUI_Close, null);
        m_Sync.App.Step(30);
        // Index 6 is day 7. Once that row is finished the marker turns to Day7_waitClaim, whatever
        // the name suggests. The day counter is still 3, so the marker follows the row's flag and
        // not the counter.
        Prefs.FinishSignsList[6].isFinish = true;
        Open();
        Assert.Equal(com_checkIn.Day7_waitClaim, View.cont_day7.SelectedIndex);
    }

    /// <summary>
    /// Type 0 gives a coin picture that changes with the place, types 1 and 2 a PayPal card, and
    /// the last place has pictures of its own. Places outside 0 to 6 give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "coin1")]
    [InlineData(2, 1, "card_Paypal1")]
    [InlineData(3, 0, "coin2")]
    [InlineData(5, 1, "card_Paypal1")]
    [InlineData(6, 0, "coin3")]
    [InlineData(6, 1, "card_Paypal2")]
    [InlineData(6, 2, "card_Paypal2")]
    [InlineData(7, 0, "")]
    [InlineData(-1, 1, "")]
    public void A_boxs_picture_follows_its_place_and_its_reward_type(int index, int rewardType, string picture)
    {
        Assert.Equal(picture.Length == 0 ? string.Empty : "ui://MM302_dailySignIn/" + picture, SignInUICtrl.GetIconUrl(index, rewardType));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void After_the_seventh_day_the_next_server_day_restarts_the_ladder_only_when_the_setting_asks(int signAgain, bool restarts)
    {
        AppCommonVOStatic.IsNeedSignAgain = signAgain;
        // Counter 8 means the ladder is used up. With the setting on, the new day puts the counter
        // back to 1 and clears the seven flags; with it off there is nothing left to claim, so the
        // window does not open.
        AtDay(8);
        Prefs.IsFinishSignCurDay = true;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Open();

        Assert.Equal(restarts ? 1 : 8, Prefs.curSignDay);
        Assert.Equal(restarts ? Enumerable.Repeat(false, 7) : Enumerable.Repeat(true, 7), Prefs.FinishSignsList.Select(s => s.isFinish));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Prefs.FinishSignsList.Select(s => s.day));
        Assert.Equal(restarts, IsOpen);
    }

    /// <summary>
    /// The trial opens where three things hold together: login day 2 or 3, openThisModel 1, and
    /// version 1 or 2. Each refused case breaks just one of them: day 4, setting 0, version 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, 1)]
    [InlineData(3, 1, 1, 1)]
    [InlineData(4, 1, 2, 0)]
    [InlineData(2, 0, 2, 0)]
    [InlineData(2, 1, 0, 0)]
    public void The_first_close_on_a_trial_day_opens_the_trial_window_and_a_second_close_does_not(int loginDays, int openThisModel, int version, int trialOpens)
    {
        m_Sync.LoginModel.loginData!.login_days = loginDays;
        Prefs.IsOpenThisModel = openThisModel;
        Prefs.Version = version;
        Prefs.IsOpenModel = false;
        AtDay(2);

        // When the trial opens on the first pass, isOpenModel turns true and the second close
        // finds it so. Where the trial is not due, the flag stays false and neither pass counts an
        // opening.
        for (var close = 0; close < 2; close++)
        {
            Open();
            m_Sync.App.Engine.Tap(View.btn_close);
            m_Sync.App.Step(30);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalByTimerUI_Close, null);
            m_Sync.App.Step(30);
            Assert.False(IsOpen);
        }

        Assert.Equal(trialOpens, m_TrialOpens.Count);
        Assert.Equal(trialOpens == 1, Prefs.isOpenModel);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_leaves_the_day_to_claim_and_the_button_ready()
    {
        AtDay(3);
        var before = ServerCredit;
        Open();

        TapClaim();
        Assert.False(View.btn_doubleCoins.Touchable);
        Video(rewarded: false);
        m_Sync.Settle();

        // Without the rewarded callback no claim is sent at all: the server has received no credit
        // report, which is more than an unchanged balance would prove.
        Assert.Equal((3, false, true, true), (Prefs.curSignDay, Prefs.isFinishSignCurDay, IsOpen, View.btn_doubleCoins.Touchable));
        Assert.Equal(before, ServerCredit);
        Assert.Equal(0, CreditReports);
        Assert.False(Ctrl.IsClaiming);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_day_with_an_interstitial_pays_when_it_ends_also_when_it_cannot_be_shown(bool shown)
    {
        AtDay(4);
        // With no interstitial loaded the claim goes on at once and no callback is raised. With
        // one loaded it waits for the close callback, so the balance must still be unchanged just
        // before that.
        m_Channel.IsInterstitialLoaded = shown;
        var before = ServerCredit;
        Open();

        TapClaim();
        if (shown)
        {
            Assert.Equal(["showInterstitialAd(interstitial_game_back)"], m_Channel.CallsOf("showInterstitialAd"));
            Assert.Equal(before, ServerCredit);
            NativeSide.Raise(m_Sync.App.Runtime, "onInterstitialAdClose", "sign");
        }

        SettleAndLand();

        Assert.Equal(before + 300, ServerCredit);
        Assert.Equal((5, false), (Prefs.curSignDay, IsOpen));
    }

    [Fact]
    public void A_double_tap_on_a_plain_day_sends_one_claim_and_pays_once()
    {
        AtDay(1);
        var before = ServerCredit;
        Open();
        // Holding the answer keeps the first claim open while two more attempts arrive. One of
        // them calls Claim directly, past the button, so the controller itself has to refuse it. A
        // second payment would also finish day 2 and move the counter on to 3.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_update_credit);

        TapClaim();
        Assert.True(Ctrl.IsClaiming);
        Ctrl.Claim();
        m_Sync.App.Engine.Tap(View.btn_doubleCoins);
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_update_credit);
        SettleAndLand();

        Assert.Equal(1, CreditReports);
        Assert.Equal(before + 100, ServerCredit);
        Assert.Equal((2, true), (Prefs.curSignDay, Prefs.FinishSignsList[0].isFinish));
        Assert.False(Prefs.FinishSignsList[1].isFinish);
    }

    [Fact]
    public void A_PayPal_day_is_paid_through_the_balance_rules_citing_its_row()
    {
        AtDay(2);
        m_Channel.IsInterstitialLoaded = false;
        var before = ServerPayPal;
        Open();

        TapClaim();
        SettleAndLand();

        Assert.Equal(before + 0.5, ServerPayPal, 3);
        Assert.Equal(["NewSigns1", 1L, "reward"], LastConfPos().Select(t => ((JValue)t).Value));
        Assert.Equal((3, true, false), (Prefs.curSignDay, Prefs.isFinishSignCurDay, IsOpen));
    }

    [Fact]
    public void A_refused_claim_leaves_the_day_to_claim_again_and_the_next_tap_is_paid()
    {
        AtDay(1);
        var before = ServerCredit;
        Open();

        // The error stays scripted for this message until it is cleared with null below. A refused
        // claim changes neither the day nor the balance and leaves the window open, which is what
        // lets the same day be claimed again.
        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_update_credit, "NOT ALLOWED");
        TapClaim();
        m_Sync.Settle();

        Assert.Equal(["toast(" + SignInUICtrl.RefusedText + ")"], m_Channel.CallsOf("toast"));
        Assert.Equal((1, false, true, true), (Prefs.curSignDay, Prefs.isFinishSignCurDay, IsOpen, View.btn_doubleCoins.Touchable));
        Assert.Equal(before, ServerCredit);

        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_update_credit, null);
        TapClaim();
        SettleAndLand();
        Assert.Equal(before + 100, ServerCredit);
        Assert.Equal(2, Prefs.curSignDay);
    }
}
