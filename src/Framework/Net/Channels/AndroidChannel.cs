using Vantric.Core.Logging;
using Vantric.Data.Project;

namespace Vantric.Net.Channels;

/// <summary>
/// The channel of an Android phone: every operation calls the native method named after it on
/// the current activity (through <see cref="AndroidChannelCBApi"/>), with its own arguments in
/// order, and returns the native answer. The exceptions are written at each operation. The
/// device facts, <see cref="vibrate"/> and <see cref="virateCancel"/> write no line; every other
/// operation writes the line its simulation writes, before the call (after it, with the answer,
/// for <see cref="getCountry"/> and <see cref="isPreLoadIntersititialAd"/>).
/// </summary>
public class AndroidChannel : BaseChannel
{
    /// <summary>The suffix of a development package identifier, which the project's own replaces.</summary>
    public const string DevelopmentPackageSuffix = ".dev";

    // Device facts.

    public override string lang => Text(nameof(lang));

    public override string dev_fac => Text(nameof(dev_fac));

    public override int sdk_int => Number(nameof(sdk_int));

    public override string dev_model => Text(nameof(dev_model));

    public override bool isRoot => Flag(nameof(isRoot));

    public override bool isProxy => Flag(nameof(isProxy));

    public override bool isVPN => Flag(nameof(isVPN));

    /// <summary>The native package identifier; a development one (ending in ".dev") reads as the project's.</summary>
    public override string pg
    {
        get
        {
            var native = Text(nameof(pg));
            return native.EndsWith(DevelopmentPackageSuffix, StringComparison.Ordinal) ? AppProjectInfo_Frame.PackageName : native;
        }
    }

    public override int ver_code => Number(nameof(ver_code));

    public override string ver => Text(nameof(ver));

    public override string os_ver => Text(nameof(os_ver));

    public override string channel => Text(nameof(channel));

    public override string imsi => Text(nameof(imsi));

    public override string aid => Text(nameof(aid));

    public override string idfa => Text(nameof(idfa));

    public override string umid => Text(nameof(umid));

    public override string hash => Text(nameof(hash));

    public override bool debug => Flag(nameof(debug));

    public override string network => Text(nameof(network));

    public override bool isNetworkAvailable => Flag(nameof(isNetworkAvailable));

    // Tokens, referrer and sign-in.

    public override string getCountry()
    {
        var country = Text(nameof(getCountry));
        LogCall(nameof(getCountry), country);
        return country;
    }

    public override string getFirebaseToken()
    {
        LogCall(nameof(getFirebaseToken));
        return Text(nameof(getFirebaseToken));
    }

    public override bool firebaseIsLogin()
    {
        LogCall(nameof(firebaseIsLogin));
        return Flag(nameof(firebaseIsLogin));
    }

    public override string getAdWords()
    {
        LogCall(nameof(getAdWords));
        return Text(nameof(getAdWords));
    }

    public override void clearAdWords() => LogAndCall(nameof(clearAdWords));

    public override void firebaseSignOut() => LogAndCall(nameof(firebaseSignOut));

    /// <summary>Only the line: the phone check goes through the server, not the native side.</summary>
    public override void accountKitTokenCheck(string mobile) => LogCall(nameof(accountKitTokenCheck), mobile);

    /// <summary>Only the line: the Facebook sign-in has no native method.</summary>
    public override void facebookLogin() => LogCall(nameof(facebookLogin));

    public override void googleLogin() => LogAndCall(nameof(googleLogin));

    // Application, sharing and store.

    public override void sendUID(string uid)
    {
        LogCall(nameof(sendUID), LogRedact.Hidden(uid));
        Call(nameof(sendUID), uid);
    }

    public override void directorInitSuccess() => LogAndCall(nameof(directorInitSuccess));

    public override void hideSplashPage() => LogAndCall(nameof(hideSplashPage));

    public override void feedback(string mailbox) => LogAndCall(nameof(feedback), mailbox);

    public override void copy(string copy, string hint) => LogAndCall(nameof(copy), copy, hint);

    public override void share(string jsonShareContent) => LogAndCall(nameof(share), jsonShareContent);

    public override void toast(string s) => LogAndCall(nameof(toast), s);

    /// <summary>There is no native "rate": the store page is opened instead.</summary>
    public override void rate() => openAppInGooglePlay();

    public override void openAppInGooglePlay() => LogAndCall(nameof(openAppInGooglePlay));

    public override void updateApp(string json) => LogAndCall(nameof(updateApp), json);

    // Adverts.

    /// <summary>An empty configuration is not sent.</summary>
    public override void setAdConfig(string? adsConfig) => SendConfig(nameof(setAdConfig), adsConfig);

    public override void setAdLimitConfig(string? adLimitJson) => SendConfig(nameof(setAdLimitConfig), adLimitJson);

    public override void setIntstitlAdInterval(int timeInterval) => LogAndCall(nameof(setIntstitlAdInterval), timeInterval);

    public override void preLoadInterstitialAd(string placementKey) => LogAndCall(nameof(preLoadInterstitialAd), placementKey);

