/*
 * Exercises the flying gift by dispatching UI messages and stepping simulated engine time, then
 * reading the live controllers looked up in ModuleMgr. The constructor puts the gift settings into
 * static fields and each test overrides the few it needs before it opens anything. EnterBoard
 * opens the item that owns the gift timer, while OpenReward opens the reward window with a given
 * kind and skips the flight. The day's counts sit in PreferencesMgr and drive both the cap and the
 * size of the offers.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM307_FlightReward;
using ProjectApp.Rewards.FlyingGift;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The flying gift on the board without a server: the gift timer of each configuration, the tests
/// that keep a gift from starting (the day's cap, the lobby, the reward, redeem and seasonal windows), the draw of the kind, the offers that grow with the day's counts,
/// and the give-up, which leaves the counts.
/// </summary>
public sealed class FlyingGiftTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the lobby is up before the account,
    /// channel and gift settings are applied.
    /// </summary>
    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();

    public FlyingGiftTests()
    {
        LobbyFixture.SetAccount(giftSwitch: true);
        Channel.Init(m_Channel);
        (AppCommonVOStatic.bigGift1TimeOrGift2Time, AppCommonVOStatic.bigGiftTime1, AppCommonVOStatic.bigGiftTime2) = (0, 300, 50);
        // Compared with the coin and PayPal counts added together: 19 taken still lets a gift
        // start, 20 does not.
        AppCommonVOStatic.bigGiftGetMaxCount = 20;
        (AppCommonVOStatic.bigPPKGiftWeight, AppCommonVOStatic.bigCoinGiftWeight) = (100, 0);
        (AppCommonVOStatic.bigPPKGiftStartValue, AppCommonVOStatic.bigPPKGiftAddValue) = (15f, 2f);
        (AppCommonVOStatic.bigCoinGiftStartValue, AppCommonVOStatic.bigCoinGiftAddValue) = (5000, 500);
    }

    public void Dispose() => m_Lobby.Dispose();

    /// <summary>
    /// The one condition a case puts in the gift's way. None and DayCap need no extra step in the
    /// test, because the number of gifts taken decides them.
    /// </summary>
    public enum Blocker
    {
        None,
        Lobby,
        RewardWindow,
        RedeemWindow,
        SeasonalWindow,
        DayCap,
    }

    private static FlightItemUICtrl Item => (FlightItemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FlightItemUICtrl)!;

    private static FilghtRewardUICtrl Reward => (FilghtRewardUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FilghtRewardUICtrl)!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// Also false while the item has no ui, so a closed item reads as not flying.
    /// </summary>
    private bool Flying => Item.ui?.IsGiftOnShow == true;

    // The board shows and the flying item opens, as the lobby's play button does.
    private void EnterBoard()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
        // The flag has to be up for a gift to start; the Lobby case clears it again to show that.
        MMGlobal.IsGameScence = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtItemUI_Open, null);
        m_Lobby.App.Step();
    }

    private FilghtRewardUI OpenReward(int kind)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtRewardUI_Open, kind);
        // Ten frames let the window open; if ui were still null, the caller's first use of the
        // result would fail.
        m_Lobby.App.Step(10);
        return Reward.ui!;
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 50)]
    public void The_first_chance_comes_one_interval_after_the_opening_and_a_second_opening_keeps_the_timer(int configuration, int seconds)
    {
        // Configuration 0 waits bigGiftTime1, 300 seconds, and configuration 1 waits bigGiftTime2,
        // 50 seconds.
        AppCommonVOStatic.bigGift1TimeOrGift2Time = configuration;
        EnterBoard();
        // The second opening follows so soon that the times below could hardly tell a restarted
        // timer from a kept one, so the instance itself is compared.
        var timer = Item.bigGiftTimeRefresh;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtItemUI_Open, null);

        // Stops one second short of the interval, then passes it by half a second: for
        // configuration 1 that is 49 and then 50.5 seconds.
        m_Lobby.Engine.StepSeconds(seconds - 1);
        var before = Flying;
        m_Lobby.Engine.StepSeconds(1.5);

        Assert.Same(timer, Item.bigGiftTimeRefresh);
        Assert.False(before);
        Assert.True(Flying);
    }

    [Theory]
    [InlineData(Blocker.None, 19, true)]
    [InlineData(Blocker.DayCap, 20, false)]
    [InlineData(Blocker.Lobby, 0, false)]
    [InlineData(Blocker.RewardWindow, 0, false)]
    [InlineData(Blocker.RedeemWindow, 0, false)]
    [InlineData(Blocker.SeasonalWindow, 0, false)]
    public void A_chance_starts_a_gift_only_below_the_days_cap_on_the_board_with_no_reward_window_open(Blocker blocker, int taken, bool flies)
    {
        // The 50-second interval puts one chance inside the 50.5 seconds stepped below. The gifts
        // taken are split over both kinds, 19 becoming 9 coin and 10 PayPal, so the cap is tested
        // on their sum.
        AppCommonVOStatic.bigGift1TimeOrGift2Time = 1;
        (Prefs.bigGiftGetCoinCount, Prefs.bigGiftGetPayPalCount) = (taken / 2, taken - (taken / 2));
        EnterBoard();
        if (blocker == Blocker.Lobby)
        {
            // No lobby message is sent, so the item is not closed and the chance itself has to be
            // refused.
            MMGlobal.IsGameScence = false;
        }
        else if (blocker == Blocker.RewardWindow)
        {
            OpenReward(FlyingGiftRules.CoinKind);
        }
        else if (blocker is Blocker.RedeemWindow or Blocker.SeasonalWindow)
        {
            UICtrlDispatcher.Instance.Dispatch(blocker == Blocker.RedeemWindow ? UICtrlMsg.C_OpenRedeemUI : UICtrlMsg.MM_ChristmasActivityUI_Open, null);
            m_Lobby.App.Step(10);
            // Makes sure the window is up, so that a failure below points at the gift's condition
            // and not at a window that never opened.
            Assert.True(UIMgr.Instance!.IsExistUI(blocker == Blocker.RedeemWindow ? UIConst.RedeemUI : UIConst.ChristmasActivityUI));
        }

        m_Lobby.Engine.StepSeconds(50.5);

        Assert.Equal(flies, Flying);
    }

    [Fact]
    public void The_lobby_closes_the_item_and_stops_the_timer()
    {
        EnterBoard();
        // Opening the main UI is the way back to the lobby; it must drop the timer as well as the
        // window, or chances would go on coming there.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
        m_Lobby.App.Step();

        Assert.Null(Item.ui);
        Assert.Null(Item.bigGiftTimeRefresh);
    }

    [Theory]
    [InlineData(100, 0, true, 100)]
    [InlineData(50, 50, true, 50)]
    [InlineData(0, 100, true, 0)]
    [InlineData(100, 0, false, 0)]
    public void The_PayPal_side_takes_the_draws_below_its_weight_and_only_with_the_gift_switch_on(int ppk, int coin, bool giftSwitch, int payPalDraws)
    {
        LobbyFixture.SetAccount(giftSwitch);
        (AppCommonVOStatic.bigPPKGiftWeight, AppCommonVOStatic.bigCoinGiftWeight) = (ppk, coin);
        // Supplies 0 to 99 once each, so the number of PayPal draws equals the weight: with 50,
        // the values 0 to 49 win and 50 to 99 lose. With the switch off none wins, whatever the
        // weight.
        EngineRandom.Source = new ScriptedRandom(Enumerable.Range(0, 100).ToArray());

        var drawn = Enumerable.Range(0, 100).Count(_ => FlyingGiftRules.IsPPk());

        Assert.Equal(payPalDraws, drawn);
    }

    /// <summary>
    /// The offer is the start value plus the step times the gifts taken: 15 + 2 × 2 gives $19 and
    /// 5000 + 2 × 500 gives 6000. In the last case the switch is off, so the PayPal kind is shown
    /// as a coin offer, 5000 + 500.
    /// </summary>
    [Theory]
    [InlineData(true, FlyingGiftRules.PayPalKind, 0, "$15")]
    [InlineData(true, FlyingGiftRules.PayPalKind, 1, "$17")]
    [InlineData(true, FlyingGiftRules.PayPalKind, 2, "$19")]
    [InlineData(false, FlyingGiftRules.CoinKind, 0, "5000")]
    [InlineData(false, FlyingGiftRules.CoinKind, 1, "5500")]
    [InlineData(false, FlyingGiftRules.CoinKind, 2, "6000")]
    [InlineData(false, FlyingGiftRules.PayPalKind, 1, "5500")]
    public void The_offer_grows_with_the_gifts_of_its_kind_taken_today(bool giftSwitch, int kind, int taken, string shown)
    {
        LobbyFixture.SetAccount(giftSwitch);
        AppCommonVOStatic.bigPPKGiftAddValue = 2f;
        (Prefs.bigGiftGetCoinCount, Prefs.bigGiftGetPayPalCount) = (taken, taken);

        var window = OpenReward(kind);

        Assert.Equal(shown, window.ui.rewardValue.Text);
    }

    [Fact]
    public void A_half_dollar_step_shows_its_shortest_form()
    {
        // 15 + 1 × 2.5 is 17.5, which must not be padded to 17.50.
        AppCommonVOStatic.bigPPKGiftAddValue = 2.5f;
        Prefs.bigGiftGetPayPalCount = 1;

        Assert.Equal("$17.5", OpenReward(FlyingGiftRules.PayPalKind).ui.rewardValue.Text);
    }

    [Fact]
    public void Giving_up_shows_the_interstitial_closes_and_the_next_gift_offers_the_same()
    {
        Prefs.bigGiftGetPayPalCount = 1;
        var window = OpenReward(FlyingGiftRules.PayPalKind);

        m_Lobby.Engine.Tap(window.ui.btn_giveUp);
        m_Lobby.App.Step(30);

        Assert.Null(Reward.ui);
        Assert.Single(m_Channel.CallsOf("showInterstitialAd"));
        Assert.Equal(1, Prefs.bigGiftGetPayPalCount);
        // With the count still 1 the offer is 15 + 2 again; had giving up counted as taking, it
        // would be $19.
        Assert.Equal("$17", OpenReward(FlyingGiftRules.PayPalKind).ui.rewardValue.Text);
    }

    // With the canvas the gift's effect plays there and the gift leaves the board; without it the
    // gift flies on to the end of its flight.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_gift_opens_the_reward_window_with_the_flown_kind(bool canvas)
    {
        AppCommonVOStatic.bigGift1TimeOrGift2Time = 1;
        EnterBoard();
        m_Lobby.Engine.StepSeconds(50.5);
        // The constructor's weights of 100 and 0 make this draw the PayPal kind, which the window
        // has to carry over below.
        Assert.Equal(btn_FlightItem.PpkOrCoin_ppk, Item.ui!.flightAnim.btn_getReward.ppkOrCoin.SelectedIndex);
        if (canvas)
        {
            MmCanvas.EnsureCreated();
        }
        else
        {
            Node.Destroy(MmCanvas.Current?.Node);
            // Gives the destruction a frame before the canvas is looked up again.
            m_Lobby.App.Step();
        }

        // Checks the setup itself, since the two cases expect opposite outcomes for the gift after
        // the tap.
        Assert.Equal(canvas, MmCanvas.Current is not null);

        m_Lobby.Engine.Tap(Item.ui.flightAnim.btn_getReward);
        m_Lobby.App.Step(10);

        Assert.Equal(com_FilghtReward.PpkOrCoin_ppk, Reward.ui!.ui.ppkOrCoin.SelectedIndex);
        // Nothing has been taken today, so the offer is the bare start value.
        Assert.Equal("$15", Reward.ui.ui.rewardValue.Text);
        Assert.Equal(!canvas, Item.ui.IsGiftOnShow);
    }
}
