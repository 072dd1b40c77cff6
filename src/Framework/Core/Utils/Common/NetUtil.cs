using System.Net.NetworkInformation;
using Vantric.Core.Lifecycle;
using Vantric.Net;

namespace Vantric.Core.Utils.Common;

/// <summary>The device's network-interface addresses, as the login reports them.</summary>
public static class NetUtil
{
    /// <summary>The interfaces of the device in the order the platform lists them; replaceable.</summary>
    public static Func<IEnumerable<NetworkInterface>> GetInterfaces
    {
        get => Current.GetInterfaces;
        set => Current.GetInterfaces = value;
    }

    public static int GetVerificationCode() => 0;

    /// <summary>Each interface's hardware address as hex digits without separators; empty ones are skipped.</summary>
    public static List<string> GetMacList()
    {
        var list = new List<string>();
        foreach (var nic in GetInterfaces())
        {
            var mac = nic.GetPhysicalAddress().ToString();
            if (!string.IsNullOrEmpty(mac))
            {
                list.Add(mac);
            }
        }

        return list;
    }

    /// <summary>The first hardware address, or the device identifier on a device that lists none.</summary>
    public static string GetToServerdMac()
    {
        var list = GetMacList();
        return list.Count > 0 ? list[0] : DeviceConst.DeviceIdentifier;
    }

    /// <summary>The interface source of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public Func<IEnumerable<NetworkInterface>> GetInterfaces { get; set; } = NetworkInterface.GetAllNetworkInterfaces;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
