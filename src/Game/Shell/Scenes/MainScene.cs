using ProjectApp.Platform;
using ProjectApp.Session;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Vantric.Core.Audio;
using Vantric.Core.CrashReport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Timers;
using Vantric.Data.Config;
using Vantric.Data.Resources;
using Vantric.Data.Versions;
using Vantric.Net.Channels;

namespace ProjectApp.Shell.Scenes;

/// <summary>
/// The boot scene, the only scene the application enters. It walks the start-up pipeline, each
/// step waiting for the event that ends the one before: the start-up asset update (skipped in
/// development mode), assets, permanent assets, login, preferences, configuration tables and the
/// preload; each step's percentage goes to the loading window as the step starts. Half a second
/// after the loading screen completes the game starts and the loading window closes.
/// </summary>
public sealed class MainScene : ShellScene<MainScene>
{
    /// <summary>The upper bound of a reported load time, in milliseconds.</summary>
    public const double MaxLoadingMilliseconds = 120000;

    /// <summary>Seconds between the loading screen's completion and the game's start, and between the switch and the splash page's end.</summary>
    public const float GameStartDelay = 0.5f;

    public const string LoadingTimeEvent = "loading_time";
    public const string NewUserLoadingTimeEvent = "new_user_loading_time";
    public const string InitLoadingPageEvent = "init_loading_page";
    public const string InitMainPageEvent = "init_main_page";
    public const string NewUserInitMainPageEvent = "new_user_init_main_page";

    public const string DefaultButtonSound = "ui_ButtonDefault";
    public const string BackgroundMusic = "bgm_GamePlayScene";

    private readonly OnEvent<object?> m_onAssetsInitComplete;
    private readonly OnEvent<object?> m_onPermanentAssetsInitComplete;
    private readonly OnEvent<object?> m_onLoginSucceed;
    private readonly OnEvent<object?> m_onPreferencesInited;
    private readonly OnEvent<object?> m_onConfigInitComplete;
    private readonly Action m_hideSplashPage;
    private readonly Action m_startGame;

    public MainScene()
    {
        m_onAssetsInitComplete = OnAssetsInitComplete;
        m_onPermanentAssetsInitComplete = OnPermanentAssetsInitComplete;
        m_onLoginSucceed = OnLoginSucceed;
        m_onPreferencesInited = OnPreferencesInited;
        m_onConfigInitComplete = OnConfigInitComplete;
        m_hideSplashPage = HideSplashPage;
        m_startGame = StartGame;
    }

    /// <summary>The steps of the pipeline; the value is the loading percentage, the name the loading info text.</summary>
    public enum ProgressState
    {
        VersionUpdate = 0,
        AssetsInit = 20,
        PermanentAssetsInit = 25,
        ConnectLogin = 30,
        PreferencesInit = 60,
        ConfigInit = 70,
        PreloadStart = 80,
        ShowScene = 100,
    }

    public override int SceneIdx => SceneConst.Main;

    public override int PreLoadId => PreLoadIdConst.MainScene;

    /// <summary>The step the pipeline last set; it stays where a failing step stopped it.</summary>
    public ProgressState CurrentState { get; private set; }

    protected override string LoadingInfo => nameof(ProgressState.VersionUpdate);

    private static bool IsNewInstall => ProjectApplication.Instance?.isNewInstall ?? false;

