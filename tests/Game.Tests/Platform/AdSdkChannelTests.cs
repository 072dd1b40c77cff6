/*
 * Drives an advert channel through its advert and purchase calls and checks where each one lands.
 * The constructor starts the app, swaps in a recording Java bridge, installs the channel and
 * empties the recording. The single test then looks in three places: the banner state of the
 * simulated plug-in, the engine's log lines, and the bridge's list of native calls, which may hold
 * analytics but no advert or purchase operation.
 */
using ProjectApp.Platform;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The phone's advert channel: its adverts and its buy go to the plug-in, never to a native method, and the placement is only logged.</summary>
public sealed class AdSdkChannelTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingJavaBridge m_Java = new(AndroidChannelCBApi.PlayerClassName);
    private readonly AdSdkChannel m_Channel = new();

    public AdSdkChannelTests()
    {
        m_App.Start();
        // The bridge has to be in place before Channel.Init, so that whatever installing asks of
        // the native side goes to the recording; the Clear below then leaves the test an empty
        // list.
        m_App.Runtime.JavaBridge = m_Java;
        Channel.Init(m_Channel);
        m_Java.Calls.Clear();
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// These are the native names without their common prefix. Some differ from the C# names:
    /// clickInAppBuyBtn is clickInAppBtn here, and showCenterBannerAdView is showCenterBannerAd.
    /// </summary>
    private static readonly string[] s_AdvertOperations =
    [
        "preLoadVideoAd", "isPreLoadVideoAdSuccess", "showVideoAd", "preLoadInterstitialAd", "isPreLoadIntersititialAd", "showInterstitialAd",
        "showBannerAdView", "hideBannerAdView", "showCenterBannerAd", "hideCenterBannerAd", "clickInAppBtn",
    ];

    private static SimulatedAdSdkPlugin Plugin => Assert.IsAssignableFrom<SimulatedAdSdkPlugin>(AdSdkPlugin.getInstance());

    [Fact]
    public void Every_advert_and_the_buy_reach_the_plug_in_under_its_one_game_entry_and_the_native_side_hears_nothing()
    {
        Assert.True(m_Channel.isPreLoadVideoAdSuccess("INDEX_REWARD"));
        m_Channel.showVideoAd("INDEX_REWARD", 7);
        Assert.True(m_Channel.isPreLoadIntersititialAd(AdsConst.ClosePanel_InterstitialAdId));
        m_Channel.showInterstitialAd("interstitial_game_back");
        m_Channel.showCenterBannerAdView();
        Assert.Equal(BannerADPosition.topCenter, Plugin.Banner);
        m_Channel.hideCenterBannerAdView();
        Assert.Null(Plugin.Banner);
        m_Channel.showBannerAdView();
        Assert.Equal(BannerADPosition.bottomCenter, Plugin.Banner);
        m_Channel.hideBannerAdView();
        Assert.Null(Plugin.Banner);
        m_Channel.clickInAppBuyBtn("iap_gems");

        // The advert reports' analytics do go native; no advert or buy operation does.
        Assert.Contains("quabbo_onEventParam(string video_sdk_impression, string talvoria) -> void", m_Java.Calls.Select(c => c.ToString()));
        // The opening bracket makes the whole name match, so one operation's name cannot match a
        // longer one that begins with it.
        Assert.DoesNotContain(m_Java.Calls, c => s_AdvertOperations.Any(op => c.ToString().StartsWith("quabbo_" + op + "(", StringComparison.Ordinal)));
        Assert.Single(m_App.Engine.Lines("[Channel]showVideoAd(INDEX_REWARD, 7)"));
        // Both placements, INDEX_REWARD and interstitial_game_back, arrive at the plug-in as
        // "wheel"; the placement itself shows up just in the channel's own log line.
        Assert.Single(m_App.Engine.Lines("[AdSdkBridge]ShowRewardVideoAd wheel"));
        Assert.Single(m_App.Engine.Lines("[AdSdkBridge]ShowInterstitialAd wheel"));
        Assert.Single(m_App.Engine.Lines("[Channel]isPreLoadIntersititialAd(Interstitial_fs_close, True)"));
        Assert.Single(m_App.Engine.Lines("[AdSdkBridge]StartPayment iap_gems: not in the item details; no payment starts"));

        // Everything else is the Android channel's.
        m_Java.Calls.Clear();
        _ = m_Channel.lang;
        Assert.Equal(["quabbo_lang() -> string"], m_Java.Calls.Select(c => c.ToString()));
    }
}
