/*
 * Requests videos and interstitials through ChannelMgr after a desktop start and compares three
 * records: the native messages in m_Raised, the callback's answers in m_Results, and the advert
 * reports kept by the local server. The constructor registers the listeners and logs in, so each
 * test begins with a live session to report through. Reports travel over a socket and may arrive
 * later than the callback's answer, so tests wait for the two separately.
 */
using ProjectApp;
using ProjectApp.Platform;
using Tessera.Device.Adverts;
using Tessera.Device.Channels;
using Tessera.Game.Tests.Device;
using Tessera.Game.Tests.Net;
using Vantric.Core.Events;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>
/// Adverts of the desktop's plug-in, each outcome scripted, from the facade's request through the
/// bridge's listeners and the queued native messages to the facade's callback, and the advert
/// reports on the wire at the local server.
/// </summary>
public sealed class AdSdkBridgeTests : IDisposable
{
    private static readonly uint[] s_AdvertMessages =
    [
        ChannelRawMsg.OnInterstitialAdClose, ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClick,
        ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed,
    ];

    private readonly NetFixture m_Net = new(startHook: DesktopStart.Hook);
    private readonly List<uint> m_Raised = [];
    private readonly List<bool> m_Results = [];

    public AdSdkBridgeTests()
    {
        // AdEvents reads the requests kept by the server's sessions, so keeping is switched on
        // before the login opens one.
        m_Net.Server.Script.KeepRequests = true;
        foreach (var id in s_AdvertMessages)
        {
            // The loop variable is new in each pass, so each listener records its own message id.
            ChannelDispatcher.Instance!.AddListener(id, _ => m_Raised.Add(id));
        }

        m_Net.Login();
    }

    public void Dispose() => m_Net.Dispose();

    /// <summary>
    /// Fails the test if the instance in use is not the desktop plug-in, whose scripting members
    /// the tests rely on.
    /// </summary>
    private static DesktopAdSdkPlugin Plugin => Assert.IsType<DesktopAdSdkPlugin>(AdSdkPlugin.getInstance());

    /// <summary>
    /// Evaluated afresh at each use, so a wait on it sees reports that arrive meanwhile; the type
    /// filter drops the login and other requests.
    /// </summary>
    private IEnumerable<C2S_ad_event_data> AdEvents => m_Net.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_ad_event>().Select(e => e.data!);

    /// <summary>
    /// Returns at once if an answer is already stored, so m_Results must be cleared before a second
    /// request in the same test.
    /// </summary>
    private void StepUntilAnswered() => m_Net.StepUntil(() => m_Results.Count > 0, "the advert's result");

