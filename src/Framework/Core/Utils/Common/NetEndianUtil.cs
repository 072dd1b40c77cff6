using System.Net;
using Vantric.Net;

namespace Vantric.Core.Utils.Common;

/// <summary>Conversions between the host's byte order and network order (big-endian).</summary>
public static class NetEndianUtil
{
    /// <summary>Reverses the whole array in place on a little-endian host.</summary>
    public static byte[] HostToNetworkOrder(byte[] bytes)
    {
        if (NetConst.IsLittleEndian)
        {
            Array.Reverse(bytes);
        }

        return bytes;
    }

    /// <summary>Reverses the whole array in place on a little-endian host.</summary>
    public static byte[] NetworkToHostOrder(byte[] bytes) => HostToNetworkOrder(bytes);

    public static short HostToNetworkOrder(short host) => IPAddress.HostToNetworkOrder(host);

    public static int HostToNetworkOrder(int host) => IPAddress.HostToNetworkOrder(host);

    public static long HostToNetworkOrder(long host) => IPAddress.HostToNetworkOrder(host);

    public static short NetworkToHostOrder(short network) => IPAddress.NetworkToHostOrder(network);

    public static int NetworkToHostOrder(int network) => IPAddress.NetworkToHostOrder(network);

    public static long NetworkToHostOrder(long network) => IPAddress.NetworkToHostOrder(network);

    public static uint NetworkToHostOrder(uint network)
    {
        var bytes = BitConverter.GetBytes(network);
        NetworkToHostOrder(bytes);
        return BitConverter.ToUInt32(bytes);
    }
}
