using System.Globalization;
using Vantric.Core.Launcher;
using Vantric.Core.Managers;
using Vantric.Net.Channels;

namespace Vantric.Data.Versions;

/// <summary>
/// The application's version facts for the rest of the system, copied once from the built-in
/// application info. Until then they read as a debug build with no version.
/// </summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public ChannelType ChannelType { get; private set; } = ChannelType.LocalDebug;

    public string AppName { get; private set; } = string.Empty;

    public string ChannelName { get; private set; } = string.Empty;

    public bool IsRelease { get; private set; }

    /// <summary>Three numbers separated by ".".</summary>
    public string AppVersion { get; private set; } = string.Empty;

    public long BundleVersionCode { get; private set; }

    /// <summary>The application version split at every ".".</summary>
    public string[]? AppVersions { get; private set; }

    public override void Init()
    {
        base.Init();
        InitVersion();
    }

    public void InitVersion()
    {
        ChannelType = AppInfoConst.ChannelType;
        AppName = AppInfoConst.AppName;
        ChannelName = AppInfoConst.ChannelName;
        IsRelease = AppInfoConst.IsRelease;
        AppVersion = AppInfoConst.AppVersion;
        BundleVersionCode = AppInfoConst.BundleVersionCode;
        AppVersions = AppVersion.Split('.');
    }

    public static int GetMainVersion(string[]? version) => GetVersionNumber(version, 0);

    public static int GetSubVersion(string[]? version) => GetVersionNumber(version, 1);

    /// <summary>The third number, the only one the asset update compares.</summary>
    public static int GetSmallVersion(string[]? version) => GetVersionNumber(version, 2);

    public static string GetVersionJoinText(string[]? version) => version is null ? string.Empty : string.Join(".", version);

    // A version read from a file or a server may be short or hold anything: that number is 0.
    private static int GetVersionNumber(string[]? version, int index) =>
        version is not null && index < version.Length
            && int.TryParse(version[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}
