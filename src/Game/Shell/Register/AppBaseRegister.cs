using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Audio;
using Vantric.Core.Calendar;
using Vantric.Core.Cameras;
using Vantric.Core.Debugging;
using Vantric.Core.Events;
using Vantric.Core.Graphics;
using Vantric.Core.Managers;
using Vantric.Core.Modules;
using Vantric.Core.Routines;
using Vantric.Core.Scenes;
using Vantric.Core.Ticks;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Data.Bundles;
using Vantric.Data.Config;
using Vantric.Data.Resources;
using Vantric.Data.Versions;
using Vantric.Net;

namespace ProjectApp.Shell.Register;

/// <summary>The framework's registration tables: the managers in their fixed order, then everything else.</summary>
public static class AppBaseRegister
{
    public static void Register()
    {
        RegisterManager();
        AutoRegister();
    }

    /// <summary>
    /// Every manager, made by reading its instance, in the order <see cref="GlobalMgr"/> keeps for
    /// their start-up and disposal.
    /// </summary>
    public static void RegisterManager()
    {
        var globalMgr = GlobalMgr.Instance;
        AddMgr(globalMgr, AssistDebugMgr.Instance);
        AddMgr(globalMgr, AssetBundleMgr.Instance);
        AddMgr(globalMgr, CameraMgr.Instance);
        AddMgr(globalMgr, ConfigMgr.Instance);
        AddMgr(globalMgr, DateTimeMgr.Instance);
        AddMgr(globalMgr, DispatcherMgr.Instance);
        AddMgr(globalMgr, GameMgr.Instance);
        AddMgr(globalMgr, GraphicsMgr.Instance);
        AddMgr(globalMgr, LoadPipelineMgr.Instance);
        AddMgr(globalMgr, LogMgr.Instance);
        AddMgr(globalMgr, ModuleMgr.Instance);
        AddMgr(globalMgr, ResMgr.Instance);
        AddMgr(globalMgr, SceneMgr.Instance);
        AddMgr(globalMgr, VersionMgr.Instance);
        AddMgr(globalMgr, WSNetMgr.Instance);
        AddMgr(globalMgr, AudioMgr.Instance);
        AddMgr(globalMgr, RoutineMgr.Instance);
        AddMgr(globalMgr, HttpMgr.Instance);
        AddMgr(globalMgr, SceneSwitchMgr.Instance);
        AddMgr(globalMgr, ScreenshotMgr.Instance);
        AddMgr(globalMgr, TickUpdateMgr.Instance);
        AddMgr(globalMgr, TimerMgr.Instance);
        AddMgr(globalMgr, UIMgr.Instance);
        AddMgr(globalMgr, VersionUpdateMgr.Instance);
        AddMgr(globalMgr, WorldSpaceMgr.Instance);
        AddMgr(globalMgr, ChannelMgr.Instance);
        AddMgr(globalMgr, PreferencesMgr.Instance);
    }

    /// <summary>Scenes, configuration tables, message types, models, controllers, window controllers, UI binders, common packages.</summary>
    public static void AutoRegister()
    {
        SceneMgrRegister.AutoRegisterScene();
        ConfigMgrRegister.AutoRegisterConfig();
        WSNetMgrRegister.AutoRegisterProtoType();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        ModuleMgrRegister.AutoRegisterUICtrl();
        UIMgrRegister.AutoRegisterBinder();
        UIMgrRegister.AutoRegisterCommonPackage();
    }

    // A component manager reads as null once the application is quitting; it is then left out.
    private static void AddMgr(GlobalMgr globalMgr, IMgr? mgr)
    {
        if (mgr is not null)
        {
            globalMgr.AddMgr(mgr);
        }
    }
}
