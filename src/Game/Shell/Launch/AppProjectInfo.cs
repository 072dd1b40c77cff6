using Vantric.Core.Lifecycle;
using Vantric.Data.Project;

namespace ProjectApp.Shell.Launch;

/// <summary>
/// The project constants of the game: name, package identifier, cipher key and vector, server
/// endpoints and port paths, native bridge prefix and crash-reporting ids. The values are the
/// project settings (assets/Preset/project.json, each overridable by an environment variable),
/// read on a run's first use; the entry copies them into the framework before anything else runs.
/// The key and the vector are secrets: never log or show them.
/// </summary>
public static class AppProjectInfo
{
    /// <summary>A tag of the server deployment; nothing reads it.</summary>
    public const string ServerTag = "local";

    public static string AppName => Info.AppName;

    public static string PackageName => Info.PackageName;

    public static string AESKey => Info.AESKey;

    public static string AESIVector => Info.AESIVector;

    /// <summary>The endpoint base URLs; one array for the run, which every copy shares.</summary>
    public static string[] WebSocketUrls => Info.WebSocketUrls;

    /// <summary>The port path appended to an endpoint normally, "/8006/".</summary>
    public static string WebSocketPort => Info.WebSocketPort;

    /// <summary>The port path appended instead when the platform channel reports a debug build, "/8056/".</summary>
    public static string WebSocketTestPort => Info.WebSocketTestPort;

    public static string Domain => Info.Domain;

    /// <summary>The prefix of the native bridge's method names.</summary>
    public static string SDKApiPrefix => Info.SDKApiPrefix;

    public static string CrashReportAppIdForAndroid => Info.CrashReportAppIdForAndroid;

    /// <summary>There is no iOS build: always empty.</summary>
    public static string CrashReportAppIdForiOS => string.Empty;

    /// <summary>The 12-byte key of the XOR codec, as 24 hexadecimal digits.</summary>
    public static string XorKey => Info.XorKey;

    /// <summary>
    /// Points the run at other server endpoints than the project settings name (the desktop's own
    /// server, or one the player names); the other settings stay as read. Called before the entry
    /// copies the constants; a restart keeps it.
    /// </summary>
    public static void UseWebSocketUrls(string[] urls)
    {
        ArgumentNullException.ThrowIfNull(urls);
        var values = AppRun.Current.Settings.Get<Values>();
        values.Info = (values.Info ?? ProjectInfoLoader.Read()) with { WebSocketUrls = urls };
    }

    /// <summary>The settings of the run, read on first use; throws <see cref="InvalidDataException"/> when they cannot be read.</summary>
    internal static ProjectInfo Info
    {
        get
        {
            var values = AppRun.Current.Settings.Get<Values>();
            return values.Info ??= ProjectInfoLoader.Read();
        }
    }

    /// <summary>The project constants of a run, kept across a restart.</summary>
    private sealed class Values : RunSettings.Section
    {
        public ProjectInfo? Info { get; set; }
    }
}