    /// <summary>
    /// A playback error raises the same messages as an early close and also gives no reward; the
    /// two differ in the error line logged by the bridge.
    /// </summary>
    public static TheoryData<VideoOutcome, uint[], bool> Videos => new()
    {
        { VideoOutcome.Rewarded, [ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed], true },
        { VideoOutcome.ClosedEarly, [ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClosed], false },
        { VideoOutcome.PlaybackError, [ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClosed], false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_rewarded_video_gives_one_result_after_its_native_messages_and_reports_its_impression(VideoOutcome outcome, uint[] messages, bool rewarded)
    {
        Plugin.NextVideo = outcome;

        ChannelMgr.Instance.ShowMMVideoAd(m_Results.Add, MMAdConst.LUCK_SPIN_EVENT);
        StepUntilAnswered();
        m_Net.StepUntil(() => AdEvents.Any(), "the advert report");
        // Extra frames after the answer and the report give a duplicate message or result the
        // chance to appear before the exact comparisons.
        m_Net.App.Step(3);

        Assert.Equal(messages, m_Raised);
        Assert.Equal([rewarded], m_Results);
        // The impression is reported for all three outcomes, including the video that failed to
        // play.
        var report = Assert.Single(AdEvents);
        Assert.Equal(("talvoria", "video", "impression", AdSdkBridge.videoAdName, AdSdkBridge.videoAdName), (report.sdk, report.type, report.@event, report.id, report.name));
        Assert.Single(m_Net.App.Engine.Lines("[Channel]showVideoAd(INDEX_REWARD, 0)"));
        Assert.Equal(outcome == VideoOutcome.PlaybackError ? 1 : 0, m_Net.App.Engine.Lines("[AdSdkBridge]onRewardedVideoPlaybackError wheel 3").Count);
    }

    [Fact]
    public void An_interstitial_closes_with_true_reports_its_impression_and_starts_the_cool_down()
    {
        AppCommonVOStatic.CanShowInterstitial = 60;
        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(m_Results.Add);
        StepUntilAnswered();
        // The cool-down starts at the configured 60 seconds; the range allows for up to one second
        // having run off in the frames stepped.
        Assert.InRange(IntersitalCD.canShowInterstitial, 59f, 60f);
        Assert.Equal([ChannelRawMsg.OnInterstitialAdClose], m_Raised);
        Assert.Equal([true], m_Results);

        // Within the cool-down the next one is refused at once.
        m_Results.Clear();
        // No frame runs between this call and the check, so the refusal has to come within the
        // call itself.
        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(m_Results.Add);
        Assert.Equal([false], m_Results);

        m_Net.StepUntil(() => AdEvents.Any(), "the advert report");
        var report = Assert.Single(AdEvents);
        Assert.Equal(("interstitial", "impression", "wheel"), (report.type, report.@event, report.id));
    }

    [Fact]
    public void With_no_video_loaded_the_player_is_told_and_nothing_plays_or_is_reported()
    {
        Plugin.IsVideoLoaded = false;

        ChannelMgr.Instance.ShowMMVideoAd(m_Results.Add, null);
        m_Net.App.Step(3);

        Assert.Equal([false], m_Results);
        Assert.Empty(m_Raised);
        Assert.Equal(ChannelMgr.VideoAdLoadingInfo, Assert.IsType<DesktopChannel>(Channel.Current).Toasts!.CurrentText);
        // The missing line shows that the request was turned down before the bridge was asked to
        // show a video.
        Assert.Empty(m_Net.App.Engine.Lines("[AdSdkBridge]ShowRewardVideoAd"));
    }

    [Fact]
    public void A_video_ready_after_some_seconds_is_found_by_the_readiness_check_and_then_plays()
    {
        var states = new List<bool>();
        Plugin.MakeVideoReadyAfter(8);

        // The video becomes ready at 8 seconds. At 6 the list holds one false, and at 11 a single
        // true has been added, so the callback is not called again while the state stays the same.
        ChannelMgr.Instance.StartBindVideoAdState(states.Add);
        m_Net.App.Engine.StepSeconds(6);
        Assert.Equal([false], states);
        m_Net.App.Engine.StepSeconds(5);
        Assert.Equal([false, true], states);

        ChannelMgr.Instance.ShowMMVideoAd(m_Results.Add, null);
        StepUntilAnswered();
        Assert.Equal([true], m_Results);
    }

    [Fact]
    public void A_playing_video_counts_down_on_screen_rewards_at_its_end_and_closed_early_gives_nothing()
    {
        DesktopAdverts.VideoSeconds = 2f;

        ChannelMgr.Instance.ShowMMVideoAd(m_Results.Add, null);
        // After 1.2 of 2 seconds, 0.8 remain and the countdown shows 1, rounded up. The further
        // second below takes the video to 2.2, past its end.
        m_Net.App.Engine.StepSeconds(1.2);
        var view = Plugin.View!;
        Assert.True(view.IsVideoPlaying);
        Assert.Equal("Reward in 1", view.CountdownText);
        // While the video plays, the plug-in reports none available.
        Assert.False(Plugin.hasRewardedVideo(AdSdkBridge.videoAdName));
        Assert.Empty(m_Results);
        m_Net.App.Engine.StepSeconds(1);
        StepUntilAnswered();
        Assert.Equal([true], m_Results);

        // Left in place, the first answer would end the next wait immediately.
        m_Results.Clear();
        ChannelMgr.Instance.ShowMMVideoAd(m_Results.Add, null);
        m_Net.App.Engine.StepSeconds(0.5);
        view.PressClose();
        StepUntilAnswered();
        Assert.Equal([false], m_Results);
        Assert.False(view.IsVideoPlaying);
    }

    [Fact]
    public void An_interstitial_card_waits_for_its_close_button_and_reports_a_click_on_its_button()
    {
        DesktopAdverts.InterstitialWaitsForClose = true;

        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(m_Results.Add);
        m_Net.App.Step(3);
        var view = Plugin.View!;
        Assert.True(view.IsInterstitialShown);
        // Three frames have passed with the card on screen and no answer has come, since the
        // result waits for the close button.
        Assert.Empty(m_Results);

        view.PressLearnMore();
        view.PressClose();
        StepUntilAnswered();
        // The answer doesn't mean both reports have reached the server, so they are awaited before
        // their order is checked.
        m_Net.StepUntil(() => AdEvents.Count() == 2, "both advert reports");

        Assert.Equal([true], m_Results);
        Assert.Equal(["impression", "click"], AdEvents.Select(e => e.@event));
        Assert.False(view.IsInterstitialShown);
    }
}
