/*
 * Turns reads and calls on a BaseChannel into calls of the static entries of iOSChannelApi, so
 * code that holds the channel through its base type needs no platform checks. The fact properties
 * keep no copy: each read calls its entry again, and an exception from the entry reaches the
 * reader. Operations hand their arguments on, and a few first write an info line through the
 * private Log. Members not overridden here run the inherited code.
 */
using Vantric.Core.Logging;

namespace Vantric.Net.Channels;

/// <summary>
/// The channel of an iPhone: the device facts (but the SIM identity and the hash) and a few
/// operations call the entries of <see cref="iOSChannelApi"/>, the rest keep the simulation. Every
/// entry fails in this build, so nothing installs this channel.
/// </summary>
public class iOSChannel : BaseChannel
{
    /// <summary>
    /// The entry returns a plain int and the cast does not check it: 3 becomes Release, while a
    /// number outside 1 to 3 would pass through as an undefined BuildType.
    /// </summary>
    public override BuildType buildType => (BuildType)iOSChannelApi.buildType();

    public override string lang => iOSChannelApi.lang();

    public override string dev_fac => iOSChannelApi.dev_fac();

    public override int sdk_int => iOSChannelApi.sdk_int();

    public override string dev_model => iOSChannelApi.dev_model();

    public override bool isRoot => iOSChannelApi.isRoot();

    public override bool isProxy => iOSChannelApi.isProxy();

    public override bool isVPN => iOSChannelApi.isVPN();

    public override string pg => iOSChannelApi.pg();

    public override int ver_code => iOSChannelApi.ver_code();

    public override string ver => iOSChannelApi.ver();

    public override string os_ver => iOSChannelApi.os_ver();

    public override string channel => iOSChannelApi.channel();

    public override string aid => iOSChannelApi.aid();

    public override string idfa => iOSChannelApi.idfa();

    public override string umid => iOSChannelApi.umid();

    /// <summary>
    /// Channel.Init derives CurrType from this: true gives LocalDebug and 10 log viewer gestures,
    /// false gives NetRelease and 50. SetAppConst reads it again for AppConst.IsDebugVersion.
    /// </summary>
    public override bool debug => iOSChannelApi.debug();

    public override string network => iOSChannelApi.network();

    public override bool isNetworkAvailable => iOSChannelApi.isNetworkAvailable();

    public override void sendUID(string uid)
    {
        // The uid goes through LogRedact.Hidden for the log line only; the entry gets it
        // unchanged. Logging first leaves a trace of the call even when the entry throws.
        Log(nameof(sendUID), LogRedact.Hidden(uid));
        iOSChannelApi.sendUID(uid);
    }

    public override void directorInitSuccess() => iOSChannelApi.directorInitSuccess();

    public override void hideSplashPage() => iOSChannelApi.hideSplashPage();

    public override void feedback(string mailbox) => iOSChannelApi.feedback(mailbox);

    public override void toast(string s)
    {
        Log(nameof(toast), s);
        iOSChannelApi.toast(s);
    }

    public override void rate() => iOSChannelApi.rate();

    public override void updateApp(string json) => iOSChannelApi.updateApp(json);

    public override void preLoadInterstitialAd(string placementKey) => iOSChannelApi.preLoadInterstitialAd(placementKey);

    /// <summary>
    /// The spelling has to match the base member, or the override no longer compiles.
    /// </summary>
    public override bool isPreLoadIntersititialAd(string placementKey) => iOSChannelApi.isPreLoadIntersititialAd(placementKey);

    public override void showInterstitialAd(string placementKey)
    {
        Log(nameof(showInterstitialAd), placementKey);
        iOSChannelApi.showInterstitialAd(placementKey);
    }

    public override void preLoadVideoAd(string placementKey) => iOSChannelApi.preLoadVideoAd(placementKey);

    public override bool isPreLoadVideoAdSuccess(string placementKey) => iOSChannelApi.isPreLoadVideoAdSuccess(placementKey);

    public override void showVideoAd(string placementKey, int viewId)
    {
        // Only the placement is logged; viewId reaches the entry but not the line.
        Log(nameof(showVideoAd), placementKey);
        iOSChannelApi.showVideoAd(placementKey, viewId);
    }

    public override void showBannerAdView() => iOSChannelApi.showBannerAdView();

    public override void hideBannerAdView() => iOSChannelApi.hideBannerAdView();

    public override void showCenterBannerAdView() => iOSChannelApi.showCenterBannerAdView();

    public override void hideCenterBannerAdView() => iOSChannelApi.hideCenterBannerAdView();

    public override void onEvent(string key) => iOSChannelApi.onEvent(key);

    public override void onEventParam(string key, string value) => iOSChannelApi.onEventParam(key, value);

    /// <summary>
    /// isLog stops here, as the entry takes just the key and the value.
    /// </summary>
    public override void onEventValue(string key, int value, bool isLog) => iOSChannelApi.onEventValue(key, value);

    public override void onProfileSignIn(string id) => iOSChannelApi.onProfileSignIn(id);

    /// <summary>
    /// Takes one ready-made string, so callers choose what may be shown: toast with "hi" gives
    /// "[iOSChannel]toast(hi)".
    /// </summary>
    private static void Log(string operation, string argument) => LogUtil.Log("[iOSChannel]" + operation + "(" + argument + ")");
}
