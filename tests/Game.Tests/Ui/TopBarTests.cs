/*
 * Starts the game on a headless clock and checks what its title bar does when events are
 * dispatched to it and its buttons are tapped. Most tests set the player's state first, then open
 * the bar through its event and read the result from the bound UI, from listeners or from shared
 * state such as RewardConst. The bar's UI is available only after it has been opened, so that
 * order matters. The route tests go through one helper, which clears away earlier windows, runs an
 * entry and reduces its effect to a CashoutRoute name.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using ProjectApp.Ui.TopBar;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.Cashout;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Ui;

/// <summary>The top bar after the game's start, driven by its events and by presses on its buttons on the headless clock.</summary>
public sealed class TopBarTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the app has already started when the
    /// constructor parses the config and adds its listeners.
    /// </summary>
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    /// <summary>
    /// The constructor's listeners append to this list and Route empties it just before each entry,
    /// so afterwards it holds what that entry alone raised.
    /// </summary>
    private readonly List<string> m_Opened = [];

    public TopBarTests()
    {
        ConfigMgr.Instance.ParseAllConfig();
        m_App.CloseStartUpWindows();
        // Each window event is paired with the name of its route, so a recorded event compares
        // directly with the ToString of an expected CashoutRoute. The cash-card page is not among
        // them; Route detects it by counting lists.
        foreach (var (id, name) in new[]
        {
            (UICtrlMsg.PaypalByTimerUI_Open, nameof(CashoutRoute.TrialOrder)),
            (UICtrlMsg.VideoByRedeemUI_Open, nameof(CashoutRoute.VideoOrder)),
            (UICtrlMsg.PaypleRedeemUI_Open, nameof(CashoutRoute.PaypalRedeem)),
            (UICtrlMsg.GpCardWindowUI_Open, nameof(CashoutRoute.GpCardLadder)),
        })
        {
            // The name is captured anew for each pass of the loop, so every listener records its
            // own route.
            UICtrlDispatcher.Instance.AddListener(id, _ => m_Opened.Add(name));
        }
    }

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static TitleBarUICtrl Ctrl => (TitleBarUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.TitleBarUICtrl)!;

    /// <summary>
    /// The UI is null until the bar has been opened, so a test must call OpenBar before it reads
    /// this. It is looked up again on each use.
    /// </summary>
    private static TitleBarUI Bar => Ctrl.ui!;

    /// <summary>The player's variant, server day, trial flag, video order, gift switch and PayPal balance, as the replies and the record give them.</summary>
    private static void SetPlayer(int version, bool less3Day, int openThisModel, bool videoDone, bool giftSwitch, float balance)
    {
        // The state is spread over three places: the preferences record, the login model and the
        // info model. Less than three days is given as login day 1, otherwise as day 5.
        Prefs.Version = version;
        Prefs.IsOpenThisModel = openThisModel;
        Prefs.FinishTaskByVideo = videoDone;
        ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).SetLoginData(new S2C_reg_login_data { uid = "u", login_days = less3Day ? 1 : 5, login_cnt = 4 });
        ((InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!).infoData.basic = new Basic { gifts_switch = giftSwitch, SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
        // The two globals are initialised last, when the record and both models already hold the
        // new player. Tests open the bar only after this.
        CommonGlobal.Instance.Init();
        MMGlobal.Instance.Init();
    }

    private static void OpenBar() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_Open, null);

    // The cash-card lists open now: the cash-card route opens one more.
    private static int CashCardLists() =>
        MmUIToolCtrl.Instance?.GetMmCanvas()?.Children.Count(p => p.Name == "PpCardRedeemPrefab" && !p.IsDestroyed) ?? 0;

    /// <summary>What one entry did: the window event it raised, or the cash-card page it asked for (its template is not shipped, so it logs the failure).</summary>
    private string Route(Action entry)
    {
        // The window an earlier entry opened would take the next tap.
        foreach (var close in new[] { UICtrlMsg.PaypalByTimerUI_Close, UICtrlMsg.VideoByRedeemUI_Close, UICtrlMsg.GpCardWindowUI_Close })
        {
            // These closes go out even when no such window is open, so an entry does not depend on
            // which one ran before it.
            UICtrlDispatcher.Instance.Dispatch(close, null);
        }

        m_App.Engine.StepSeconds(1);

        // The game's start, within that second, opens the day's sign-in over the lobby while the gift switch is on; its first close on a trial day opens the trial window.
        StartUpWindows.CloseSignIn();
        m_App.Engine.StepSeconds(0.5);
        // Closing the sign-in can itself open the trial window, which would be recorded as
        // TrialOrder. Clearing here, after the waits and right before the entry, keeps that out of
        // the result.
        m_Opened.Clear();
        m_App.Log.Clear();
        // The cash-card page raises none of the four recorded events, so it is recognised by a
        // rise in this count. Comparing with the count before the entry keeps a list that was
        // already open from being taken for a new one.
        var lists = CashCardLists();
        entry();

        // The order list covers the bar; the next entry is pressed on the bar again.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleRedeemUI_Close, null);
        if (CashCardLists() > lists)
        {
            // The list takes the toolkit's input while it shows; closing it gives the bar its input back.
            Assert.False(UiToolkit.Current.Stage.InputEnabled);
            m_Opened.Add(nameof(CashoutRoute.CashCardPage));
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CloseAllMmPage, null);
            m_App.Step();
        }

        // Nothing recorded reads as None. Two effects from one entry are joined, for example
        // TrialOrder+VideoOrder, which matches no single route name and so fails the comparison.
        return m_Opened.Count == 0 ? nameof(CashoutRoute.None) : string.Join("+", m_Opened);
    }

    /// <summary>
    /// The rows come from the router's own tests, so the bar's three entries are held to the same
    /// table as the router. The last two columns are the routes expected from the counter and from
    /// the button.
    /// </summary>
    [Theory]
    [MemberData(nameof(CashoutRouterTests.Table), MemberType = typeof(CashoutRouterTests))]
    public void The_PayPal_counter_the_OpenPayple_event_and_the_PayPal_button_follow_the_routers_table(int version, bool less3Day, int openThisModel, bool videoDone, bool giftSwitch, float balance, CashoutRoute counter, CashoutRoute button)
    {
        SetPlayer(version, less3Day, openThisModel, videoDone, giftSwitch, balance);
        OpenBar();
        var info = Bar.Info;

        // Both are hidden while the gift switch is off; the routes still hold for a press.
        info.com_gpCard.Visible = info.btn_payple.Visible = true;

        // The button's way through OpenPayple ends where the counter's does.
        var buttonEnd = button == CashoutRoute.OpenPayple ? counter : button;
        // The tuple's items are evaluated from left to right, so the counter tap, the event and
        // the button tap run one after another in the same app. This works only because Route
        // cleans up around each entry.
        Assert.Equal(
            (counter.ToString(), counter.ToString(), buttonEnd.ToString()),
            (Route(() => m_App.Engine.Tap(info.com_gpCard)), Route(() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenPayple, null)), Route(() => m_App.Engine.Tap(info.btn_payple))));
        Assert.True(UiToolkit.Current.Stage.InputEnabled);
    }

    /// <summary>
    /// The first row has every trial condition met: the countdown shows on page 0. The next three
    /// each change one of gift switch, login day and IsOpenThisModel, and any one of them hides the
    /// countdown and selects page 1. With version 0 the countdown shows although the page is 1, so
    /// the two are checked separately.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, 1, true, 0)]
    [InlineData(2, true, false, 1, false, 1)]
    [InlineData(2, false, true, 1, false, 1)]
    [InlineData(2, true, true, 0, false, 1)]
    [InlineData(0, true, true, 1, true, 1)]
    public void The_PayPal_buttons_countdown_shows_only_during_the_trial(int version, bool giftSwitch, bool less3Day, int openThisModel, bool countdown, int page)
    {
        SetPlayer(version, less3Day, openThisModel, false, giftSwitch, 0f);
        OpenBar();

        // The money controller wrote the countdown when the bar opened.
        Assert.Matches(@"^\d{2,}:\d{2}:\d{2}$", Bar.Info.btn_payple.timeScale.Text);
        // Switching the group on and off must change only the VIP group and the day task. The
        // countdown and the page are compared with the same values both times.
        foreach (var onBoard in new[] { true, false })
        {
            Bar.SetGroup(onBoard);

            var payple = Bar.Info.btn_payple;
            Assert.Equal((countdown, page, onBoard, onBoard), (payple.timeScale.Visible, payple.isOver3Day.SelectedIndex, Bar.Info.vipGroup.Visible, Bar.Info.taskDay.Visible));
        }
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void The_seasonal_button_needs_the_activitys_switch_and_the_gift_switch(int activitySwitch, bool giftSwitch, bool shown)
    {
        // The activity's switch is static state that is set before the bar opens, since the
        // button's visibility is checked right after opening.
        ChristmasSpinConstVOStatic.christmasOpenOrClose = activitySwitch;
        SetPlayer(2, false, 0, true, giftSwitch, 0f);
        OpenBar();

        Assert.Equal(shown, Bar.Info.com_activity.Visible);
        // The VIP state event must not bring back a button that the switches hide, nor hide one
        // they show, so the same expectation is checked again.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_GameVipState, true);
        Assert.Equal(shown, Bar.Info.com_activity.Visible);
    }

    /// <summary>
    /// The hearts are limited to the range 0 to 5, but the number only at the bottom: 7 moves light
    /// five hearts and read 7, while -1 lights none and reads 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "0")]
    [InlineData(0, 0, "0")]
    [InlineData(3, 3, "3")]
    [InlineData(5, 5, "5")]
    [InlineData(7, 5, "7")]
    public void The_hearts_show_the_moves_left_and_the_number_never_goes_below_0(int hp, int hearts, string text)
    {
        OpenBar();

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_HPChange, hp);

        var info = Bar.Info;
        // The five hearts are turned into a string, so 3 moves must give xxx--. This checks that
        // they fill from x1 onwards, not just how many are lit, and a failure shows which heart is
        // wrong.
        Assert.Equal(
            (string.Concat(Enumerable.Range(0, 5).Select(n => n < hearts ? 'x' : '-')), text),
            (string.Concat(new[] { info.x1, info.x2, info.x3, info.x4, info.x5 }.Select(h => h.Visible ? 'x' : '-')), info.hpvalue.Text));
    }

    [Fact]
    public void While_a_credit_animation_counts_credit_changes_wait_and_the_counter_then_shows_the_balance()
    {
        Prefs.credit = 120;
        OpenBar();
        var counter = Bar.Info.com_coins.text_coin;
        Assert.Equal("120", counter.Text);

        // Starting the animation returns the balance from before it, 120, and switches
        // autoUpdateCredit off.
        var before = MMGlobal.StartAniCredit();
        Prefs.credit = 620;
        // The credit change is announced through both dispatchers, and the counter must ignore
        // both while the animation runs.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CreditUpdate, null);
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
        Assert.Equal((120, false, "120"), (before, Ctrl.autoUpdateCredit, counter.Text));

        // Ending the animation switches the updates on again and refreshes the counter itself: 620
        // appears without another credit event.
        MMGlobal.EndAniCredit();
        Assert.Equal((true, "620"), (Ctrl.autoUpdateCredit, counter.Text));

        Prefs.credit = 700;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CreditUpdate, null);
        Assert.Equal("700", counter.Text);
    }

    [Fact]
    public void A_payout_counts_the_lifted_PayPal_counter_from_the_amount_to_0_in_one_second_and_puts_it_back()
    {
        SetPlayer(2, false, 1, true, true, 30f);
        OpenBar();
        var gpCard = Bar.Info.com_gpCard;
        // Parent, child index and place on screen are noted before the payout, so that the
        // counter's return can be compared with all three.
        var (parent, index, place) = (gpCard.Parent, gpCard.Parent!.GetChildIndex(gpCard), gpCard.GetUIPos());
        Prefs.NewModelPaypalValue = 12.5;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SetLayer, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayTitleAnim, null);

        // After the two events the counter shows the amount with two decimals and hangs under
        // another parent, yet its place on the UI root is unchanged, so the player sees no jump.
        Assert.Equal("12.50", gpCard.text_coin.Text);
        Assert.NotSame(parent, gpCard.Parent);
        Assert.Equal(place, gpCard.GetUIPos());
        m_App.Engine.StepSeconds(0.5);
        var halfway = float.Parse(gpCard.text_coin.Text, System.Globalization.CultureInfo.InvariantCulture);
        // The bounds leave out both ends, 0.00 and 12.50, so the check fails if the count has not
        // started or has already finished after half a second.
        Assert.InRange(halfway, 0.01f, 12.49f);
        Assert.NotSame(parent, gpCard.Parent);
        // Together with the first half second this makes 1.1 seconds, just past the end of the
        // one-second count.
        m_App.Engine.StepSeconds(0.6);
        Assert.Equal("0.00", gpCard.text_coin.Text);
        Assert.Same(parent, gpCard.Parent);
        Assert.Equal((index, place), (parent!.GetChildIndex(gpCard), gpCard.GetUIPos()));
    }

    [Fact]
    public void Binding_publishes_the_counters_and_their_places_as_the_reward_flights_targets()
    {
        OpenBar();

        var info = Bar.Info;
        // The bar's binding fills these static fields. The checks ask for the same objects, not
        // equal ones, because a reward flight has to change the counter that is on screen.
        Assert.Same(info.com_coins.text_coin, RewardConst.CreditsText);
        Assert.Same(info.com_gpCard.text_coin, RewardConst.GpCardText);
        Assert.Same(info.com_phone.iphoneValue, RewardConst.PhoneText);
        Assert.All(new[] { RewardConst.CreditsHighestObj, RewardConst.CreditsScaleObj }, o => Assert.Same(info.com_coins, o));
        Assert.All(new[] { RewardConst.GpCardHighestObj, RewardConst.GpCardScaleObj }, o => Assert.Same(info.com_gpCard, o));
        Assert.All(new[] { RewardConst.PhoneHighestObj, RewardConst.PhoneScaleObj }, o => Assert.Same(info.com_phone, o));
        Assert.Equal(
            (info.com_coins.img_icon.GetUIPos(), info.com_gpCard.img_icon.GetUIPos(), info.com_gpcardMain.GetUIPos(), info.com_phone.endPos.GetUIPos()),
            (RewardConst.CreditsPos, RewardConst.GpCardPos, RewardConst.GpCardPosMain, RewardConst.PhonePos));
        // The comparison above would also pass if the positions on both sides were zero, so these
        // three are checked to be real places.
        Assert.All(new[] { RewardConst.CreditsPos, RewardConst.GpCardPos, RewardConst.PhonePos }, p => Assert.NotEqual(Vector2.Zero, p));
        Assert.Equal(Vector2.Zero, RewardConst.DailyTaskPos);
    }

    [Fact]
    public void A_new_server_day_builds_the_days_tasks_at_once_with_the_bar_open_and_the_boards_progress_counts_on_them()
    {
        Prefs.ConfigFlag = true;
        OpenBar();
        var day1 = LongTermRewardModel.GetVoList();
        Assert.Equal(day1.Count, Prefs.DayTaskDateList.Count);
        var scoreTask = Prefs.DayTaskDateList.FindIndex(t => t.daytaskType == LongTermRewardModel.ScoreKind);
        // Progress on the old day's task makes a carry-over visible: the new list must start from
        // 0, not 40.
        Prefs.DayTaskDateList[scoreTask].daytaskComplete = 40;

        // The new day's resets choose the other table before the bar hears the day.
        Prefs.ConfigFlag = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        var day2 = LongTermRewardModel.GetVoList();
        Assert.NotNull(Ctrl.ui);
        // Kinds and rewards are compared in order, so the rebuilt list must follow the second
        // table row by row.
        Assert.Equal(day2.Select(r => (r.daytaskType, r.dayreward)), Prefs.DayTaskDateList.Select(t => (t.daytaskType, t.dayreward)));
        Assert.All(Prefs.DayTaskDateList, t => Assert.Equal((0, 0, 0), (t.daytaskComplete, t.finishState, t.getreward)));

        // The score task is looked up again, because the new day's table may hold it at another
        // index than the first one.
        var index = Prefs.DayTaskDateList.FindIndex(t => t.daytaskType == LongTermRewardModel.ScoreKind);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardReach, new DayTaskDate { daytaskType = LongTermRewardModel.ScoreKind, daytaskComplete = 30 });
        Assert.Equal(30, Prefs.DayTaskDateList[index].daytaskComplete);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_menu_and_the_boards_figures_reach_the_bar()
    {
        OpenBar();
        var opened = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GameMenuUI_Open, _ => opened++);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_GameVipState, true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 0);
        // The fraction shows that the best score is cut, not rounded: 1234.9 must read 1234.
        Prefs.max_score = 1234.9;
        Prefs.highestNumber = 7;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_ScoreChange, 880);
        // The current score travels as the event's payload, while this event carries none: the
        // best score and the highest number come from the record. The number 7 gives both the
        // block's text and its image name, 7x.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BestScore, null);
        m_App.Engine.Tap(Bar.Info.btn_pause);

        var info = Bar.Info;
        Assert.Equal(1, opened);
        Assert.Equal(("880", "1234", "7", "ui://A000_common/7x"), (info.currentScore.Text, info.com_maxScores.text_coin.Text, info.com_maxScores.com_block.text_block.Text, info.com_maxScores.com_block.img_block_2.Url));
        Assert.True(info.currentScore.IsShown);
        Assert.False(info.btn_back.IsShown);
    }

    /// <summary>
    /// The strings list the events in the order they are raised. Only the board row contains status
    /// 1, since its setup taps the seasonal button; the direct SetStatus call further down raises
    /// no event, as the other row shows.
    /// </summary>
    [Theory]
    [InlineData(true, "status 1;close redeem;status 0;activity close")]
    [InlineData(false, "back to main;activity close")]
    public void Back_returns_to_the_board_from_the_activity_opened_there_and_otherwise_closes_the_feature_windows(bool fromBoard, string raised)
    {
        SetPlayer(2, false, 0, true, true, 0f);
        OpenBar();
        var events = new List<string>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_CloseRedeemUI, _ => events.Add("close redeem"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.TitleBarUI_SetStatus, s => events.Add("status " + s));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MM_ChristmasActivityUI_Close, _ => events.Add("activity close"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.BackToMain, _ => events.Add("back to main"));
        var signIn = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MM_SignChangeState, _ => signIn++);
        if (fromBoard)
        {
            // The seasonal button on the board leaves the board's set and marks the bar as in the game.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_GameVipState, true);
            ChristmasSpinConstVOStatic.christmasOpenOrClose = 1;
            Bar.SetGroup(true);
            m_App.Engine.Tap(Bar.Info.com_activity);
            // The tap hides the board's group but keeps isGameScene set. The back button must
            // later show the group again in this case only.
            Assert.Equal((true, false), (Bar.isGameScene, Bar.Info.vipGroup.Visible));
        }

        // The phone state is moved to 1 first, so that the index 0 at the end proves the back
        // button reset it.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_AutoUpdateIphoneState, 1);
        Bar.SetStatus(1);
        m_App.Engine.Tap(Bar.Info.btn_back);

        Assert.Equal(raised, string.Join(";", events));
        Assert.Equal((0, fromBoard, 1), (Bar.Info.ipone.SelectedIndex, Bar.Info.vipGroup.Visible, signIn));
    }
}
