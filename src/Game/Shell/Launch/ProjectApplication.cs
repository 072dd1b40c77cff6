using System.Collections;
using System.Numerics;
using ProjectApp.Platform;
using ProjectApp.Shell.Register;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Vantric.Core.Cameras;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Routines;
using Vantric.Data.Bundles;
using Vantric.Data.Storage;
using Vantric.Net;
using Vantric.Net.Channels;

namespace ProjectApp.Shell.Launch;

/// <summary>
/// The application of this game on "[Application]". <see cref="Enable"/> runs at the start and
/// again after every restart: it installs the platform channel, applies the engine settings and
/// display modes, registers the managers and everything else, starts the managers and enters the
/// main scene. Each step is an operation of its own, in the order Enable runs them.
/// </summary>
public class ProjectApplication : FApplication
{
    public const string IsNewInstallKey = "isNewInstall";
    public const string HDModeKey = "Application_isHDMode";
    public const string HFRModeKey = "Application_isHFRMode";

    private static readonly RunLocal<ProjectApplication?> m_instance = new();

    private bool isHDMode;
    private bool isHFRMode;

    /// <summary>The application, made on first read on its own root; null once the application is quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (IsAlive(m_instance.Value))
            {
                return m_instance.Value;
            }

            if (IsAppQuit)
            {
                return null;
            }

            var node = new Node(AppObjConst.ApplicationGoName);
            AppObjConst.ApplicationGo = node;
            node.AddBehaviour<ProjectApplication>();
            return m_instance.Value;
        }
    }

    /// <summary>True on the first start after installation, or after the local store was cleared.</summary>
    public bool isNewInstall { get; private set; }

    public bool IsHDMode
    {
        get => isHDMode;
        set
        {
            StoreMode(ref isHDMode, HDModeKey, value);
            SetHighDefinitionMode(value);
        }
    }

    public bool IsHFRMode
    {
        get => isHFRMode;
        set
        {
            StoreMode(ref isHFRMode, HFRModeKey, value);
            SetHighFrameRateMode(value);
        }
    }

    public override void Init()
    {
        base.Init();
        isNewInstall = !PrefsUtil.HasKey(IsNewInstallKey);
        if (isNewInstall)
        {
            PrefsUtil.WriteInt(IsNewInstallKey, 1);
        }
    }

    public override void Enable()
    {
        base.Enable();
        InitChannel();
        InitDefine();
        InitAppSetting();
        InitSettingMode();
        InitPlugin();
        AppBaseRegister.Register();
        AppRegister.Register();
        StartUpMgr();
        AfterInitDefine();
        StartUpGameMain();
    }

    /// <summary>
    /// Asks for a lower screen resolution on screens wider than 1080 and taller than 1920 pixels,
    /// or always when the mode is off, and switches the cameras off while the screen changes: at
    /// the end of this frame they go off, at the end of the next they come back. On the desktop
    /// the resolution is that of the image the screen is drawn into, never the window's.
    /// </summary>
    public void SetHighDefinitionMode(bool isHDMode)
    {
        var raw = ScreenConst.RawResolution;
        var lower = !isHDMode || (raw.X > ScreenConst.MaxWidth && raw.Y > ScreenConst.MaxHeight);
        ScreenConst.CurrResolution = lower ? raw * ScreenConst.MaxLowerFactor : raw;
        var current = ScreenConst.CurrResolution;
        SetScreenResolution(current.X, current.Y, true);
    }

    /// <summary>
    /// Starts the resolution routine with the size, each side truncated. The desktop never turns its
    /// window full screen for it: the size is that of the image the screen is drawn into.
    /// </summary>
    public void SetScreenResolution(float width, float height, bool isFullScreen) =>
        StartRoutine(SwitchResolution((int)width, (int)height));

    private IEnumerator SwitchResolution(int width, int height)
    {
        yield return YieldConst.WaitForEndOfFrame;
        var cameras = new List<Camera>(Runtime.Cameras.InDrawOrder);
        foreach (var camera in cameras)
        {
            camera.Enabled = false;
        }

        Runtime.Settings.RenderResolution = new Vector2(width, height);
        yield return YieldConst.WaitForNextFrame;
        yield return YieldConst.WaitForEndOfFrame;
        foreach (var camera in cameras)
        {
            if (IsAlive(camera))
            {
                camera.Enabled = true;
            }
        }
    }

    public void SetHighFrameRateMode(bool isHFRMode)
    {
        Runtime.Settings.TargetFrameRate = isHFRMode ? AppConst.HighFrameRate : AppConst.FrameRate;
        AppConst.UpdateFrameRate();
    }

    /// <summary>
    /// Installs the platform channel: on a host with an Android activity to call (a Java bridge),
    /// the advert channel; otherwise the program's own channel (the desktop's stand-in for the
    /// phone), or the base channel's simulation when the program set none.
    /// </summary>
    protected virtual void InitChannel() =>
        Channel.Init(Runtime.JavaBridge is not null && Channel.Factory is null ? new AdSdkChannel() : Channel.CreateInstalled());

    protected virtual void InitDefine()
    {
        AppConst.Init();
        ABPakConst.Init();
        ColorConst.Init();
    }

    /// <summary>The engine settings: its log, background running, screen sleep, sync, detail, sampling and frame rate.</summary>
    protected virtual void InitAppSetting()
    {
        EngineLog.IsEnabled = AppConst.IsEnabledEngineDebugLog;
        EngineLog.Filter = AppConst.EnabledFilterLogType;
        var settings = Runtime.Settings;
        settings.RunInBackground = AppConst.IsRunInBG;
        settings.SleepTimeout = AppConst.SleepTimeoutMode;
        settings.VSyncCount = 0;
        settings.LodBias = 1f;
        settings.AntiAliasing = AppConst.AntiAliasing;
        settings.TargetFrameRate = AppConst.FrameRate;
        AppConst.UpdateFrameRate();
    }

    protected virtual void InitSettingMode()
    {
        InitHDMode();
        InitHFRMode();
    }

    protected virtual void InitHDMode()
    {
        isHDMode = PrefsUtil.ReadBool(HDModeKey, true);
        SetHighDefinitionMode(isHDMode);
    }

    protected virtual void InitHFRMode()
    {
        isHFRMode = PrefsUtil.ReadBool(HFRModeKey, true);
        SetHighFrameRateMode(isHFRMode);
    }

    protected virtual void InitPreSetting()
    {
    }

    protected virtual void InitProfilerSetting()
    {
    }

    /// <summary>Sets up the tweening and delayed-call helpers; the engine's tweens need no set-up, so it does nothing.</summary>
    protected virtual void InitPlugin()
    {
    }

    protected virtual void StartUpMgr() => GlobalMgr.Instance.StartUp();

    protected virtual void AfterInitDefine()
    {
        AppConst.AfterInit();
        NetConst.AfterInit();
    }

    protected virtual void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart)
        {
            GameMgr.Instance.EnterMain();
        }
        else
        {
            GameMgr.Instance.InitialMain();
        }
    }

    protected override void OnCreate()
    {
        if (!IsAlive(m_instance.Value))
        {
            m_instance.Value = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance.Value, this))
        {
            m_instance.Value = null;
        }
    }

    /// <summary>After a restart the application is the new run's too.</summary>
    protected override void OnRunBegun()
    {
        base.OnRunBegun();
        m_instance.Value = this;
    }

    private static void StoreMode(ref bool mode, string key, bool value)
    {
        mode = value;
        PrefsUtil.WriteBool(key, value);
    }
}
