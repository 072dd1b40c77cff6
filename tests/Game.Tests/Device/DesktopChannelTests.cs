using System.Net;
using System.Net.NetworkInformation;
using ProjectApp.Platform;
using Tessera.Device.Adverts;
using Tessera.Device.Channels;
using Tessera.Device.Toasts;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Device;

/// <summary>The desktop's channel: its true facts, its network switch and its adverts through the plug-in bridge.</summary>
public sealed class DesktopChannelTests : IDisposable
{
    private readonly AppStartFixture m_App = DesktopStart.Fixture();

    private readonly List<(uint Id, object? Payload)> m_Raised = [];

    public DesktopChannelTests()
    {
        // The app has to be started before the dispatcher is used, and because the listeners come
        // after it, messages raised during start-up are not in m_Raised.
        m_App.Start();
        foreach (var id in new[] { ChannelRawMsg.NetworkStatusChanged_True, ChannelRawMsg.NetworkStatusChanged_False, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnInterstitialAdClose })
        {
            ChannelDispatcher.Instance!.AddListener(id, payload => m_Raised.Add((id, payload)));
        }
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Looked up on each use, not stored, because a restart puts another channel in
    /// Channel.Current.
    /// </summary>
    private static DesktopChannel Desktop => Assert.IsType<DesktopChannel>(Channel.Current);

    [Fact]
    public void The_network_switch_answers_at_once_and_the_callback_arrives_in_the_next_frame()
    {
        // The flag that NetConst reads changes inside the call, but the message waits for the next
        // frame, so m_Raised is still empty here.
        Desktop.SetNetworkAvailable(false);
        Assert.False(NetConst.IsNetAvailable);
        Assert.Empty(m_Raised);

        m_App.Step();
        Desktop.SetNetworkAvailable(true);
        m_App.Step();

        // The payload is the new state itself. The cast on the first pair gives the expected list
        // the same element type as m_Raised.
        Assert.Equal([(ChannelRawMsg.NetworkStatusChanged_False, (object?)false), (ChannelRawMsg.NetworkStatusChanged_True, true)], m_Raised);
        Assert.True(NetConst.IsNetAvailable);
    }

    [Fact]
    public void Adverts_go_to_the_plug_in_bridge_whose_one_game_entry_answers_whatever_the_placement()
    {
        var results = new List<bool>();

        // The start hook makes videos last 0 seconds and lets interstitials close themselves, so
        // one frame is enough for both answers.
        ChannelMgr.Instance.ShowMMVideoAd(results.Add, MMAdConst.TIPS_EVENT);
        ChannelMgr.Instance.ShowInterstitialAd(MMAdConst.interstitialGameEnd, results.Add);
        m_App.Step();

        // The payloads are the bridge's own names, not the placements passed above, so a listener
        // cannot tell from them which placement was asked for.
        Assert.Equal([(ChannelRawMsg.OnVideoAdRewarded, (object?)AdSdkBridge.videoAdName), (ChannelRawMsg.OnInterstitialAdClose, AdSdkBridge.interstitialName)], m_Raised);
        Assert.Equal([true, true], results);
        Assert.Single(m_App.Engine.Lines("[Channel]showVideoAd(INDEX_REWARD, 0)"));
        Assert.Single(m_App.Engine.Lines("[AdSdkBridge]ShowRewardVideoAd wheel"));

        var plugin = Assert.IsType<DesktopAdSdkPlugin>(AdSdkPlugin.getInstance());
        Desktop.showCenterBannerAdView();
        // The view and the plug-in both hold banner state, so hiding has to clear both: the
        // position in the view and the Banner of the plug-in.
        Assert.Equal(BannerADPosition.topCenter, plugin.View!.BannerPosition);
        Desktop.hideBannerAdView();
        Assert.Null(plugin.View.BannerPosition);
        Assert.Null(plugin.Banner);
    }

    [Fact]
    public void The_facts_the_desktop_knows_are_its_own()
    {
        // The language follows the culture at the moment it is read, so only this one read needs
        // the scope.
        using (new CultureScope("de-DE"))
        {
            Assert.Equal("de-DE", Desktop.lang);
        }

        Assert.False(Desktop.isRoot);
        Assert.Equal(DeviceConst.DeviceIdentifier, Desktop.aid);
        Assert.Equal(System.Runtime.InteropServices.RuntimeInformation.OSDescription, Desktop.os_ver);
        Assert.Equal(BuildType.Release, Desktop.buildType);
        Assert.True(Desktop.debug);

        Desktop.copy("INVITE", "Copied");
        Assert.Equal("INVITE", m_App.Runtime.Clipboard.GetText());
    }

    [Fact]
    public void A_share_puts_the_text_for_other_applications_on_the_clipboard_and_says_so_and_a_copy_toasts_its_hint()
    {
        // The shared content is JSON with one text per target; the one under "more" goes to the
        // clipboard, and the "whatsapp" one is left out.
        Desktop.share("{\"whatsapp\":\"via whatsapp\",\"more\":\"Join me: https://share.example/?code=AB12\"}");
        m_App.Step();
        Assert.Equal("Join me: https://share.example/?code=AB12", m_App.Runtime.Clipboard.GetText());
        Assert.Equal(DesktopChannel.ShareCopiedHint, Desktop.Toasts!.CurrentText);

        // A content that does not read leaves the clipboard alone and toasts nothing.
        Desktop.copy("INVITE", "Copied");
        Desktop.share("not json");
        Assert.Equal("INVITE", m_App.Runtime.Clipboard.GetText());
        // The share hint is already on screen and no longer counts as pending, so the 1 is the
        // "Copied" toast. A toast from the unreadable share would make it 2.
        Assert.Equal(1, Desktop.Toasts.PendingCount);
        // Steps just past the whole life of the share hint, so that the waiting toast has taken
        // its place.
        m_App.Engine.StepSeconds(DesktopToasts.ToastSeconds + 0.1);
        Assert.Equal("Copied", Desktop.Toasts.CurrentText);
    }

    [Fact]
    public void A_restart_installs_a_fresh_desktop_channel()
    {
        // Keeps the old instance itself, since reading Desktop again after the restart gives the
        // new one.
        var before = Desktop;

        App.Restart();
        m_App.Step(2);

        Assert.NotSame(before, Desktop);
        Assert.NotNull(Desktop.Toasts);
    }

    [Fact]
    public void Other_applications_are_installed_only_as_its_set_says_and_pages_and_offer_walls_only_log()
    {
        Assert.Empty(Desktop.InstalledApps);
        Assert.False(Desktop.checkAppInstalled("com.other.app"));

        Desktop.InstalledApps.Add("com.other.app");
        // Asking for an app's store page only writes a log line; the app counts as installed
        // because of the Add before it.
        Desktop.openAppInGooglePlayByPg("com.other.app");
        Desktop.openIronsource();
        Desktop.openWebPage("https://example.invalid/offer");

        Assert.True(Desktop.checkAppInstalled("com.other.app"));
        // A name has to match whole: "com.other" is only the start of the entry in the set.
        Assert.False(Desktop.checkAppInstalled("com.other"));
        Assert.Single(m_App.Engine.Lines("[Channel]openAppInGooglePlayByPg(com.other.app)"));
        Assert.Single(m_App.Engine.Lines("[Channel]openIronsource()"));
        Assert.Single(m_App.Engine.Lines("[Channel]openWebPage(https://example.invalid/offer)"));
    }

    /// <summary>
    /// Entries are trimmed, blank ones dropped and repeats merged, so " com.a , ,com.b,com.a "
    /// leaves com.a and com.b. The result is sorted before the comparison, so the test does not
    /// depend on the order of the set.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("com.a", new[] { "com.a" })]
    [InlineData(" com.a , ,com.b,com.a ", new[] { "com.a", "com.b" })]
    public void The_installed_set_reads_a_comma_separated_list(string? list, string[] apps) =>
        Assert.Equal(apps, DesktopChannel.ReadInstalledApps(list).Order(StringComparer.Ordinal));

    /// <summary>
    /// The invariant culture has an empty name, which is no usable language code, so a fixed one is
    /// returned for it.
    /// </summary>
    [Fact]
    public void A_culture_without_a_name_reads_as_the_simulations_language() =>
        Assert.Equal("en-US", DesktopFacts.Language(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_proxy_counts_only_when_it_sends_outside_addresses_through_another_host()
    {
        // The first proxy takes outside addresses and counts. The second bypasses hosts that match
        // example.com and does not, so the answer depends on where the proxy sends an address, not
        // on its being configured. A WebProxy without an address sends everything direct.
        Assert.True(DesktopFacts.IsProxySet(new WebProxy("http://proxy.example:3128")));
        Assert.False(DesktopFacts.IsProxySet(new WebProxy("http://proxy.example:3128", false, ["example\\.com"])));
        Assert.False(DesktopFacts.IsProxySet(new WebProxy()));
        Assert.False(DesktopFacts.IsProxySet(null));
    }

    /// <summary>
    /// Either the name (tun0, wg0, utun3) or the type (Ppp, Tunnel) can mark a VPN, but it must be
    /// up, and the Teredo adapter is left out despite its Tunnel type. Each row is checked beside a
    /// working eth0, which must neither hide a tunnel nor count as one.
    /// </summary>
    [Theory]
    [InlineData("tun0", NetworkInterfaceType.Unknown, OperationalStatus.Up, true)]
    [InlineData("wg0", NetworkInterfaceType.Unknown, OperationalStatus.Up, true)]
    [InlineData("utun3", NetworkInterfaceType.Unknown, OperationalStatus.Up, true)]
    [InlineData("Corporate", NetworkInterfaceType.Ppp, OperationalStatus.Up, true)]
    [InlineData("Corporate", NetworkInterfaceType.Tunnel, OperationalStatus.Up, true)]
    [InlineData("tun0", NetworkInterfaceType.Unknown, OperationalStatus.Down, false)]
    [InlineData("Teredo Tunneling Pseudo-Interface", NetworkInterfaceType.Tunnel, OperationalStatus.Up, false)]
    [InlineData("eth0", NetworkInterfaceType.Ethernet, OperationalStatus.Up, false)]
    [InlineData("docker0", NetworkInterfaceType.Ethernet, OperationalStatus.Up, false)]
    [InlineData("lo", NetworkInterfaceType.Loopback, OperationalStatus.Up, false)]
    public void A_vpn_is_a_tunnel_that_is_up(string name, NetworkInterfaceType type, OperationalStatus status, bool isVpn) =>
        Assert.Equal(isVpn, DesktopFacts.IsVpnActive([(name, type, status), ("eth0", NetworkInterfaceType.Ethernet, OperationalStatus.Up)]));
}
