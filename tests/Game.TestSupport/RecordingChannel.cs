using Vantric.Net.Channels;

namespace Tessera.Game.TestSupport;

/// <summary>
/// A platform channel that records every advert, analytics, sharing, clipboard, toast, vibration,
/// page and offer-wall call as its log line names it ("showVideoAd(INDEX_REWARD, 0)") and answers
/// what the test scripts: whether a rewarded video or an interstitial is loaded, the install
/// referrer, and which other applications are installed. It raises no
/// callback of its own; the test sends the native side's callbacks (<see cref="NativeSide"/>).
/// </summary>
public sealed class RecordingChannel : BaseChannel
{
    public bool IsVideoLoaded { get; set; } = true;

    public bool IsInterstitialLoaded { get; set; } = true;

    public string Referrer { get; set; } = string.Empty;

    public List<string> Calls { get; } = [];

    /// <summary>The package identifiers <see cref="checkAppInstalled"/> answers true for.</summary>
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);

    /// <summary>The recorded calls of one operation, as "name(arguments)".</summary>
    public IReadOnlyList<string> CallsOf(string operation) => [.. Calls.Where(c => c.StartsWith(operation + "(", StringComparison.Ordinal))];

    public override bool isPreLoadVideoAdSuccess(string placementKey) => Answer(IsVideoLoaded, nameof(isPreLoadVideoAdSuccess), placementKey);

    public override void preLoadVideoAd(string placementKey) => Record(nameof(preLoadVideoAd), placementKey);

    public override void showVideoAd(string placementKey, int viewId) => Record(nameof(showVideoAd), placementKey, viewId);

    public override bool isPreLoadIntersititialAd(string placementKey) => Answer(IsInterstitialLoaded, nameof(isPreLoadIntersititialAd), placementKey);

    public override void preLoadInterstitialAd(string placementKey) => Record(nameof(preLoadInterstitialAd), placementKey);

    public override void showInterstitialAd(string placementKey) => Record(nameof(showInterstitialAd), placementKey);

    public override void showBannerAdView() => Record(nameof(showBannerAdView));

    public override void hideBannerAdView() => Record(nameof(hideBannerAdView));

    public override void hideCenterBannerAdView() => Record(nameof(hideCenterBannerAdView));

    public override void onEvent(string key) => Record(nameof(onEvent), key);

    public override void onEventParam(string key, string value) => Record(nameof(onEventParam), key, value);

    public override void onEventValue(string key, int value, bool isLog) => Record(nameof(onEventValue), key, value, isLog);

    public override void onFBEvent(string key) => Record(nameof(onFBEvent), key);

    public override void onFBEvent(string key, double value) => Record(nameof(onFBEvent), key, value);

    public override void onFBEvent(string key, string value) => Record(nameof(onFBEvent), key, value);

    public override void onFBEvent(string key, double valueToSum, string parametersJson) => Record(nameof(onFBEvent), key, valueToSum, parametersJson);

    public override void share(string jsonShareContent) => Record(nameof(share), jsonShareContent);

    public override void copy(string copy, string hint) => Record(nameof(copy), copy, hint);

    public override void toast(string s) => Record(nameof(toast), s);

    public override void vibrate(long milliseconds, int amplitude) => Record(nameof(vibrate), milliseconds, amplitude);

    public override void virateCancel() => Record(nameof(virateCancel));

    public override string getAdWords() => Answer(Referrer, nameof(getAdWords));

    public override bool checkAppInstalled(string pg) => Answer(InstalledApps.Contains(pg), nameof(checkAppInstalled), pg);

    public override void openIronsource() => Record(nameof(openIronsource));

    public override void openTayjor() => Record(nameof(openTayjor));

    public override void openAppInGooglePlayByPg(string pg) => Record(nameof(openAppInGooglePlayByPg), pg);

    protected override void OpenCheckedWebPage(string url) => Record(nameof(openWebPage), url);

    private void Record(string operation, params object?[] args) => Calls.Add(DescribeCall(operation, args)["[Channel]".Length..]);

    private T Answer<T>(T answer, string operation, params object?[] args)
    {
        Record(operation, args);
        return answer;
    }
}
