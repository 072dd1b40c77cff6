using System.Globalization;
using Newtonsoft.Json;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Data.Project;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Platform;

/// <summary>
/// The one place game code asks for a native service: rewarded videos, interstitials, the bottom
/// banner, analytics events (plain, with a parameter, with a value, timed), social-network events,
/// server-scheduled pushes, invitation sharing, the clipboard, the contact mail and the install
/// referrer. It wraps the current platform channel, hears the native callbacks the channel raises
/// on <see cref="ChannelDispatcher"/> and reports advert events to the server. Main thread only.
/// A rewarded video's callback gets true when the video was watched to the end, false otherwise;
/// every pending callback hears exactly one result, also one that a newer request replaces.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    /// <summary>Seconds between two readiness checks of the rewarded video while none is loaded.</summary>
    public const float loopCheckVideoAdTime = 5.0f;

    /// <summary>The toast when no rewarded video is ready.</summary>
    public const string VideoAdLoadingInfo = "Watch video loading, Please try again.";

    /// <summary>The advert plug-in provider's fixed identifier, the <c>sdk</c> of every advert report.</summary>
    public const string AdSdkName = "talvoria";

    /// <summary>The hint the native side shows after a copy.</summary>
    public const string CopiedHint = "Copied";

    /// <summary>The upper limit of a timed event that wants none: the largest unsigned 32-bit value.</summary>
    public const double NoTimeLimit = uint.MaxValue;

    /// <summary>A repeating push ends this many seconds (15 days) after today's midnight.</summary>
    public const int PushRepeatSeconds = 1296000;

    /// <summary>The node of the interstitial cool-down, under "[Channel]": it lives as long as the run's channel.</summary>
    public const string CoolDownNodeName = "IntersitalCD";

    private const string S2C_push = "S2C_push";
    private const int SecondsPerDay = 86400;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    private static readonly RunLocal<bool> s_isShowBanner = new();
    private static readonly RunLocal<bool> s_isVideoOnScreen = new();
    private static readonly RunLocal<AndroidChannelCBApi?> s_mApi = new();

    private readonly Dictionary<string, double> timeEventStatisticDict = new(StringComparer.Ordinal);
    private Action<bool>? videoAdCallBack;
    private Action<bool>? interstitialAdCallBack;
    private Action<bool>? onVideoAdStateFunc;
    private bool isVideoAdFinish;
    private TimerInfo? videoAdCheckTimer;
    private (uint Id, OnEvent<object?> Handler)[]? channelListeners;

    /// <summary>The facade's belief that the bottom banner is on screen.</summary>
    public static bool isShowBanner
    {
        get => s_isShowBanner.Value;
        private set => s_isShowBanner.Value = value;
    }

    /// <summary>The native callback component of the "[Channel]" node, looked up on first use and kept.</summary>
    public static AndroidChannelCBApi? api
    {
        get
        {
            if (!Behaviour.IsAlive(s_mApi.Value))
            {
                s_mApi.Value = AppObjConst.ChannelGo?.GetBehaviour<AndroidChannelCBApi>();
            }

            return s_mApi.Value;
        }
    }

    /// <summary>Whether a rewarded video is on the screen: from its opening to its close or failure.</summary>
    public static bool IsVideoOnScreen => s_isVideoOnScreen.Value;

    /// <summary>The last answer of the channel to whether a rewarded video is loaded.</summary>
    public bool IsVideoAdFinish => isVideoAdFinish;

    /// <summary>The readiness check's timer: active only between an answer of not loaded and the next of loaded.</summary>
    public TimerInfo? VideoAdCheckTimer => videoAdCheckTimer;

    private static BaseChannel? Current => Channel.Current;

    /// <summary>The native callbacks the facade hears, made once so that each is removed as it was added.</summary>
    private (uint Id, OnEvent<object?> Handler)[] ChannelListeners => channelListeners ??=
    [
        (ChannelRawMsg.OnLoginBindToken, OnLoginBindToken),
        (ChannelRawMsg.SendAdwords, SendAdwords),
        (ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose),
        (ChannelRawMsg.OnVideoAdLoadStart, OnVideoAdLoadStart),
        (ChannelRawMsg.OnVideoAdLoaded, OnVideoAdLoaded),
        (ChannelRawMsg.OnVideoAdFaiToLoaded, OnVideoAdFaiToLoaded),
        (ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen),
        (ChannelRawMsg.OnVideoAdClick, OnVideoAdClick),
        (ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded),
        (ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed),
        (ChannelRawMsg.OnAdEvent, OnAdEvent),
    ];

    private static LoginModel? Login => ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    private static bool IsNewUser => Login?.isNewUser ?? false;

    public override void Init()
    {
        base.Init();
        if (ChannelDispatcher.Instance is { } channel)
        {
            foreach (var (id, handler) in ChannelListeners)
            {
                channel.AddListener(id, handler);
            }
        }

        AppDispatcher.Instance.AddListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.AddListener(S2C_push, OnS2CPush);
    }

    public override void StartUp()
    {
        base.StartUp();
        InitTimer();
        InitInterstitialCoolDown();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (ChannelDispatcher.Instance is { } channel)
        {
            foreach (var (id, handler) in ChannelListeners)
            {
                channel.RemoveListener(id, handler);
            }
        }

        AppDispatcher.Instance.RemoveListener(AppMsg.UI_ShowPlatformTipsUI, OnShowPlatformTipsUI);
        WSNetDispatcher.Instance?.RemoveListener(S2C_push, OnS2CPush);
        DisposeTimer();
    }

    // Rewarded video.

    /// <summary>The features' entry: the rewarded video of the placement "INDEX_REWARD", with an analytics parameter.</summary>
    public void ShowMMVideoAd(Action<bool> callback, string? param)
    {
        AdsConst.Video_AdId = MMAdConst.videoAd;
        ShowVideoAd(AdsConst.Video_AdId, callback, param);
    }

    public void ShowVideoAd(Action<bool> callback) => ShowVideoAd(AdsConst.Video_AdId, callback, null);

    /// <summary>
    /// Shows the video when the channel has one loaded; the callback hears the result through the
    /// native events. With none loaded it asks for one, shows the toast
    /// <see cref="VideoAdLoadingInfo"/> and calls the callback with false at once. A callback still
    /// pending from an earlier video is called with false when this one replaces it.
    /// </summary>
    public void ShowVideoAd(string videoAdId, Action<bool> callback, string? param)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RefreshVideoAdState();
        var channel = Current;
        if (channel?.isPreLoadVideoAdSuccess(videoAdId) != true)
        {
            channel?.preLoadVideoAd(videoAdId);
            App.ShowPlatformTipsUI(VideoAdLoadingInfo);
            callback(false);
            return;
        }

        var replaced = videoAdCallBack;
        videoAdCallBack = callback;
        replaced?.Invoke(false);
        channel.showVideoAd(videoAdId, 0);
        SendStatisticEventWithParam(IsNewUser ? "new_user_video_ad_play" : "video_ad_play", param ?? string.Empty);
        MMCtrl.Instance?.AddNewVarietyVideo();
        MMCtrl.Instance?.AddVideoCount();
    }

    public void PreloadVideoAd() => PreloadVideoAd(AdsConst.Video_AdId);

    public void PreloadVideoAd(string videoAdId) => Current?.preLoadVideoAd(videoAdId);

    /// <summary>Binds the observer of the rewarded video's readiness, replacing an earlier one, and tells it at once what is known.</summary>
    public void StartBindVideoAdState(Action<bool>? func)
    {
        onVideoAdStateFunc = func;
        if (isVideoAdFinish)
        {
            func?.Invoke(true);
            return;
        }

        if (Current?.isPreLoadVideoAdSuccess(AdsConst.Video_AdId) == true)
        {
            isVideoAdFinish = true;
            return;
        }

        func?.Invoke(false);
        videoAdCheckTimer?.SetActive(true);
        Current?.preLoadVideoAd(AdsConst.Video_AdId);
    }

    public void EndBindVideoAdState()
    {
        onVideoAdStateFunc = null;
        videoAdCheckTimer?.SetActive(false);
    }

    /// <summary>Asks the channel whether a rewarded video is loaded; when not, tells the observer, starts the check and asks for one.</summary>
    public void RefreshVideoAdState()
    {
        isVideoAdFinish = Current?.isPreLoadVideoAdSuccess(AdsConst.Video_AdId) == true;
        if (isVideoAdFinish)
        {
            return;
        }

        onVideoAdStateFunc?.Invoke(false);
        videoAdCheckTimer?.SetActive(true);
        Current?.preLoadVideoAd(AdsConst.Video_AdId);
    }

    // Interstitials.

    /// <summary>
    /// Shows the interstitial only when the cool-down has run out and the channel reports the
    /// panel-close placement loaded; otherwise the callback gets false at once. A callback still
    /// pending from an earlier interstitial is called with false when this one replaces it.
    /// </summary>
    public void ShowInterstitialAd(string adPlacement, Action<bool>? callBack)
    {
        if (!CanShowInterstitialByClient() || !isPreLoadIntersititialAd())
        {
            callBack?.Invoke(false);
            return;
        }

        var replaced = interstitialAdCallBack;
        interstitialAdCallBack = callBack;
        replaced?.Invoke(false);
        Current?.showInterstitialAd(adPlacement);
        SendStatisticEvent(IsNewUser ? "new_user_interstitial_ad_show" : "interstitial_ad_show");
    }

    public void ShowClosePanelInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.ClosePanel_InterstitialAdId, callBack);

    public void ShowGetRewardInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GetReward_InterstitialAdId, callBack);

    public void ShowGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(AdsConst.GameOver_InterstitialAdId, callBack);

    public void ShowMMGameEndInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(MMAdConst.interstitialGameEnd, callBack);

    /// <summary>The interstitial of returns to the lobby; whatever its result, the next one is asked for before the caller hears it.</summary>
    public void ShowMMGameBackInterstitialAd(Action<bool>? callBack) => ShowInterstitialAd(MMAdConst.interstitialGameBack, isShown =>
    {
        PreloadMMGameBackInterstitialAd();
        callBack?.Invoke(isShown);
    });

    public void PreloadMMGameBackInterstitialAd() => Current?.preLoadInterstitialAd(MMAdConst.interstitialGameBack);

    public void preClosePanelLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.ClosePanel_InterstitialAdId);

    public void preGetRewardLoadInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GetReward_InterstitialAdId);

    /// <summary>Despite its name, the game-over placement.</summary>
    public void preGetRewardInterstitialAd() => Current?.preLoadInterstitialAd(AdsConst.GameOver_InterstitialAdId);

    public bool isPreLoadIntersititialAd() => Current?.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId) == true;

    public bool CanShowInterstitialByClient() => IntersitalCD.canShowInterstitial <= 0f;

    /// <summary>The server's show chance: false at a chance of 0, else a draw below the chance.</summary>
    public bool CanShowInterstitial()
    {
        var idp = Login?.loginData?.basic?.IDP ?? 0d;
        var probability = (float)idp / 100f;
        if (probability == 0f)
        {
            LogUtil.Log("[ChannelMgr]CanShowInterstitial 不展示插屏 IDP:" + idp.ToString(CultureInfo.InvariantCulture) + " probability:" + probability.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        // The unit draw includes 1, which alone does not show at a chance of 100.
        var randomSeed = EngineRandom.Value;
        var isShow = randomSeed < probability;
        LogUtil.Log("[ChannelMgr]CanShowInterstitial probability:" + probability.ToString(CultureInfo.InvariantCulture)
            + " randomSeed:" + randomSeed.ToString(CultureInfo.InvariantCulture) + " 是否展示插屏:" + isShow);
        return isShow;
    }

    // Banner.

    public void ShowMMBanner()
    {
        isShowBanner = true;
        Current?.showBannerAdView();
    }

    public void HideMMBanner()
    {
        isShowBanner = false;
        Current?.hideBannerAdView();
    }

    // Analytics.

    public void SendStatisticEvent(string eventKey) => Current?.onEvent(eventKey);

    public void SendStatisticEventWithParam(string eventKey, string param) => Current?.onEventParam(eventKey, param);

    public void SendStatisticEventWithTime(string eventKey, int time, bool isLog) => Current?.onEventValue(eventKey, time, isLog);

    /// <summary>Starts (or restarts) the timed event: its start is now, in Unix milliseconds.</summary>
    public void StartStatisticTimeEvent(string eventKey) => timeEventStatisticDict[eventKey] = NowInMilliseconds();

    /// <summary>
    /// Ends the timed event and sends its milliseconds when they are above 0 and at most
    /// <paramref name="maxMillSecond"/> (<see cref="NoTimeLimit"/> for none); an event never
    /// started, or already ended, sends nothing.
    /// </summary>
    public void EndStatisticTimeEvent(string eventKey, double maxMillSecond, bool isLog)
    {
        if (!timeEventStatisticDict.Remove(eventKey, out var start))
        {
            return;
        }

        var elapsed = NowInMilliseconds() - start;
        if (elapsed > 0 && elapsed <= maxMillSecond)
        {
            // Beyond 24 days the milliseconds no longer fit the native int; the largest is sent, not a wrapped one.
            Current?.onEventValue(eventKey, (int)Math.Min(elapsed, int.MaxValue), isLog);
        }
    }

    public void DeleteStatisticTimeEvent(string eventKey) => timeEventStatisticDict.Remove(eventKey);

    public void SendFBEvent(string key) => Current?.onFBEvent(key);

    public void SendFBEvent(string key, double value) => Current?.onFBEvent(key, value);

    public void SendFBEvent(string key, string value) => Current?.onFBEvent(key, value);

    public void SendFBEvent(string key, Dictionary<string, object?> parameters) => Current?.onFBEvent(key, SerializeUtil.ToJson(parameters));

    public void SendFBEvent(string key, double valueToSum, string parametersJson) => Current?.onFBEvent(key, valueToSum, parametersJson);

    public void SendFBEvent(string key, double valueToSum, Dictionary<string, object?> parameters) => Current?.onFBEvent(key, valueToSum, SerializeUtil.ToJson(parameters));

    // Pushes, scheduled by the server; all times are whole Unix seconds of the device's local clock.

    /// <summary>A push <paramref name="dayOffset"/> days after today's midnight at that hour and minute; a positive interval repeats it for 15 days.</summary>
    public void SendPush(string type, string content, string? title, int dayOffset, int hour, int minute, int interval)
    {
        var today = (int)DateTimeMgr.Instance.GetTimeStamp(DateTimeMgr.Instance.GetCurrDateTime().Date);
        var push = NewPush(type, content, title);
        var start = (dayOffset * SecondsPerDay) + (hour * SecondsPerHour) + (minute * SecondsPerMinute) + today;
        SetStart(push, start);
        if (interval != 0)
        {
            push.data!.interval = interval;
            if (interval > 0)
            {
                push.data.end = today + PushRepeatSeconds;
            }
        }

        SendPushMessage(nameof(SendPush), push, start);
    }

    /// <summary>A push that many hours from now.</summary>
    public void SendOncePush(string type, string content, string? title, int hour)
    {
        var push = NewPush(type, content, title);
        var start = NowInSeconds() + (hour * SecondsPerHour);
        SetStart(push, start);
        SendPushMessage(nameof(SendOncePush), push, start);
    }

    /// <summary>A push that many seconds from now.</summary>
    public void SendTestPush(string type, string content, string? title, int second)
    {
        var push = NewPush(type, content, title);
        var start = NowInSeconds() + second;
        SetStart(push, start);
        SendPushMessage(nameof(SendTestPush), push, start);
    }

    public void OnS2CPush(BaseS2CJsonProto message) => LogUtil.Log("[ChannelMgr]推送回调: " + message.GetJson());

    // Sharing.

    /// <summary>The invitation share: the whitelist or blacklist text with the application name and the code, then each share link and the code again.</summary>
    public void Share(string code, bool isWhitelist)
    {
        LogUtil.Log("[ChannelMgr]分享 code:" + code + " isWhitelist:" + isWhitelist);
        var template = isWhitelist ? AppCommonVOStatic.ShareContentWhiteList : AppCommonVOStatic.ShareContentBlackList;
        if (ShareWith(template, code))
        {
            SendStatisticEvent(IsNewUser ? "new_user_share" : "share");
        }
    }

    /// <summary>The share of the PayPal trial card, with the player's own invite code.</summary>
    public void PayPalTrialShare()
    {
        var code = Login?.loginData?.invite_code ?? string.Empty;
        LogUtil.Log("[ChannelMgr]PayPal体验卡分享 code:" + code);
        if (ShareWith(AppCommonVOStatic.ShareContentPayPalTrial, code))
        {
            SendStatisticEvent("paypaltrial_share");
        }
    }

    // Other services.

    /// <summary>Copies to the clipboard; the native side shows "Copied".</summary>
    public void MMCopy(string content) => Current?.copy(content, CopiedHint);

    /// <summary>
    /// The contact mail: only an Android channel has the native "feedbackEmail". The address may
    /// be the player's own, so the log line shows only its length.
    /// </summary>
    public void MMContactUs(string? error, string email)
    {
        LogUtil.Log("[Channel]MMContactUs error:" + error + " email:" + LogRedact.Hidden(email));
        if (Current is AndroidChannel)
        {
            api?.CallVoidApi("feedbackEmail", error ?? string.Empty, email);
        }
    }

    /// <summary>Reports the install referrer at once (no login needed); an empty referrer is not sent.</summary>
    public void SendAdwords(object? param = null)
    {
        var referrer = Current?.getAdWords() ?? string.Empty;
        if (referrer.Length > 0 && WSNetMgr.Instance.ImmediateSend(new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } }))
        {
            LogUtil.Log("[ChannelMgr]SendAdwords Success");
        }

        LogUtil.Log("[ChannelMgr]SendAdwords adwords:" + referrer);
    }

    /// <summary>One advert report to the server, and its analytics event ("video_sdk_impression" and the like).</summary>
    public void SendAdEvent(string adType, string adEvent, string gameEntry)
    {
        var report = new C2S_ad_event
        {
            data = new C2S_ad_event_data { sdk = AdSdkName, type = adType, id = gameEntry, name = gameEntry, @event = adEvent },
        };
        WSNetMgr.Instance.Send(report);
        var eventName = adType + "_sdk_" + adEvent;
        Current?.onEventParam(eventName, AdSdkName);
        LogUtil.Log("[ChannelMgr]SendAdEvent:" + eventName + " | " + AdSdkName);
    }

    public void OnShowPlatformTipsUI(object? text) => Current?.toast(text as string ?? string.Empty);

    private static C2S_push NewPush(string type, string content, string? title)
    {
        var push = new C2S_push();
        push.data!.type = type;
        push.data.content = content;
        if (!string.IsNullOrEmpty(title))
        {
            push.data.title = title;
        }

        return push;
    }

    private static void SetStart(C2S_push push, int start)
    {
        if (start != 0)
        {
            push.data!.start = start;
        }
    }

    private static void SendPushMessage(string operation, C2S_push push, int start)
    {
        push.Send();
        LogUtil.Log("[ChannelMgr]" + operation + " 推送消息将于 " + DateTimeMgr.Instance.TimestampToString(start) + " 开始推送");
    }

    private static int NowInSeconds() => (int)DateTimeMgr.Instance.GetTimeStamp(DateTimeMgr.Instance.GetCurrDateTime());

    private static double NowInMilliseconds() => DateTimeMgr.Instance.GetTimeStampInMilliSecond(DateTimeMgr.Instance.GetCurrDateTime());

    /// <summary>Fills the template and hands both share texts to the channel; false, with an error, for a template that does not format.</summary>
    private static bool ShareWith(string? template, string code)
    {
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, template ?? string.Empty, AppProjectInfo_Frame.AppName, code);
        }
        catch (FormatException ex)
        {
            // The template comes with the configuration tables; a broken one shares nothing.
            LogUtil.LogError("[ChannelMgr]Share: the share text \"" + template + "\" does not format: " + ex.Message);
            return false;
        }

        var links = Login?.loginData?.conf?.share_links;
        var content = new ShareContent { whatsapp = text + links?.whatsapp + code, more = text + links?.more + code };
        Current?.share(SerializeUtil.ToJson(content));
        return true;
    }

    private static void OnVideoAdLoadStart(object? sdk)
    {
    }

    private static void OnVideoAdLoaded(object? sdk)
    {
    }

    private static void OnVideoAdClick(object? sdk)
    {
    }

    private static void OnVideoAdOpen(object? sdk)
    {
        s_isVideoOnScreen.Value = true;
        App.HideWaitUI();
    }

    private void OnLoginBindToken(object? payload)
    {
        FirebaseUserInfo? info;
        try
        {
            info = SerializeUtil.ToObject<FirebaseUserInfo>(payload as string ?? string.Empty);
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[ChannelMgr]OnLoginBindToken: the sign-in record does not read: " + ex.Message);
            return;
        }

        ChannelDispatcher.Instance?.Dispatch(ChannelMsg.OnLoginBindToken, info);
    }

    private void OnInterstitialAdClose(object? sdk)
    {
        IntersitalCD.canShowInterstitial = AppCommonVOStatic.CanShowInterstitial;
        TakeInterstitialCallBack()?.Invoke(true);
    }

    private void OnVideoAdFaiToLoaded(object? sdk)
    {
        s_isVideoOnScreen.Value = false;
        TakeVideoCallBack()?.Invoke(false);
        App.HideWaitUI();
        PreloadVideoAd();
    }

    private void OnVideoAdRewarded(object? sdk)
    {
        TakeVideoCallBack()?.Invoke(true);
        RefreshVideoAdState();
        App.HideWaitUI();
        SendStatisticEvent(IsNewUser ? "new_user_video_ad_complete" : "video_ad_complete");
    }

    private void OnVideoAdClosed(object? sdk)
    {
        s_isVideoOnScreen.Value = false;
        RefreshVideoAdState();
        TakeVideoCallBack()?.Invoke(false);
        App.HideWaitUI();
    }

    private void OnAdEvent(object? payload)
    {
        C2S_ad_event_data? record;
        try
        {
            record = SerializeUtil.ToObject<C2S_ad_event_data>(payload as string ?? string.Empty);
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[ChannelMgr]OnAdEvent: the advert event does not read: " + ex.Message);
            return;
        }

        new C2S_ad_event { data = record }.Send();
    }

    // Cleared before it is called, so a callback that asks for the next advert keeps its own.
    private Action<bool>? TakeVideoCallBack()
    {
        var callBack = videoAdCallBack;
        videoAdCallBack = null;
        return callBack;
    }

    private Action<bool>? TakeInterstitialCallBack()
    {
        var callBack = interstitialAdCallBack;
        interstitialAdCallBack = null;
        return callBack;
    }

    private static void InitInterstitialCoolDown()
    {
        var parent = AppObjConst.ChannelGo;
        if (parent?.FindChild(CoolDownNodeName)?.GetBehaviour<IntersitalCD>() is not null)
        {
            return;
        }

        var node = parent is null ? new Node(CoolDownNodeName) : parent.AddChild(CoolDownNodeName);
        node.AddBehaviour<IntersitalCD>();
    }

    private void InitTimer()
    {
        videoAdCheckTimer = TimerUtil.GlobalTimer.AddLoopTimer(loopCheckVideoAdTime, OnVideoAdCheck);
        videoAdCheckTimer.SetActive(false);
    }

    private void DisposeTimer()
    {
        videoAdCheckTimer?.Dispose();
        videoAdCheckTimer = null;
    }

    private void OnVideoAdCheck(TimerInfo timer)
    {
        if (isVideoAdFinish)
        {
            timer.SetActive(false);
            return;
        }

        isVideoAdFinish = Current?.isPreLoadVideoAdSuccess(AdsConst.Video_AdId) == true;
        if (!isVideoAdFinish)
        {
            Current?.preLoadVideoAd(AdsConst.Video_AdId);
            return;
        }

        if (onVideoAdStateFunc is { } observer)
        {
            observer(true);
            timer.SetActive(false);
        }
    }

    /// <summary>The share payload handed to the channel: exactly these two keys, in this order.</summary>
    private sealed class ShareContent
    {
        public string? whatsapp;
        public string? more;
    }
}
