using Tessera.Engine.Core;
using Tessera.Engine.Diagnostics;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Serialization;

namespace Vantric.Core.Launcher;

/// <summary>
/// The first framework code that runs, on "[Launcher]". Its creation step does the whole start:
/// logging and the log viewer, the input event system, the built-in application info, and then
/// the entry callback, which starts the application. So when the node that carries it has been
/// made, everything up to the first scene has run.
/// </summary>
public sealed class EngineLauncher : SingletonComponentSimple<EngineLauncher>
{
    public const string LogViewerTemplatePath = "Preset/LogViewer/LogViewer";

    /// <summary>The log viewer under "[Launcher]", or null when <see cref="LauncherConst.IsShowLogViewer"/> is off.</summary>
    public static LogViewer? LogViewer => Current.LogViewer;

    /// <summary>The application's entry; set before "[Launcher]" is made.</summary>
    public static Action? EnterAppMainFunc
    {
        get => Current.EnterAppMainFunc;
        set => Current.EnterAppMainFunc = value;
    }

    public static void SetEnterAppMainFunc(Action? enterAppMainFunc) => EnterAppMainFunc = enterAppMainFunc;

    public void Init()
    {
        PreApp.InitEngineEventSystem();
        ParseAppInfo();
        EnterAppMain();
    }

    public void ParseAppInfo()
    {
        AppInfoParser.InitAppInfoConst();
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", Seconds());
    }

    public void EnterAppMain()
    {
        var enterAppMain = EnterAppMainFunc;
        if (enterAppMain is null)
        {
            LogUtil.LogError("[EngineLauncher]EnterAppMain: no entry callback was set before \"[Launcher]\" was made; the application does not start.");
            return;
        }

        enterAppMain();
    }

    /// <summary>The start without the event system and the logging set-up; nothing in the system uses it.</summary>
    public void StartLauncher() => StartLauncherProcess();

    public void StartLauncherProcess()
    {
        ParseAppInfo();
        EnterAppMain();
    }

    public void InitAssistSetting()
    {
        LogUtil.EnableLog(LauncherConst.IsEnabledDebugLog, SerializeUtil.ToJson);
        Current.LogViewer = null;
        if (!LauncherConst.IsShowLogViewer)
        {
            return;
        }

        var viewer = InstantiateLogViewer();
        if (viewer is null)
        {
            return;
        }

        if (LauncherConst.IsEnabledDebugLog)
        {
            viewer.Show();
        }
        else
        {
            viewer.Hide();
        }

        viewer.ShowCount = LauncherConst.ShowLogViewerCount;
        Current.LogViewer = viewer;
        LogUtil.LogFormat("[EngineLauncher]Log viewer ready: shown {0}, opens after {1} gestures", viewer.IsShown, viewer.ShowCount);
    }

    protected override void OnCreate()
    {
        InitAssistSetting();
        LogUtil.LogFormat("[EngineLauncher]Start Time:{0}", Seconds());
        base.OnCreate();
        EnginePluginUtil.SetPersistAcrossScenes(Node);
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Current.LogViewer = null;
        }

        base.OnDestroy();
    }

    private static double Seconds() => Runtime.Current.Clock.UnscaledTime;

    /// <summary>The log viewer's template under this node; null (logged by the engine) when the template is missing.</summary>
    private LogViewer? InstantiateLogViewer() =>
        Runtime.Templates.Instantiate(LogViewerTemplatePath, Node)?.GetBehaviourInChildren<LogViewer>();

    /// <summary>The launcher's entry callback and log viewer of a run, which a restart keeps.</summary>
    public sealed class Values : RunSettings.Section
    {
        public LogViewer? LogViewer { get; set; }

        public Action? EnterAppMainFunc { get; set; }
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
