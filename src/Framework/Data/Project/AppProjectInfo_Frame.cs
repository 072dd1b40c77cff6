using Vantric.Data.Codecs;

namespace Vantric.Data.Project;

/// <summary>
/// The framework's copy of the project constants, filled once at start-up from the project
/// settings (<see cref="ProjectInfoLoader"/>) before anything reads them. The key, the vector and
/// the XOR key are secrets: never log or show them.
/// </summary>
public static class AppProjectInfo_Frame
{
    public static string AppName { get; set; } = string.Empty;

    public static string PackageName { get; set; } = string.Empty;

    public static string AESKey { get; set; } = string.Empty;

    public static string AESIVector { get; set; } = string.Empty;

    /// <summary>Endpoint base URLs; a full URL is a base followed directly by a port path.</summary>
    public static string[] WebSocketUrls { get; set; } = [];

    public static string WebSocketPort { get; set; } = string.Empty;

    /// <summary>The port path used instead of <see cref="WebSocketPort"/> when the channel is a debug build.</summary>
    public static string WebSocketTestPort { get; set; } = string.Empty;

    public static string Domain { get; set; } = string.Empty;

    /// <summary>Prefix of the native bridge's method names.</summary>
    public static string SDKApiPrefix { get; set; } = string.Empty;

    public static string CrashReportAppIdForAndroid { get; set; } = string.Empty;

    /// <summary>There is no iOS build: always empty.</summary>
    public static string CrashReportAppIdForiOS { get; set; } = string.Empty;

    /// <summary>The 12-byte key of <see cref="XorEncryptUtil"/>, as 24 hexadecimal digits.</summary>
    public static string XorKey { get; set; } = string.Empty;
}
