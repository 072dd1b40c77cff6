using System.Globalization;
using ProjectApp.State;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Platform;

/// <summary>
/// The owner of every call into the publisher's advert, account and payment plug-in
/// (<see cref="AdSdkPlugin"/>), of its two advert listeners and of the purchase consumption.
/// Every rewarded video and every interstitial uses one game entry of the plug-in, whatever
/// placement the caller names. The plug-in's advert callbacks become the native messages the
/// native side would raise, so the facade need not know which path served them.
/// </summary>
/// <remarks>
/// A purchase the plug-in reports is consumed at the store only once the game's server has
/// confirmed its grant (<c>S2C_verify_token</c>): consuming first would lose a purchase whose
/// grant never reached the server. Until then it stays unconsumed and the plug-in reports it again.
/// </remarks>
public static class AdSdkBridge
{
    /// <summary>The content version handed to the plug-in's init.</summary>
    public const string myGameContentVersion = "1.0";

    /// <summary>The plug-in's game entry of every rewarded video.</summary>
    public const string videoAdName = "wheel";

    /// <summary>The status of a server answer that grants a purchase.</summary>
    public const int GrantedStatus = 0;

    private const string Tag = "[AdSdkBridge]";

    private static State Run => AppRun.Of<State>();

    private static IAdSdkPlugin Plugin => AdSdkPlugin.getInstance();

    /// <summary>The plug-in's game entry of every interstitial.</summary>
    public static string interstitialName
    {
        get => Run.InterstitialName;
        set => Run.InterstitialName = value;
    }

    public static string InterstitialName
    {
        get => interstitialName;
        set => interstitialName = value;
    }

    /// <summary>True once the plug-in's init answered success.</summary>
    public static bool isInitSucceed => Run.IsInitSucceed;

    /// <summary>The purchasable items of the last successful item-details fetch.</summary>
    public static IReadOnlyList<AdSdkPaymentItemDetails> AdSdkPaymentItemDetails => Run.ItemDetails;

    /// <summary>Per item id, how many purchases were consumed in this run.</summary>
    public static IReadOnlyDictionary<string, int> playerPackages => Run.PlayerPackages;

    /// <summary>The purchases sent to the server for their grant and not answered yet, oldest first.</summary>
    public static IReadOnlyList<AdSdkPurchasedItem> PendingGrants => Run.PendingGrants;

    // The observer hooks, each called with the result it names; the game sets none.
    public static Action<InitSuccessResult>? initResultFunc { get => Run.InitResultFunc; set => Run.InitResultFunc = value; }

    public static Action<AdSdkError>? initErrorFunc { get => Run.InitErrorFunc; set => Run.InitErrorFunc = value; }

    public static Action<LoginSuccessResult>? loginResultFunc { get => Run.LoginResultFunc; set => Run.LoginResultFunc = value; }

    public static Action<AdSdkError>? loginErrorFunc { get => Run.LoginErrorFunc; set => Run.LoginErrorFunc = value; }

    public static Action<AdSdkLinkWithGameCenterResult>? linkResultFunc { get => Run.LinkResultFunc; set => Run.LinkResultFunc = value; }

    public static Action<AdSdkError>? linkErrorFunc { get => Run.LinkErrorFunc; set => Run.LinkErrorFunc = value; }

    public static Action<List<AdSdkPaymentItemDetails>>? AdSdkPaymentItemDetailsSuccessFunc { get => Run.DetailsSuccessFunc; set => Run.DetailsSuccessFunc = value; }

    public static Action<AdSdkError>? AdSdkPaymentItemDetailsFailedFunc { get => Run.DetailsFailedFunc; set => Run.DetailsFailedFunc = value; }

    public static Action<AdSdkPurchasedItem>? getAdSdkPurchasedItemFunc { get => Run.PurchasedItemFunc; set => Run.PurchasedItemFunc = value; }

    public static Action<List<AdSdkPurchasedItem>>? fetchAllPurchasedItemsFunc { get => Run.AllPurchasedFunc; set => Run.AllPurchasedFunc = value; }

    public static void InitSDK()
    {
        EnabledSDK();
        Init();
    }

    /// <summary>Installs the unconsumed-items listener and new advert listeners.</summary>
    public static void EnabledSDK()
    {
        SetUnconsumedItemUpdatedListener();
        Plugin.setRewardedVideoListener(new VideoListener());
        Plugin.setInterstitialAdListener(new InterListener());
    }

