using System.Numerics;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Cameras;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Input;
using Vantric.Core.Logging;

namespace ProjectApp.Board.World;

/// <summary>
/// The board game's root, on the node "[GamePlay]": it builds the board and the systems, starts a
/// game whenever the node is shown, keeps the board's input off while a move runs, and keeps the
/// board's best number. It lives for the rest of the run once made.
/// </summary>
public sealed class GamePlayWorld : BaseECSWorld
{
    private const int NewGameHighestNumber = 5;
    private const float CameraOrthographicSize = 10f;
    private static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    private static readonly string[] CameraLayers = ["Default", "WorldUI"];

    public BoardEntity board = null!;
    public CreateBlockSystem createBlockSys = null!;
    public BoardSearchSystem boardSearchSys = null!;
    public BlockMergeSystem blockMergeSys = null!;
    public BlockFallSystem blockFallSys = null!;
    public GoldFlySystem goldFlySys = null!;
    public GameUISystem gameUiSys = null!;

    /// <summary>The combo of the move whose end is still to be handled; −1 when none is.</summary>
    private int mLastMergeCombo;

    protected override void OnCreate()
    {
        board = new BoardEntity();
        InitCam();

        // The systems' order is also the order in which their listeners hear each board event.
        createBlockSys = new CreateBlockSystem(this);
        boardSearchSys = new BoardSearchSystem(this);
        blockMergeSys = new BlockMergeSystem(this);
        blockFallSys = new BlockFallSystem(this);
        goldFlySys = new GoldFlySystem(this);
        gameUiSys = new GameUISystem(this);

        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.StartFirstMerge, _ => OnStartFirstMerge());
        dispatcher.AddListener(GamePlayMsg.EndLastMerge, OnEndLastMerge);
        dispatcher.AddListener(GamePlayMsg.EndEachMerge, OnEndEachMerge);
        dispatcher.AddListener(GamePlayMsg.EachBlockStartMerge, OnEachBlockStartMerge);
        dispatcher.AddListener(GamePlayMsg.RestartGame, _ => RestartGame());
        dispatcher.AddListener(GamePlayMsg.AddShuiguo, _ => OnAddShuiguo());
    }

    /// <summary>Every showing of "[GamePlay]" enters the game again.</summary>
    protected override void OnEnable() => EnterGame();

    /// <summary>Starts a new game; no saved board is restored.</summary>
    public void EnterGame() => RestartGame();

    /// <summary>A new game: score 0, five moves, a new board whose best number counts as 5.</summary>
    public void RestartGame()
    {
        LogUtil.Log("GamePlayWorld: RestartGame");
        gameUiSys.Score = 0;
        gameUiSys.Health = GameUISystem.MAX_HEALTH;
        gameUiSys.UpdateHealth();
        createBlockSys.GenerateBoard();
        var prefs = PreferencesMgr.Instance;
        prefs.HighestNumber = NewGameHighestNumber;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BestScore, null);
        prefs.HasFinishLastGame = false;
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

    /// <summary>Handles the end of the settled move: gives the board its input back.</summary>
    public void ShowMergeEndReward()
    {
        if (mLastMergeCombo < 0)
        {
            return;
        }

        CameraMgr.Instance.SetWorldRaycasterEnabled(true);
        mLastMergeCombo = -1;
    }

    private void OnStartFirstMerge()
    {
        CameraMgr.Instance.SetWorldRaycasterEnabled(false);
    }

    private void OnEndLastMerge(object? combo)
    {
        mLastMergeCombo = combo is int count ? count : 0;
        ShowMergeEndReward();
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

    /// <summary>A chest block that merges loses its chest.</summary>
    private void OnEachBlockStartMerge(object? payload)
    {
        if (payload is BlockEntity { blockType: BlockType.RandomChest } block)
        {
            block.blockType = BlockType.Normal;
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
