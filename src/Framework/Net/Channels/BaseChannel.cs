using Tessera.Engine.Core;
using Vantric.Core.Calendar;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Data.Serialization;
using Vantric.Data.Storage;

namespace Vantric.Net.Channels;

/// <summary>
/// The platform channel: everything the game asks of the phone goes through the current one
/// (<see cref="Channel.Current"/>): device facts for the login request, sign-in and push tokens,
/// the install referrer, adverts, analytics, sharing, the clipboard, toasts, store and web pages,
/// purchases and vibration. These bodies are a simulation that answers with fixed test values
/// and raises the native callbacks locally through <see cref="api"/>, so that the game runs
/// without a phone; <see cref="AndroidChannel"/> sends every operation to the native side.
/// Every body but the device facts and <see cref="rate"/> writes one line that begins with
/// "[Channel]" and names the call and its arguments. Pages are never opened on this machine:
/// the store, update and web pages are only written to the log.
/// </summary>
public class BaseChannel
{
    /// <summary>The version code of the simulation.</summary>
    public const int Test_VerCode = 1;

    /// <summary>The page the simulated store and update operations name; it is logged, never opened.</summary>
    public const string PlaceholderPage = "https://www.example.com/";

    /// <summary>The push and sign-in token of the simulation; not a real token.</summary>
    public const string TestFirebaseToken = "simulated-firebase-token";

    /// <summary>The phone number the simulated phone check reports.</summary>
    public const string TestMobile = "+10000000000";

    /// <summary>The node handed to <see cref="Init"/>, the "[Channel]" root.</summary>
    public Node? apiGo { get; private set; }

    /// <summary>The native callback component that <see cref="Init"/> adds to <see cref="apiGo"/>.</summary>
    public AndroidChannelCBApi? api { get; private set; }

    public AndroidChannelCBApi? GetCBApi() => api;

    /// <summary>Keeps the node and adds the native callback component to it; subclasses call it first.</summary>
    public virtual void Init(Node apiGo)
    {
        ArgumentNullException.ThrowIfNull(apiGo);
        this.apiGo = apiGo;
        api = apiGo.AddBehaviour<AndroidChannelCBApi>();
    }

    // Device facts.

    public virtual BuildType buildType => BuildType.Release;

    /// <summary>The device language tag.</summary>
    public virtual string lang => "en-US";

    /// <summary>The manufacturer.</summary>
    public virtual string dev_fac => "dell";

    /// <summary>The Android API level.</summary>
    public virtual int sdk_int => 26;

    public virtual string dev_model => "alien";

    public virtual bool isRoot => false;

    public virtual bool isProxy => true;

    public virtual bool isVPN => true;

    /// <summary>The package identifier.</summary>
    public virtual string pg => AppConst.PackageName;

    public virtual int ver_code => Test_VerCode;

    public virtual string ver => AppConst.PackageVersion;

    /// <summary>The system version.</summary>
    public virtual string os_ver => string.Empty;

    /// <summary>The distribution channel.</summary>
    public virtual string channel => string.Empty;

    /// <summary>The SIM subscriber identity.</summary>
    public virtual string imsi => string.Empty;

    /// <summary>
    /// The per-installation device id: the Unix time in seconds of the first read, kept in the
    /// local store under "Channel_newAidTest" and saved at once, so that a crash cannot make the
    /// next start a new device. Deleting the key makes the next read store a new one.
    /// </summary>
    public virtual string aid
    {
        get
        {
            var stored = PrefsUtil.ReadString(PrefsKeyConst.Channel_newAidTest);
            if (!string.IsNullOrEmpty(stored))
            {
                return stored;
            }

            PrefsUtil.WriteString(PrefsKeyConst.Channel_newAidTest, DateTimeMgr.Instance.GetCurrTimestampInfo());
            Tessera.Engine.Storage.LocalStore.Default.Save();
            return aid;
        }
    }

    /// <summary>The advertising id.</summary>
    public virtual string idfa => string.Empty;

    /// <summary>The device's unique id.</summary>
    public virtual string umid => DeviceConst.DeviceIdentifier;

    /// <summary>A text the native side computes.</summary>
    public virtual string hash => string.Empty;

    /// <summary>Whether this is a debug build.</summary>
    public virtual bool debug => true;

    /// <summary>The kind of network in use.</summary>
    public virtual string network => "wifi";

    /// <summary>Whether any network is reachable; asked anew on every read.</summary>
    public virtual bool isNetworkAvailable => true;

