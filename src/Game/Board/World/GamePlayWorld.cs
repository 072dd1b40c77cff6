using System.Collections;
using System.Numerics;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Gizmos;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using ProjectApp.Cashout;
using ProjectApp.Cashout.BalanceButtons;
using ProjectApp.Platform;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Engine.Core;
using Tessera.Engine.Routines;
using Tessera.Engine.Sprites;
using Vantric.Core.Cameras;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Input;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Tasks;
using Vantric.Core.Timers;
using Vantric.Core.UI;

namespace ProjectApp.Board.World;

/// <summary>
/// The board game's root, on the node "[GamePlay]": it builds the board, its background and the
/// systems, enters a new or the saved game whenever the node is shown, runs the reward sequence
/// after every move, offers revival when the moves run out and counts the board at game over. It
/// lives for the rest of the run once made.
/// </summary>
public sealed class GamePlayWorld : BaseECSWorld
{
    public const string BG_TEMPLATE_PATH = "Prefab/Bg/Bg";
    public const string BG_ITEM_TEMPLATE_PATH = "Prefab/Bg/gameBGitem";
    public const string BoardBgName = "BoardBg";
    public const string EncourageUIName = "EncourageUI";
    public const string RestartVideoPlacement = "INGAME_RESTART";
    public const string NoTimesLeftTip = "No Times Left...";

    /// <summary>Seconds between the last move running out and the revival window.</summary>
    public const float RevivalDelay = 2f;

    /// <summary>Seconds the game-over count waits after each number that flipped, and after the last.</summary>
    public const float GameOverFlipWait = 0.8f;
    public const float GameOverEndWait = 0.5f;

    /// <summary>Seconds between a window of the reward sequence and the chest window.</summary>
    public const float PopWindowInterval = 0.3f;

    private const int NewGameHighestNumber = 5;
    private const int DayTaskScore = 1;
    private const int DayTaskCombo = 3;
    private const float CameraOrthographicSize = 10f;
    private const float BoardBgMargin = 0.45f;
    private const float BgItemScale = 1.6f;
    private static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    private static readonly string[] CameraLayers = ["Default", "WorldUI"];

    public BoardEntity board = null!;
    public CreateBlockSystem createBlockSys = null!;
    public BoardSearchSystem boardSearchSys = null!;
    public BlockMergeSystem blockMergeSys = null!;
    public BlockFallSystem blockFallSys = null!;
    public GoldFlySystem goldFlySys = null!;
    public GameUISystem gameUiSys = null!;
    public PropSystem propSys = null!;
    public SaveSystem saveSys = null!;
    public HintSystem hintSys = null!;
    public EffectSystem effectSys = null!;

    /// <summary>Not read.</summary>
    public float timeScale = 1f;

    private Node? mBgGo;
    private Node? mBalanceButtons;

    /// <summary>A chest block took part in a merge of the running move.</summary>
    private bool mHasRandomChest;

    /// <summary>The praise window is open; the reward sequence waits for it to close.</summary>
    private bool mIsEncourageOpened;

    /// <summary>The combo of the move whose reward sequence is still to run; −1 when none is.</summary>
    private int mLastMergeCombo;

    /// <summary>A move runs: from its first merge to the last step of its reward sequence.</summary>
    private bool mMoveRunning;

    /// <summary>The revival delay's timer while it is pending, or null.</summary>
    private TimerInfo? mRevivalTimer;

    /// <summary>The revival window was offered; the board waits for its outcome.</summary>
    private bool mAwaitingRevival;

    /// <summary>The world of the run's "[GamePlay]" node, or null while there is none.</summary>
    public static GamePlayWorld? Current =>
        Node.IsAlive(AppObjConst.GamePlayGo) ? AppObjConst.GamePlayGo!.GetBehaviour<GamePlayWorld>() : null;

    /// <summary>The background node, made from its template.</summary>
    public Node? BgGo => mBgGo;

    /// <summary>The continue dialog of the last restored game, or null.</summary>
    public CommonWindowData? ContinueWindow { get; private set; }

    /// <summary>The game-over count runs.</summary>
    public bool IsGameOverCounting { get; private set; }

    /// <summary>A move runs: the swap's slide, its merges and falls, and its reward sequence.</summary>
    public bool IsMoveRunning => mMoveRunning || board.isSlidering;

