using Vantric.Core.Lifecycle;
using Vantric.Net.Channels;

namespace Vantric.Core.Launcher;

/// <summary>
/// The application facts built into the program, read once per process by the launcher from
/// "Preset/VersionMgr/AppInfo". A restart does not read them again; the platform channel later
/// replaces <see cref="ChannelType"/> with the type of the channel in use.
/// </summary>
public static class AppInfoConst
{
    public static string AppName
    {
        get => Current.AppName;
        set => Current.AppName = value;
    }

    public static ChannelType ChannelType
    {
        get => Current.ChannelType;
        set => Current.ChannelType = value;
    }

    public static string ChannelName
    {
        get => Current.ChannelName;
        set => Current.ChannelName = value;
    }

    public static bool IsRelease
    {
        get => Current.IsRelease;
        set => Current.IsRelease = value;
    }

    public static string AppVersion
    {
        get => Current.AppVersion;
        set => Current.AppVersion = value;
    }

    public static long BundleVersionCode
    {
        get => Current.BundleVersionCode;
        set => Current.BundleVersionCode = value;
    }

    /// <summary>The application facts of a run, as the launcher read them.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string AppName { get; set; } = string.Empty;

        public ChannelType ChannelType { get; set; } = ChannelType.LocalDebug;

        public string ChannelName { get; set; } = string.Empty;

        public bool IsRelease { get; set; }

        public string AppVersion { get; set; } = string.Empty;

        public long BundleVersionCode { get; set; }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
