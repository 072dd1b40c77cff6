using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.Cashout.BalanceButtons;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.Lobby;

/// <summary>
/// The lobby's controller: it opens the lobby when the game starts and whenever a feature or the
/// board sends the player back, places the main camera for it, and keeps the lobby's background
/// behind it, loaded once and fitted to the view, its picture shown only while the lobby is open.
/// </summary>
public sealed class MainUICtrl : SingleWindowUICtrl<MainUI>
{
    public const string BgPath = "Prefab/Bg/BgMain";

    /// <summary>The top bar's page of the lobby and the feature screens.</summary>
    private const int TitleBarStatusMain = 1;

    /// <summary>Where the main camera's parent stands while the lobby is shown, in world units.</summary>
    public static readonly Vector3 CameraRootPosition = new(-0.35f, 0.5f, 0f);

    private static readonly object BoxedFalse = false;

    public MainModel? model;

    /// <summary>The background node; null until the game has started or when its template is missing.</summary>
    public Node? mBgRoot;

    /// <summary>The background's picture.</summary>
    public SpriteBehaviour? renderer;

    /// <summary>The canvas of the lobby's balance buttons while the lobby is open.</summary>
    public Node? mBalanceButtons;

    private OnEvent<object?> m_onGameStart = null!;

    protected override uint OpenEvent => UICtrlMsg.MainUI_Open;

    protected override uint CloseEvent => UICtrlMsg.MainUI_Close;

    /// <summary>The first lobby of the run: the camera, the background, the window, then the daily sign-in check.</summary>
    public void OnGameStart(object? param)
    {
        InitCam();
        InitBg();
        OpenUI(null);
        MMGlobal.Instance.SignCheck();
    }

    /// <summary>Opens the lobby unless one is open; the top bar turns to its lobby mode first and the flying gift hides.</summary>
    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, TitleBarStatusMain);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_FilghtItemUI_Close, null);
        ctrlDispatcher.Dispatch(CtrlMsg.MM_GameVipState, BoxedFalse);
        ctrlDispatcher.Dispatch(CtrlMsg.MM_BackBtn, BoxedFalse);
        ui.Open(args);
        InitCam();
        InitSprite();
        mBalanceButtons = BalanceButtonsCanvas.Open(mBalanceButtons, BalanceButtonsCanvas.MainPath);
    }

    /// <summary>Closes the open lobby; the background stays in the scene with its picture off.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        var closing = ui;
        closing.Close();
        mBalanceButtons = BalanceButtonsCanvas.Close(mBalanceButtons);
        if (renderer is not null && Behaviour.IsAlive(renderer))
        {
            renderer.Enabled = false;
        }

        if (Node.IsAlive(mBgRoot))
        {
            mBgRoot!.SetActive(true);
        }

        ui = null;
    }

    /// <summary>Moves the main camera's parent to the lobby's place and lets the pointer reach the world.</summary>
    public void InitCam()
    {
        var cameras = CameraMgr.Instance;
        if (cameras.mainCamera is { } camera && Behaviour.IsAlive(camera) && camera.Node.Parent is { } parent)
        {
            parent.WorldPosition = CameraRootPosition;
        }

        cameras.SetWorldRaycasterEnabled(true);
    }

    /// <summary>Takes a copy of the background's template from the boot scene's loader and fits it to the view; its picture keeps its state.</summary>
    public void InitBg()
    {
        mBgRoot = MainScene.Loader.GetCacheSceneNode(BgPath);
        if (mBgRoot is null)
        {
            LogUtil.LogErrorFormat("[MainUICtrl]Background template missing: {0}", (object)BgPath);
            return;
        }

        renderer = mBgRoot.GetBehaviour<SpriteBehaviour>();
        FitBg();
    }

    /// <summary>Shows the background's picture again, at the camera and fitted to the view.</summary>
    public void InitSprite()
    {
        if (renderer is not null && Behaviour.IsAlive(renderer))
        {
            renderer.Enabled = true;
        }

        FitBg();
    }

    protected override MainUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.MainModel) as MainModel;

    protected override void AddListener()
    {
        base.AddListener();
        m_onGameStart = OnGameStart;
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, m_onGameStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, m_onGameStart);
    }

    /// <summary>
    /// Places the background at the main camera and scales it to the camera's view: the view's
    /// height is twice the orthographic size, its width that times the screen's aspect.
    /// </summary>
    private void FitBg()
    {
        if (!Node.IsAlive(mBgRoot) || CameraMgr.Instance.mainCamera is not { } camera || !Behaviour.IsAlive(camera))
        {
            return;
        }

        mBgRoot!.WorldPosition = camera.Node.WorldPosition;
        if (renderer is null || !Behaviour.IsAlive(renderer))
        {
            return;
        }

        var bounds = renderer.LocalBounds;
        var screen = camera.ScreenSize;
        if (bounds.Width <= 0f || bounds.Height <= 0f || screen.Y <= 0f)
        {
            return;
        }

        var viewHeight = 2f * camera.OrthographicSize;
        mBgRoot.LocalScale = new Vector3(viewHeight / screen.Y * screen.X / bounds.Width, viewHeight / bounds.Height, 0f);
    }
}
