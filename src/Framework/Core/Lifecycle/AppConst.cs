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
    public static string PackageName
    {
        get => Current.PackageName;
        set => Current.PackageName = value;
    }

    /// <summary>Debug log files are written only while on; the platform channel sets it from its debug flag.</summary>
    public static bool IsDebugVersion
    {
        get => Current.IsDebugVersion;
        set => Current.IsDebugVersion = value;
    }

    /// <summary>The program's own version text.</summary>
    public static string PackageVersion
    {
        get => Current.PackageVersion;
        set => Current.PackageVersion = value;
    }

    /// <summary>The version of the built-in configuration bundle, stored at start-up; it names the bundle's file.</summary>
    public static string? ConfigInternalVersion
    {
        get => Current.ConfigInternalVersion;
        set => Current.ConfigInternalVersion = value;
    }

    /// <summary>The server's configuration version, stored by the login.</summary>
    public static string? ConfigServerVersion
    {
        get => Current.ConfigServerVersion;
        set => Current.ConfigServerVersion = value;
    }

    /// <summary>While on, data is read from the read-only built-in folder and the hot update is skipped.</summary>
    public static bool IsDevelopMode
    {
        get => Current.IsDevelopMode;
        set => Current.IsDevelopMode = value;
    }

    /// <summary>The debug overlays may be made.</summary>
    public static bool IsDebugMode
    {
        get => Current.IsDebugMode;
        set => Current.IsDebugMode = value;
    }

    public static bool IsHotUpdateMode
    {
        get => Current.IsHotUpdateMode;
        set => Current.IsHotUpdateMode = value;
    }

    public static bool IsEnabledEngineProfiler
    {
        get => Current.IsEnabledEngineProfiler;
        set => Current.IsEnabledEngineProfiler = value;
    }

    public static bool IsEnableGUI
    {
        get => Current.IsEnableGUI;
        set => Current.IsEnableGUI = value;
    }

    public static bool IsEnableAssistAppProfiler
    {
        get => Current.IsEnableAssistAppProfiler;
        set => Current.IsEnableAssistAppProfiler = value;
    }

    public static bool IsEnableAssistAppConsole
    {
        get => Current.IsEnableAssistAppConsole;
        set => Current.IsEnableAssistAppConsole = value;
    }

    /// <summary>The engine's own log on or off, applied by the application at start.</summary>
    public static bool IsEnabledEngineDebugLog
    {
        get => Current.IsEnabledEngineDebugLog;
        set => Current.IsEnabledEngineDebugLog = value;
    }

    /// <summary>The logging facade on or off, applied by the debug manager.</summary>
    public static bool IsEnabledDebugLog
    {
        get => Current.IsEnabledDebugLog;
        set => Current.IsEnabledDebugLog = value;
    }

    /// <summary>1 divided by the target frame rate; 0 until <see cref="UpdateFrameRate"/> ran.</summary>
    public static float FrameRateTimestep
    {
        get => Current.FrameRateTimestep;
        set => Current.FrameRateTimestep = value;
    }

    /// <summary>A packaged asset archive exists.</summary>
    public static bool HasAssetPackage
    {
        get => Current.HasAssetPackage;
        set => Current.HasAssetPackage = value;
    }

    public static bool IsReleaseApp
    {
        get => Current.IsReleaseApp;
        set => Current.IsReleaseApp = value;
    }

    public static ChannelType ChannelType
    {
        get => Current.ChannelType;
        set => Current.ChannelType = value;
    }

    public static string[]? AppVersions
    {
        get => Current.AppVersions;
        set => Current.AppVersions = value;
    }

    public static string[] DefaultAssetVersions
    {
        get => Current.DefaultAssetVersions;
        set => Current.DefaultAssetVersions = value;
    }

    public static string[] LocalAssetVersions
    {
        get => Current.LocalAssetVersions;
        set => Current.LocalAssetVersions = value;
    }

    public static string[] ServerAssetVersions
    {
        get => Current.ServerAssetVersions;
        set => Current.ServerAssetVersions = value;
    }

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

    /// <summary>The switches and versions of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string PackageName { get; set; } = string.Empty;

        public bool IsDebugVersion { get; set; } = true;

        public string PackageVersion { get; set; } = typeof(AppConst).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

        public string? ConfigInternalVersion { get; set; }

        public string? ConfigServerVersion { get; set; }

        public bool IsDevelopMode { get; set; } = true;

        public bool IsDebugMode { get; set; } = true;

        public bool IsHotUpdateMode { get; set; }

        public bool IsEnabledEngineProfiler { get; set; }

        public bool IsEnableGUI { get; set; }

        public bool IsEnableAssistAppProfiler { get; set; }

        public bool IsEnableAssistAppConsole { get; set; }

        public bool IsEnabledEngineDebugLog { get; set; } = true;

        public bool IsEnabledDebugLog { get; set; } = true;

        public float FrameRateTimestep { get; set; }

        public bool HasAssetPackage { get; set; } = true;

        public bool IsReleaseApp { get; set; }

        public ChannelType ChannelType { get; set; } = ChannelType.LocalDebug;

        public string[]? AppVersions { get; set; }

        public string[] DefaultAssetVersions { get; set; } = ["0", "0", "0"];

        public string[] LocalAssetVersions { get; set; } = ["0", "0", "0"];

        public string[] ServerAssetVersions { get; set; } = ["0", "0", "0"];

        public override RunSettings.Section Copy()
        {
            var copy = (Values)base.Copy();
            copy.AppVersions = AppVersions is null ? null : [.. AppVersions];
            copy.DefaultAssetVersions = [.. DefaultAssetVersions];
            copy.LocalAssetVersions = [.. LocalAssetVersions];
            copy.ServerAssetVersions = [.. ServerAssetVersions];
            return copy;
        }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
