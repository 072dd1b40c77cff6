namespace ProjectApp.Platform;

/// <summary>
/// The publisher's advert, account and payment plug-in as the bridge uses it. Its answers and
/// listener calls arrive on the main thread; each init, login and fetch calls exactly one of its
/// actions once.
/// </summary>
public interface IAdSdkPlugin
{
    void init(string gameContentVersion, Action<InitSuccessResult> onSuccess, Action<AdSdkError> onFailure);

    void login(Action<LoginSuccessResult> onSuccess, Action<AdSdkError> onFailure);

    void linkWithGameCenter(Action<AdSdkLinkWithGameCenterResult> onSuccess, Action<AdSdkError> onFailure);

    AdSdkAccessToken? currentAccessToken();

    /// <summary>Called whenever the plug-in finds purchased items that are not consumed yet.</summary>
    void setUnconsumedItemUpdatedListener(Action<List<AdSdkPurchasedItem>?> listener);

    void fetchPaymentItemDetails(Action<List<AdSdkPaymentItemDetails>?> onSuccess, Action<AdSdkError> onFailure);

    void fetchUnconsumedPurchasedItems(Action<List<AdSdkPurchasedItem>?> onSuccess);

    void fetchAllPurchasedItems(Action<List<AdSdkPurchasedItem>?> onSuccess);

    void consumePurchase(string sdkOrderID);

    void startPayment(AdSdkStartPaymentInfo info, Action<AdSdkPaymentInfo> onProcessing, Action<AdSdkPaymentInfo, AdSdkError> onFailure);

    void setRewardedVideoListener(AdSdkRewardedVideoListener listener);

    void setInterstitialAdListener(AdSdkInterstitialAdListener listener);

    bool hasRewardedVideo(string gameEntry);

    bool hasInterstitial(string gameEntry);

    void showRewardVideoAd(string gameEntry);

    void showInterstitialAd(string gameEntry);

    void showBanner(BannerADPosition position);

    void dismissBanner();

    void logCustomEvent(string eventName, Dictionary<string, string> values);
}

/// <summary>What the plug-in tells of a rewarded video, in the order a video runs.</summary>
#pragma warning disable CA1715 // The plug-in's own listener names.
public interface AdSdkRewardedVideoListener
{
    void onRewardedVideoStarted(string gameEntry, AdSdkAdInfo? adInfo);

    void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string? message);

    void onRewardedVideoClicked(string gameEntry, AdSdkAdInfo? adInfo);

    void onRewardedVideoClosed(string gameEntry, AdSdkAdInfo? adInfo);

    void onRewardedVideoCompleted(string gameEntry, AdSdkAdInfo? adInfo);
}

/// <summary>What the plug-in tells of an interstitial.</summary>
public interface AdSdkInterstitialAdListener
{
    void onInterstitialShown(string gameEntry, AdSdkAdInfo? adInfo);

    void onInterstitialClicked(string gameEntry, AdSdkAdInfo? adInfo);

    void onInterstitialDismissed(string gameEntry, AdSdkAdInfo? adInfo);
}
#pragma warning restore CA1715
