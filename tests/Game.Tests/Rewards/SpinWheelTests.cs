/*
 * Checks the wheel's client side by setting the saved energy, running the lobby on simulated time
 * and reading back preferences, panel and recorded channel calls. A turn costs one unit of energy,
 * or a rewarded video when none is left, and pays its draw half a second after the five-second
 * spin. Energy is kept as a pair, the unit count and a refill time in seconds, where 5400 seconds
 * make one unit and 27000 fill all five. The constructor puts those limits into static
 * configuration and the helpers change shared rows and preferences, so the tests set the state
 * they need before they act.
 */
using ProjectApp;
using ProjectApp.Rewards.Bindings.MM504_spin;
using ProjectApp.Rewards.Spin;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The lucky wheel in the lobby without a server: its energy and refill time, the draw, the turn
/// to the drawn slot, and the start button from the tap to the turn's reward step, with videos
/// whose native callbacks come as a phone sends them.
/// </summary>
public sealed class SpinWheelTests : IDisposable
{
    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();

    public SpinWheelTests()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        Channel.Init(m_Channel);
        // The expected numbers rest on these two values: five units of 5400 s give the full refill
        // time of 27000, and the video limit of 50 separates the two cases of the daily limit
        // test.
        MMSpinConstVOStatic.spinRewardRefreshTime = 5400;
        MMSpinConstVOStatic.spinVideoRewardMaxCount = 50;
    }

    public void Dispose() => m_Lobby.Dispose();

    public enum EnergyStep
    {
        Tick,
        Spend,
        Offline20000,
        ExtraTurn,
        NewDay,
    }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static SpinUICtrl Ctrl => (SpinUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpinUICtrl)!;

    private static SpinModel Model => (SpinModel)ModuleMgr.Instance.GetModel(ModelConst.SpinModel)!;

    private static com_spin Panel => Ctrl.ui!.panel;

    private static List<MMSpinVO> Rows => MMSpinVOModel.Instance.GetList()!;

    private IReadOnlyList<string> Toasts => m_Channel.CallsOf("toast");

    private int Videos => m_Channel.CallsOf("showVideoAd").Count;

    // Only the slot has weight, in both switch states, so every draw lands on it.
    private static void OnlySlot(int slot)
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            Rows[i].weightGiftOpen = Rows[i].weightGiftClose = i == slot ? 1 : 0;
        }
    }

    private static int SlotOfType(int type) => Rows.FindIndex(r => r.type == type);

    /// <summary>
    /// Writes the saved values directly, past the controller's limits, so a test can also start
    /// from an uneven pair such as 5 units with 100 seconds. The video count goes back to 0 unless
    /// it is given.
    /// </summary>
    private void SetEnergy(int healf, long allTime, int videos = 0) =>
        (Prefs.spinHealf, Prefs.spinAllTime, Prefs.spinVideoRewardMaxCount) = (healf, allTime, videos);

    private void Open()
    {
        m_Lobby.Engine.Tap(LobbyFixture.Window.ui.btn_spin);
        m_Lobby.App.Step(30);
        Assert.NotNull(Ctrl.ui);
    }

    private void TapStart() => m_Lobby.Engine.Tap(Panel.btn_rotation);

    private void Video(bool rewarded)
    {
        // The reward callback comes before the closing one, and a frame runs after each so that
        // the game handles them one at a time. The typed array in the second branch also gives the
        // collection expression in the first its type.
        foreach (var callback in rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : new[] { "onVideoAdOpen", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Lobby.App.Runtime, callback, "wheel");
            m_Lobby.App.Step();
        }
    }

    /// <summary>
    /// Below five units the count is the refill time divided by 5400, rounded down, and the time
    /// stops at 0 and 27000. A tick takes 26999 to 27000, the fifth unit; spending from 3000 would
    /// go below zero and stops at 0; 5400 + 20000 = 25400 holds four units; 20000 + 20000 is cut to
    /// 27000. With five units neither a tick nor offline time changes the pair, so 5 and 100 stay
    /// as they are.
    /// </summary>
    public static TheoryData<EnergyStep, int, long, int, long> EnergyTable => new()
    {
        // step, energy and refill time before → after (refresh time 5400)
        { EnergyStep.Tick, 4, 26999, 5, 27000 },
        { EnergyStep.Tick, 2, 12000, 2, 12001 },
        { EnergyStep.Tick, 5, 100, 5, 100 },
        { EnergyStep.Spend, 5, 27000, 4, 21600 },
        { EnergyStep.Spend, 1, 3000, 0, 0 },
        { EnergyStep.Offline20000, 1, 5400, 4, 25400 },
        { EnergyStep.Offline20000, 3, 20000, 5, 27000 },
        { EnergyStep.Offline20000, 5, 100, 5, 100 },
        { EnergyStep.ExtraTurn, 5, 27000, 5, 27000 },
        { EnergyStep.ExtraTurn, 2, 11000, 3, 16400 },
        { EnergyStep.NewDay, 0, 10, 5, 27000 },
    };

    [Theory]
    [MemberData(nameof(EnergyTable))]
    public void Energy_follows_the_refill_time_and_stays_within_five_units(EnergyStep step, int healf, long allTime, int healfAfter, long allTimeAfter)
    {
        // Starts with 50 videos watched so that the new-day case can show the count going back to
        // 0.
        SetEnergy(healf, allTime, videos: 50);

        switch (step)
        {
            case EnergyStep.Tick:
                Ctrl.RefreshTime(null);
                break;
            case EnergyStep.Spend:
                Ctrl.UpdateHealf(-1);
                break;
            case EnergyStep.Offline20000:
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, 20000L);
                break;
            case EnergyStep.ExtraTurn:
                // Calls the reward step directly with the extra-turn slot, without a spin, so the
                // energy change comes from the reward alone.
                Ctrl.ShowReward(SlotOfType(SpinModel.AgainType));
                Assert.Equal(["toast(" + SpinUICtrl.AgainText + ")"], Toasts);
                break;
            case EnergyStep.NewDay:
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
                Assert.Equal(0, Prefs.spinVideoRewardMaxCount);
                break;
        }

        Assert.Equal((healfAfter, allTimeAfter), (Prefs.spinHealf, Prefs.spinAllTime));
    }

    [Fact]
    public void The_window_shows_the_energy_and_at_none_left_the_countdown_and_the_video_mark()
    {
        SetEnergy(5, 27000);
        Open();
        Assert.Equal(("5/5", false), (Panel.text_daimand.Text, Panel.text_remain.Visible));

        Ctrl.UpdateHealf(-1);
        m_Lobby.App.Step();
        // Spending one unit takes 5400 off the refill time, 27000 to 21600, and leaves a whole
        // unit to wait for: 5400 s, shown as 01:30:00.
        Assert.Equal((4, 21600L, "4/5", "01:30:00"), (Prefs.spinHealf, Prefs.spinAllTime, Panel.text_daimand.Text, Panel.text_remain.Text));

        SetEnergy(1, 5400);
        Ctrl.UpdateHealf(-1);
        Ctrl.RefreshTime(null);
        m_Lobby.App.Step();
        // The spend leaves 0 units and 0 seconds, and the tick adds one second, so 5400 - 1 = 5399
        // s remain, shown as 01:29:59. With no energy left, the button shows its video page.
        Assert.Equal(("0/5", true, "01:29:59", btn_startSpin.VedioReward_video), (Panel.text_daimand.Text, Panel.text_remain.Visible, Panel.text_remain.Text, Panel.btn_rotation.vedioReward.SelectedIndex));
    }

    /// <summary>
    /// The two weight lists put their weight on different slots, so reading the wrong one shows up
    /// as 1 instead of 3 or the reverse. In the last two cases the list in use is all zero while
    /// the other is not, which proves that the draw does not fall back on the other list.
    /// </summary>
    public static TheoryData<bool, int[], int[], int> Draws => new()
    {
        // gift switch, weights while on, weights while off, slot drawn (the last one was 7)
        { true, [0, 0, 0, 5, 0], [0, 9, 0, 0, 0], 3 },
        { false, [0, 0, 0, 5, 0], [0, 9, 0, 0, 0], 1 },
        { true, [0, 0, 0, 0, 0], [0, 9, 0, 0, 0], 7 },
        { false, [0, 0, 0, 5, 0], [0, 0, 0, 0, 0], 7 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_draw_follows_the_weights_of_the_switch_state_and_with_none_the_last_slot_comes_again(bool giftSwitch, int[] open, int[] close, int drawn)
    {
        LobbyFixture.SetAccount(giftSwitch);
        for (var i = 0; i < Rows.Count; i++)
        {
            (Rows[i].weightGiftOpen, Rows[i].weightGiftClose) = i < open.Length ? (open[i], close[i]) : (0, 0);
        }

        Model.rewardID = 7;
        // Repeated because the draw is random: a slot without weight could be missed by a single
        // try. From the second round on, the draw also starts from its own last result.
        for (var draw = 0; draw < 20; draw++)
        {
            Model.SetRewardID();
            Assert.Equal(drawn, Model.rewardID);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_slot_shows_the_page_of_its_reward_and_a_coin_page_names_its_rows_coins(bool giftSwitch)
    {
        LobbyFixture.SetAccount(giftSwitch);
        Open();

        for (var slot = 0; slot < 12; slot++)
        {
            var row = Rows[slot];
            var item = Panel.com_spinRot.Slot(slot);
            // Coin pages share the index of their slot, so the default arm returns the slot
            // itself. With the gift switch off, a PpkType row falls through to that arm and is
            // shown as coins.
            var page = row.type switch
            {
                SpinModel.NothingType => btn_item.Icon_type_none,
                SpinModel.AgainType => btn_item.Icon_type_again,
                SpinModel.PpkType when giftSwitch => btn_item.Icon_type_paypal,
                _ => slot,
            };
            Assert.Equal(page, item.icon_type.SelectedIndex);
            var paysCoins = row.type == SpinModel.CoinType || (row.type == SpinModel.PpkType && !giftSwitch);
            if (paysCoins)
            {
                Assert.Equal(row.rewardCoin.ToString(System.Globalization.CultureInfo.InvariantCulture), ((TextField)item.GetChild("text_value")!).Text);
                Assert.Equal(row.rewardCoin, Model.GetReward(slot));
            }

            Assert.Equal(row.type == SpinModel.PpkType && giftSwitch, Model.IsPpkReward(slot));
            Assert.False(item.text_test.Visible);
        }

        // The two special slots return marker values instead of amounts, and index 12, one past
        // the last slot, gives 0 rather than an exception.
        Assert.Equal((SpinModel.NothingReward, SpinModel.AgainReward, 0), (Model.GetReward(SlotOfType(SpinModel.NothingType)), Model.GetReward(SlotOfType(SpinModel.AgainType)), Model.GetReward(12)));
    }

    /// <summary>
    /// Six full turns are 2160 degrees. Slot 0 stops at 2160 + 15 = 2175 and slot 11 at 2160 - 315
    /// = 1845; afterwards the full turns are dropped, which leaves 15 and -315.
    /// </summary>
    [Theory]
    [InlineData(0, 2175f, 15f)]
    [InlineData(11, 1845f, -315f)]
    public void A_turn_spins_six_times_past_the_slot_slowing_down_and_leaves_it_under_the_pointer(int slot, float target, float left)
    {
        SetEnergy(5, 27000);
        OnlySlot(slot);
        Open();
        var wheel = Panel.com_spinRot;
        Assert.Equal(0f, wheel.Rotation);

        TapStart();
        m_Lobby.App.Step();
        Assert.True(Ctrl.ui!.inTween);

        // Half-way through the five seconds a cubic ease-out has gone seven eighths of the way.
        m_Lobby.Engine.StepSeconds(2.5);
        // A cubic ease-out at half time has covered 1 - 0.5³ = 0.875 of the way, about 1903 of
        // 2175 degrees for slot 0. The range allows for frame steps and still rules out a linear
        // turn, which would be at 0.5.
        Assert.InRange(wheel.Rotation / target, 0.85f, 0.90f);

        m_Lobby.Engine.StepSeconds(2.6);
        Assert.Equal((left, false), (wheel.Rotation, Ctrl.ui!.inTween));
        Assert.Equal(-SpinUI.SlotAngle(slot, 12), left);
    }

    [Fact]
    public void The_start_button_is_off_from_the_tap_until_the_turns_reward_and_a_second_tap_does_nothing()
    {
        SetEnergy(5, 27000);
        OnlySlot(SlotOfType(SpinModel.NothingType));
        Open();

        TapStart();
        m_Lobby.App.Step();
        // The unit is paid at the tap, not at the reward, so the count already reads 4 here.
        Assert.Equal((4, false, true), (Prefs.spinHealf, Panel.btn_rotation.Touchable, Ctrl.IsTurning));

        // Still off after the wheel stops, during the half second before the reward.
        m_Lobby.Engine.StepSeconds(5.1);
        // Called directly because the untouchable button would swallow a tap; this tests the
        // controller's own check that a turn is running.
        Ctrl.StartRotation();
        Assert.Equal((4, false, true), (Prefs.spinHealf, Panel.btn_rotation.Touchable, Ctrl.IsTurning));
        Assert.Empty(Toasts);

        // Brings the time since the tap to about 5.6 s, past the five-second turn and the half
        // second before the reward.
        m_Lobby.Engine.StepSeconds(0.5);
        Assert.Equal(["toast(" + SpinUICtrl.NoneText + ")"], Toasts);
        Assert.Equal((4, true, false), (Prefs.spinHealf, Panel.btn_rotation.Touchable, Ctrl.IsTurning));
    }

    [Fact]
    public void A_turn_bought_with_a_video_keeps_the_button_off_until_its_reward_and_a_refused_video_gives_it_back()
    {
        SetEnergy(0, 0, videos: 3);
        OnlySlot(SlotOfType(SpinModel.AgainType));
        Open();

        TapStart();
        m_Lobby.App.Step();
        Assert.Equal((1, false), (Videos, Panel.btn_rotation.Touchable));
        Video(rewarded: false);
        // A video closed without its reward callback leaves the daily count at 3 and the wheel at
        // 0 degrees, and the button must work again or the player would be stuck.
        Assert.Equal((3, true, false, 0f), (Prefs.spinVideoRewardMaxCount, Panel.btn_rotation.Touchable, Ctrl.IsTurning, Panel.com_spinRot.Rotation));

        TapStart();
        m_Lobby.App.Step();
        Video(rewarded: true);
        // The count rises with the reward, from 3 to 4, and the turn starts at once without a
        // further tap.
        Assert.Equal((4, false, true), (Prefs.spinVideoRewardMaxCount, Panel.btn_rotation.Touchable, Ctrl.ui!.inTween));

        // A second tap during the bought turn starts no video and buys nothing.
        Ctrl.StartRotation();
        m_Lobby.Engine.Tap(Panel.btn_rotation);
        m_Lobby.App.Step();
        // Two videos were requested, the refused one and the rewarded one; a third would mean that
        // a tap during the turn got through.
        Assert.Equal((2, 4), (Videos, Prefs.spinVideoRewardMaxCount));

        m_Lobby.Engine.StepSeconds(5.6);
        Assert.Equal(["toast(" + SpinUICtrl.AgainText + ")"], Toasts);
        // The video paid for the turn, so energy stayed at 0 until the extra-turn slot added the
        // one unit seen here.
        Assert.Equal((1, true, false), (Prefs.spinHealf, Panel.btn_rotation.Touchable, Ctrl.IsTurning));
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void The_fiftieth_video_of_a_day_is_allowed_and_the_next_request_shows_the_limit(int watched, bool allowed)
    {
        SetEnergy(0, 0, videos: watched);
        Open();

        TapStart();
        m_Lobby.App.Step();

        Assert.Equal(allowed ? 1 : 0, Videos);
        Assert.Equal(allowed ? [] : ["toast(" + SpinUICtrl.LimitText + ")"], Toasts);
        // While the video is pending the button is off; at the limit no turn begins, so it stays
        // usable.
        Assert.Equal(!allowed, Panel.btn_rotation.Touchable);
        // Unchanged even in the allowed case, because requesting a video does not count it; the
        // reward callback does, and none is raised here.
        Assert.Equal(watched, Prefs.spinVideoRewardMaxCount);
    }

    [Fact]
    public void A_turn_cut_short_by_closing_the_window_still_pays_its_draw()
    {
        SetEnergy(5, 27000);
        OnlySlot(SlotOfType(SpinModel.AgainType));
        Open();
        TapStart();
        m_Lobby.Engine.StepSeconds(2);

        // Closes the window two seconds into the turn. With the one second that follows, only 3 s
        // have passed, less than the 5.5 s of a normal turn, so the toast below must come from the
        // early close.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpinUI_Close, null);
        m_Lobby.Engine.StepSeconds(1);

        Assert.Null(Ctrl.ui);
        Assert.Equal(["toast(" + SpinUICtrl.AgainText + ")"], Toasts);
        // The turn took one unit and the extra-turn reward gave it back: 5 to 4 to 5, and 27000 to
        // 21600 to 27000. The upper limit absorbs any refill seconds gained in between.
        Assert.Equal((5, 27000L, false), (Prefs.spinHealf, Prefs.spinAllTime, Ctrl.IsTurning));
        Assert.Empty(m_Lobby.Engine.Errors);
    }
}