    /// <summary>A move or the game-over count runs, which a new game or leaving the board would cut off.</summary>
    public bool IsBusy => IsMoveRunning || IsGameOverCounting;

    /// <summary>The revival delay is pending or the revival window's outcome is awaited.</summary>
    public bool IsRevivalPending => mRevivalTimer is not null || mAwaitingRevival;

    protected override void OnCreate()
    {
        board = new BoardEntity();
        InitCam();
        InitBg();

        // The systems' order is also the order in which their listeners hear each board event.
        createBlockSys = new CreateBlockSystem(this);
        boardSearchSys = new BoardSearchSystem(this);
        blockMergeSys = new BlockMergeSystem(this);
        blockFallSys = new BlockFallSystem(this);
        goldFlySys = new GoldFlySystem(this);
        gameUiSys = new GameUISystem(this);
        propSys = new PropSystem(this, board);
        saveSys = new SaveSystem(this);
        hintSys = new HintSystem(this);
        effectSys = new EffectSystem(this);

        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, OnUIOpen);
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIClose, OnUIClose);
        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.StartFirstMerge, _ => OnStartFirstMerge());
        dispatcher.AddListener(GamePlayMsg.EndLastMerge, OnEndLastMerge);
        dispatcher.AddListener(GamePlayMsg.EndEachMerge, OnEndEachMerge);
        dispatcher.AddListener(GamePlayMsg.EachBlockStartMerge, OnEachBlockStartMerge);
        dispatcher.AddListener(GamePlayMsg.RestartGame, _ => RestartGame());
        dispatcher.AddListener(GamePlayMsg.RevivalGame, _ => RevivalGame());
        dispatcher.AddListener(GamePlayMsg.GameOver, _ => GameOver());
        dispatcher.AddListener(GamePlayMsg.AddShuiguo, _ => OnAddShuiguo());
    }

    /// <summary>Every showing of "[GamePlay]" enters the game again, with the board's balance buttons.</summary>
    protected override void OnEnable()
    {
        EnterGame();
        mBalanceButtons = BalanceButtonsCanvas.Open(mBalanceButtons, BalanceButtonsCanvas.GamePath);
    }

    protected override void OnDisable() => mBalanceButtons = BalanceButtonsCanvas.Close(mBalanceButtons);

    protected override void OnDestroy() => mBalanceButtons = BalanceButtonsCanvas.Close(mBalanceButtons);

    protected override void OnStart() => CreateGameItembg();

    protected override void OnUpdate() => UpdateBanner();

    /// <summary>A finished (or never started) game begins anew; an unfinished one is restored.</summary>
    public void EnterGame()
    {
        if (PreferencesMgr.Instance.hasFinishLastGame)
        {
            RestartGame();
        }
        else
        {
            LoadGame();
        }

        hintSys.StartHintTimer();
        propSys.UpdatePropCount();
    }

    /// <summary>A new game: score 0, five moves, a new board whose best number counts as 5, saved at once; the tutorial once a day, else the "go" banner.</summary>
    public void RestartGame()
    {
        LogUtil.Log("GamePlayWorld: RestartGame");
        CancelRevival();
        mMoveRunning = false;
        ContinueWindow = null;
        gameUiSys.Score = 0;
        gameUiSys.Health = GameUISystem.MAX_HEALTH;
        gameUiSys.UpdateHealth();
        createBlockSys.GenerateBoard();
        var prefs = PreferencesMgr.Instance;
        prefs.HighestNumber = NewGameHighestNumber;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BestScore, null);
        prefs.HasFinishLastGame = false;
        saveSys.SaveGame();
        if (prefs.isShowTodayTutorial || prefs.neverShowTutorial)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.EncourageUI_Open, null);
        }
        else
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Open, null);
            prefs.IsShowTodayTutorial = true;
        }
    }

    /// <summary>
    /// Restores the saved game and asks whether to go on: "YES" goes on, "NO" starts a new game
    /// after a completed rewarded video. A saved board that cannot be restored starts a new game.
    /// </summary>
    public void LoadGame()
    {
        if (!saveSys.LoadGame())
        {
            RestartGame();
            return;
        }

        ContinueWindow = MMGlobal.Instance.BuildCommonWindow("TIPS", "Do you want to continue?")
            .AddNegativeBtn("NO", "ui://A000_common/icon_ad", OnContinueNo)
            .AddPositiveBtn("YES", null, null)
            .WithClose(false)
            .Show();
    }

    /// <summary>Five moves again, the game unfinished, saved; a board that waited for the revival takes input again.</summary>
    public void RevivalGame()
    {
        if (mAwaitingRevival)
        {
            mAwaitingRevival = false;
            CameraMgr.Instance.SetWorldRaycasterEnabled(true);
        }

        gameUiSys.Health = GameUISystem.MAX_HEALTH;
        gameUiSys.UpdateHealth();
        PreferencesMgr.Instance.HasFinishLastGame = false;
        saveSys.SaveGame();
    }

    /// <summary>The game-over count: every number from 1 up flips its blocks and scores them, then the game-over window opens.</summary>
    public void GameOver()
    {
        if (IsGameOverCounting)
        {
            return;
        }

        IsGameOverCounting = true;
        mAwaitingRevival = false;
        CameraMgr.Instance.SetWorldRaycasterEnabled(false);
        StartRoutine(GameOverRoutine());
    }

    /// <summary>
    /// Out of moves: a tip, the board held for two seconds, then the revival window; the game
    /// counts as finished from then on. The board stays held until the revival's outcome (a
    /// revival, the game-over count or a new game); only when nobody offers revival does it take
    /// input again after the delay.
    /// </summary>
    public void ShowRevival()
    {
        CameraMgr.Instance.SetWorldRaycasterEnabled(false);
        MMGlobal.Instance.ShowTips(NoTimesLeftTip);
        MMGlobal.Instance.ShowMask(UILayerType.Tips);
        mRevivalTimer = TimerUtil.GlobalTimer.AddTimer(RevivalDelay, _ =>
        {
            mRevivalTimer = null;
            var offered = UICtrlDispatcher.Instance.HasListener(UICtrlMsg.RevivalUI_Open);
            MMGlobal.Instance.HideMask();
            if (!offered)
            {
                CameraMgr.Instance.SetWorldRaycasterEnabled(true);
            }

            PreferencesMgr.Instance.HasFinishLastGame = true;
            mAwaitingRevival = offered;
            RaiseOrLog(UICtrlMsg.RevivalUI_Open, null, "RevivalUI_Open");
        });
    }

    /// <summary>
    /// The reward sequence of the settled move: the day tasks, the chest window when a chest
    /// merged, then the board's input back and the revival or long-term check. It waits while the
    /// praise window is open; a step whose event nobody hears is logged and passed at once.
    /// </summary>
    public void ShowMergeEndReward()
    {
        if (mLastMergeCombo < 0 || mIsEncourageOpened)
        {
            return;
        }

        var combo = mLastMergeCombo;
        var hasChest = mHasRandomChest;
        var popWindowCnt = 0;
        var sequence = new TaskSequence();
        sequence.Add(step =>
        {
            if (!LongTermRewardModel.CheckDayTaskFnish())
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardReach, new DayTaskDate { daytaskType = DayTaskCombo, combo = combo });
            }

            var done = false;
            void Complete(bool popped)
            {
                if (done)
                {
                    return;
                }

                done = true;
                if (popped)
                {
                    popWindowCnt++;
                }

                step.InvokeComplete();
            }

            if (!RaiseOrLog(UICtrlMsg.DailyTaskUI_TryComplete, new TaskCompleteData { combo = combo, cb = Complete }, "DailyTaskUI_TryComplete"))
            {
                Complete(false);
            }
        });
        sequence.Add(hasChest, step =>
        {
            TimerUtil.GlobalTimer.AddTimer(popWindowCnt * PopWindowInterval, _ =>
            {
                popWindowCnt++;
                var done = false;
                Action complete = () =>
                {
                    if (!done)
                    {
                        done = true;
                        step.InvokeComplete();
                    }
                };
                if (!RaiseOrLog(UICtrlMsg.RandomChestUI_Open, complete, "RandomChestUI_Open"))
                {
                    complete();
                }
            });
        });
        sequence.Add(step =>
        {
            mMoveRunning = false;
            if (gameUiSys.Health <= 0)
            {
                ShowRevival();
            }
            else
            {
                CameraMgr.Instance.SetWorldRaycasterEnabled(true);
                CheckLongTermReward(popWindowCnt);
            }

            step.InvokeComplete();
        });
        mLastMergeCombo = -1;
        sequence.Run();
    }

    /// <summary>
    /// Puts the main camera in front of the board, seeing only the world's layers; the board hears
    /// the pointer through the camera's 2D ray caster, which the world switches off during a move.
    /// </summary>
    public void InitCam()
    {
        var camera = CameraMgr.Instance.mainCamera;
        if (!Behaviour.IsAlive(camera))
        {
            return;
        }

        camera!.Node.WorldPosition = CameraPosition;
        var mask = 0;
        foreach (var name in CameraLayers)
        {
            // A layer the content does not name holds nothing to see.
            var layer = Layers.NameToLayer(name);
            mask |= layer < 0 ? 0 : 1 << layer;
        }

        camera.CullingMask = mask;
        camera.OrthographicSize = CameraOrthographicSize;
        EventUtil.Get2DRaycaster(camera).Enabled = CameraMgr.Instance.isEnabledWorldRaycast;
    }

    /// <summary>
    /// The background under "[GamePlay]", scaled to cover the view; its board panel "BoardBg" is
    /// sized to the board and the board stands where it does.
    /// </summary>
    public void InitBg()
    {
        mBgGo = MainScene.Loader.GetCacheSceneNode(BG_TEMPLATE_PATH);
        if (mBgGo is null)
        {
            LogUtil.LogErrorFormat("[GamePlayWorld]Background template missing: {0}", (object)BG_TEMPLATE_PATH);
            return;
        }

        mBgGo.SetParent(Node, keepWorldPosition: false);
        var boardBg = mBgGo.FindChild(BoardBgName);
        var halfBoardWidth = (GameConst.BOARD_DIMENSION - 1) * GameConst.BLOCK_SIZE * 0.5f;
        if (boardBg?.GetBehaviour<ShapeSprite>() is { } panel)
        {
            panel.Size *= halfBoardWidth + BoardBgMargin;
        }

        var camera = CameraMgr.Instance.mainCamera;
        if (mBgGo.GetBehaviour<SpriteBehaviour>() is { } picture && camera is not null && Behaviour.IsAlive(camera))
        {
            var bounds = picture.LocalBounds;
            var size = camera.OrthographicSize;
            var scale = MathF.Max(2f * size * camera.Aspect / bounds.Width, 2f * size / bounds.Height);
            mBgGo.LocalScale = new Vector3(scale, scale, 1f);
            LogUtil.LogFormat("[GamePlayWorld]Background {0}x{1}, scale {2}", bounds.Width, bounds.Height, scale);
        }

        if (boardBg is not null)
        {
            board.BoardRoot.WorldPosition = boardBg.WorldPosition;
        }
    }

    /// <summary>A checkerboard of background tiles under the blocks, laid once: one at every cell whose x + y is even.</summary>
    public void CreateGameItembg()
    {
        foreach (var block in board.GetAllBlocks())
        {
            if (block.go.GetBehaviour<InfoGizmoCom>() is not { } gizmo || (gizmo.cell.x + gizmo.cell.y) % 2 != 0)
            {
                continue;
            }

            var item = MainScene.Loader.GetCacheSceneNode(BG_ITEM_TEMPLATE_PATH);
            if (item is null)
            {
                LogUtil.LogErrorFormat("[GamePlayWorld]Background tile template missing: {0}", (object)BG_ITEM_TEMPLATE_PATH);
                return;
            }

            item.SetParent(board.BoardRoot, keepWorldPosition: false);
            item.LocalPosition = block.go.LocalPosition;
            item.LocalScale = new Vector3(BgItemScale, BgItemScale, 1f);
        }
    }

    /// <summary>Shows the bottom banner whenever it is not shown.</summary>
    public void UpdateBanner()
    {
        if (!ChannelMgr.isShowBanner)
        {
            LogUtil.LogWarning("ShowMMBanner MainUI");
            ChannelMgr.Instance.ShowMMBanner();
        }
    }

    public void UpdateDebug()
    {
    }

    private void OnContinueNo(CommonWindowUICtrl window) =>
        ChannelMgr.Instance.ShowMMVideoAd(
            completed =>
            {
                if (completed)
                {
                    window.CloseUI(null);
                    GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);
                }
            },
            RestartVideoPlacement);

    private void CheckLongTermReward(int popWindowCnt)
    {
        if (popWindowCnt != 0 || LongTermRewardModel.GetCurLongTermRewardVO() is not { } row)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (row.id > prefs.popLongTermRewardIndex && LongTermRewardModel.CheckHaveRewardToCollect())
        {
            prefs.PopLongTermRewardIndex = row.id;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardReach, null);
        }
    }

    private IEnumerator GameOverRoutine()
    {
        var highest = PreferencesMgr.Instance.highestNumber;
        for (var n = 1; n <= highest; n++)
        {
            var number = n;
            var blocks = board.GetAllBlocks(b => b.number == number);
            if (blocks.Count == 0)
            {
                continue;
            }

            foreach (var block in blocks)
            {
                block.PlayRotationAni();
                gameUiSys.Score += 10 * number;
                if (!LongTermRewardModel.CheckDayTaskFnish())
                {
                    UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardReach, new DayTaskDate { daytaskType = DayTaskScore, daytaskComplete = 10 * number });
                }
            }

            yield return new WaitForSeconds(GameOverFlipWait);
        }

        yield return new WaitForSeconds(GameOverEndWait);
        IsGameOverCounting = false;
        CameraMgr.Instance.SetWorldRaycasterEnabled(true);
        RaiseOrLog(UICtrlMsg.RestartUI_Open, (int)PreferencesMgr.Instance.max_score, "RestartUI_Open");
    }

    /// <summary>Raises the window event; when nobody hears it, logs so and returns false.</summary>
    private static bool RaiseOrLog(uint msg, object? payload, string name)
    {
        var dispatcher = UICtrlDispatcher.Instance;
        if (!dispatcher.HasListener(msg))
        {
            LogUtil.LogWarningFormat("[GamePlayWorld]Nobody hears {0}; the game goes on", (object)name);
            return false;
        }

        dispatcher.Dispatch(msg, payload);
        return true;
    }

    /// <summary>
    /// A new game ends a revival still to come: the pending delay is cancelled with its mask, an
    /// open revival window is closed, and the board takes input again.
    /// </summary>
    private void CancelRevival()
    {
        if (!IsRevivalPending)
        {
            return;
        }

        if (mRevivalTimer is not null)
        {
            TimerUtil.GlobalTimer.RemoveTimer(mRevivalTimer);
            mRevivalTimer = null;
            MMGlobal.Instance.HideMask();
        }

        if (mAwaitingRevival)
        {
            mAwaitingRevival = false;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RevivalUI_Close, null);
        }

        CameraMgr.Instance.SetWorldRaycasterEnabled(true);
    }

    private void OnStartFirstMerge()
    {
        mMoveRunning = true;
        CameraMgr.Instance.SetWorldRaycasterEnabled(false);
        mHasRandomChest = false;
    }

    private void OnEndLastMerge(object? combo)
    {
        mLastMergeCombo = combo is int count ? count : 0;
        ShowMergeEndReward();
    }

    private void OnUIOpen(object? payload)
    {
        if (payload is BaseUI { uiName: EncourageUIName })
        {
            mIsEncourageOpened = true;
        }
    }

    private void OnUIClose(object? payload)
    {
        if (payload is BaseUI { uiName: EncourageUIName })
        {
            mIsEncourageOpened = false;
            ShowMergeEndReward();
        }
    }

    /// <summary>A merge that made the board's highest number raises the best numbers and may put a chest on the block.</summary>
    private void OnEndEachMerge(object? payload)
    {
        if (payload is not MergeData data || board.GetBlock(data.cell) is not { } target)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (target.number <= prefs.highestNumber)
        {
            return;
        }

        prefs.HighestNumber = target.number;
        prefs.AllTimeHighestNumber = Math.Max(prefs.allTimeHighestNumber, target.number);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BestScore, null);
        if (EngineRandom.Value <= AppCommonVOStatic.RandomChestPercent)
        {
            target.AttachChest();
        }
    }

    /// <summary>A chest block that merges loses its chest, and the move counts as one with a chest.</summary>
    private void OnEachBlockStartMerge(object? payload)
    {
        if (payload is BlockEntity { blockType: BlockType.RandomChest } block)
        {
            block.blockType = BlockType.Normal;
            mHasRandomChest = true;
        }
    }

    private void OnAddShuiguo()
    {
        foreach (var block in board.GetAllBlocks())
        {
            block.number += 1;
        }
    }
}