    public static void Init() => Plugin.init(
        myGameContentVersion,
        result =>
        {
            LogUtil.Log(Tag + "init " + SerializeUtil.ToJson(result));
            initResultFunc?.Invoke(result);
            SetInitSucceed(true);
        },
        error =>
        {
            LogUtil.LogError(Tag + "init failed " + SerializeUtil.ToJson(error));
            initErrorFunc?.Invoke(error);
            SetInitSucceed(false);
        });

    /// <summary>Signs the plug-in in; on success fetches the item details, all purchases and the unconsumed ones.</summary>
    public static void Login() => Plugin.login(
        result =>
        {
            LogUtil.Log(Tag + "login " + SerializeUtil.ToJson(result));
            loginResultFunc?.Invoke(result);
            FetchPaymentItemDetails();
            FetchAllPurchasedItems();
            FetchUnconsumedPurchasedItems();
        },
        error =>
        {
            LogUtil.Log(Tag + "login failed " + SerializeUtil.ToJson(error));
            loginErrorFunc?.Invoke(error);
        });

    public static void LinkWithGameCenter() => Plugin.linkWithGameCenter(
        result =>
        {
            LogUtil.Log(Tag + "linkWithGameCenter " + SerializeUtil.ToJson(result));
            linkResultFunc?.Invoke(result);
        },
        error =>
        {
            LogUtil.LogError(Tag + "linkWithGameCenter failed " + SerializeUtil.ToJson(error));
            linkErrorFunc?.Invoke(error);
        });

    public static AdSdkAccessToken? GetCurrentAccessToken() => Plugin.currentAccessToken();

    public static void SetUnconsumedItemUpdatedListener() => Plugin.setUnconsumedItemUpdatedListener(OnUnconsumedItems);

    public static void FetchPaymentItemDetails() => Plugin.fetchPaymentItemDetails(
        list =>
        {
            Run.ItemDetails = list ?? [];
            AdSdkPaymentItemDetailsSuccessFunc?.Invoke(Run.ItemDetails);
        },
        error => AdSdkPaymentItemDetailsFailedFunc?.Invoke(error));

    public static void FetchUnconsumedPurchasedItems() => Plugin.fetchUnconsumedPurchasedItems(OnUnconsumedItems);

    public static void FetchAllPurchasedItems() => Plugin.fetchAllPurchasedItems(list =>
    {
        if (list is null || list.Count == 0)
        {
            LogUtil.Log(Tag + "FetchAllPurchasedItems: no purchased item");
            return;
        }

        LogUtil.Log(Tag + "FetchAllPurchasedItems:\n" + string.Concat(list.Select(item => SerializeUtil.ToJson(item) + "\n")));
        fetchAllPurchasedItemsFunc?.Invoke(list);
    });

    /// <summary>Asks the server to grant each purchase; nothing goes out before the game's own login.</summary>
    public static void BatchConsumePurchase(List<AdSdkPurchasedItem> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        LogUtil.Log(Tag + "BatchConsumePurchase: " + list.Count.ToString(CultureInfo.InvariantCulture) + " unconsumed purchased items");
        if (!AppGlobal.IsLoginSucceed)
        {
            LogUtil.LogError(Tag + "BatchConsumePurchase: the game is not logged in to its server; the purchases stay unconsumed");
            return;
        }

        foreach (var item in list)
        {
            ConsumePurchase(item);
        }
    }

    /// <summary>Sends the purchase to the server for its grant, once while it waits for the answer.</summary>
    public static void ConsumePurchase(AdSdkPurchasedItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        LogUtil.Log(Tag + "ConsumePurchase: " + item.itemID + " goes to the player's package, order " + item.sdkOrderID);
        var pending = Run.PendingGrants;
        if (pending.Any(p => p.sdkOrderID == item.sdkOrderID))
        {
            return;
        }

        var request = new C2S_verify_token();
        request.InitData();
        request.data!.orderId = item.sdkOrderID;
        request.data.productId = item.itemID;
        request.data.purchaseToken = item.sdkOrderID;
        request.data.packageName = Channel.Current?.pg;
        if (WSNetMgr.Instance.Send(request))
        {
            pending.Add(item);
        }
    }

