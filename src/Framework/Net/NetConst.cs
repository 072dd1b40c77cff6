using Vantric.Core.Lifecycle;
using Vantric.Net.Channels;

namespace Vantric.Net;

/// <summary>Network facts of the running program.</summary>
public static class NetConst
{
    /// <summary>True when the host stores multi-byte numbers little-endian; fixed for the process.</summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>
    /// The server endpoints' base URLs, copied at start-up from the project constants (the same
    /// array). The connection builds its endpoint list from <see cref="Data.Project.AppProjectInfo_Frame"/>.
    /// </summary>
    public static string[] WebSocketUrls
    {
        get => Current.WebSocketUrls;
        set => Current.WebSocketUrls = value;
    }

    /// <summary>The port path of a normal build, "/8006/".</summary>
    public static string WebSocketPort
    {
        get => Current.WebSocketPort;
        set => Current.WebSocketPort = value;
    }

    /// <summary>The port path of a debug build, "/8056/".</summary>
    public static string WebSocketTestPort
    {
        get => Current.WebSocketTestPort;
        set => Current.WebSocketTestPort = value;
    }

    /// <summary>
    /// The base address of the asset server that the start-up update downloads from, ending in "/".
    /// Empty in this build: no channel has an asset server.
    /// </summary>
    public static string AssetsWebUrl
    {
        get => Current.AssetsWebUrl;
        set => Current.AssetsWebUrl = value;
    }

    /// <summary>The base address of a web login; empty in this build, and nothing reads it.</summary>
    public static string LoginWebUrl
    {
        get => Current.LoginWebUrl;
        set => Current.LoginWebUrl = value;
    }

    /// <summary>TCP endpoints of an older transport; nothing reads them.</summary>
    public static string AppTcpHost
    {
        get => Current.AppTcpHost;
        set => Current.AppTcpHost = value;
    }

    public static int AppTcpPort
    {
        get => Current.AppTcpPort;
        set => Current.AppTcpPort = value;
    }

    public static string GamePlayTcpHost
    {
        get => Current.GamePlayTcpHost;
        set => Current.GamePlayTcpHost = value;
    }

    public static int GamePlayTcpPort
    {
        get => Current.GamePlayTcpPort;
        set => Current.GamePlayTcpPort = value;
    }

    /// <summary>Whether the platform channel reports a reachable network, asked anew on every read; false without a channel.</summary>
    public static bool IsNetAvailable => Channel.Current?.isNetworkAvailable ?? false;

    /// <summary>Settles the connection's constants once every manager has started.</summary>
    public static void AfterInit()
    {
        // Every channel type, the release one included, ships without an asset server or web login.
        AssetsWebUrl = string.Empty;
        LoginWebUrl = string.Empty;
    }

    /// <summary>The network settings of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string[] WebSocketUrls { get; set; } = [];

        public string WebSocketPort { get; set; } = string.Empty;

        public string WebSocketTestPort { get; set; } = string.Empty;

        public string AssetsWebUrl { get; set; } = string.Empty;

        public string LoginWebUrl { get; set; } = string.Empty;

        public string AppTcpHost { get; set; } = string.Empty;

        public int AppTcpPort { get; set; }

        public string GamePlayTcpHost { get; set; } = string.Empty;

        public int GamePlayTcpPort { get; set; }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
