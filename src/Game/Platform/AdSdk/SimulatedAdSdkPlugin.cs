using Vantric.Core.Logging;

namespace ProjectApp.Platform;

/// <summary>
/// The advert plug-in where there is none: init and sign-in succeed with a local token, the
/// store's catalogue is empty (no item details, no purchase, nothing to consume), every advert is
/// ready, a rewarded video is watched to the end and closed at once, an interstitial is shown
/// and dismissed at once, and banners and custom events only reach the log.
/// </summary>
public class SimulatedAdSdkPlugin : IAdSdkPlugin
{
    /// <summary>The account of the local sign-in.</summary>
    public const string LocalAccountID = "local";

    private readonly AdSdkAccessToken m_Token = new() { accountID = LocalAccountID, sessionToken = "local-session", currentNickName = "Player" };
    private bool m_IsSignedIn;

    protected AdSdkRewardedVideoListener? VideoListener { get; private set; }

    protected AdSdkInterstitialAdListener? InterstitialListener { get; private set; }

    protected Action<List<AdSdkPurchasedItem>?>? UnconsumedListener { get; private set; }

    /// <summary>The banner on screen, or null.</summary>
    public BannerADPosition? Banner { get; private set; }

    public virtual void init(string gameContentVersion, Action<InitSuccessResult> onSuccess, Action<AdSdkError> onFailure) => onSuccess(new InitSuccessResult());

    public virtual void login(Action<LoginSuccessResult> onSuccess, Action<AdSdkError> onFailure)
    {
        m_IsSignedIn = true;
        onSuccess(new LoginSuccessResult { accessToken = m_Token });
    }

    public virtual void linkWithGameCenter(Action<AdSdkLinkWithGameCenterResult> onSuccess, Action<AdSdkError> onFailure) =>
        onSuccess(new AdSdkLinkWithGameCenterResult { accessToken = m_Token });

    public AdSdkAccessToken? currentAccessToken() => m_IsSignedIn ? m_Token : null;

    public void setUnconsumedItemUpdatedListener(Action<List<AdSdkPurchasedItem>?> listener) => UnconsumedListener = listener;

    public virtual void fetchPaymentItemDetails(Action<List<AdSdkPaymentItemDetails>?> onSuccess, Action<AdSdkError> onFailure) => onSuccess([]);

    public virtual void fetchUnconsumedPurchasedItems(Action<List<AdSdkPurchasedItem>?> onSuccess) => onSuccess([]);

    public virtual void fetchAllPurchasedItems(Action<List<AdSdkPurchasedItem>?> onSuccess) => onSuccess([]);

    /// <summary>The catalogue is empty, so there is never anything to consume.</summary>
    public virtual void consumePurchase(string sdkOrderID) => LogUtil.LogWarning("[AdSdkPlugin]consumePurchase: no such purchase " + sdkOrderID);

    public void startPayment(AdSdkStartPaymentInfo info, Action<AdSdkPaymentInfo> onProcessing, Action<AdSdkPaymentInfo, AdSdkError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(onFailure);
        onFailure(
            new AdSdkPaymentInfo { itemID = info.itemID, cpOrderID = info.cpOrderID },
            new AdSdkError { errorDomain = "payment", clientMessage = "the catalogue has no item " + info.itemID });
    }

    public void setRewardedVideoListener(AdSdkRewardedVideoListener listener) => VideoListener = listener;

    public void setInterstitialAdListener(AdSdkInterstitialAdListener listener) => InterstitialListener = listener;

    public virtual bool hasRewardedVideo(string gameEntry) => true;

    public virtual bool hasInterstitial(string gameEntry) => true;

    public virtual void showRewardVideoAd(string gameEntry)
    {
        VideoListener?.onRewardedVideoStarted(gameEntry, null);
        VideoListener?.onRewardedVideoCompleted(gameEntry, null);
        VideoListener?.onRewardedVideoClosed(gameEntry, null);
    }

    public virtual void showInterstitialAd(string gameEntry)
    {
        InterstitialListener?.onInterstitialShown(gameEntry, null);
        InterstitialListener?.onInterstitialDismissed(gameEntry, null);
    }

    public virtual void showBanner(BannerADPosition position) => Banner = position;

    public virtual void dismissBanner() => Banner = null;

    public void logCustomEvent(string eventName, Dictionary<string, string> values) =>
        LogUtil.Log("[AdSdkPlugin]logCustomEvent " + eventName + " " + string.Join(",", values.Select(v => v.Key + "=" + v.Value)));
}
