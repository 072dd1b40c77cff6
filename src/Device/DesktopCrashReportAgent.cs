using System.Globalization;
using Tessera.Engine.Logging;
using Vantric.Core.CrashReport;
using Vantric.Core.Logging;

namespace Tessera.Device;

/// <summary>
/// The desktop's crash-reporting agent: there is no service to send to, so it keeps what the
/// set-up gave it, writes its start to the log and sends nothing. The application id and the user
/// are shown hidden, as every secret in the log is.
/// </summary>
public sealed class DesktopCrashReportAgent : ICrashReportAgent
{
    public bool IsDebugMode { get; private set; }

    public CrashReportConfig? Config { get; private set; }

    public LogKind? AutoReportLevel { get; private set; }

    public bool AutoQuitApplication { get; private set; }

    /// <summary>The id the agent was started with; null until it was started.</summary>
    public string? AppId { get; private set; }

    public bool IsStarted => AppId is not null;

    public bool IsExceptionHandlerEnabled { get; private set; }

    public string? UserId { get; private set; }

    public int? SceneTag { get; private set; }

    public void SetDebugMode(bool isDebug) => IsDebugMode = isDebug;

    public void SetDefaultConfig(CrashReportConfig config) => Config = config;

    public void SetAutoReportLevel(LogKind level) => AutoReportLevel = level;

    public void SetAutoQuitApplication(bool autoQuit) => AutoQuitApplication = autoQuit;

    public void Start(string appId)
    {
        AppId = appId;
        LogUtil.LogFormat(
            "[DesktopCrashReportAgent]Started with app id {0}, channel {1}, version {2}, user {3}, reporting {4} and worse; nothing is sent from the desktop",
            LogRedact.Hidden(appId), Config?.Channel, Config?.Version, LogRedact.Hidden(Config?.User), AutoReportLevel);
    }

    public void EnableExceptionHandler() => IsExceptionHandlerEnabled = true;

    public void SetUserId(string userId) => UserId = userId;

    public void SetSceneTag(int sceneTag)
    {
        SceneTag = sceneTag;
        LogUtil.LogFormat("[DesktopCrashReportAgent]User {0}, scene tag {1}", LogRedact.Hidden(UserId), sceneTag.ToString(CultureInfo.InvariantCulture));
    }
}
