/*
 * Drives the advert placement logic by dispatching window, quit and game-start events by hand,
 * then reads what reached the recording channel, the two listeners or the engine's log. The
 * constructor starts the game and then sets the channel, a hand-moved UTC clock and fresh
 * preferences. OpenWindow empties its records before each opening, so its result describes that
 * opening alone, while the controller's own state carries over to the next. The order of openings
 * within a test therefore matters.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Platform;
using ProjectApp.Platform.Ads;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>Where adverts appear without a feature asking: the banner windows, the lobby's interstitials and rating prompts, the interval at game start and the offline time.</summary>
public sealed class AdPlacementTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly TestWindowCtrl m_Windows = new(_ => { });
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));
    private readonly List<string> m_Raised = [];

    public AdPlacementTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
        DateTimeMgr.SetDeviceClock(m_Clock, TimeZoneInfo.Utc);
        PreferencesMgr.Instance.preferences = new Preferences();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenRateUsUI, _ => m_Raised.Add("rate-us"));
        // The cast unboxes, so the payload must be exactly a long; a boxed int would throw here.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.OfflineTime_Inform, payload => m_Raised.Add("offline " + (long)payload!));
    }

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    // The login reply carries the configuration; the facade reads it through the bound login model.
    private static void UseConf(Conf conf)
    {
        ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).SetLoginData(new S2C_reg_login_data { conf = conf });
        // Runs after SetLoginData so that the initialisation meets the configuration just stored.
        CommonGlobal.Instance.Init();
    }

    /// <summary>What a lobby opening did: the events raised and whether an interstitial was shown.</summary>
    private string OpenWindow(string name)
    {
        // Without these two resets an earlier opening's events would show up again in this result.
        // They also mean that CallsOf, read after this method, covers only what happened since
        // this opening began.
        m_Raised.Clear();
        m_Channel.Calls.Clear();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIOpen, new TestWindow(m_Windows, 1) { uiName = name });
        // The interstitial is added after the raised events whatever the real order was, and an
        // opening that did nothing gives an empty string.
        var shown = m_Channel.CallsOf("showInterstitialAd").Count > 0 ? ["interstitial"] : Array.Empty<string>();
        return string.Join(", ", m_Raised.Concat(shown));
    }

    /// <summary>
    /// In each row the first opening goes to the offline time alone, 0 here because no quit came
    /// before it. In the last row the new day falls between the second and third openings, so the
    /// non-rater is asked again at the third and the interstitial waits until the fourth.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Openings => new()
    {
        // Before the openings: whether the player rated, whether a server day begins after the second; what each of four lobby openings does.
        { "a non-rater's day", false, false, ["offline 0", "rate-us", "interstitial", "interstitial"] },
        { "a rater", true, false, ["offline 0", "interstitial", "interstitial", "interstitial"] },
        { "a new server day", false, true, ["offline 0", "rate-us", "rate-us", "interstitial"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_lobby_hands_out_the_offline_time_first_then_asks_a_non_rater_once_a_day_and_otherwise_shows_the_game_back_interstitial(
        string kind, bool hasRated, bool newDayAfterSecond, string[] expected)
    {
        // The kind only labels the row in the test output and has no part in the scenario.
        Assert.NotNull(kind);
        Prefs.HasRateUs = hasRated;
        var done = new List<string>();
        for (var opening = 0; opening < expected.Length; opening++)
        {
            if (newDayAfterSecond && opening == 2)
            {
                CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
            }

            done.Add(OpenWindow(MMAdCtrl.MainUIName));
        }

        Assert.Equal(expected, done);
    }

    [Fact]
    public void A_game_back_interstitial_asks_for_the_next_one_whether_or_not_it_showed()
    {
        // A player who has rated gets no prompt, so once the first opening has used up the offline
        // time, the second reaches the interstitial.
        Prefs.HasRateUs = true;
        OpenWindow(MMAdCtrl.MainUIName);
        m_Channel.IsInterstitialLoaded = false;

        // Nothing was loaded, so nothing is shown, yet the preload for the game-back placement is
        // still requested once.
        Assert.Equal(string.Empty, OpenWindow(MMAdCtrl.MainUIName));
        Assert.Equal(["preLoadInterstitialAd(interstitial_game_back)"], m_Channel.CallsOf("preLoadInterstitialAd"));
    }

    [Fact]
    public void A_banner_window_shows_the_banner_any_closing_window_hides_it_and_a_skip_only_uses_up_the_lobby_logic()
    {
        OpenWindow("SpinUI");
        Assert.Equal(["showBannerAdView()"], m_Channel.CallsOf("showBannerAdView"));
        Assert.True(ChannelMgr.isShowBanner);

        // The closing window is not the one that brought the banner up, which shows that the
        // hiding doesn't depend on the name.
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, new TestWindow(m_Windows, 2) { uiName = "TipsUI" });
        Assert.Equal(["hideBannerAdView()"], m_Channel.CallsOf("hideBannerAdView"));
        Assert.False(ChannelMgr.isShowBanner);

        // Window names are matched by case, so the lower-case name brings no banner, and neither
        // does a direct request for the lobby. The single check below covers both, as the calls
        // were last cleared at the start of this opening.
        OpenWindow("spinui");
        MMAdCtrl.ShowBanner(MMAdCtrl.MainUIName, true);
        Assert.Empty(m_Channel.CallsOf("showBannerAdView"));

        // The skip is used up by the next opening of any window; the lobby's first opening comes after it.
        MMAdCtrl.Instance!.SkipNextInterstitial();
        OpenWindow("ProfileUI");
        Assert.Equal(["showBannerAdView()"], m_Channel.CallsOf("showBannerAdView"));
        // Had the skip still been pending, this opening would have given an empty string; the
        // profile window used it up, though its banner was shown all the same.
        Assert.Equal("offline 0", OpenWindow(MMAdCtrl.MainUIName));
        MMAdCtrl.Instance.SkipNextInterstitial();
        // Without the skip, this second lobby opening would have asked the player to rate.
        Assert.Equal(string.Empty, OpenWindow(MMAdCtrl.MainUIName));
    }

    /// <summary>
    /// Zero is a valid interval and is passed on like 45; only the negative value is held back.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(45, true)]
    [InlineData(-1, false)]
    public void The_servers_interstitial_interval_is_passed_on_at_game_start_unless_negative(int interval, bool passed)
    {
        UseConf(new Conf { client = new ConfClient { interstitial_time_interval = interval } });

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        Assert.Equal(passed ? 1 : 0, m_App.Engine.Lines("[Channel]setIntstitlAdInterval(" + interval + ")").Count);
    }

    [Fact]
    public void Without_a_client_section_no_interval_is_passed_on()
    {
        UseConf(new Conf());

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);

        // The text stops before the number, so a line with whatever interval would be found.
        Assert.Empty(m_App.Engine.Lines("[Channel]setIntstitlAdInterval("));
    }

    [Fact]
    public void The_time_away_between_a_quit_and_the_next_login_is_handed_out_once_on_the_first_lobby_opening()
    {
        // The clock moves only when the test advances it, so the time read here equals the one the
        // quit stores.
        var quitAt = DateTimeMgr.Instance.GetServerCurrTimestamp();
        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        Assert.Equal(quitAt, Prefs.offline_timestamp);

        m_Clock.Advance(TimeSpan.FromSeconds(3600));
        // The stored quit time is now 3600 seconds old, which becomes the 3600 handed out below.
        // That opening resets both the stamp and the pending time, so the next one moves on to the
        // rating prompt.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);

        Assert.Equal("offline 3600", OpenWindow(MMAdCtrl.MainUIName));
        Assert.Equal(0, Prefs.offline_timestamp);
        Assert.Equal(0, MMAdCtrl.Instance!.offlineTime);
        Assert.Equal("rate-us", OpenWindow(MMAdCtrl.MainUIName));
    }

    [Fact]
    public void A_quit_before_the_record_exists_stores_no_time()
    {
        // The quit handler has to get through with no record to write to; the manager then reports
        // 0 for the stamp.
        PreferencesMgr.Instance.preferences = null;

        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);

        Assert.Equal(0, Prefs.offline_timestamp);
    }
}
