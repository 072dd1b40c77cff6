using Tessera.Engine.Logging;

namespace Vantric.Core.CrashReport;

/// <summary>
/// The crash-reporting service's agent, a platform component: what the set-up asks of it. The
/// program installs one in <see cref="CrashReportSDK.Agent"/>; without one there is no agent to start.
/// </summary>
public interface ICrashReportAgent
{
    void SetDebugMode(bool isDebug);

    /// <summary>The facts every report carries, and how long after the start the agent begins.</summary>
    void SetDefaultConfig(CrashReportConfig config);

    /// <summary>Log lines of this kind and worse are reported without being asked (<see cref="LogKind.Error"/>: errors and exceptions).</summary>
    void SetAutoReportLevel(LogKind level);

    /// <summary>Whether the agent ends the application after it has sent a report.</summary>
    void SetAutoQuitApplication(bool autoQuit);

    /// <summary>Starts the agent with the service's application id.</summary>
    void Start(string appId);

    /// <summary>Lets the agent record errors that nothing caught.</summary>
    void EnableExceptionHandler();

    void SetUserId(string userId);

    /// <summary>Tags the reports with a number the service groups them by.</summary>
    void SetSceneTag(int sceneTag);
}
