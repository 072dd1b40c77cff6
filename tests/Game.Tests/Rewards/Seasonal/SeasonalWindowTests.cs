/*
 * Drives the seasonal window inside the running lobby by taps, messages and native callbacks, and
 * compares what the player sees with what the preferences hold. The constructor puts a recording
 * channel and a constant random source in place, so adverts and toasts can be counted and drawn
 * amounts worked out by hand. Tests set the preferences before opening where the starting state
 * matters, then tap through the helpers and step the engine before they assert. Preferences, model
 * and controller are reached through shared statics, while the window exists only between opening
 * and closing.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;
using ProjectApp.Rewards.Seasonal;
using ProjectApp.State;
using ProjectApp.Ui.Pictures;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.Seasonal;

/// <summary>
/// The seasonal window over the lobby, played as a player would: its sections, the sign-in and
/// task claims behind rewarded videos whose native callbacks come as a phone sends them, the spins
/// of a day and their lamp chase on the engine's clock, and its closing.
/// </summary>
public sealed class SeasonalWindowTests : IDisposable
{
    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();

    public SeasonalWindowTests()
    {
        Channel.Init(m_Channel);

        // Every unit draw is 0.2: the first band's chance is met and its amounts lie a fifth into their range.
        EngineRandom.Source = new ScriptedRandom((int)(0.2 * (1 << 24)));
    }

    public void Dispose() => m_Lobby.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static ChristmasActivityUICtrl Ctrl => (ChristmasActivityUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.ChristmasActivityUICtrl)!;

    /// <summary>
    /// Throws once the window is closed, because the controller's ui is null then; a test that
    /// needs an element after closing must take its reference beforehand.
    /// </summary>
    private static ChristmasActivityUI Window => Ctrl.ui ?? throw new InvalidOperationException("The seasonal window is not open.");

    private static ChristmasActivityModel Model => ChristmasActivityModel.Current!;

    private IReadOnlyList<string> Toasts => m_Channel.CallsOf("toast");

    private int Videos => m_Channel.CallsOf("showVideoAd").Count;

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Open, null);
        m_Lobby.App.Step(2);
    }

    private void Close()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Close, null);
        m_Lobby.App.Step();
    }

    // The player scrolls the section into view and taps the element.
    private void Tap(Component section, Element element)
    {
        // Sections can stand in another order from one opening to the next, so the index is looked
        // up for each tap. The step after the scroll lets the list move before the element is
        // tapped.
        var list = Window.ui.activityLIst;
        list.ScrollToView(list.GetChildIndex(section));
        m_Lobby.App.Step();
        m_Lobby.Engine.Tap(element);
    }

    /// <summary>
    /// Raises the native callbacks one per step, in the order open, rewarded, closed. Leaving out
    /// the rewarded one plays a video the player abandons, which must pay nothing.
    /// </summary>
    private void Video(bool rewarded)
    {
        foreach (var callback in rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : new[] { "onVideoAdOpen", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Lobby.App.Runtime, callback, "video");
            m_Lobby.App.Step();
        }
    }

    // Long enough for a reward's flight to land.
    private void Land() => m_Lobby.Engine.StepSeconds(3);

    private void Spin() => Tap(Window.louck, Window.louck.btn_spin);

    private bool RanToTheEnd() => m_Lobby.Engine.StepUntil(() => !Window.IsChasing, 60 * 20);

    [Fact]
    public void After_todays_sign_in_the_sign_in_section_comes_last_and_the_day_after_the_claimed_ones_reads_tomorrow()
    {
        // The counter is zero-based: 2 with today's flag set means that rows 0 and 1 are claimed
        // and row 2, DAY3, is tomorrow's. With the flag unset, the same counter makes DAY3
        // today's.
        Prefs.ChristmasSignsList[0].isFinish = Prefs.ChristmasSignsList[1].isFinish = true;
        (Prefs.CurchristmasSignDay, Prefs.ChristmasIsSign) = (2, true);

        Open();

        var list = Window.ui.activityLIst;
        Assert.Equal([typeof(com_prize), typeof(com_LouckSpin), typeof(com_longtask), typeof(com_christmasSign)], list.Children.Select(c => c.GetType()));
        var days = Enumerable.Range(0, 7).Select(i => (com_christmasSignItem)Window.sign.GetChildAt(i)).ToList();
        Assert.Equal(["DAY1", "DAY2", ChristmasActivityUI.TomorrowText, "DAY4", "DAY5", "DAY6", "DAY7"], days.Select(d => d.dayText.Text));
        Assert.Equal([2, 2, 0, 0, 0, 0, 0], days.Select(d => d.finishSign.SelectedIndex));
        Assert.Equal(["x2", "x2", "x3", "x3", "x3", "x3", "x4"], days.Select(d => d.rewardText.Text));
        Assert.Equal(0, Window.sign.btn_sign.signCtrl.SelectedIndex);
    }

    [Fact]
    public void The_third_days_sign_in_pays_its_row_once_behind_a_video_and_the_section_stays_where_it_was_until_the_next_opening()
    {
        Prefs.ChristmasSignsList[0].isFinish = Prefs.ChristmasSignsList[1].isFinish = true;
        Prefs.CurchristmasSignDay = 2;
        Open();
        var day3 = Window.sign.daySign3;
        Assert.Equal((ChristmasActivityUI.TodayText, com_christmasSignItem.FinishSign_today, true), (day3.dayText.Text, day3.finishSign.SelectedIndex, day3.signAnima.IsPlaying));

        Tap(Window.sign, Window.sign.btn_sign);
        Video(rewarded: false);
        Assert.Equal((1, 2, false), (Videos, Prefs.curchristmasSignDay, Prefs.christmasIsSign));

        // Two taps before the video's callbacks ask for only one video, which makes two in all
        // with the abandoned one. The third row then pays its x3 once, so the meter reads 3.
        Tap(Window.sign, Window.sign.btn_sign);
        Tap(Window.sign, Window.sign.btn_sign);
        Video(rewarded: true);
        Land();

        Assert.Equal((2, 3, true, true), (Videos, Prefs.curchristmasSignDay, Prefs.christmasIsSign, Prefs.ChristmasSignsList[2].isFinish));
        Assert.Equal(3f, Prefs.iphoneValue);
        Assert.Equal("3/100", Window.prize.jinduValue.Text);
        Assert.Equal(("DAY3", ChristmasActivityUI.TomorrowText), (day3.dayText.Text, Window.sign.daySign4.dayText.Text));
        Assert.Equal(1, Window.ui.activityLIst.GetChildIndex(Window.sign));

        Tap(Window.sign, Window.sign.btn_sign);
        Assert.Equal([$"toast({ChristmasActivityUI.ComeTomorrowText})"], Toasts);
        Assert.Equal(2, Videos);
    }

    [Fact]
    public void A_sign_in_claim_after_the_seventh_plays_its_video_and_pays_nothing()
    {
        Prefs.ChristmasSignsList.ForEach(d => d.isFinish = true);
        // With seven days claimed, counter 7 has no row behind it. The claim still plays its video
        // and moves the counter to 8, but the meter stays at 20.
        Prefs.CurchristmasSignDay = 7;
        Prefs.IphoneValue = 20f;
        Open();

        Tap(Window.sign, Window.sign.btn_sign);
        Video(rewarded: true);
        Land();

        Assert.Equal((1, 20f, 8), (Videos, Prefs.iphoneValue, Prefs.curchristmasSignDay));
    }

    [Fact]
    public void A_reached_task_is_claimed_once_behind_a_video_and_one_not_reached_answers_with_its_toast()
    {
        // A highest number of 7 reaches only the first two tasks. The third needs 8, so its text
        // reads 7/8 and its bar is scaled to 0.875. The button state is 0 for not reached, 1 for
        // ready to claim and 2 for claimed.
        Prefs.AllTimeHighestNumber = 7;
        Open();
        var rows = Enumerable.Range(0, 5).Select(i => (com_longtaskItem)Window.task.GetChildAt(i)).ToList();
        Assert.Equal([1, 1, 0, 0, 0], rows.Select(r => r.btn_get.getState.SelectedIndex));
        Assert.Equal(("Reach Level 8", "7/8", "x6"), (rows[2].progressText.Text, rows[2].imgText.Text, rows[2].rewardNum.Text));
        Assert.Equal(7 / 8f, rows[2].jindu.Scale.X, 3);

        Tap(Window.task, rows[2].btn_get);
        Assert.Equal([$"toast({ChristmasActivityUI.TaskNotMetText})"], Toasts);
        Assert.Equal(0, Videos);

        Tap(Window.task, rows[1].btn_get);
        Video(rewarded: true);
        Land();
        Assert.Equal((4f, 2, ChristmasActivityUICtrl.TaskClaimed), (Prefs.iphoneValue, rows[1].btn_get.getState.SelectedIndex, Prefs.ChristmasTaskList[1].taskState));

        Tap(Window.task, rows[1].btn_get);
        Assert.Equal((1, 4f), (Videos, Prefs.iphoneValue));
    }

    [Theory]
    [InlineData(99.5f, "toast(" + ChristmasActivityUI.NotMetText + ")")]
    [InlineData(100f, "toast(" + ChristmasActivityUI.OutOfStockText + ")")]
    public void The_prize_button_never_gives_the_phone(float meter, string toast)
    {
        Prefs.IphoneValue = meter;
        Open();

        Tap(Window.prize, Window.prize.btn_get);

        Assert.Equal([toast], Toasts);
    }

    [Fact]
    public void Phone_points_hold_the_meter_at_100_while_the_wheels_share_keeps_counting()
    {
        (Prefs.IphoneValue, Prefs.ChristmasSpinPhoneValue) = (99.5f, 99.5f);
        Open();

        // Adding 2 to 99.5 gives 101.5. The meter is cut to 100, and its text and bar follow it,
        // but the share is kept whole because it decides which band later spins draw from.
        Ctrl.GetPhoneReward(Vector2.Zero, 2f, isSpinReward: true);
        Land();

        Assert.Equal((100f, 101.5f), (Prefs.iphoneValue, Prefs.christmasSpinPhoneValue));
        Assert.Equal("100/100", Window.prize.jinduValue.Text);
        Assert.Equal(1f, Window.prize.jindu_Progress.Scale.X);
    }

    [Fact]
    public void The_days_first_spin_is_free_the_second_asks_for_a_video_and_each_chase_stops_on_its_drawn_cell_and_pays_it()
    {
        // Opening already makes one draw, 1.0, and the spin's draw leans on it. As that lies below
        // the band's average, the range now starts at 1.0, so the spin gives 1.0 + 0.2 × 2.0 = 1.4
        // and not 1.0 again.
        Open();
        var started = m_Lobby.Engine.Runtime.Clock.Time;

        Spin();
        Assert.True(Window.IsChasing);
        Assert.Equal((0, 1, false), (Videos, Prefs.christmasSpinCount, Window.louck.btn_spin.Touchable));
        Assert.True(RanToTheEnd());

        // From cell 0 the draw 0.5 + 0.2 × 2.5 on top of the opening's draw: 1.0 → [1.0, 3.0] → 1.4, on cell 6.
        var elapsed = m_Lobby.Engine.Runtime.Clock.Time - started;
        Assert.Equal((6, 6), (Model.curIndex, Model.lastIndex));
        Assert.Equal(Window.Cells[6].Position, Window.louck.item_reward.Position);
        // The limit 62 is cell 6 plus 56, seven rounds of eight cells. The clock advances in
        // steps, so the chase cannot take less than the sum of its waits but may run over it, here
        // up to 9 seconds.
        Assert.InRange(elapsed, LampChase.Steps(0, 6, 62).Sum(s => s.Wait), 9.0);
        Land();
        Assert.Equal((1.4f, 1.4f), (Prefs.iphoneValue, Prefs.christmasSpinPhoneValue));
        Assert.Equal((1, 1, true), (Window.louck.btn_spin.IsFree.SelectedIndex, Window.louck.btn_spin.spinContrl.SelectedIndex, Window.louck.btn_spin.Touchable));

        Spin();
        Video(rewarded: false);
        Assert.Equal((1, 1, false, true), (Videos, Prefs.christmasSpinCount, Window.IsChasing, Window.louck.btn_spin.Touchable));
        Assert.Contains(m_Channel.CallsOf("onEventParam"), c => c.EndsWith(", " + ChristmasActivityUI.SpinVideoTag + ")", StringComparison.Ordinal));

        // The second tap falls while the first one's video is pending and is ignored, so the total
        // of videos rises from 1 to 2, not 3.
        Spin();
        Spin();
        Video(rewarded: true);
        Assert.Equal((2, 2, true), (Videos, Prefs.christmasSpinCount, Window.IsChasing));
    }

    [Fact]
    public void The_sixtieth_spin_of_a_day_passes_and_the_sixty_first_is_refused_until_the_next_server_day()
    {
        // At 59 the free spin is long used, so the sixtieth needs a video. At 60 the limit is
        // checked before any advert: the next tap brings a toast, no video and no chase, and the
        // button still takes taps.
        Prefs.ChristmasSpinCount = 59;
        Open();

        Spin();
        Video(rewarded: true);
        Assert.True(RanToTheEnd());
        Land();
        Assert.Equal((60, 0), (Prefs.christmasSpinCount, Window.louck.btn_spin.spinContrl.SelectedIndex));

        Spin();
        Assert.Equal((1, 60, false), (Videos, Prefs.christmasSpinCount, Window.IsChasing));
        Assert.Equal([$"toast({ChristmasActivityUI.NoMoreSpinsText})"], Toasts);
        Assert.True(Window.louck.btn_spin.Touchable);

        // The server's day change clears both the spin count and the sign-in flag, even while the
        // window is open.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        Assert.Equal((0, false), (Prefs.christmasSpinCount, Prefs.christmasIsSign));
    }

    [Fact]
    public void Closing_mid_chase_stops_only_the_chase_and_still_pays_its_draw_while_a_picture_download_goes_on()
    {
        using var pictures = new LoopbackHttpServer();
        pictures.Serve("gift.png", TestImages.PngHeader(8, 8));
        DownloadUtil.AllowHost("127.0.0.1");
        var url = pictures.BaseUrl + "gift.png";
        var delivered = false;
        Open();

        Spin();
        m_Lobby.Engine.StepSeconds(1);
        Assert.True(Window.IsChasing);
        // Taken before closing, since Window throws afterwards. Its position is compared again
        // three seconds later to show that no further chase step moved it.
        var highlight = Window.louck.item_reward;
        DownloadUtil.Instance.DownloadImage(url, _ => delivered = true, isCache: false);
        Close();
        var stoppedAt = highlight.Position;
        Land();

        Assert.Null(Ctrl.ui);
        Assert.Equal(stoppedAt, highlight.Position);
        // The amount was drawn when the spin began, so stopping the chase does not lose it: 1.4
        // goes to both the meter and the wheel's share.
        Assert.Equal((1, 1.4f, 1.4f), (Prefs.christmasSpinCount, Prefs.iphoneValue, Prefs.christmasSpinPhoneValue));
        // The answer comes from work on other threads, so the wait has to allow for them and not
        // only count engine steps. Closing must therefore stop the chase by itself, not everything
        // that happens to be running.
        Assert.True(m_Lobby.Engine.StepUntilThreads(() => delivered), "the picture download was stopped with the window");
    }

    [Fact]
    public void A_press_anywhere_hides_the_explanation_the_question_button_shows()
    {
        Open();
        var explanation = Window.prize.com_title.explain;
        Assert.False(explanation.Visible);

        Tap(Window.prize, Window.prize.com_title.btn_question);
        Assert.True(explanation.Visible);

        m_Lobby.Engine.Tap(new Vector2(360, 230));
        Assert.False(explanation.Visible);
    }

    [Fact]
    public void The_wheel_shows_each_cells_range_by_its_kind_and_the_lists_keep_or_replace_what_game_start_finds()
    {
        Open();
        Assert.Equal(["x0~x0.05", "$0.01~$0.5", "x0.05~x0.5", "$0.5~$1", "x0.5~x1", "$1~$3", "x1~x2", "x2~x5"], Window.Cells.Select(c => c.rewardValue.Text));
        Assert.Equal("ui://MM510_ChristmasActivity/paypal", Window.Cells[1].imgType.Url);
        Assert.Equal(Enumerable.Range(0, 8), Window.Cells.Select(c => c.icon_type.SelectedIndex));

        // A list of six is laid out again as five fresh tasks; a list of five keeps its states.
        var tasks = Prefs.ChristmasTaskList;
        tasks[3].taskState = ChristmasActivityUICtrl.TaskClaimed;
        Ctrl.InitTaskData();
        Assert.Equal(ChristmasActivityUICtrl.TaskClaimed, tasks[3].taskState);
        tasks.Add(new ChristmasTaskDate { christmasTaskID = 5 });
        // Six entries do not match the five tasks, so the list is refilled in place: the reference
        // taken earlier sees the fresh entries, and the claimed state of task 3 is gone.
        Ctrl.InitTaskData();
        Assert.Equal(Enumerable.Range(0, 5), tasks.Select(t => t.christmasTaskID));
        Assert.All(tasks, t => Assert.Equal(0, t.taskState));
    }

    [Fact]
    public void The_lobbys_event_button_opens_the_window_over_the_top_bars_phone_page_and_the_way_back_closes_it_into_the_lobby()
    {
        EngineRandom.InitState(7);
        LobbyFixture.SetAccount(giftSwitch: true);
        m_Lobby.Reopen();
        var lobbyOpenings = 0;
        // Added after the lobby is reopened, so the count covers only openings from here on: the
        // single one that the way back causes.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MainUI_Open, _ => lobbyOpenings++);

        m_Lobby.Engine.Tap(LobbyFixture.Window.ui.com_activity.btn_activity);
        Assert.NotNull(Ctrl.ui);
        Assert.Contains("hideBannerAdView()", m_Channel.Calls);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Lobby.App.Step();

        Assert.Null(Ctrl.ui);
        Assert.Equal(1, lobbyOpenings);
    }
}
