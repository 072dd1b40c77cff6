using Vantric.Core.Lifecycle;

namespace Vantric.Net;

/// <summary>Network facts of the running program.</summary>
public static class NetConst
{
    /// <summary>True when the host stores multi-byte numbers little-endian; fixed for the process.</summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>
    /// The base address of the asset server that the start-up update downloads from, ending in "/".
    /// Empty in this build: no channel has an asset server.
    /// </summary>
    public static string AssetsWebUrl
    {
        get => Current.AssetsWebUrl;
        set => Current.AssetsWebUrl = value;
    }

    /// <summary>Settles the connection's constants once every manager has started.</summary>
    public static void AfterInit()
    {
        // Every channel type, the release one included, ships without an asset server.
        AssetsWebUrl = string.Empty;
    }

    /// <summary>The network settings of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string AssetsWebUrl { get; set; } = string.Empty;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