    /// <summary>
    /// The server's answer to a grant request, for the oldest waiting purchase of its item: a
    /// grant gives the item, consumes the purchase at the store and tells the purchase controller;
    /// a refusal leaves the purchase unconsumed.
    /// </summary>
    public static void OnS2C_verify_token(BaseS2CJsonProto message)
    {
        var answer = message as S2C_verify_token;
        var productId = answer?.data?.IAP_item?.id;
        var pending = Run.PendingGrants;
        var index = pending.FindIndex(p => productId is null || p.itemID == productId);
        if (index < 0)
        {
            LogUtil.LogWarning(Tag + "OnS2C_verify_token: no purchase waits for " + productId);
            return;
        }

        var item = pending[index];
        pending.RemoveAt(index);
        if (!string.IsNullOrEmpty(message.err) || answer?.data?.status != GrantedStatus)
        {
            LogUtil.LogError(Tag + "OnS2C_verify_token: the server refused " + item.itemID + " (" + message.err + "); the purchase stays unconsumed");
            return;
        }

        GiveItem(item.itemID ?? string.Empty);
        Plugin.consumePurchase(item.sdkOrderID ?? string.Empty);
        getAdSdkPurchasedItemFunc?.Invoke(item);
        OnInAppBugSucceed(item.itemID ?? string.Empty);
    }

    public static void GiveItem(string itemID)
    {
        var packages = Run.PlayerPackages;
        packages[itemID] = packages.GetValueOrDefault(itemID) + 1;
        LogUtil.Log(Tag + "GiveItem " + itemID);
    }

    /// <summary>Tells the purchase controller, as if the server had sent it, that one item was consumed.</summary>
    public static void OnInAppBugSucceed(string itemID) =>
        WSNetMgr.Instance.SimulationServerSendProto(new S2C_consume_IAP_item
        {
            err = string.Empty,
            data = new S2C_consume_IAP_item_data { productId = itemID, count = 1, status = 0 },
        });

    public static bool HasRewardedVideo()
    {
        var answer = Plugin.hasRewardedVideo(videoAdName);
        LogUtil.Log(Tag + "HasRewardedVideo: " + (answer ? "True" : "False"));
        return answer;
    }

    public static void ShowRewardVideoAd()
    {
        LogUtil.Log(Tag + "ShowRewardVideoAd " + videoAdName);
        Plugin.showRewardVideoAd(videoAdName);
    }

    public static bool HasInterstitial()
    {
        var answer = Plugin.hasInterstitial(interstitialName);
        LogUtil.Log(Tag + "HasInterstitial: " + (answer ? "True" : "False"));
        return answer;
    }

    public static void ShowInterstitialAd()
    {
        LogUtil.Log(Tag + "ShowInterstitialAd " + interstitialName);
        Plugin.showInterstitialAd(interstitialName);
    }

    public static void showBanner(BannerADPosition position) => Plugin.showBanner(position);

    public static void dismissBanner() => Plugin.dismissBanner();

    public static void SendCustomEvent(string key, string value)
    {
        LogUtil.Log(Tag + "SendCustomEvent " + key + ": " + value);
        Plugin.logCustomEvent(key, new Dictionary<string, string>(StringComparer.Ordinal) { ["value"] = value });
    }

    /// <summary>Starts a store payment of an item of the catalogue; nothing in the game calls it.</summary>
    public static void StartPayment(AdSdkPaymentItemDetails item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var code = (ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel)?.loginData?.invite_code;
        var info = new AdSdkStartPaymentInfo
        {
            itemID = item.itemID,
            cpOrderID = DateTimeMgr.Instance.GetCurrDateTime().Ticks.ToString(CultureInfo.InvariantCulture),
            characterName = code,
            characterID = code,
            serverName = "world",
            serverID = "1",
        };
        LogUtil.Log(Tag + "StartPayment " + item.itemID);
        Plugin.startPayment(
            info,
            processing => LogUtil.Log(Tag + "StartPayment processing " + processing.itemID + " " + processing.cpOrderID),
            (_, error) => LogUtil.LogError(Tag + "StartPayment failed " + SerializeUtil.ToJson(error)));
    }

    /// <summary>The buy by SKU keeps the SKU for a look-up among the item details and starts no payment.</summary>
    public static void StartPayment(string skuId)
    {
        var item = Run.ItemDetails.FirstOrDefault(d => d.itemID == skuId);
        LogUtil.Log(Tag + "StartPayment " + skuId + (item is null ? ": not in the item details" : ": found in the item details") + "; no payment starts");
    }

    private static void SetInitSucceed(bool isSucceed)
    {
        Run.IsInitSucceed = isSucceed;
        LogUtil.Log(Tag + "isInitSucceed = " + isSucceed);
    }

    private static void OnUnconsumedItems(List<AdSdkPurchasedItem>? list)
    {
        if (list is null || list.Count == 0)
        {
            LogUtil.Log(Tag + "no unconsumed purchased items");
            return;
        }

        BatchConsumePurchase(list);
    }

    // The native callback component's handlers, so the raw messages carry the same lines and travel queued.
    private static AndroidChannelCBApi? CallbackApi => Channel.Current?.GetCBApi();

