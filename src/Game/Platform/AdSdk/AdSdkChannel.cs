using Vantric.Net.Channels;

namespace ProjectApp.Platform;

/// <summary>
/// The phone's channel whose advert operations and in-app buy go to the advert plug-in instead of
/// native methods (<see cref="AdSdkAdverts"/>); every other operation is the Android channel's.
/// </summary>
public class AdSdkChannel : AndroidChannel
{
    public override void preLoadVideoAd(string placementKey) => AdSdkAdverts.preLoadVideoAd(placementKey);

    public override bool isPreLoadVideoAdSuccess(string placementKey) => AdSdkAdverts.isPreLoadVideoAdSuccess(placementKey);

    public override void showVideoAd(string placementKey, int viewId) => AdSdkAdverts.showVideoAd(placementKey, viewId);

    public override void preLoadInterstitialAd(string placementKey) => AdSdkAdverts.preLoadInterstitialAd(placementKey);

    public override bool isPreLoadIntersititialAd(string placementKey) => AdSdkAdverts.isPreLoadIntersititialAd(placementKey);

    public override void showInterstitialAd(string placementKey) => AdSdkAdverts.showInterstitialAd(placementKey);

    public override void showBannerAdView() => AdSdkAdverts.showBannerAdView();

    public override void hideBannerAdView() => AdSdkAdverts.hideBannerAdView();

    public override void showCenterBannerAdView() => AdSdkAdverts.showCenterBannerAdView();

    public override void hideCenterBannerAdView() => AdSdkAdverts.hideCenterBannerAdView();

    public override void clickInAppBuyBtn(string skuId) => AdSdkAdverts.clickInAppBuyBtn(skuId);
}
