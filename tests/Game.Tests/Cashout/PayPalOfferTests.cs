/*
 * Tests the PayPal-card offer of the congratulation window on a started game with no server. The
 * builder decides between the offer and the plain window from the account, the day's counts and a
 * scripted random draw; the tests read that decision from the builder's data. Others play the
 * window to the end of its opening, tap a button, and look at the reports waiting to be sent, the
 * callback's values in m_Finished and the recorded channel calls. Without a connection a credit
 * stays a pending report, so collecting ends with false as well.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using ProjectApp.Ui.Windows.RewardTransition;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The PayPal-card offer of the congratulation builder on the started game with the shipped level
/// tables and no connection: when it shows, what collecting credits, and what a decline reports.
/// </summary>
public sealed class PayPalOfferTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    /// <summary>
    /// With no interstitial loaded, closing the window does not have to wait for an advertisement
    /// to be shown.
    /// </summary>
    private readonly RecordingChannel m_Channel = new() { IsInterstitialLoaded = false };
    /// <summary>
    /// The values given to the offer's callback. Comparing with a list of one entry also proves
    /// that it was called only once.
    /// </summary>
    private readonly List<bool> m_Finished = [];

    public PayPalOfferTests()
    {
        Channel.Init(m_Channel);
        ConfigMgr.Instance.ParseAllConfig();
        App.HideLoadingUI(false);
        CommonGlobal.Instance.Init();
        MMGlobal.Instance.Init();
    }

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static RewardTransitionUICtrl Flight => (RewardTransitionUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RewardTransitionUICtrl)!;

    /// <summary>The account's gift switch and PayPal balance, and the PayPal rewards counted today and in total.</summary>
    private static void Player(bool gifts, float balance, int today, int total)
    {
        var info = (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;
        info.infoData.basic = new Basic { gifts_switch = gifts, SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
        Prefs.gpCardTodayRewardCount = today;
        Prefs.gpCardRewardCount = total;
    }

    // A draw of 0 meets every chance above 0; the highest draw, 100, misses every chance below 100.
    private static void ChanceDraws(bool hit) => EngineRandom.Source = new ScriptedRandom(hit ? 0 : ScriptedRandom.Highest);

    /// <summary>
    /// The first offer of the day skips the draw, but not the switch or the level: a balance of 300
    /// still gets none. A video is asked for from the third reward in total on, so 2 is still free
    /// and 3 is not, and only if the caller has a video.
    /// </summary>
    public static TheoryData<string, bool, float, int, bool, int, bool, bool, bool> Offers => new()
    {
        // The gift switch, the balance (20 is the level with an 80 % chance, 300 above every level), rewards today, the chance draw, rewards in total, haveVideo; offer, video.
        { "the day's first offer whatever the draw", true, 20f, 0, false, 0, true, true, false },
        { "the gift switch off", false, 20f, 0, true, 5, true, false, false },
        { "a later offer that the draw misses", true, 20f, 1, false, 5, true, false, false },
        { "a later offer that the draw meets, past the free rewards", true, 20f, 1, true, 3, true, true, true },
        { "no video to play", true, 20f, 1, true, 3, false, true, false },
        { "still among the free rewards", true, 20f, 1, true, 2, true, true, false },
        { "the day's first offer above every level", true, 300f, 0, true, 0, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_shows_by_the_switch_the_days_count_and_the_draw_and_asks_for_a_video_past_the_free_rewards(
        string row, bool gifts, float balance, int today, bool hit, int total, bool haveVideo, bool offer, bool video)
    {
        Player(gifts, balance, today, total);
        ChanceDraws(hit);
        // Kept in a variable so that the plain case can check that the builder left the caller's
        // own button in place.
        var plain = BtnData<CommonCongratulationUICtrl>.NormalBtn(null, "CLAIM");

        var builder = MMGlobal.Instance.BuildCongratulation("+100").AddFirstBtn(plain).WithGpCard(false, true, null, haveVideo);
        builder.Show(null, 0f, false);

        var data = builder.data;
        Assert.NotNull(Congratulation.ui);
        // The reward picture's address serves as the sign of an offer, since the builder sets it
        // only when it has replaced the plain content.
        Assert.True(offer == (data.rewardUrl == MMGlobal.CongratulationBuilder.GpRewardUrl), row);
        if (offer)
        {
            Assert.Equal(("COLLECT", 1), (data.firstBtnData!.title, data.firstBtnData.style));
            Assert.Equal(video ? BtnData<CommonCongratulationUICtrl>.VideoIcon : null, data.firstBtnData.icon);
            // The drawn amount changes from run to run, so only its form with two decimals is
            // checked.
            Assert.Matches(@"^\d+\.\d\d$", data.rewardNumber);
            Assert.Equal("COLLECT", data.closeBtnData!.title);
            Assert.Contains("onEvent(PayPal_impression)", m_Channel.Calls);
        }
        else
        {
            Assert.Equal(("+100", plain), (data.rewardNumber, data.firstBtnData));
            // The impression is an event of the offer alone; a plain window that sent it would
            // count offers nobody saw.
            Assert.DoesNotContain("onEvent(PayPal_impression)", m_Channel.Calls);
        }
    }

    /// <summary>
    /// An amount other than 0 is shown and credited as given, 0.5 here. With 0 the amount is drawn
    /// from the level tables, and the credit names GpCard as its source instead of MMGpCardConst.
    /// </summary>
    public static TheoryData<float, string, string> Amounts => new()
    {
        // The amount given, as the offer shows it (the drawn one is written as a pattern), and the table the credit cites.
        { 0.5f, "^0\\.5$", "MMGpCardConst" },
        { 0f, @"^\d+\.\d\d$", "GpCard" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Collecting_credits_the_amount_shown_and_without_a_connection_closes_showing_the_old_balance(float ppkReward, string shown, string table)
    {
        Player(gifts: true, balance: 1f, today: 0, total: 0);

        var builder = MMGlobal.Instance.BuildCongratulation(null).WithGpCard(true, false, m_Finished.Add, false);
        builder.Show(null, ppkReward, false);
        var window = Congratulation.ui!;
        Assert.Matches(shown, window.text_reward!.Text);
        m_App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        m_App.Engine.Tap(window.btn_first!);
        // The second tap stands for an impatient player: the single report below proves that it
        // does not credit again.
        m_App.Engine.Tap(window.btn_first!);

        var report = Assert.IsType<C2S_update_spec_coin>(Assert.Single(Prefs.PendingReports));
        // For a drawn amount the window's text is the reference, so the player is credited exactly
        // what was shown.
        Assert.Equal(ppkReward != 0f ? ppkReward : float.Parse(window.text_reward.Text, System.Globalization.CultureInfo.InvariantCulture), report.data!.change);
        Assert.Equal(table, report.data.conf_pos![0]?.ToString());
        // False although a report was made, because the credit has not been confirmed by a server.
        Assert.Equal([false], m_Finished);
        Assert.Null(Congratulation.ui);
        Assert.Null(Flight.ui);
        // The balance stays at 1 and no flight opens, so the player is not shown money that has
        // not been applied.
        Assert.Equal(1f, GpCardCtrl.Instance!.CurReward);
        Assert.Contains("onEvent(PayPal_click)", m_Channel.Calls);
    }

    [Fact]
    public void A_video_offer_credits_only_after_a_watched_video_and_a_missing_video_leaves_it_open()
    {
        // Three rewards in total is the first count past the free ones, and as the first offer of
        // the day it needs no scripted draw.
        Player(gifts: true, balance: 1f, today: 0, total: 3);
        MMGlobal.Instance.BuildCongratulation(null).WithGpCard(false, true, m_Finished.Add, true).Show(null, 0.5f, false);
        var window = Congratulation.ui!;
        m_App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);

        // With no video ready the tap must change nothing: the window stays and its button can be
        // tapped again.
        m_Channel.IsVideoLoaded = false;
        m_App.Engine.Tap(window.btn_first!);
        Assert.Same(window, Congratulation.ui);
        Assert.True(window.btn_first!.Touchable);

        m_Channel.IsVideoLoaded = true;
        m_App.Engine.Tap(window.btn_first);
        Assert.Equal(["showVideoAd(INDEX_REWARD, 0)"], m_Channel.CallsOf("showVideoAd"));
        Assert.Empty(Prefs.PendingReports);
        // The button is locked while the video runs, so another tap cannot start a second one.
        Assert.False(window.btn_first.Touchable);

        // Stands for the native side's message that the video was watched to its reward. Only this
        // leads to the credit; the frames stepped after it let the message reach the game.
        NativeSide.Raise(m_App.Runtime, "onVideoAdRewarded", "sdk");
        m_App.Engine.Step(2);

        Assert.Equal(0.5f, Assert.IsType<C2S_update_spec_coin>(Assert.Single(Prefs.PendingReports)).data!.change);
        Assert.Equal([false], m_Finished);
    }

    /// <summary>
    /// Declining and an unconfirmed credit both report false, so the empty list of pending reports
    /// is what tells them apart.
    /// </summary>
    [Fact]
    public void A_declined_offer_closes_and_reports_false_after_the_interstitial()
    {
        Player(gifts: true, balance: 1f, today: 0, total: 0);
        MMGlobal.Instance.BuildCongratulation(null).WithGpCard(true, false, m_Finished.Add, false).Show(null, 0f, false);
        var window = Congratulation.ui!;
        // The close button is tapped only after the opening has played, as with the collect button
        // in the other tests.
        m_App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);

        m_App.Engine.Tap(window.btn_close!);

        Assert.Null(Congratulation.ui);
        Assert.Equal([false], m_Finished);
        Assert.Contains("onEvent(google_card_cancle)", m_Channel.Calls);
        Assert.Empty(Prefs.PendingReports);
    }
}