    /// <summary>The plug-in's rewarded-video listener: one flag serves, as videos play one at a time.</summary>
    public sealed class VideoListener : AdSdkRewardedVideoListener
    {
        public const string ad_type_video = "video";
        public const string ad_event_request = "request";
        public const string ad_event_impression = "impression";
        public const string ad_event_click = "click";

        public bool isGetReward { get; private set; }

        public void onRewardedVideoStarted(string gameEntry, AdSdkAdInfo? adInfo)
        {
            isGetReward = false;
            LogUtil.Log(Tag + "onRewardedVideoStarted " + gameEntry);
            CallbackApi?.onVideoAdOpen(gameEntry);
            ChannelMgr.Instance.SendAdEvent(ad_type_video, ad_event_impression, gameEntry);
        }

        public void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string? message) =>
            LogUtil.Log(Tag + "onRewardedVideoPlaybackError " + gameEntry + " " + errorCode.ToString(CultureInfo.InvariantCulture) + " " + message);

        public void onRewardedVideoClicked(string gameEntry, AdSdkAdInfo? adInfo)
        {
            LogUtil.Log(Tag + "onRewardedVideoClicked " + gameEntry);
            CallbackApi?.onVideoAdClick(gameEntry);
            ChannelMgr.Instance.SendAdEvent(ad_type_video, ad_event_click, gameEntry);
        }

        public void onRewardedVideoCompleted(string gameEntry, AdSdkAdInfo? adInfo)
        {
            LogUtil.Log(Tag + "onRewardedVideoCompleted " + gameEntry);
            isGetReward = true;
        }

        public void onRewardedVideoClosed(string gameEntry, AdSdkAdInfo? adInfo)
        {
            if (isGetReward)
            {
                LogUtil.Log(Tag + "onRewardedVideoClosed rewarded " + gameEntry);
                CallbackApi?.onVideoAdRewarded(gameEntry);
            }

            CallbackApi?.onVideoAdClosed(gameEntry);
        }
    }

    /// <summary>The plug-in's interstitial listener.</summary>
    public sealed class InterListener : AdSdkInterstitialAdListener
    {
        public const string ad_type_interstitial = "interstitial";
        public const string ad_event_request = "request";
        public const string ad_event_impression = "impression";
        public const string ad_event_click = "click";

        public void onInterstitialShown(string gameEntry, AdSdkAdInfo? adInfo)
        {
            LogUtil.Log(Tag + "onInterstitialShown " + gameEntry);
            ChannelMgr.Instance.SendAdEvent(ad_type_interstitial, ad_event_impression, gameEntry);
        }

        public void onInterstitialClicked(string gameEntry, AdSdkAdInfo? adInfo)
        {
            LogUtil.Log(Tag + "onInterstitialClicked " + gameEntry);
            ChannelMgr.Instance.SendAdEvent(ad_type_interstitial, ad_event_click, gameEntry);
        }

        public void onInterstitialDismissed(string gameEntry, AdSdkAdInfo? adInfo)
        {
            IntersitalCD.canShowInterstitial = AppCommonVOStatic.CanShowInterstitial;
            ChannelDispatcher.Instance?.Dispatch(ChannelRawMsg.OnInterstitialAdClose, gameEntry);
            LogUtil.Log(Tag + "onInterstitialDismissed " + gameEntry);
        }
    }

    private sealed class State
    {
        public string InterstitialName { get; set; } = videoAdName;

        public bool IsInitSucceed { get; set; }

        public List<AdSdkPaymentItemDetails> ItemDetails { get; set; } = [];

        public Dictionary<string, int> PlayerPackages { get; } = new(StringComparer.Ordinal);

        public List<AdSdkPurchasedItem> PendingGrants { get; } = [];

        public Action<InitSuccessResult>? InitResultFunc { get; set; }

        public Action<AdSdkError>? InitErrorFunc { get; set; }

        public Action<LoginSuccessResult>? LoginResultFunc { get; set; }

        public Action<AdSdkError>? LoginErrorFunc { get; set; }

        public Action<AdSdkLinkWithGameCenterResult>? LinkResultFunc { get; set; }

        public Action<AdSdkError>? LinkErrorFunc { get; set; }

        public Action<List<AdSdkPaymentItemDetails>>? DetailsSuccessFunc { get; set; }

        public Action<AdSdkError>? DetailsFailedFunc { get; set; }

        public Action<AdSdkPurchasedItem>? PurchasedItemFunc { get; set; }

        public Action<List<AdSdkPurchasedItem>>? AllPurchasedFunc { get; set; }
    }
}
