using Tessera.Engine.Core;
using Tessera.Engine.Diagnostics;

namespace Vantric;

/// <summary>
/// The first framework code that runs, on "[Launcher]". Its creation step does the whole start:
/// logging and the log viewer, the input event system, the built-in application info, and then
/// the entry callback, which starts the application. So when the node that carries it has been
/// made, everything up to the first scene has run.
/// </summary>
public sealed class EngineLauncher : SingletonComponentSimple<EngineLauncher>
{
    /// <summary>The log viewer under "[Launcher]", or null when <see cref="LauncherConst.IsShowLogViewer"/> is off.</summary>
    public static LogViewer? LogViewer { get; private set; }

    /// <summary>The application's entry; set before "[Launcher]" is made.</summary>
    public static Action? EnterAppMainFunc { get; set; }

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
        LogViewer = null;
        if (!LauncherConst.IsShowLogViewer)
        {
            return;
        }

        var viewer = InstantiateLogViewer();
        if (LauncherConst.IsEnabledDebugLog)
        {
            viewer.Show();
        }
        else
        {
            viewer.Hide();
        }

        viewer.ShowCount = LauncherConst.ShowLogViewerCount;
        LogViewer = viewer;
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
            LogViewer = null;
        }

        base.OnDestroy();
    }

    private static double Seconds() => Runtime.Current.Clock.UnscaledTime;

    /// <summary>
    /// The log viewer under this node. Until node templates can be loaded by path it is built
    /// here: one child node carrying the viewer.
    /// </summary>
    private LogViewer InstantiateLogViewer() => Node.AddChild("LogViewer").AddBehaviour<LogViewer>();
}
