/*
 * Runs the game's start-up against the engine test fixture and checks what it leaves behind: the
 * order of the log lines, the root nodes, the managers, the framework statics, the engine settings
 * and the stored preferences. xUnit builds a new instance of the class for each test case, so each
 * case gets its own AppStartFixture, released in Dispose. Whatever start-up reads from the store
 * has to be written before m_App.Start(), because the assertions look at the state right after
 * that call.
 */
using ProjectApp.Platform;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Tessera.Engine.Events;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Vantric.Core.Audio;
using Vantric.Core.Calendar;
using Vantric.Core.Cameras;
using Vantric.Core.Debugging;
using Vantric.Core.Events;
using Vantric.Core.Graphics;
using Vantric.Core.Launcher;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;
using Vantric.Core.Modules;
using Vantric.Core.Routines;
using Vantric.Core.Scenes;
using Vantric.Core.Ticks;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Data.Bundles;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Project;
using Vantric.Data.Resources;
using Vantric.Data.Storage;
using Vantric.Data.Versions;
using Vantric.Net;
using Vantric.Net.Channels;
using Vantric.Net.Platform;

namespace Tessera.Game.Tests.Framework.Core.Start;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// The exact sequence expected in GlobalMgr.AllMgr, compared element by element. Adding,
    /// dropping or moving a manager in the start-up makes the comparison fail until this list is
    /// changed in the same way.
    /// </summary>
    private static readonly Type[] s_ManagerOrder =
    [
        typeof(AssistDebugMgr), typeof(AssetBundleMgr), typeof(CameraMgr), typeof(ConfigMgr), typeof(DateTimeMgr),
        typeof(DispatcherMgr), typeof(GameMgr), typeof(GraphicsMgr), typeof(LoadPipelineMgr), typeof(LogMgr),
        typeof(ModuleMgr), typeof(ResMgr), typeof(SceneMgr), typeof(VersionMgr), typeof(WSNetMgr), typeof(AudioMgr),
        typeof(RoutineMgr), typeof(HttpMgr), typeof(SceneSwitchMgr), typeof(ScreenshotMgr), typeof(TickUpdateMgr),
        typeof(TimerMgr), typeof(UIMgr), typeof(VersionUpdateMgr), typeof(WorldSpaceMgr), typeof(ChannelMgr),
        typeof(PreferencesMgr),
    ];

    private readonly AppStartFixture m_App = new();

    public void Dispose() => m_App.Dispose();

    [Fact]
    public void The_first_frame_runs_the_whole_start_up_in_order_without_an_error()
    {
        m_App.Start();

        var indices = m_App.LineIndices(
            "[EngineLauncher]Start Time:0",
            "[EngineEventSystem]Init",
            "[PreApp]InitEngineEventSystem",
            "[AppInfo]AppInfo:\n",
            "[EngineLauncher]ParseAppInfo Time:0",
            "[AppMain]Main Time:0",
            "[Application]Init",
            "[Application]Enable",
            "buildType : buildType = Release",
            "[GlobalMgr]StartUp Start",
            "[GlobalMgr]StartUp End",
            "[Application]StartUpGameMain",
            "[GameMgr]InitialMain");
        // This check has to go with the next one: a missing first line, reported as -1, would
        // still leave the indices in ascending order.
        Assert.DoesNotContain(-1, indices);
        // Sorting a copy and comparing it with the list itself proves that the lines were logged
        // in the order written above. Other lines may stand between them.
        Assert.Equal(indices.Order(), indices);
        Assert.Empty(m_App.Engine.Errors);
        // Start-up gets as far as InitialMain. Entering the main game is not part of it, so that
        // line must not have been logged yet.
        Assert.Empty(m_App.Engine.Lines("[GameMgr]EnterMain"));

        Assert.Equal(
            ["[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]", "[PlatformOS]", "[Channel]", "[MmCanvas]", "[Camera]", "[UI]", "[WorldSpace]"],
            m_App.RootNames);
        Assert.Equal(s_ManagerOrder, GlobalMgr.Instance.AllMgr.Select(m => m.GetType()));
        Assert.Equal("[EngineSingleton]/[Manager]/UIMgr", UIMgr.Instance!.Node.Path);
        Assert.IsType<ProjectApplication>(m_App.Application);
    }

    [Fact]
    public void Start_up_fills_the_framework_statics_from_the_project_and_the_application_info()
    {
        m_App.Start();

        Assert.Equal(AppProjectInfo_Frame.PackageName, AppConst.PackageName);
        // The literal pins the value itself. The comparison above only shows that two constants
        // agree, and would still pass if both changed together.
        Assert.Equal("com.tessera.mergeboard", AppConst.PackageName);
        Assert.Equal("20210319104014", AppConst.ConfigInternalVersion);
        Assert.Equal(AppProjectInfo_Frame.AESKey, EncryptConst.AES_Key);
        Assert.Equal(AppProjectInfo_Frame.AESIVector, EncryptConst.AES_IVector);

        Assert.Equal("quabbo", AppInfoConst.AppName);
        Assert.Equal(ChannelType.LocalDebug, AppInfoConst.ChannelType);
        Assert.Equal("1.0.0", AppInfoConst.AppVersion);
        Assert.Equal(1L, AppInfoConst.BundleVersionCode);
        Assert.True(AppConst.IsDebugVersion);
        Assert.Equal(PlatformOSType.Android, PlatformOS.CurrType);
        Assert.IsType<AndroidPlatformOS>(PlatformOS.Current);
        // The channel must use the very node held in AppObjConst, not a second one that looks the
        // same.
        Assert.Same(AppObjConst.ChannelGo, Channel.Current!.apiGo);

        var eventSystem = EngineEventSystem.Instance!;
        Assert.Equal("[EngineEventSystem]/EngineEventSystem", eventSystem.eventObj!.Path);
        Assert.IsType<InputEventSystem>(eventSystem.eventSystem);
        Assert.IsType<InputEventModule>(eventSystem.inputModule);

        var viewer = EngineLauncher.LogViewer!;
        Assert.Equal("[Launcher]", viewer.Node.Parent!.Path);
        Assert.True(viewer.IsShown);
        Assert.False(viewer.IsPanelOpen);
        Assert.Equal(Channel.DebugLogViewerCount, viewer.ShowCount);
    }

    [Fact]
    public void Engine_settings_and_a_first_install_are_applied_at_start()
    {
        m_App.Start();

        var settings = m_App.Runtime.Settings;
        Assert.True(settings.RunInBackground);
        Assert.Equal(-1, settings.SleepTimeout);
        Assert.Equal(0, settings.VSyncCount);
        Assert.Equal(0, settings.AntiAliasing);
        Assert.True(EngineLog.IsEnabled);
        Assert.Equal(EngineLog.FilterAll, EngineLog.Filter);

        var application = (ProjectApplication)m_App.Application!;
        Assert.True(application.isNewInstall);
        // Start-up itself writes this 1, which is how the following start learns that it is not
        // the first. A_later_start_on_the_same_store_is_not_a_new_install puts the same value in
        // by hand.
        Assert.Equal(1, m_App.Store.Store.GetInt(ProjectApplication.IsNewInstallKey));
        Assert.True(application.IsAppFocus);
        Assert.True(application.Node.KeepAcrossSceneLoads);
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 30)]
    public void The_stored_high_frame_rate_switch_sets_the_frame_rate(bool? stored, int frameRate)
    {
        // With null nothing is written, so that case covers a store without the key: the mode then
        // counts as on and gives 60 frames per second, the same as a stored true.
        if (stored is { } isHFRMode)
        {
            PrefsUtil.WriteBool(ProjectApplication.HFRModeKey, isHFRMode);
        }

        m_App.Start();

        Assert.Equal(frameRate, m_App.Runtime.Settings.TargetFrameRate);
        // The timestep has to follow the chosen rate: a stored false gives 30 frames per second
        // and so a step of 1/30 s.
        Assert.Equal(1f / frameRate, AppConst.FrameRateTimestep);
        Assert.Equal(stored ?? true, ((ProjectApplication)m_App.Application!).IsHFRMode);
    }

    [Fact]
    public void A_later_start_on_the_same_store_is_not_a_new_install()
    {
        m_App.Store.Store.SetInt(ProjectApplication.IsNewInstallKey, 1);

        m_App.Start();

        Assert.False(((ProjectApplication)m_App.Application!).isNewInstall);
    }
}
