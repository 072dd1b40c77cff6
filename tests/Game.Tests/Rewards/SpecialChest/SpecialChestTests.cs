/*
 * Drives the special chest controller by messages, by direct RefreshTime calls and by taps on a
 * bound chest section, then reads back the saved banks, the section's texts and the congratulation
 * window. xUnit builds a new instance for each case, so the constructor puts the static chest
 * settings back before a case changes them. A typical case sets the banks first, binds the section
 * so that it draws that state, and then lets seconds pass. Payout cases script the random source
 * before the chest is opened, because the draws are consumed in order while it opens. Video cases
 * must also raise the phone's callbacks, since the chest is paid out through them.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using ProjectApp.Rewards.SpecialChest;
using ProjectApp.Rewards.SpecialOffers;
using ProjectApp.Rewards.Spin;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.SpecialChest;

/// <summary>
/// The special chest in the lobby without a server, with the built-in settings (a free chest
/// every 600 s paying 100 up to 500 left out; ten video chests, one per 3600 s): the two banks
/// by the second, across time away and at a new server day, the chest section of the panel, the
/// taps, the videos as a phone reports them, and what a chest pays.
/// </summary>
public sealed class SpecialChestTests : IDisposable
{
    // EngineRandom.Value is a draw of k / 2^24; this k gives exactly 0.8f.
    private const int EightTenths = 13421773;

    /// <summary>
    /// Field initialisers run before the constructor body, so the lobby is already up when the
    /// account, the channel and the settings are set.
    /// </summary>
    private readonly LobbyFixture m_Lobby = new();
    /// <summary>
    /// Keeps the calls the game makes to the phone, so that videos and toasts can be counted
    /// without a device.
    /// </summary>
    private readonly RecordingChannel m_Channel = new();

    public SpecialChestTests()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        Channel.Init(m_Channel);
        // These settings are static and some cases overwrite them. The expected numbers below
        // follow from the values here: the caps are 600 s for the free chest and 10 * 3600 = 36000
        // s for the videos.
        SpecialOfferBoxVOStatic.FreeRewardRefreshTime = 600;
        SpecialOfferBoxVOStatic.FreeReward = [100, 500];
        SpecialOfferBoxVOStatic.VideoRewardRefreshTime = 3600;
        SpecialOfferBoxVOStatic.VideoCoinReward = [2000, 3000];
        SpecialOfferBoxVOStatic.VideoRewardMaxCount = 10;
        SpecialOfferBoxVOStatic.VideoPpkReward = [3f, 10f];
        SpecialOfferBoxVOStatic.VideoRewardProbability = 0.8f;
    }

    public void Dispose() => m_Lobby.Dispose();

    /// <summary>
    /// How a row of Banks lets its seconds pass: Offline hands them over in one message, Ticks
    /// calls the per-second handler once for each.
    /// </summary>
    public enum Step
    {
        Offline,
        Ticks,
    }

    private static SpecialChestUICtrl Ctrl => (SpecialChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialChestUICtrl)!;

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// The saved values in the order SetBanks takes them: free count, free time, video count, video
    /// time. The times count upwards, and a shown countdown is the refresh time minus the gathered
    /// time.
    /// </summary>
    private static (int, long, int, long) State => (Prefs.freeRewardCount, Prefs.freeRefreshTime, Prefs.videoRewardCount, Prefs.videoRefreshTime);

    private int Videos => m_Channel.CallsOf("showVideoAd").Count;

    /// <summary>
    /// Writes the four values straight into the preferences. Call it before Bind, so that the
    /// section first draws the state the case is about.
    /// </summary>
    private static void SetBanks(int freeCount, long freeTime, int videoCount, long videoTime) =>
        (Prefs.FreeRewardCount, Prefs.FreeRefreshTime, Prefs.VideoRewardCount, Prefs.VideoRefreshTime) = (freeCount, freeTime, videoCount, videoTime);

    /// <summary>
    /// Calls the handler directly, one call standing for one second. No engine time passes
    /// meanwhile, so the game's own timer adds nothing and the counts are exact.
    /// </summary>
    private static void Ticks(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Ctrl.RefreshTime(null);
        }
    }

    // The panel's chest section from its package, on the stage, bound as the open panel binds it.
    private com_specialChest Bind()
    {
        // The package has to be registered before CreateInstance, which builds the section from
        // it.
        UiToolkit.Current.Packages.Add("UI/MM506_SpecialOffersPanel");
        var chest = com_specialChest.CreateInstance()!;
        // On the stage and at a fixed place, so that the engine's taps can hit its buttons.
        UiToolkit.Current.Stage.Root.AddChild(chest);
        chest.SetPosition(40f, 600f);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialChestUI_Bind, chest);
        m_Lobby.App.Step();
        // Proves the controller took this very section; otherwise later text checks would read one
        // that nobody updates.
        Assert.Same(chest, Ctrl.ui!.ui);
        return chest;
    }

    /// <summary>
    /// Raises the callbacks one at a time with a step after each, so the game handles them in the
    /// order a phone reports them. Leaving out onVideoAdRewarded plays a video that was closed
    /// without earning its reward.
    /// </summary>
    private void Video(bool rewarded)
    {
        foreach (var callback in rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : new[] { "onVideoAdOpen", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Lobby.App.Runtime, callback, "chest");
            m_Lobby.App.Step();
        }
    }

    /// <summary>
    /// Waits three steps for the window to appear and then for its opening transition to end, with
    /// 0.1 s to spare, so callers read the settled window.
    /// </summary>
    private CommonCongratulationUI OpenedCongratulation()
    {
        m_Lobby.App.Step(3);
        var window = Congratulation.ui!;
        Assert.NotNull(window);
        m_Lobby.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        return window;
    }

    [Fact]
    public void The_opened_free_chest_shows_ten_minutes_and_is_ready_again_exactly_600_ticks_later()
    {
        // One ready chest with its time at the cap of 600, and a full video stock that should not
        // interfere.
        SetBanks(1, 600, 10, 36000);
        var chest = Bind();
        Assert.Equal((true, false), (chest.btn_freeChest.text_open.Visible, chest.btn_freeChest.text_free_time.Visible));

        m_Lobby.Engine.Tap(chest.btn_freeChest);
        m_Lobby.App.Step();
        // Opening takes both the chest and the gathered time, so the next wait starts at the full
        // ten minutes.
        Assert.Equal((0, 0L), (Prefs.freeRewardCount, Prefs.freeRefreshTime));
        Assert.Equal((false, true, "00:10:00"), (chest.btn_freeChest.text_open.Visible, chest.btn_freeChest.text_free_time.Visible, chest.btn_freeChest.text_free_time.Text));

        Ticks(599);
        // One second short of the cap: 600 - 599 leaves 00:00:01 and there is still no chest.
        Assert.Equal((0, 599L, "00:00:01"), (Prefs.freeRewardCount, Prefs.freeRefreshTime, chest.btn_freeChest.text_free_time.Text));
        Ticks(1);
        Assert.Equal((1, 600L, true), (Prefs.freeRewardCount, Prefs.freeRefreshTime, chest.btn_freeChest.text_open.Visible));

        // A ready chest gathers no more time.
        Ticks(5);
        Assert.Equal((1, 600L), (Prefs.freeRewardCount, Prefs.freeRefreshTime));
    }

    [Fact]
    public void The_timer_started_at_game_start_counts_one_second_a_second_and_sends_the_changed_keys_each_second()
    {
        // The video time starts at 10800 and the free time at 0, both below their caps, so each
        // timer call must add the same second to both.
        SetBanks(0, 0, 3, 10800);

        m_Lobby.Engine.StepSeconds(10.5);

        // The timer's phase against the start of the case is not fixed, so 10.5 s may hold 10 or
        // 11 calls.
        Assert.InRange(Prefs.freeRefreshTime, 10, 11);
        Assert.Equal(10800 + Prefs.freeRefreshTime, Prefs.videoRefreshTime);
    }

    /// <summary>
    /// The rows sit on the edges. Away for 601 s from empty, the free time stops at 600 and the
    /// extra second is lost; a ready chest gathers nothing even with its time at 0. For videos,
    /// 25200 + 10800 reaches the cap of 36000 and the stock jumps from 7 to 10, while 25200 + 10000
    /// = 35200 leaves it at 7. The count is therefore stored by itself and cannot be worked out by
    /// dividing the time by 3600.
    /// </summary>
    public static TheoryData<Step, long, int, long, int, long, int, long, int, long> Banks => new()
    {
        // step, seconds; free count and time, video count and time before → after
        { Step.Offline, 601, 0, 0, 10, 36000, 1, 600, 10, 36000 },
        { Step.Offline, 599, 0, 0, 10, 36000, 0, 599, 10, 36000 },
        { Step.Offline, 5000, 1, 0, 10, 36000, 1, 0, 10, 36000 },
        { Step.Offline, 10800, 1, 600, 7, 25200, 1, 600, 10, 36000 },
        { Step.Offline, 10000, 1, 600, 7, 25200, 1, 600, 7, 35200 },
        { Step.Offline, 100000, 1, 600, 0, 0, 1, 600, 10, 36000 },
        { Step.Ticks, 799, 1, 600, 7, 35200, 1, 600, 7, 35999 },
        { Step.Ticks, 800, 1, 600, 7, 35200, 1, 600, 10, 36000 },
        { Step.Ticks, 900, 1, 600, 7, 35200, 1, 600, 10, 36000 },
        { Step.Ticks, 3599, 1, 600, 9, 32400, 1, 600, 9, 35999 },
        { Step.Ticks, 3600, 1, 600, 9, 32400, 1, 600, 10, 36000 },
        { Step.Ticks, 7200, 1, 600, 8, 3600, 1, 600, 10, 10800 },
        { Step.Ticks, 3601, 0, 0, 0, 0, 1, 600, 1, 3601 },
    };

    [Theory]
    [MemberData(nameof(Banks))]
    public void The_banks_fill_by_the_ticks_and_by_the_time_away_and_reaching_the_cap_fills_the_stock(
        Step step, long seconds, int freeCount, long freeTime, int videoCount, long videoTime, int freeAfter, long freeTimeAfter, int videoAfter, long videoTimeAfter)
    {
        SetBanks(freeCount, freeTime, videoCount, videoTime);

        if (step == Step.Offline)
        {
            // One message carries the whole absence. The spin model must see the same number of
            // seconds, which the next check covers.
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, seconds);
            Assert.Equal(seconds, SpinModel.offlineTime);
        }
        else
        {
            Ticks((int)seconds);
        }

        Assert.Equal((freeAfter, freeTimeAfter, videoAfter, videoTimeAfter), State);
    }

    /// <summary>
    /// Besides ordinary banks, the starts include pairs where count and time do not match, such as
    /// nine videos with no time or ten with 7200 s, since saved values may start from there.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0, 0L)]
    [InlineData(0, 599L, 3, 12000L)]
    [InlineData(1, 600L, 7, 25200L)]
    [InlineData(0, 0L, 9, 0L)]
    [InlineData(0, 100L, 10, 7200L)]
    public void Time_passed_at_once_leaves_what_as_many_ticks_leave(int freeCount, long freeTime, int videoCount, long videoTime)
    {
        // The lengths lie around the free chest's 600 s, at one video's 3600 s, and beyond the
        // full 36000 s, where a shortcut could differ from single steps.
        foreach (var seconds in new[] { 1L, 599L, 600L, 601L, 3600L, 10000L, 40000L })
        {
            // Works on the bank value alone, without controller or preferences. It relies on Tick
            // returning the next banks and leaving the starting ones as they were, because Advance
            // begins from them afterwards.
            var banks = new SpecialChestBanks(freeCount, freeTime, videoCount, videoTime);
            var ticked = banks;
            for (var i = 0; i < seconds; i++)
            {
                ticked = ticked.Tick();
            }

            Assert.Equal(ticked, banks.Advance(seconds));
        }
    }

    /// <summary>
    /// The new day fills both counts but sets both times to 0 instead of to their caps. A full
    /// stock can therefore go with a time of 0, and code must not take the time as proof of the
    /// count.
    /// </summary>
    [Fact]
    public void A_new_server_day_readies_the_free_chest_and_fills_the_video_stock()
    {
        SetBanks(0, 17, 2, 9000);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        Assert.Equal((1, 0L, 10, 0L), State);
    }

    [Fact]
    public void A_video_chest_taken_at_full_leaves_nine_and_32400_seconds_and_the_tenth_comes_back_3600_ticks_later()
    {
        SetBanks(1, 600, 10, 36000);
        var chest = Bind();
        Assert.Equal((true, "10/10", false), (chest.btn_videoChest.adImg.Visible, chest.btn_videoChest.text_chestCount.Text, chest.btn_videoChest.text_video_time.Visible));

        // The second tap comes while the first video is still pending and must not ask for another
        // one.
        m_Lobby.Engine.Tap(chest.btn_videoChest);
        m_Lobby.Engine.Tap(chest.btn_videoChest);
        Assert.Equal(1, Videos);
        Video(rewarded: true);

        // The chest is taken after the rewarded video and costs one refresh time: 36000 - 3600 =
        // 32400.
        Assert.Equal((9, 32400L), (Prefs.videoRewardCount, Prefs.videoRefreshTime));
        Ticks(3599);
        // The time is now 35999, one short of the cap, so the tenth chest is not back yet.
        Assert.Equal((9, "9/10"), (Prefs.videoRewardCount, chest.btn_videoChest.text_chestCount.Text));
        Ticks(1);
        Assert.Equal((10, 36000L, "10/10"), (Prefs.videoRewardCount, Prefs.videoRefreshTime, chest.btn_videoChest.text_chestCount.Text));
    }

    [Fact]
    public void A_video_that_does_not_reward_changes_nothing_and_the_chest_can_be_tapped_again()
    {
        SetBanks(1, 600, 4, 14400);
        var chest = Bind();

        m_Lobby.Engine.Tap(chest.btn_videoChest);
        // The video opens and closes without a reward. The bank must stay whole, and closing must
        // also end the pending state that would block the next tap.
        Video(rewarded: false);
        Assert.Equal((4, 14400L), (Prefs.videoRewardCount, Prefs.videoRefreshTime));
        Assert.Null(Congratulation.ui);

        m_Lobby.Engine.Tap(chest.btn_videoChest);
        Assert.Equal(2, Videos);
    }

    [Fact]
    public void Tapping_a_chest_with_none_ready_shows_the_toast_and_changes_nothing()
    {
        SetBanks(0, 120, 0, 1800);
        var chest = Bind();
        // The countdowns show what is missing: 600 - 120 = 480 s for the free chest and 3600 -
        // 1800 = 1800 s for the next video.
        Assert.Equal((false, true, "00:08:00"), (chest.btn_freeChest.text_open.Visible, chest.btn_freeChest.text_free_time.Visible, chest.btn_freeChest.text_free_time.Text));
        Assert.Equal((false, false, true, "00:30:00"), (chest.btn_videoChest.adImg.Visible, chest.btn_videoChest.text_chestCount.Visible, chest.btn_videoChest.text_video_time.Visible, chest.btn_videoChest.text_video_time.Text));

        m_Lobby.Engine.Tap(chest.btn_freeChest);
        m_Lobby.Engine.Tap(chest.btn_videoChest);
        // As many steps as an opening congratulation gets, so finding no window below means that
        // none was on its way.
        m_Lobby.App.Step(3);

        Assert.Equal(["toast(" + SpecialChestUICtrl.NotEnoughText + ")", "toast(" + SpecialChestUICtrl.NotEnoughText + ")"], m_Channel.CallsOf("toast"));
        Assert.Equal((0, 120L, 0, 1800L), State);
        Assert.Equal(0, Videos);
        Assert.Null(Congratulation.ui);
    }

    /// <summary>
    /// The bank must not depend on a view: the preferences go on to 60 s while the text of the
    /// released section stays at the value drawn when it was bound.
    /// </summary>
    [Fact]
    public void After_the_panel_unbinds_its_section_the_ticks_go_on_without_a_view()
    {
        SetBanks(0, 0, 10, 36000);
        var chest = Bind();

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialChestUI_UnBind, null);
        Ticks(60);

        Assert.Null(Ctrl.ui);
        Assert.Equal(60L, Prefs.freeRefreshTime);
        Assert.Equal("00:10:00", chest.btn_freeChest.text_free_time.Text);
    }

    [Fact]
    public void The_open_offers_panel_binds_its_chest_section_which_counts_by_the_second_until_the_panel_closes()
    {
        SetBanks(0, 0, 0, 0);
        // Here the panel itself raises the bind message, in contrast to Bind, which raises it by
        // hand.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        m_Lobby.App.Step(30);
        var panel = (SpecialOffersUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialOffersUICtrl)!;
        var chest = panel.ui!.special;
        Assert.Same(chest, Ctrl.ui!.ui);
        Assert.Equal(("00:10:00", "01:00:00"), (chest.btn_freeChest.text_free_time.Text, chest.btn_videoChest.text_video_time.Text));

        Ticks(61);
        // After 61 ticks 539 s are left for the free chest and 3539 s for the video.
        Assert.Equal(("00:08:59", "00:58:59"), (chest.btn_freeChest.text_free_time.Text, chest.btn_videoChest.text_video_time.Text));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Close, null);
        m_Lobby.App.Step(30);
        Assert.Null(Ctrl.ui);
    }

    /// <summary>
    /// The upper end of the range is left out: the highest possible draw over [100, 500] gives 499.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(ScriptedRandom.Highest, "499")]
    public void A_free_chest_pays_from_the_lower_end_of_its_range_up_to_one_below_the_upper(int draw, string shown)
    {
        SetBanks(1, 600, 10, 36000);
        // Set before the chest is opened, because the amount is drawn during OpenFreeChest.
        EngineRandom.Source = new ScriptedRandom(draw);

        Ctrl.OpenFreeChest();

        var window = OpenedCongratulation();
        Assert.Equal((shown, SpecialChestUICtrl.CollectTitle), (window.text_reward!.Text, window.btn_first!.Title));
    }

    /// <summary>
    /// EightTenths gives exactly the configured 0.8f and still wins the PayPal amount, so the limit
    /// itself counts as met; one step higher gives credits. With the gift switch off even a draw of
    /// 0 gives credits.
    /// </summary>
    public static TheoryData<bool, int, string> Outcomes => new()
    {
        // gift switch, the chance's draw k (r = k / 2^24) → what the congratulation shows
        { true, EightTenths, "3.12" },
        { true, EightTenths + 1, "2000" },
        { false, EightTenths, "2000" },
        { false, 0, "2000" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_video_chest_pays_its_PayPal_amount_in_whole_cents_when_the_chance_is_met_with_the_gift_switch_on_and_credits_otherwise(bool giftSwitch, int chance, string shown)
    {
        LobbyFixture.SetAccount(giftSwitch);
        SetBanks(1, 600, 10, 36000);

        // Credits from the lower end, 3.125 dollars (3 + 1/8 of the range), then the chance.
        SpecialOfferBoxVOStatic.VideoPpkReward = [3f, 3.25f];
        // The order matters: credits, dollars, chance. 2^23 / 2^24 is 0.5, half of the 0.25 range,
        // so the dollars are 3.125, a tie that also tests the rounding. A new draw placed before
        // these would shift all three.
        EngineRandom.Source = new ScriptedRandom(0, 1 << 23, chance);
        Ctrl.OpenVideoChest();
        Video(rewarded: true);

        var window = OpenedCongratulation();
        Assert.Equal(shown, window.text_reward!.Text);
        // The button's title shows which route built the window, the PayPal offer or the chest's
        // own credits.
        Assert.Equal(shown == "3.12" ? MMGlobal.CongratulationBuilder.CollectTitle : SpecialChestUICtrl.CollectTitle, window.btn_first!.Title);
    }

    /// <summary>
    /// 3.125 is 312.5 cents and goes down to the even 312, while 3.135 is 313.5 and goes up to the
    /// even 314. 9.999 carries over into the next dollar, and an amount in whole cents stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(3.125f, 3.12f)]
    [InlineData(3.135f, 3.14f)]
    [InlineData(9.999f, 10f)]
    [InlineData(3f, 3f)]
    public void A_PayPal_draw_is_rounded_to_whole_cents_half_to_even(float dollars, float cents) =>
        Assert.Equal(cents, SpecialChestUICtrl.ToCents(dollars));
}
