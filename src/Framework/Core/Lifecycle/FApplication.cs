using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Modules;
using Vantric.Core.Routines;
using Vantric.Core.Utils.Engine;
using Vantric.Net.Platform;

namespace Vantric.Core.Lifecycle;

/// <summary>
/// The behaviour that stands for the running application on "[Application]": it turns the
/// engine's focus, pause and quit notices and the phone's Home and Back keys into application
/// events, and owns the start, restart and shutdown sequences. The shell derives its application
/// from it; because a restart runs <see cref="Enable"/> again, everything Enable builds must be
/// buildable twice in one process.
/// </summary>
public class FApplication : Behaviour
{
    /// <summary>The roots a restart leaves standing; every other active root is destroyed.</summary>
    private static readonly string[] s_RestartKeptRootNames =
    [
        AppObjConst.LauncherGoName,
        AppObjConst.EngineEventSystemGoName,
        AppObjConst.ApplicationGoName,
        AppObjConst.EngineSingletonGoName,
        AppObjConst.TweenGoName,
    ];

    // The engine in which the quit began: a later engine in the same process starts unquitted.
    private static Runtime? s_QuitRuntime;

    /// <summary>Set once the application is quitting; what is made on first use is not made again.</summary>
    public static bool IsAppQuit
    {
        get => s_QuitRuntime is not null && (!Runtime.HasCurrent || ReferenceEquals(s_QuitRuntime, Runtime.Current));
        set => s_QuitRuntime = value && Runtime.HasCurrent ? Runtime.Current : null;
    }

    /// <summary>Set by the first restart and never cleared: the next start enters the main scene again.</summary>
    public bool IsRestart { get; private set; }

    public int RestartCount { get; private set; }

    public bool IsAppFocus { get; private set; }

    public bool IsAppPause { get; private set; }

    /// <summary>Server time, in whole seconds, when the focus was last lost.</summary>
    public long LastFocusFlaseTime { get; private set; }

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init");
        IsAppFocus = true;
        EnginePluginUtil.SetPersistAcrossScenes(Node);
    }

    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable");
        CreateEnvironment();
        PlatformOS.Init();
    }

    public void CreateEnvironment()
    {
        AppObjConst.ApplicationGo = Node;
        var singletonRoot = new Node(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singletonRoot;
        EnginePluginUtil.SetPersistAcrossScenes(singletonRoot);
    }

    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        IsRestart = true;
        RestartCount++;
        StartRoutine(OnRestart());
    }

    /// <summary>Asks the engine to end; the engine's quit notice then closes the application.</summary>
    public virtual void Quit() => Runtime.Quit();

    public virtual void OnClickKeyCodeHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Home, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    public virtual void OnClickKeyCodeEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Escape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    /// <summary>Disposes every module, then every manager, then the manager registry itself.</summary>
    public void CloseApp()
    {
        ModuleMgr.Instance.DisposeAllModule();
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }

    /// <summary>
    /// The phone's Home and Back keys, Home first when both went down in one frame. The desktop
    /// passes the phone gate: Escape is Back and the Home key is Home.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!PlatformUtil.HasPhoneServices)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.GetKeyDown(InputKey.Home))
        {
            OnClickKeyCodeHome();
        }

        if (input.GetKeyDown(InputKey.Back))
        {
            OnClickKeyCodeEscape();
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        LogUtil.Log("[Application]OnApplicationFocus: " + hasFocus);
        IsAppFocus = hasFocus;
        if (hasFocus)
        {
            // Gains go through the queue: their listeners run in a later frame.
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Focus_True, true);
            return;
        }

        LastFocusFlaseTime = DateTimeMgr.Instance.GetServerCurrTimestamp();
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, false);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        LogUtil.Log("[Application]OnApplicationPause: " + isPaused);
        IsAppPause = isPaused;
        if (isPaused)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, true);
            return;
        }

        MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Pause_False, false);
    }

    protected override void OnQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        IsAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CloseApp();
    }

    /// <summary>
    /// Clears the scene down to the kept roots, closes the application as on quit (without the
    /// quit event), drops every singleton and enables the application again, a frame apart each.
    /// </summary>
    private IEnumerator OnRestart()
    {
        KillAllTweens();
        DestroyRestartRoots();
        yield return YieldConst.WaitForEndOfFrame;

        CloseApp();
        Node.Destroy(AppObjConst.EngineSingletonGo);
        yield return YieldConst.WaitForEndOfFrame;

        Enable();
    }

    private void DestroyRestartRoots()
    {
        var roots = Runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && Array.IndexOf(s_RestartKeptRootNames, root.Name) < 0)
            {
                Node.Destroy(root);
            }
        }
    }

    private void KillAllTweens() => Runtime.Tweens.KillAll(complete: false);
}