    // Tokens, referrer and sign-in.

    public virtual string getCountry()
    {
        LogCall(nameof(getCountry));
        return "test";
    }

    /// <summary>The push and sign-in token.</summary>
    public virtual string getFirebaseToken()
    {
        LogCall(nameof(getFirebaseToken));
        return TestFirebaseToken;
    }

    public virtual bool firebaseIsLogin()
    {
        LogCall(nameof(firebaseIsLogin));
        return true;
    }

    /// <summary>The install referrer.</summary>
    public virtual string getAdWords()
    {
        LogCall(nameof(getAdWords));
        return "11111";
    }

    public virtual void clearAdWords() => LogCall(nameof(clearAdWords));

    public virtual void firebaseSignOut() => LogCall(nameof(firebaseSignOut));

    public virtual void accountKitTokenCheck(string mobile)
    {
        LogCall(nameof(accountKitTokenCheck), mobile);
        api?.onAccountKitMobile(TestMobile);
    }

    public virtual void facebookLogin()
    {
        LogCall(nameof(facebookLogin));
        api?.onLoginBindToken(SerializeUtil.ToJson(FirebaseUserInfo.CreateTest(FirebaseUserInfo.FacebookType)));
    }

    public virtual void googleLogin()
    {
        LogCall(nameof(googleLogin));
        api?.onLoginBindToken(SerializeUtil.ToJson(FirebaseUserInfo.CreateTest(FirebaseUserInfo.GoogleType)));
    }

    // Application, sharing and store.

    public virtual void sendUID(string uid) => LogCall(nameof(sendUID), LogRedact.Hidden(uid));

    public virtual void directorInitSuccess() => LogCall(nameof(directorInitSuccess));

    public virtual void hideSplashPage() => LogCall(nameof(hideSplashPage));

    public virtual void feedback(string mailbox) => LogCall(nameof(feedback), mailbox);

    /// <summary>Puts <paramref name="copy"/> into the system clipboard; the native side shows <paramref name="hint"/>.</summary>
    public virtual void copy(string copy, string hint)
    {
        LogCall(nameof(copy), copy, hint);
        Runtime.Current.Clipboard.SetText(copy);
    }

    public virtual void share(string jsonShareContent)
    {
        LogCall(nameof(share), jsonShareContent);
        api?.shareSuccess("true");
    }

    /// <summary>A short native message.</summary>
    public virtual void toast(string s) => LogCall(nameof(toast), s);

    public virtual void rate() => openAppInGooglePlay();

    public virtual void openAppInGooglePlay() => LogPage(nameof(openAppInGooglePlay), string.Empty);

    public virtual void updateApp(string json) => LogPage(nameof(updateApp), json);

    // Adverts; a placement key is a name of the facade's advert table.

    public virtual void setAdConfig(string? adsConfig) => LogConfig(nameof(setAdConfig), adsConfig);

    public virtual void setAdLimitConfig(string? adLimitJson) => LogConfig(nameof(setAdLimitConfig), adLimitJson);

    public virtual void setIntstitlAdInterval(int timeInterval) => LogCall(nameof(setIntstitlAdInterval), timeInterval);

    public virtual void preLoadInterstitialAd(string placementKey) => LogCall(nameof(preLoadInterstitialAd), placementKey);

    public virtual bool isPreLoadIntersititialAd(string placementKey)
    {
        LogCall(nameof(isPreLoadIntersititialAd), placementKey);
        return true;
    }

    public virtual void showInterstitialAd(string placementKey)
    {
        LogCall(nameof(showInterstitialAd), placementKey);
        api?.onInterstitialAdClose(placementKey);
    }

    public virtual void preLoadVideoAd(string placementKey) => LogCall(nameof(preLoadVideoAd), placementKey);

    public virtual bool isPreLoadVideoAdSuccess(string placementKey)
    {
        LogCall(nameof(isPreLoadVideoAdSuccess), placementKey);
        return true;
    }

    public virtual void showVideoAd(string placementKey, int viewId)
    {
        LogCall(nameof(showVideoAd), placementKey, viewId);
        api?.onVideoAdRewarded(placementKey);
    }

    public virtual void showBannerAdView() => LogCall(nameof(showBannerAdView));

    public virtual void hideBannerAdView() => LogCall(nameof(hideBannerAdView));

    public virtual void showCenterBannerAdView() => LogCall(nameof(showCenterBannerAdView));