    public override bool isPreLoadIntersititialAd(string placementKey)
    {
        var isLoaded = Flag(nameof(isPreLoadIntersititialAd), placementKey);
        LogCall(nameof(isPreLoadIntersititialAd), placementKey, isLoaded);
        return isLoaded;
    }

    public override void showInterstitialAd(string placementKey) => LogAndCall(nameof(showInterstitialAd), placementKey);

    public override void preLoadVideoAd(string placementKey) => LogAndCall(nameof(preLoadVideoAd), placementKey);

    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        LogCall(nameof(isPreLoadVideoAdSuccess), placementKey);
        return Flag(nameof(isPreLoadVideoAdSuccess), placementKey);
    }

    /// <summary>The native side takes the placement key only; the view id is only logged.</summary>
    public override void showVideoAd(string placementKey, int viewId)
    {
        LogCall(nameof(showVideoAd), placementKey, viewId);
        Call(nameof(showVideoAd), placementKey);
    }

    public override void showBannerAdView() => LogAndCall(nameof(showBannerAdView));

    public override void hideBannerAdView() => LogAndCall(nameof(hideBannerAdView));

    public override void showCenterBannerAdView()
    {
        LogCall(nameof(showCenterBannerAdView));
        Call("showCenterBannerAd");
    }

    public override void hideCenterBannerAdView()
    {
        LogCall(nameof(hideCenterBannerAdView));
        Call("hideCenterBannerAd");
    }

    // Offer walls, store pages, web pages and other applications.

    public override void openFyber() => LogAndCall(nameof(openFyber));

    public override void openIronsource() => LogAndCall(nameof(openIronsource));

    public override void openTayjor() => LogAndCall(nameof(openTayjor));

    public override void clickSubscribeBtn(string skuId) => LogAndCall(nameof(clickSubscribeBtn), skuId);

    public override void queryPurchaseHistory() => LogAndCall(nameof(queryPurchaseHistory));

    public override void openAppInGooglePlayByPg(string pg) => LogAndCall(nameof(openAppInGooglePlayByPg), pg);

    protected override void OpenCheckedWebPage(string url) => LogAndCall(nameof(openWebPage), url);

    public override bool checkAppInstalled(string pg)
    {
        LogCall(nameof(checkAppInstalled), pg);
        return Flag(nameof(checkAppInstalled), pg);
    }

    public override void openApp(string pg) => LogAndCall(nameof(openApp), pg);

    // Analytics.

    public override void onEvent(string key) => LogAndCall(nameof(onEvent), key);

    public override void onEventParam(string key, string value) => LogAndCall(nameof(onEventParam), key, value);

    /// <summary><paramref name="isLog"/> only decides whether the line is written; it is not sent.</summary>
    public override void onEventValue(string key, int value, bool isLog)
    {
        if (isLog)
        {
            LogCall(nameof(onEventValue), key, value);
        }

        Call(nameof(onEventValue), key, value);
    }

    // The social-network events have no native method: only their lines are written.
    public override void onFBEvent(string key) => LogCall(nameof(onFBEvent), key);

    public override void onFBEvent(string key, double value) => LogCall(nameof(onFBEvent), key, value);

    public override void onFBEvent(string key, string value) => LogCall(nameof(onFBEvent), key, value);

    public override void onFBEvent(string key, double valueToSum, string parametersJson) => LogCall(nameof(onFBEvent), key, valueToSum, parametersJson);

    public override void onProfileSignIn(string id)
    {
        LogCall(nameof(onProfileSignIn), LogRedact.Hidden(id));
        Call(nameof(onProfileSignIn), id);
    }

    public override void setPlayerLevel(int level) => LogAndCall(nameof(setPlayerLevel), level);

    public override void startLevel(string level) => LogAndCall(nameof(startLevel), level);

    public override void finishLevel(string level) => LogAndCall(nameof(finishLevel), level);

    public override void failLevel(string level) => LogAndCall(nameof(failLevel), level);

    // Purchases, vibration and attribution.

    public override void clickInAppBuyBtn(string skuId)
    {
        LogCall(nameof(clickInAppBuyBtn), skuId);
        Call("clickInAppBtn", skuId);
    }

    public override void vibrate(long milliseconds, int amplitude) => Call(nameof(vibrate), milliseconds, amplitude);

    public override void virateCancel() => Call(nameof(virateCancel));

    public override void onAppsFlyerEvent(string key, string value) => LogAndCall(nameof(onAppsFlyerEvent), key, value);

    private void SendConfig(string operation, string? config)
    {
        LogConfig(operation, config);
        if (!string.IsNullOrEmpty(config))
        {
            Call(operation, config);
        }
    }

    private void LogAndCall(string operation, params object[] args)
    {
        LogCall(operation, args);
        Call(operation, args);
    }

    private void Call(string operation, params object[] args) => api?.CallVoidApi(operation, args);

    private string Text(string operation, params object[] args) => api?.CallReturnApi<string>(operation, args) ?? string.Empty;

    private int Number(string operation) => api?.CallReturnApi<int>(operation) ?? 0;

    private bool Flag(string operation, params object[] args) => api?.CallReturnApi<bool>(operation, args) ?? false;
}
