using Vantric.Core.Logging;
using Vantric.Net.Channels;

namespace ProjectApp.Platform;

/// <summary>
/// The owner of every call into the publisher's advert plug-in. Every rewarded video and every
/// interstitial uses one game entry of the plug-in, whatever placement the caller names. Without
/// the plug-in the bridge answers as the platform channel's simulation does: an advert is always
/// ready, a shown video reports that it was watched to the end, a shown interstitial that it
/// closed (through the native callback component, so the facade hears it in the next frame), and
/// a banner is only shown in the log.
/// </summary>
public static class AdSdkBridge
{
    /// <summary>The plug-in's game entry of every rewarded video.</summary>
    public const string videoAdName = "wheel";

    /// <summary>The plug-in's game entry of every interstitial.</summary>
    public const string interstitialName = "wheel";

    public static bool HasRewardedVideo() => Ready(nameof(HasRewardedVideo));

    public static void ShowRewardVideoAd()
    {
        LogUtil.Log("[AdSdkBridge]ShowRewardVideoAd " + videoAdName);
        Channel.Current?.GetCBApi()?.onVideoAdRewarded(videoAdName);
    }

    public static bool HasInterstitial() => Ready(nameof(HasInterstitial));

    public static void ShowInterstitialAd()
    {
        LogUtil.Log("[AdSdkBridge]ShowInterstitialAd " + interstitialName);
        Channel.Current?.GetCBApi()?.onInterstitialAdClose(interstitialName);
    }

    public static void showBanner(BannerADPosition position) => LogUtil.Log("[AdSdkBridge]showBanner " + position);

    public static void dismissBanner() => LogUtil.Log("[AdSdkBridge]dismissBanner");

    private static bool Ready(string question)
    {
        LogUtil.Log("[AdSdkBridge]" + question + ": True");
        return true;
    }
}
