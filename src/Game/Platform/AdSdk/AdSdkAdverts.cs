using Vantric.Core.Logging;
using Vantric.Net.Channels;

namespace ProjectApp.Platform;

/// <summary>
/// The advert and in-app buy operations of a channel that serves them through the advert plug-in
/// bridge: the placement key the caller names is only logged, as every advert uses the bridge's
/// one game entry. Shared by the installed advert channel and the desktop's.
/// </summary>
public static class AdSdkAdverts
{
    public static void preLoadVideoAd(string placementKey)
    {
        Log(nameof(preLoadVideoAd), placementKey);
        AdSdkBridge.HasRewardedVideo();
    }

    public static bool isPreLoadVideoAdSuccess(string placementKey)
    {
        Log(nameof(isPreLoadVideoAdSuccess), placementKey);
        return AdSdkBridge.HasRewardedVideo();
    }

    public static void showVideoAd(string placementKey, int viewId)
    {
        Log(nameof(showVideoAd), placementKey, viewId);
        AdSdkBridge.ShowRewardVideoAd();
    }

    public static void preLoadInterstitialAd(string placementKey)
    {
        Log(nameof(preLoadInterstitialAd), placementKey);
        AdSdkBridge.HasInterstitial();
    }

    public static bool isPreLoadIntersititialAd(string placementKey)
    {
        var isLoaded = AdSdkBridge.HasInterstitial();
        Log(nameof(isPreLoadIntersititialAd), placementKey, isLoaded);
        return isLoaded;
    }

    public static void showInterstitialAd(string placementKey)
    {
        Log(nameof(showInterstitialAd), placementKey);
        AdSdkBridge.ShowInterstitialAd();
    }

    public static void showBannerAdView()
    {
        Log(nameof(showBannerAdView));
        AdSdkBridge.showBanner(BannerADPosition.bottomCenter);
    }

    public static void hideBannerAdView()
    {
        Log(nameof(hideBannerAdView));
        AdSdkBridge.dismissBanner();
    }

    public static void showCenterBannerAdView()
    {
        Log(nameof(showCenterBannerAdView));
        AdSdkBridge.showBanner(BannerADPosition.topCenter);
    }

    public static void hideCenterBannerAdView()
    {
        Log(nameof(hideCenterBannerAdView));
        AdSdkBridge.dismissBanner();
    }

    public static void clickInAppBuyBtn(string skuId)
    {
        Log(nameof(clickInAppBuyBtn), skuId);
        AdSdkBridge.StartPayment(skuId);
    }

    private static void Log(string operation, params object?[] args) => LogUtil.Log(ChannelCallLine.Describe(operation, args));
}
