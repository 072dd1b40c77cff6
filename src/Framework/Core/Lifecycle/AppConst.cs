using Tessera.Engine.Core;
using Vantric.Data.Versions;
using Vantric.Net.Channels;

namespace Vantric.Core.Lifecycle;

/// <summary>Build switches and versions of the application.</summary>
public static class AppConst
{
    public const string FrameVersion = "3.0.0";
    public const string CommonModuleVersion = "3.0.0";

    public const bool IsResourcesMode_Default = true;
    public const bool IsSyncLoadMode_Default = false;
    public const bool IsDevelopmentBuild = false;

    public const bool IsShowNetDebugLog = false;
    public const bool IsShowNetProtoDebugLog = true;
    public const bool IsDisplayNetProtoLog = true;
    public const bool IsLoadingDelay = true;

    /// <summary>The engine log's filter: every kind of line passes.</summary>
    public const int EnabledFilterLogType = 7;

    public const bool IsRunInBG = true;

    /// <summary>The screen never sleeps.</summary>
    public const int SleepTimeoutMode = -1;

    public const int AntiAliasing = 0;
    public const int FrameRate = 30;
    public const int HighFrameRate = 60;

    /// <summary>The view scale of the high-definition mode.</summary>
    public const float HDViewScale = 0.85f;

    /// <summary>Pixels per world unit.</summary>
    public const float PPU = 100f;

    /// <summary>The file extension of asset bundles.</summary>
    public const string ABExtName = ".bytes";

    /// <summary>The package identifier, stored from the project constants at start-up.</summary>
    public static string PackageName { get; set; } = string.Empty;

    /// <summary>Debug log files are written only while on; the platform channel sets it from its debug flag.</summary>
    public static bool IsDebugVersion { get; set; } = true;

    /// <summary>The program's own version text.</summary>
    public static string PackageVersion { get; set; } = typeof(AppConst).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The version of the built-in configuration bundle, stored at start-up; it names the bundle's file.</summary>
    public static string? ConfigInternalVersion { get; set; }

    /// <summary>The server's configuration version, stored by the login.</summary>
    public static string? ConfigServerVersion { get; set; }

    /// <summary>While on, data is read from the read-only built-in folder and the hot update is skipped.</summary>
    public static bool IsDevelopMode { get; set; } = true;

    /// <summary>The debug overlays may be made.</summary>
    public static bool IsDebugMode { get; set; } = true;

    public static bool IsHotUpdateMode { get; set; }

    public static bool IsEnabledEngineProfiler { get; set; }

    public static bool IsEnableGUI { get; set; }

    public static bool IsEnableAssistAppProfiler { get; set; }

    public static bool IsEnableAssistAppConsole { get; set; }

    /// <summary>The engine's own log on or off, applied by the application at start.</summary>
    public static bool IsEnabledEngineDebugLog { get; set; } = true;

    /// <summary>The logging facade on or off, applied by the debug manager.</summary>
    public static bool IsEnabledDebugLog { get; set; } = true;

    /// <summary>1 divided by the target frame rate; 0 until <see cref="UpdateFrameRate"/> ran.</summary>
    public static float FrameRateTimestep { get; set; }

    /// <summary>A packaged asset archive exists.</summary>
    public static bool HasAssetPackage { get; set; } = true;

    public static bool IsReleaseApp { get; set; }

    public static ChannelType ChannelType { get; set; } = ChannelType.LocalDebug;

    public static string[]? AppVersions { get; set; }

    public static string[] DefaultAssetVersions { get; set; } = ["0", "0", "0"];

    public static string[] LocalAssetVersions { get; set; } = ["0", "0", "0"];

    public static string[] ServerAssetVersions { get; set; } = ["0", "0", "0"];

    /// <summary>The mode switches, fixed whatever the platform.</summary>
    public static void Init()
    {
        IsDevelopMode = true;
        IsHotUpdateMode = false;
        IsDebugMode = true;
    }

    /// <summary>Copies the version facts once every manager has started.</summary>
    public static void AfterInit()
    {
        var versionMgr = VersionMgr.Instance;
        IsReleaseApp = versionMgr.IsRelease;
        ChannelType = versionMgr.ChannelType;
        AppVersions = versionMgr.AppVersions;
    }

    /// <summary>Follows every change of the engine's target frame rate.</summary>
    public static void UpdateFrameRate()
    {
        var frameRate = Runtime.Current.Settings.TargetFrameRate;
        FrameRateTimestep = frameRate > 0 ? 1f / frameRate : 0f;
    }
}
