using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;

namespace Vantric.Data.Project;

/// <summary>
/// The framework's copy of the project constants, filled once at start-up from the project
/// settings (<see cref="ProjectInfoLoader"/>) before anything reads them. The key, the vector and
/// the XOR key are secrets: never log or show them.
/// </summary>
public static class AppProjectInfo_Frame
{
    public static string AppName
    {
        get => Current.AppName;
        set => Current.AppName = value;
    }

    public static string PackageName
    {
        get => Current.PackageName;
        set => Current.PackageName = value;
    }

    public static string AESKey
    {
        get => Current.AESKey;
        set => Current.AESKey = value;
    }

    public static string AESIVector
    {
        get => Current.AESIVector;
        set => Current.AESIVector = value;
    }

    /// <summary>Endpoint base URLs; a full URL is a base followed directly by a port path.</summary>
    public static string[] WebSocketUrls
    {
        get => Current.WebSocketUrls;
        set => Current.WebSocketUrls = value;
    }

    public static string WebSocketPort
    {
        get => Current.WebSocketPort;
        set => Current.WebSocketPort = value;
    }

    /// <summary>The port path used instead of <see cref="WebSocketPort"/> when the channel is a debug build.</summary>
    public static string WebSocketTestPort
    {
        get => Current.WebSocketTestPort;
        set => Current.WebSocketTestPort = value;
    }

    public static string Domain
    {
        get => Current.Domain;
        set => Current.Domain = value;
    }

    /// <summary>Prefix of the native bridge's method names.</summary>
    public static string SDKApiPrefix
    {
        get => Current.SDKApiPrefix;
        set => Current.SDKApiPrefix = value;
    }

    public static string CrashReportAppIdForAndroid
    {
        get => Current.CrashReportAppIdForAndroid;
        set => Current.CrashReportAppIdForAndroid = value;
    }

    /// <summary>There is no iOS build: always empty.</summary>
    public static string CrashReportAppIdForiOS
    {
        get => Current.CrashReportAppIdForiOS;
        set => Current.CrashReportAppIdForiOS = value;
    }

    /// <summary>The 12-byte key of <see cref="XorEncryptUtil"/>, as 24 hexadecimal digits.</summary>
    public static string XorKey
    {
        get => Current.XorKey;
        set => Current.XorKey = value;
    }

    /// <summary>The project constants of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string AppName { get; set; } = string.Empty;

        public string PackageName { get; set; } = string.Empty;

        public string AESKey { get; set; } = string.Empty;

        public string AESIVector { get; set; } = string.Empty;

        public string[] WebSocketUrls { get; set; } = [];

        public string WebSocketPort { get; set; } = string.Empty;

        public string WebSocketTestPort { get; set; } = string.Empty;

        public string Domain { get; set; } = string.Empty;

        public string SDKApiPrefix { get; set; } = string.Empty;

        public string CrashReportAppIdForAndroid { get; set; } = string.Empty;

        public string CrashReportAppIdForiOS { get; set; } = string.Empty;

        public string XorKey { get; set; } = string.Empty;

        public override RunSettings.Section Copy()
        {
            var copy = (Values)base.Copy();
            copy.WebSocketUrls = [.. WebSocketUrls];
            return copy;
        }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