    public override void OnEnter()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.System_AssetsInitComplete, m_onAssetsInitComplete);
        app.AddListener(AppMsg.System_PermanentAssetsInitComplete, m_onPermanentAssetsInitComplete);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, m_onLoginSucceed);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, m_onPreferencesInited);
        app.AddListener(AppMsg.System_ConfigInitComplete, m_onConfigInitComplete);
        app.AddListener(AppMsg.UI_LoadingUIProgressComplete, LoadingCompleteListener);
        SetLoadingState(ProgressState.VersionUpdate);
    }

    public override void OnSwitchSceneComplete(object? param)
    {
        TimerUtil.GlobalSimpleTimer.AddTimer(GameStartDelay, m_hideSplashPage);
        StartUpAppProcess();
        var channelMgr = ChannelMgr.Instance;
        channelMgr.StartStatisticTimeEvent(LoadingTimeEvent);
        if (IsNewInstall)
        {
            channelMgr.StartStatisticTimeEvent(NewUserLoadingTimeEvent);
        }

        channelMgr.SendStatisticEvent(InitLoadingPageEvent);
    }

    public override void OnLeave()
    {
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.System_AssetsInitComplete, m_onAssetsInitComplete);
        app.RemoveListener(AppMsg.System_PermanentAssetsInitComplete, m_onPermanentAssetsInitComplete);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_Succeed, m_onLoginSucceed);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, m_onPreferencesInited);
        app.RemoveListener(AppMsg.System_ConfigInitComplete, m_onConfigInitComplete);
        app.RemoveListener(AppMsg.UI_LoadingUIProgressComplete, LoadingCompleteListener);
        LoadPipelineMgr.Instance.UnloadPreLoad(PreLoadId);
    }

    /// <summary>Crash reporting, then the start-up asset update, which development mode skips.</summary>
    public void StartUpAppProcess()
    {
        LogUtil.Log("[MainScene]Start Up App Process");
        if (Channel.Current is { } channel)
        {
            var channelName = channel.debug ? "debug_" + channel.lang : channel.lang;
            CrashReportSDK.SetInfo(channelName, channel.ver, channel.aid);
        }

        CrashReportSDK.Init(AppProjectInfo.CrashReportAppIdForAndroid, null);
        if (AppConst.IsDevelopMode)
        {
            InitAssets();
            return;
        }

        if (VersionUpdateMgr.Instance is { } versionUpdate)
        {
            versionUpdate.StartUpProcess(InitAssets);
        }
    }

    public void InitAssets()
    {
        LogUtil.Log("[MainScene]Init Assets");
        SetLoadingState(ProgressState.AssetsInit);
        ResMgr.Instance.InitAssets();
    }

    /// <summary>The preload is empty and completes at once; 100 then completes the loading screen within the call.</summary>
    public override void OnPreLoadComplete()
    {
        SetLoadingState(ProgressState.ShowScene);
        App.SetLoadingUIProgressComplete(true);
    }

    public override void ShowScene()
    {
        base.ShowScene();
        InfoCtrl.Instance?.SendFirebaseTokenToServer();
        var ctrl = CtrlDispatcher.Instance;
        ctrl.Dispatch(CtrlMsg.Game_StartBefore, null);
        AppGlobal.IsGameStart = true;
        ctrl.Dispatch(CtrlMsg.Game_Start, null);
    }

    protected override void OnLoadingComplete(object? param) => TimerUtil.GlobalSimpleTimer.AddTimer(GameStartDelay, m_startGame);

    private void OnAssetsInitComplete(object? param)
    {
        SetLoadingState(ProgressState.PermanentAssetsInit);
        ResMgr.Instance.InitPermanentAssets();
    }

    private void OnPermanentAssetsInitComplete(object? param)
    {
        SetLoadingState(ProgressState.ConnectLogin);
        LoginCtrl.Instance?.ConnectLogin();
    }

    /// <summary>The first login of the run; the preferences record comes from its reply.</summary>
    private void OnLoginSucceed(object? param)
    {
        SetLoadingState(ProgressState.PreferencesInit);
        PreferencesMgr.Instance.InitPreferences();
        var channelMgr = ChannelMgr.Instance;
        channelMgr.EndStatisticTimeEvent(LoadingTimeEvent, MaxLoadingMilliseconds, true);
        if (IsNewInstall)
        {
            channelMgr.EndStatisticTimeEvent(NewUserLoadingTimeEvent, MaxLoadingMilliseconds, true);
        }
    }

    private void OnPreferencesInited(object? param)
    {
        SetLoadingState(ProgressState.ConfigInit);
        ConfigMgr.Instance.ParseAllConfig();
    }

    private void OnConfigInitComplete(object? param)
    {
        SetLoadingState(ProgressState.PreloadStart);
        LoadPipelineMgr.Instance.PreLoad(PreLoadId, Loader, preLoadAssetDict, null, OnPreLoadComplete);
    }

    private void StartGame()
    {
        var audio = AudioMgr.Instance;
        audio?.InitDefaultButtonSound(DefaultButtonSound);
        audio?.PlayBGM(BackgroundMusic);
        ShowScene();
        HideLoadingUI(false);
        var channelMgr = ChannelMgr.Instance;
        channelMgr.SendStatisticEvent(InitMainPageEvent);
        if (IsNewInstall)
        {
            channelMgr.SendStatisticEvent(NewUserInitMainPageEvent);
        }
    }

    private static void HideSplashPage() => Channel.Current?.hideSplashPage();

    private void SetLoadingState(ProgressState state)
    {
        CurrentState = state;
        App.SetLoadingUI(state.ToString(), (int)state, false);
    }
}
