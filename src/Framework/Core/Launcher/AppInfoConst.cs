using Vantric.Net.Channels;

namespace Vantric.Core.Launcher;

/// <summary>
/// The application facts built into the program, read once per process by the launcher from
/// "Preset/VersionMgr/AppInfo". A restart does not read them again; the platform channel later
/// replaces <see cref="ChannelType"/> with the type of the channel in use.
/// </summary>
public static class AppInfoConst
{
    public static string AppName { get; set; } = string.Empty;

    public static ChannelType ChannelType { get; set; } = ChannelType.LocalDebug;

    public static string ChannelName { get; set; } = string.Empty;

    public static bool IsRelease { get; set; }

    public static string AppVersion { get; set; } = string.Empty;

    public static long BundleVersionCode { get; set; }
}
