using ProjectApp.Platform;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Engine;

namespace Tessera.Device.Adverts;

/// <summary>
/// The desktop's advert, account and payment plug-in: sign-in succeeds with a local token and the
/// catalogue is empty, as in the simulation, but adverts are drawn in the window as a phone shows
/// them (<see cref="DesktopAdvertView"/>): a rewarded video is a full-screen clip with a countdown
/// of <see cref="DesktopAdverts.VideoSeconds"/> and a close button (closing early means no reward),
/// an interstitial a full-screen card with a close button, banners strips at the bottom or the top.
/// Tests script what happens: whether an advert is loaded, when a video becomes ready, how the
/// next video ends, and the purchases the store reports.
/// </summary>
public sealed class DesktopAdSdkPlugin : SimulatedAdSdkPlugin
{
    /// <summary>The root node of the player's view.</summary>
    public const string RootName = "[AdSdkPlugin]";

    /// <summary>The error code of a scripted playback failure.</summary>
    public const int PlaybackErrorCode = 3;

    private readonly Runtime m_Runtime;
    private double m_VideoReadyAt;
    private DesktopAdvertView? m_View;

    public DesktopAdSdkPlugin()
    {
        m_Runtime = Runtime.Current;
    }

    public bool IsVideoLoaded { get; set; } = true;

    public bool IsInterstitialLoaded { get; set; } = true;

    /// <summary>How the next rewarded video ends; a scripted outcome other than a reward is used once.</summary>
    public VideoOutcome NextVideo { get; set; } = VideoOutcome.Rewarded;

    /// <summary>The purchases the store holds unconsumed, answered to every fetch.</summary>
    public List<AdSdkPurchasedItem> UnconsumedItems { get; } = [];

    /// <summary>The order ids consumed at the store, in order.</summary>
    public List<string> ConsumedOrders { get; } = [];

    /// <summary>The view in the window, once an advert or banner was shown.</summary>
    public DesktopAdvertView? View => m_View;

    /// <summary>No rewarded video is ready until <paramref name="seconds"/> of real time have passed.</summary>
    public void MakeVideoReadyAfter(double seconds) => m_VideoReadyAt = m_Runtime.Clock.UnscaledTime + seconds;

    /// <summary>The store finds its unconsumed purchases and tells the game, as it does whenever it finds some.</summary>
    public void ReportUnconsumed() => UnconsumedListener?.Invoke([.. UnconsumedItems]);

    public override void fetchUnconsumedPurchasedItems(Action<List<AdSdkPurchasedItem>?> onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        onSuccess([.. UnconsumedItems]);
    }

    public override void consumePurchase(string sdkOrderID)
    {
        if (UnconsumedItems.RemoveAll(i => i.sdkOrderID == sdkOrderID) == 0)
        {
            base.consumePurchase(sdkOrderID);
            return;
        }

        ConsumedOrders.Add(sdkOrderID);
    }

    public override bool hasRewardedVideo(string gameEntry) => IsVideoLoaded && m_Runtime.Clock.UnscaledTime >= m_VideoReadyAt && m_View?.IsPlaying != true;

    public override bool hasInterstitial(string gameEntry) => IsInterstitialLoaded && m_View?.IsPlaying != true;

    public override void showRewardVideoAd(string gameEntry)
    {
        var listener = VideoListener;
        if (listener is null || !hasRewardedVideo(gameEntry))
        {
            LogUtil.LogWarning("[AdSdkPlugin]showRewardVideoAd: no video is ready for " + gameEntry);
            listener?.onRewardedVideoPlaybackError(gameEntry, PlaybackErrorCode, "no video is ready");
            listener?.onRewardedVideoClosed(gameEntry, null);
            return;
        }

        var outcome = NextVideo;
        NextVideo = VideoOutcome.Rewarded;
        listener.onRewardedVideoStarted(gameEntry, null);
        if (outcome == VideoOutcome.PlaybackError)
        {
            listener.onRewardedVideoPlaybackError(gameEntry, PlaybackErrorCode, "the video does not play");
            listener.onRewardedVideoClosed(gameEntry, null);
            return;
        }

        var seconds = DesktopAdverts.VideoSeconds;
        if (seconds <= 0f)
        {
            if (outcome == VideoOutcome.Rewarded)
            {
                listener.onRewardedVideoCompleted(gameEntry, null);
            }

            listener.onRewardedVideoClosed(gameEntry, null);
            return;
        }

        EnsureView().PlayVideo(seconds, () => listener.onRewardedVideoCompleted(gameEntry, null), () => listener.onRewardedVideoClosed(gameEntry, null));
    }

    public override void showInterstitialAd(string gameEntry)
    {
        var listener = InterstitialListener;
        if (listener is null || !hasInterstitial(gameEntry))
        {
            LogUtil.LogWarning("[AdSdkPlugin]showInterstitialAd: no interstitial is ready for " + gameEntry);
            return;
        }

        listener.onInterstitialShown(gameEntry, null);
        if (!DesktopAdverts.InterstitialWaitsForClose)
        {
            listener.onInterstitialDismissed(gameEntry, null);
            return;
        }

        EnsureView().ShowInterstitial(() => listener.onInterstitialClicked(gameEntry, null), () => listener.onInterstitialDismissed(gameEntry, null));
    }

    public override void showBanner(BannerADPosition position)
    {
        base.showBanner(position);
        EnsureView().ShowBanner(position);
    }

    public override void dismissBanner()
    {
        base.dismissBanner();
        m_View?.HideBanner();
    }

    private DesktopAdvertView EnsureView()
    {
        if (Behaviour.IsAlive(m_View))
        {
            return m_View!;
        }

        var root = new Node(RootName);
        EnginePluginUtil.SetPersistAcrossScenes(root);
        m_View = root.AddBehaviour<DesktopAdvertView>();
        return m_View;
    }
}
