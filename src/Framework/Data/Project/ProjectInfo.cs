namespace Vantric.Data.Project;

/// <summary>
/// The project settings as read from the settings file and the environment. The key, the vector
/// and the XOR key are secrets: never log or show them.
/// </summary>
public sealed record ProjectInfo
{
    public string AppName { get; init; } = string.Empty;

    public string PackageName { get; init; } = string.Empty;

    public string AESKey { get; init; } = string.Empty;

    public string AESIVector { get; init; } = string.Empty;

    public string[] WebSocketUrls { get; init; } = [];

    public string WebSocketPort { get; init; } = string.Empty;

    public string WebSocketTestPort { get; init; } = string.Empty;

    public string Domain { get; init; } = string.Empty;

    public string SDKApiPrefix { get; init; } = string.Empty;

    public string CrashReportAppIdForAndroid { get; init; } = string.Empty;

    public string XorKey { get; init; } = string.Empty;

    // A record prints its members; the secrets must not reach a log line that way.
    public override string ToString() => nameof(ProjectInfo) + " { AppName = " + AppName + ", PackageName = " + PackageName + " }";
}