    public virtual void hideCenterBannerAdView() => LogCall(nameof(hideCenterBannerAdView));

    // Offer walls, store pages, web pages and other applications.

    public virtual void openFyber() => LogCall(nameof(openFyber));

    public virtual void openIronsource() => LogCall(nameof(openIronsource));

    public virtual void openTayjor() => LogCall(nameof(openTayjor));

    public virtual void clickSubscribeBtn(string skuId) => LogCall(nameof(clickSubscribeBtn), skuId);

    public virtual void queryPurchaseHistory() => LogCall(nameof(queryPurchaseHistory));

    public virtual void openAppInGooglePlayByPg(string pg) => LogCall(nameof(openAppInGooglePlayByPg), pg);

    /// <summary>
    /// Opens a web page: only an http or https address with a host passes; anything else (a file,
    /// a script, a bare word) is logged as an error and refused.
    /// </summary>
    public void openWebPage(string? url)
    {
        if (!IsWebAddress(url))
        {
            LogUtil.LogError("[Channel]openWebPage refused an address that is not http or https: " + url);
            return;
        }

        OpenCheckedWebPage(url!);
    }

    /// <summary>Whether an address is an absolute http or https address with a host.</summary>
    private static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens an address that passed the check; here only logged: no address is handed to the operating system.</summary>
    protected virtual void OpenCheckedWebPage(string url) => LogCall(nameof(openWebPage), url);

    public virtual bool checkAppInstalled(string pg)
    {
        LogCall(nameof(checkAppInstalled), pg);
        return false;
    }

    public virtual void openApp(string pg) => LogCall(nameof(openApp), pg);

    // Analytics.

    public virtual void onEvent(string key) => LogCall(nameof(onEvent), key);

    public virtual void onEventParam(string key, string value) => LogCall(nameof(onEventParam), key, value);

    public virtual void onEventValue(string key, int value, bool isLog)
    {
        if (isLog)
        {
            LogCall(nameof(onEventValue), key, value);
        }
    }

    public virtual void onFBEvent(string key) => LogCall(nameof(onFBEvent), key);

    public virtual void onFBEvent(string key, double value) => LogCall(nameof(onFBEvent), key, value);

    public virtual void onFBEvent(string key, string value) => LogCall(nameof(onFBEvent), key, value);

    public virtual void onFBEvent(string key, double valueToSum, string parametersJson) => LogCall(nameof(onFBEvent), key, valueToSum, parametersJson);

    public virtual void onProfileSignIn(string id) => LogCall(nameof(onProfileSignIn), LogRedact.Hidden(id));

    public virtual void setPlayerLevel(int level) => LogCall(nameof(setPlayerLevel), level);

    public virtual void startLevel(string level) => LogCall(nameof(startLevel), level);

    public virtual void finishLevel(string level) => LogCall(nameof(finishLevel), level);

    public virtual void failLevel(string level) => LogCall(nameof(failLevel), level);

    // Purchases, vibration and attribution.

    public virtual void clickInAppBuyBtn(string skuId) => LogCall(nameof(clickInAppBuyBtn), skuId);

    public virtual void vibrate(long milliseconds, int amplitude) => LogCall(nameof(vibrate), milliseconds, amplitude);

    public virtual void virateCancel() => LogCall(nameof(virateCancel));

    public virtual void onAppsFlyerEvent(string key, string value) => LogCall(nameof(onAppsFlyerEvent), key, value);

    /// <summary>The info line of a call: "[Channel]" and the call with its arguments, as "[Channel]showVideoAd(INDEX_REWARD, 0)".</summary>
    protected static void LogCall(string operation, params object?[] args) => LogUtil.Log(DescribeCall(operation, args));

    protected static string DescribeCall(string operation, params object?[] args) => ChannelCallLine.Describe(operation, args);

    /// <summary>The line of an advert configuration: its text, or that it is empty.</summary>
    protected static void LogConfig(string operation, string? config)
    {
        if (string.IsNullOrEmpty(config))
        {
            LogUtil.Log("[Channel]" + operation + ": the configuration is empty");
            return;
        }

        LogCall(operation, config);
    }

    // The simulated store and update pages are named, not opened: nothing leaves this machine.
    private static void LogPage(string operation, string argument) =>
        LogUtil.Log(DescribeCall(operation, argument.Length == 0 ? [] : [argument]) + ": the page " + PlaceholderPage + " is not opened on this device");
}
