/*
 * Drives the cash-out controller without a server, with a recording platform channel and a fixed
 * device clock. LogInAs puts a login day and a preferences record in place; the test then
 * dispatches a message or calls MMCtrl and compares the preferences, the analytics calls and the
 * raised messages. The orders' tests cover ageing, video counts and the merge with the configured
 * rows. The trial's tests cover the countdown, its views and the conditions for a payout. The last
 * one checks the resets of a new server day and their order among the listeners.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The cash-out clock without a server: the orders' ageing, the order list against the cash-card rows, the trial's countdown and its payout day.</summary>
public sealed class MMCtrlTests : IDisposable
{
    private const int Day = MMCtrl.SecondsPerDay;

    // 2026-01-05 10:30:00 UTC, which is 18:30:00 in the zone eight hours east.
    private static readonly DateTimeOffset s_Now = new(2026, 1, 5, 10, 30, 0, TimeSpan.Zero);

    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    /// <summary>
    /// Takes the place of the platform channel, so that analytics and ad calls can be read back as
    /// text.
    /// </summary>
    private readonly RecordingChannel m_Channel = new();
    /// <summary>
    /// Holds the raised messages in the order in which they came, so a test can check their
    /// sequence as well as their presence.
    /// </summary>
    private readonly List<string> m_Raised = [];

    public MMCtrlTests()
    {
        Channel.Init(m_Channel);
        // A zone with a fixed offset keeps the countdown independent of the machine's own zone and
        // of daylight saving.
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(s_Now), TimeZoneInfo.CreateCustomTimeZone("Fixed+8", TimeSpan.FromHours(8), "Fixed+8", "Fixed+8"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_UpdatePPK, _ => m_Raised.Add("UpdatePPK"));
        // Each window message is noted by name, with a bool argument in brackets, so opening the
        // address window with true reads "EmailInput(True)".
        foreach (var (id, name) in new[] { (UICtrlMsg.PaypalinputEmailUI_Open, "EmailInput"), (UICtrlMsg.PaypalTips, "PaypalTips"), (UICtrlMsg.EmailDescUI_Open, "EmailDesc") })
        {
            UICtrlDispatcher.Instance.AddListener(id, args => m_Raised.Add(name + (args is bool b ? "(" + b + ")" : string.Empty)));
        }
    }

    public void Dispose() => m_App.Dispose();

    private static MMCtrl Ctrl => MMCtrl.Instance!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// Cuts the recorded call down to its argument by dropping the leading "onEvent(" and the
    /// closing bracket: "onEvent(pending_reach)" becomes "pending_reach".
    /// </summary>
    private IEnumerable<string> Analytics => m_Channel.CallsOf("onEvent").Select(c => c["onEvent(".Length..^1]);

    /// <summary>
    /// The login data has to be set first, because InitPreferences takes the record from it. Call
    /// this before touching Prefs in a test, or the record replaces what the test wrote.
    /// </summary>
    private static void LogInAs(int loginDays, Preferences? record = null)
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        login.SetLoginData(new S2C_reg_login_data { uid = "u", login_days = loginDays, login_cnt = 2, preferences = record ?? new Preferences() });
        Prefs.InitPreferences();
    }

    // Processing lasts 3 days and asks 2 videos, pending lasts 2 days; outside variants 1 and 2 the settings' 3 and 5 days and 4 used props.
    private static PaypalRedeemData Order(int state, int processingVideos = 0, int pendingVideos = 0, int time = 0) => new()
    {
        id = 1,
        finishTask = state,
        time = time,
        timeText = string.Empty,
        vedioCount = 4,
        reward = 10,
        processing_vedioDayByVo = 3,
        processing_vedioCountByVo = 2,
        pending_vedioDayByVo = 2,
        pending_vedioCountByVo = 5,
        processing_videoCount = processingVideos,
        pending_videoCount = pendingVideos,
    };

    /// <summary>
    /// In variants 1 and 2 an order at the end of processing goes on to pending with 2 videos and
    /// fails with 1. At the end of pending it ends even with 9 videos. Ten days away still stop at
    /// the first failure. One tick leaves 72:00:00 less a second, 71:59:59. In variant 0 used props
    /// decide: with 4 the order moves on, with 3 it waits at 259200 seconds, its full 3 days, and
    /// shows 00:00:00. States -1 and 2 do not age.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, string> Ageing => new()
    {
        // variant, state, seconds away (0: one tick), videos while processing, videos while pending, props used; then state, time, time left, analytics and events
        { 1, 0, 0, 0, 0, 0, "0 1 71:59:59 |" },
        { 1, 0, 3 * Day, 2, 0, 0, "1 0  | processing_complete pending_reach UpdatePPK" },
        { 2, 0, 3 * Day, 1, 0, 0, "2 0  | Failure_reach UpdatePPK" },
        { 2, 1, 2 * Day, 2, 9, 0, "2 0  | pending_complete Failure_reach UpdatePPK" },
        { 1, 0, 2 * Day, 2, 0, 0, "0 172800 24:00:00 |" },
        { 1, 0, 10 * Day, 0, 0, 0, "2 0  | Failure_reach UpdatePPK" },
        { 1, -1, 10 * Day, 5, 5, 9, "-1 0  |" },
        { 1, 2, 10 * Day, 5, 5, 9, "2 0  |" },
        { 0, 0, 3 * Day, 0, 0, 4, "1 0  | UpdatePPK" },
        { 0, 0, 9 * Day, 9, 9, 3, "0 259200 00:00:00 |" },
        { 0, 1, 5 * Day, 0, 0, 4, "2 0  | UpdatePPK" },
        { 0, 1, 2 * Day, 0, 0, 4, "1 172800 72:00:00 |" },
    };

    /// <summary>
    /// The expected text holds state, time, time left, analytics and messages. Two spaces before
    /// the bar mean that the time text is empty, as after a change of state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ageing))]
    public void An_order_ages_by_its_state_and_variant_and_moves_on_or_ends_at_its_limit(int variant, int state, int away, int processingVideos, int pendingVideos, int props, string expected)
    {
        // These limits are read in variant 0. This test does not parse the configuration, so it
        // sets them itself.
        PpCardConstVOStatic.paypalStateByProcessing = 3;
        PpCardConstVOStatic.paypalStateByPending = 5;
        LogInAs(5, new Preferences { version = variant, propUseCount = props });
        var order = Order(state, processingVideos, pendingVideos);
        Prefs.PaypalRedeemDataList.Add(order);

        // Zero seconds stands for one tick of the running clock, which adds a second by itself.
        // Other values go through the message that reports the time spent away, whose argument
        // must be a long.
        if (away == 0)
        {
            Ctrl.UpdatePaypalTimerDate(0);
        }
        else
        {
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, (long)away);
        }

        // Analytics are joined ahead of the messages whatever their real order, so this does not
        // check the sequence between the two groups.
        Assert.Equal(expected, $"{order.finishTask} {order.time} {order.timeText} | {string.Join(" ", Analytics.Concat(m_Raised))}".TrimEnd());
        // A running order marks the list for saving even when only its time moved, or when it
        // waits at its limit. Orders not yet placed or already ended leave nothing to save.
        Assert.Equal(state is 0 or 1, Prefs.autoDelaySaveList.Any(p => p.key == PreferencesMsg.paypalRedeemDataList));
    }

    [Fact]
    public void Videos_count_for_the_placed_orders_of_their_state_and_the_watch_videos_task_only_after_the_payout()
    {
        LogInAs(5, new Preferences { version = 2 });
        // One order in each state, so the expected text shows which of them counts a video and in
        // which counter.
        Prefs.PaypalRedeemDataList.AddRange([Order(-1), Order(0), Order(1), Order(2)]);

        // Only the first call touches the orders: state 0 gains a processing video and state 1 a
        // pending one. The second serves the watch-videos task and has no effect until the payout
        // is marked as made.
        Ctrl.AddVideoCount();
        Ctrl.AddNewVarietyVideo();
        Assert.Equal("0/0 1/0 0/1 0/0", string.Join(" ", Prefs.PaypalRedeemDataList.Select(o => o.processing_videoCount + "/" + o.pending_videoCount)));
        Assert.Equal(0, Prefs.videoVariety);

        Prefs.IsGetPaypal = true;
        Ctrl.AddNewVarietyVideo();
        Assert.Equal(1, Prefs.videoVariety);
    }

    [Fact]
    public void Game_start_keeps_the_stored_orders_and_adds_one_not_placed_order_for_each_further_row()
    {
        ConfigMgr.Instance.ParseAllConfig();
        var rows = PpCardVOModel.Instance.GetList()!;
        // The expected texts below are written for five rows: three stored orders and two new
        // ones.
        Assert.Equal(5, rows.Count);
        var record = new Preferences { version = 1 };
        for (var i = 0; i < 3; i++)
        {
            // The stored orders are filled from their rows, with times 100, 101 and 102 so that
            // each can be recognised after the merge.
            var stored = Order(0, processingVideos: 1, time: 100 + i);
            (stored.id, stored.vedioCount, stored.processing_vedioCountByVo, stored.pending_vedioCountByVo) = (rows[i].id, rows[i].propUseCount, rows[i].proccessingCount, rows[i].pendingCount);
            (stored.reward, stored.rewardType, stored.processing_vedioDayByVo, stored.pending_vedioDayByVo) = (rows[i].reward, rows[i].type, rows[i].proccessingDay, rows[i].pendingDay);
            (stored.email, stored.op_id) = ("a@b.co", "op" + i);
            record.paypalRedeemDataList.Add(stored);
        }

        // The third order's row has changed its reward since: the row's fields follow, the order's own stay.
        record.paypalRedeemDataList[2].reward = 1;
        LogInAs(5, record);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        var orders = Prefs.PaypalRedeemDataList;
        // The merged list follows the order of the rows and has one order for each.
        Assert.Equal(rows.Select(r => r.id), orders.Select(o => o.id));
        Assert.Equal(rows.Select(r => (float)r.reward), orders.Select(o => o.reward));
        Assert.Equal("0 0 0 -1 -1", string.Join(" ", orders.Select(o => o.finishTask)));
        // The stored times are unchanged, so game start itself does not age an order.
        Assert.Equal([100, 101, 102, 0, 0], orders.Select(o => o.time));
        Assert.Equal(["a@b.co", "a@b.co", "a@b.co", "", ""], orders.Select(o => o.email));
        Assert.Equal([1, 1, 1, 0, 0], orders.Select(o => o.processing_videoCount));
        // An added order takes its limits from its row and has no time text, since its clock has
        // not begun.
        Assert.Equal((rows[4].proccessingDay, rows[4].pendingCount, ""), (orders[4].processing_vedioDayByVo, orders[4].pending_vedioCountByVo, orders[4].timeText));
        Assert.True(Ctrl.IsTimerRunning);
        Assert.Equal(MMCtrl.GameMaskColor, UIInfoConst.DefaultUIMaskColor);
        Assert.Equal(["preLoadVideoAd(INDEX_REWARD)"], m_Channel.CallsOf("preLoadVideoAd").Take(1));
    }

    /// <summary>
    /// The rows are parsed here too, so the empty list comes from the variant and not from missing
    /// configuration.
    /// </summary>
    [Fact]
    public void In_variant_0_game_start_makes_no_orders_and_starts_no_clock()
    {
        ConfigMgr.Instance.ParseAllConfig();
        LogInAs(5, new Preferences { version = 0 });
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        Assert.Empty(Prefs.PaypalRedeemDataList);
        Assert.False(Ctrl.IsTimerRunning);
    }

    /// <summary>
    /// Local time is 18:30, so midnight is 5:30 away. Day 1 adds two whole days, 48 + 5:30 = 53:30,
    /// and day 2 adds one, 29:30. Day 3 adds none, and day 4 stays at 5:30 instead of going below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, "53:30:00")]
    [InlineData(2, "29:30:00")]
    [InlineData(3, "05:30:00")]
    [InlineData(4, "05:30:00")]
    public void The_trial_countdown_is_the_time_to_local_midnight_plus_the_trial_days_still_to_come(int loginDays, string text)
    {
        LogInAs(loginDays);

        Assert.Equal(text, Ctrl.TrialCountdownText());
    }

    [Fact]
    public void A_view_shows_the_countdown_when_it_registers_and_on_every_tick_until_its_window_closes_and_registering_does_not_advance_the_video_task()
    {
        ConfigMgr.Instance.ParseAllConfig();
        LogInAs(2, new Preferences { version = 2, isOpenThisModel = 1, isGetPaypal = true, newVarietyTime = 50 });
        var lobby = new View();
        var bar = new View();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        // The game's start opens the lobby, whose opening counts one second of the video task.
        Assert.Equal(51, Prefs.newVarietyTime);
        // Each call hands over one view and null for the others; null leaves a view registered
        // earlier in place.
        Ctrl.InitUI(lobby, null, null);
        Assert.Equal(["29:30:00"], lobby.Shown);
        Ctrl.InitUI(null, bar, null);
        Assert.Equal(["29:30:00"], bar.Shown);
        Assert.Equal(51, Prefs.newVarietyTime);

        // Slightly more than a second, so that exactly one tick falls inside. The bar then has its
        // registration and the tick, 2 texts; the lobby has those and the refresh when the bar
        // registered, 3.
        m_App.Engine.StepSeconds(1.05);
        Assert.Equal((3, 2), (lobby.Shown.Count, bar.Shown.Count));
        // The two views leave by different ways, one by the message that its window closed and one
        // by a direct release. Two more ticks must then reach neither.
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, lobby);
        Ctrl.ReleaseUI(bar);
        m_App.Engine.StepSeconds(2.05);

        Assert.Equal((3, 2), (lobby.Shown.Count, bar.Shown.Count));
        Assert.Null(Ctrl.mMainUI);
        Assert.Equal(51, Prefs.newVarietyTime);
    }

    /// <summary>
    /// The record has no address, so Redeem asks for one: first the input window, opened with true,
    /// then the tip. No request is made, so nothing stays in flight to block a later try.
    /// </summary>
    [Fact]
    public void On_the_payout_day_without_an_address_the_address_window_and_its_tip_open_and_nothing_is_sent()
    {
        LogInAs(4, new Preferences { version = 1, isOpenThisModel = 1 });

        Ctrl.Redeem();

        Assert.Equal(["EmailInput(True)", "PaypalTips"], m_Raised);
        Assert.False(Ctrl.IsTrialPayoutInFlight);
        Assert.Empty(PendingRequests.Instance.Unanswered);
    }

    /// <summary>
    /// The rows break one condition each: a day too early, a day too late, a trial that is not
    /// open, and a payout already made.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(5, 1, false)]
    [InlineData(4, 0, false)]
    [InlineData(4, 1, true)]
    public void Outside_the_payout_day_of_an_unpaid_trial_account_the_payout_does_nothing(int loginDays, int openThisModel, bool paid)
    {
        LogInAs(loginDays, new Preferences { version = 1, isOpenThisModel = openThisModel, isGetPaypal = paid, paypalEmail = "a@b.co" });

        Ctrl.Redeem();

        Assert.Empty(m_Raised);
        // A send would fail here for want of a connection and leave a line with this tag, so its
        // absence shows that nothing was tried.
        Assert.DoesNotContain(m_App.Log.Entries, e => e.Message.Contains("[MMCtrl]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payout_the_connection_does_not_take_changes_nothing()
    {
        LogInAs(4, new Preferences { version = 1, isOpenThisModel = 1, paypalEmail = "a@b.co" });

        // The day, the trial and the address all fit, so the payout reaches the send and fails
        // there. The flight must end again, because a payout in flight turns later calls away.
        Ctrl.Redeem();

        Assert.False(Ctrl.IsTrialPayoutInFlight);
        Assert.Empty(Prefs.OtherRedeemDataList);
        Assert.Equal((false, 0d), (Prefs.isGetPaypal, Prefs.newModelPaypalValue));
        Assert.Contains(m_App.Log.Entries, e => e.Message.Contains("[MMCtrl]The trial payout could not be sent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_new_server_day_resets_the_money_days_fields_and_clears_the_day_tasks_before_the_normal_listeners_hear_it()
    {
        // The fields start away from their reset values, so a field that was not reset shows up in
        // the comparison.
        LogInAs(5, new Preferences
        {
            isOpenModel = true,
            maxCountInterstitial = 4,
            activeDay = 2,
            activeCoinDay = 3,
            activeDayCount = 5,
            bigGiftGetCoinCount = 1,
            bigGiftGetPayPalCount = 1,
            passLevel = 7,
            vipLoginDayByVideoCount = 2,
            interstitialAdCountCur = 6,
            isAudoVipWindowOpen = true,
            isAddOneDay = true,
            dayTaskDateList = [new DayTaskDate()],
        });
        string? seen = null;
        var dayAdded = new List<bool>();
        // Null until the priority listener has run, so a message that never reached it fails the
        // check for 0.
        int? leftByResets = null;
        // Priority listeners hear the message before the normal ones, so this sees the list after
        // the resets and before the new day's tasks are built.
        CtrlDispatcher.Instance.AddPriorityListener(CtrlMsg.ServerNewDays, _ => leftByResets = Prefs.DayTaskDateList.Count);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ => seen = Fields());
        PreferencesDispatcher<bool>.Instance.AddListener(PreferencesMsg.isCurDayAdd, c => dayAdded.Add(c!.newValue));
        AppCommonVOStatic.ActiveCount = 0;
        AppCommonVOStatic.CreditValue = 10;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        // The day counts once; the balance controller, a normal listener, marks the day's count as
        // taken; the top bar, another, builds the new day's tasks on the list the resets cleared.
        Assert.Equal(0, leftByResets);
        // The values follow the order in Fields. activeDay goes from 2 to 3, activeCoinDay from 3
        // to 4 and interstitialAdCountCur from 6 to 7; the other counters fall to 0. The last
        // number is the size of the newly built task list.
        Assert.Equal("True False 0 False 3 4 0 0 0 0 0 7 False False " + ProjectApp.Rewards.LongTerm.LongTermRewardModel.GetVoList().Count, seen);
        // The flag is raised by the resets and taken back by a normal listener, which is why the
        // text above already shows it as false.
        Assert.Equal([true, false], dayAdded);
        // The list may still wait for its delayed save or already be on its way out, so both
        // places are searched.
        Assert.Contains(PreferencesMsg.dayTaskDateList, Prefs.autoDelaySaveList.Select(p => p.key).Concat(Prefs.Outgoing.Keys));

        // Changing the order of these fields means changing the expected text above in the same
        // way.
        static string Fields()
        {
            var p = Prefs;
            return string.Join(" ", new object[]
            {
                p.configFlag, p.isOpenModel, p.maxCountInterstitial, p.isCurDayAdd, p.activeDay, p.activeCoinDay, p.activeDayCount, p.bigGiftGetCoinCount,
                p.bigGiftGetPayPalCount, p.passLevel, p.vipLoginDayByVideoCount, p.interstitialAdCountCur, p.isAudoVipWindowOpen, p.isAddOneDay, p.DayTaskDateList.Count,
            });
        }
    }

    /// <summary>
    /// Keeps each text it is given, so a test can count the updates as well as read them.
    /// </summary>
    private sealed class View : ITrialCountdownView
    {
        public List<string> Shown { get; } = [];

        public void UpdateTimer(string timerText) => Shown.Add(timerText);
    }
}
