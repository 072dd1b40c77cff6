/*
 * Gives iOSChannel a static method to call for each fact and operation it forwards, with plain
 * types (int, string, bool) in the signatures. Each entry's body is a single throw expression: it
 * passes its own name to Missing, which builds the exception, and the entry throws it. No entry
 * returns a value, changes state or looks at its arguments, so the outcome is the same for any
 * input and any order of calls.
 */
namespace Vantric.Net.Channels;

/// <summary>
/// The native entries of an iPhone. This build has no iOS side: every entry fails at once with
/// <see cref="NotImplementedException"/>, which is why nothing installs <see cref="iOSChannel"/>.
/// </summary>
public static class iOSChannelApi
{
    public static void init() => throw Missing(nameof(init));

    /// <summary>
    /// Typed as int rather than BuildType; iOSChannel does the cast, so the numbers have to agree
    /// with that enum. A throw expression fits any return type, which is why no dummy value is
    /// needed here or in the other entries.
    /// </summary>
    public static int buildType() => throw Missing(nameof(buildType));

    public static string lang() => throw Missing(nameof(lang));

    public static string dev_fac() => throw Missing(nameof(dev_fac));

    public static int sdk_int() => throw Missing(nameof(sdk_int));

    public static string dev_model() => throw Missing(nameof(dev_model));

    public static bool isRoot() => throw Missing(nameof(isRoot));

    public static bool isProxy() => throw Missing(nameof(isProxy));

    public static bool isVPN() => throw Missing(nameof(isVPN));

    public static string pg() => throw Missing(nameof(pg));

    public static int ver_code() => throw Missing(nameof(ver_code));

    public static string ver() => throw Missing(nameof(ver));

    public static string os_ver() => throw Missing(nameof(os_ver));

    public static string channel() => throw Missing(nameof(channel));

    public static string aid() => throw Missing(nameof(aid));

    public static string idfa() => throw Missing(nameof(idfa));

    public static string umid() => throw Missing(nameof(umid));

    public static bool debug() => throw Missing(nameof(debug));

    public static string network() => throw Missing(nameof(network));

    public static bool isNetworkAvailable() => throw Missing(nameof(isNetworkAvailable));

    /// <summary>
    /// The message is built from the entry's name alone, so the uid does not end up in the
    /// exception text.
    /// </summary>
    public static void sendUID(string uid) => throw Missing(nameof(sendUID));

    public static void directorInitSuccess() => throw Missing(nameof(directorInitSuccess));

    public static void hideSplashPage() => throw Missing(nameof(hideSplashPage));

    public static void feedback(string mailbox) => throw Missing(nameof(feedback));

    public static void toast(string s) => throw Missing(nameof(toast));

    public static void rate() => throw Missing(nameof(rate));

    public static void updateApp(string json) => throw Missing(nameof(updateApp));

    public static void preLoadInterstitialAd(string placementKey) => throw Missing(nameof(preLoadInterstitialAd));

    /// <summary>
    /// nameof puts this exact spelling into the message, so a search of the logs has to use it too.
    /// </summary>
    public static bool isPreLoadIntersititialAd(string placementKey) => throw Missing(nameof(isPreLoadIntersititialAd));

    public static void showInterstitialAd(string placementKey) => throw Missing(nameof(showInterstitialAd));

    public static void preLoadVideoAd(string placementKey) => throw Missing(nameof(preLoadVideoAd));

    public static bool isPreLoadVideoAdSuccess(string placementKey) => throw Missing(nameof(isPreLoadVideoAdSuccess));

    public static void showVideoAd(string placementKey, int viewId) => throw Missing(nameof(showVideoAd));

    public static void showBannerAdView() => throw Missing(nameof(showBannerAdView));

    public static void hideBannerAdView() => throw Missing(nameof(hideBannerAdView));

    public static void showCenterBannerAdView() => throw Missing(nameof(showCenterBannerAdView));

    public static void hideCenterBannerAdView() => throw Missing(nameof(hideCenterBannerAdView));

    public static void onEvent(string key) => throw Missing(nameof(onEvent));

    public static void onEventParam(string key, string value) => throw Missing(nameof(onEventParam));

    /// <summary>
    /// Has no counterpart for the isLog flag of the channel's method, which iOSChannel drops before
    /// calling.
    /// </summary>
    public static void onEventValue(string key, int value) => throw Missing(nameof(onEventValue));

    public static void onProfileSignIn(string id) => throw Missing(nameof(onProfileSignIn));

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stays in the entry: the compiler
    /// accepts the entry without a return value, and the stack trace starts at the entry that was
    /// called. For toast the message is "[iOSChannel]toast: this build has no iOS native side".
    /// </summary>
    private static NotImplementedException Missing(string entry) => new("[iOSChannel]" + entry + ": this build has no iOS native side");
}
