using System.Globalization;
using System.Runtime.InteropServices;
using Newtonsoft.Json;
using ProjectApp;
using ProjectApp.Platform;
using Tessera.Device.Toasts;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Device.Channels;

/// <summary>
/// The desktop's stand-in for the phone's native side: the channel's simulation, with what the
/// desktop knows answered truly (the interface language, the system version, the installation id,
/// a proxy or a VPN as detected, never rooted), toasts drawn in the window, the adverts sent to
/// the advert plug-in bridge as the phone's advert channel sends them, and a network switch
/// (<see cref="SetNetworkAvailable"/>) that answers <see cref="isNetworkAvailable"/> and sends the
/// phone's network-change callback. Pages, store pages and the offer walls stay in the log, as in
/// the simulation; the other applications installed are the set <see cref="InstalledApps"/>.
/// </summary>
public class DesktopChannel : BaseChannel
{
    public const string NetworkStatusChangedCallback = "networkStatusChanged";

    /// <summary>The environment variable that names the applications a desktop run counts as installed: package identifiers, comma-separated.</summary>
    public const string InstalledAppsVariable = "TESSERA_INSTALLED_APPS";

    /// <summary>The toast of a share: the share text is on the clipboard.</summary>
    public const string ShareCopiedHint = "Share text copied";

    private volatile bool m_IsNetworkAvailable = true;
    private Runtime? m_Runtime;

    /// <summary>The toasts of the window, on the "[Channel]" node.</summary>
    public DesktopToasts? Toasts { get; private set; }

    /// <summary>
    /// The package identifiers of the other applications the desktop counts as installed, which
    /// <see cref="checkAppInstalled"/> answers from: those <see cref="InstalledAppsVariable"/>
    /// names when the channel is made, none without it. Main thread only.
    /// </summary>
    public ISet<string> InstalledApps { get; } = ReadInstalledApps(Environment.GetEnvironmentVariable(InstalledAppsVariable));

    /// <summary>The package identifiers of a comma-separated list, without blanks.</summary>
    public static HashSet<string> ReadInstalledApps(string? list) =>
        new((list ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);

    public override void Init(Node apiGo)
    {
        base.Init(apiGo);
        m_Runtime = apiGo.Runtime;
        Toasts = apiGo.AddBehaviour<DesktopToasts>();
    }

    /// <summary>The language of the user's interface now.</summary>
    public override string lang => DesktopFacts.Language(CultureInfo.CurrentUICulture);

    public override string os_ver => RuntimeInformation.OSDescription;

    public override bool isRoot => false;

    public override bool isProxy => DesktopFacts.IsProxySet();

    public override bool isVPN => DesktopFacts.IsVpnActive();

    /// <summary>The installation id: made once per installation, unlike a time stamp that two installations can share.</summary>
    public override string aid => DeviceConst.DeviceIdentifier;

    public override bool isNetworkAvailable => m_IsNetworkAvailable;

    /// <summary>
    /// Turns the network on or off as the phone's would: <see cref="isNetworkAvailable"/> answers
    /// the new state at once, and the native side's "networkStatusChanged" reaches "[Channel]"
    /// through the engine's queue in the next frame. Safe from any thread.
    /// </summary>
    public void SetNetworkAvailable(bool isAvailable)
    {
        m_IsNetworkAvailable = isAvailable;
        if (m_Runtime is { } runtime)
        {
            NodeMessages.Send(runtime, AppObjConst.Channel, NetworkStatusChangedCallback, isAvailable ? "true" : "false");
        }
    }

    public override bool checkAppInstalled(string pg)
    {
        LogCall(nameof(checkAppInstalled), pg);
        return InstalledApps.Contains(pg ?? string.Empty);
    }

    public override void toast(string s)
    {
        base.toast(s);
        Toasts?.Show(s);
    }

    /// <summary>The clipboard takes the text, and the hint shows as a toast, as the phone's native side shows it.</summary>
    public override void copy(string copy, string hint)
    {
        base.copy(copy, hint);
        if (!string.IsNullOrEmpty(hint))
        {
            Toasts?.Show(hint);
        }
    }

    /// <summary>
    /// The desktop has no share sheet: the share text for other applications (the share content's
    /// <c>more</c>) goes to the clipboard, a toast says so, and the share counts as done.
    /// </summary>
    public override void share(string jsonShareContent)
    {
        var text = ShareText(jsonShareContent);
        if (text.Length > 0)
        {
            m_Runtime?.Clipboard.SetText(text);
            Toasts?.Show(ShareCopiedHint);
        }

        base.share(jsonShareContent);
    }

    // The adverts and the in-app buy go to the plug-in bridge, as on the phone's advert channel.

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

    // The share content's text for other applications; empty for a content that does not read.
    private static string ShareText(string jsonShareContent)
    {
        try
        {
            return SerializeUtil.ToObject<ShareContent>(jsonShareContent ?? string.Empty)?.more ?? string.Empty;
        }
        catch (JsonException)
        {
            return string.Empty;
        }
    }
}
