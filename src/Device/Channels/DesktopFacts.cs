using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;

namespace Tessera.Device.Channels;

/// <summary>
/// What a desktop truly knows of the device facts the login reports: the language of the user's
/// interface, whether a proxy is set for outside addresses, and whether a VPN tunnel is up. Each
/// rule is a function of what it reads, so that it can be checked without the machine's own state.
/// </summary>
public static class DesktopFacts
{
    /// <summary>The tag of a culture without a name (the invariant one): the simulation's.</summary>
    public const string DefaultLanguage = "en-US";

    // An outside address: the game's own server is on loopback, which no proxy serves.
    private static readonly Uri s_OutsideProbe = new("https://www.example.com/");

    // Interfaces that tunnel addresses for the operating system itself, not a VPN.
    private static readonly string[] s_SystemTunnels = ["teredo", "isatap", "6to4"];

    private static readonly string[] s_VpnNamePrefixes = ["tun", "tap", "wg", "utun", "ppp", "ipsec", "vpn"];

    public static string Language(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.Name.Length > 0 ? culture.Name : DefaultLanguage;
    }

    /// <summary>Whether the proxy sends an outside address through another host.</summary>
    public static bool IsProxySet(IWebProxy? proxy)
    {
        if (proxy is null || proxy.IsBypassed(s_OutsideProbe))
        {
            return false;
        }

        var through = proxy.GetProxy(s_OutsideProbe);
        return through is not null && through != s_OutsideProbe;
    }

    /// <summary>Whether the system's proxy settings (on Linux the proxy variables) name a proxy.</summary>
    public static bool IsProxySet() => IsProxySet(System.Net.Http.HttpClient.DefaultProxy);

    /// <summary>
    /// Whether an interface that is up is a VPN tunnel: a tunnel or point-to-point interface, or one
    /// named as the usual VPN drivers name theirs ("tun0", "wg0", "utun3"); the system's own address
    /// tunnels do not count.
    /// </summary>
    public static bool IsVpnActive(IEnumerable<(string Name, NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        ArgumentNullException.ThrowIfNull(interfaces);
        foreach (var (name, type, status) in interfaces)
        {
            if (status != OperationalStatus.Up || s_SystemTunnels.Any(t => name.Contains(t, StringComparison.OrdinalIgnoreCase)))
            {
                continue;
            }

            if (type is NetworkInterfaceType.Tunnel or NetworkInterfaceType.Ppp
                || s_VpnNamePrefixes.Any(p => name.StartsWith(p, StringComparison.OrdinalIgnoreCase)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a VPN tunnel is up on this machine now; false when the interfaces cannot be listed.</summary>
    public static bool IsVpnActive()
    {
        try
        {
            return IsVpnActive(NetworkInterface.GetAllNetworkInterfaces().Select(i => (i.Name, i.NetworkInterfaceType, i.OperationalStatus)));
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
