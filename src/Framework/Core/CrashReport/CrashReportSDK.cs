using Tessera.Engine.Logging;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.CrashReport;

/// <summary>
/// Configures and starts the crash-reporting agent once at start-up: it refuses to start without a
/// usable application id, fixes the reporting options and tags the run with channel, version,
/// user and a scene number. The boot scene calls <see cref="SetInfo"/>, then <see cref="Init"/>.
/// </summary>
public static class CrashReportSDK
{
    public const bool IsUseCrashReport = true;

    /// <summary>The number the reports of this game are grouped by at the service.</summary>
    public const int SceneTag = 3450;

    public static string? AppIDForAndroid => Current.AppIDForAndroid;

    public static string? AppIDForiOS => Current.AppIDForiOS;

    public static string? ChannelName => Current.ChannelName;

    public static string? AppVersion => Current.AppVersion;

    public static string? User => Current.User;

    /// <summary>The platform's agent, installed by the program before the start-up; null where there is none.</summary>
    public static ICrashReportAgent? Agent
    {
        get => Current.Agent;
        set => Current.Agent = value;
    }

    /// <summary>Keeps the facts for the next <see cref="Init"/>; an agent already started keeps those it was given.</summary>
    public static void SetInfo(string? channelName, string? appVersion, string? user)
    {
        Current.ChannelName = channelName;
        Current.AppVersion = appVersion;
        Current.User = user;
    }

    /// <summary>
    /// Starts the agent with the id of this platform. An empty id, or one that says "No" anywhere,
    /// is a build without crash reports: nothing happens and nothing is logged.
    /// </summary>
    public static void Init(string? appIDForAndroid, string? appIDForiOS)
    {
        // The desktop answers for the phone here, with the Android id: there is no iOS build.
        if (!PlatformUtil.HasPhoneServices || Agent is null)
        {
            return;
        }

        var appId = PlatformUtil.IsiOS ? appIDForiOS : appIDForAndroid;
        if (string.IsNullOrEmpty(appId) || appId.Contains("No", StringComparison.Ordinal))
        {
            return;
        }

        Current.AppIDForAndroid = appIDForAndroid;
        Current.AppIDForiOS = appIDForiOS;
        InitSDKBefore();
        InitSDK();
        InitUser();
        LogUtil.Log("[CrashReportSDK]Init Done");
    }

    public static void InitSDKBefore()
    {
        var agent = Agent!;
        agent.SetDebugMode(false);
        agent.SetDefaultConfig(new CrashReportConfig(ChannelName, AppVersion, User, StartDelayMilliseconds: 0));
        agent.SetAutoReportLevel(LogKind.Error);
        agent.SetAutoQuitApplication(false);
    }

    public static void InitSDK()
    {
        var agent = Agent!;
        agent.Start(PlatformUtil.IsiOS ? AppIDForiOS! : AppIDForAndroid!);
        agent.EnableExceptionHandler();
    }

    public static void InitUser()
    {
        var agent = Agent!;
        agent.SetUserId(User ?? string.Empty);
        agent.SetSceneTag(SceneTag);
    }

    /// <summary>The crash-report facts and agent of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string? AppIDForAndroid { get; set; }

        public string? AppIDForiOS { get; set; }

        public string? ChannelName { get; set; }

        public string? AppVersion { get; set; }

        public string? User { get; set; }

        public ICrashReportAgent? Agent { get; set; }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
