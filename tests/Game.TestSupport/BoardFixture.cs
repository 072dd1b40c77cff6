using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Audio;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The board game on the headless engine for one test: the game's start-up with the shipped
/// configuration parsed and the game started, the run's random source seeded, and the node "[GamePlay]" with its
/// world, which starts a new game at once. Board events are recorded from then on, and the steps
/// a player takes (taps, drags) are short calls. At the end the application quits; the run ends
/// with its engine, so nothing of one test reaches the next. Unless asked for them, the board's own
/// windows (tutorial, praise, revival, game over, menu, bubble, spotlight, random chest, combo tasks) are stopped, so that a
/// test of the board alone hears their events without the windows covering the board.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    private readonly int m_BootSounds;

    /// <summary>The window controllers of the board screen, stopped unless a test asks for its windows.</summary>
    public static readonly string[] BoardWindowCtrls =
    [
        UICtrlConst.EncourageUICtrl, UICtrlConst.RestartUICtrl, UICtrlConst.RevivalUICtrl, UICtrlConst.TutorialUICtrl,
        UICtrlConst.BubbleUICtrl, UICtrlConst.GameMenuUICtrl, UICtrlConst.HighlightUICtrl, UICtrlConst.RandomChestUICtrl,
        UICtrlConst.DailyTaskUICtrl,
    ];

    public BoardFixture(int seed = 1, Action? beforeWorld = null, bool windows = false, IReadOnlyCollection<string>? keepWindows = null)
    {
        App = new AppStartFixture(audio: Audio).Start();
        OfflineGameStart.Run(App);

        // The board opens in front of an empty screen: the boot's windows and the lobby close.
        App.CloseStartUpWindows();
        if (!windows)
        {
            foreach (var name in BoardWindowCtrls.Where(n => keepWindows?.Contains(n) != true))
            {
                ModuleMgr.Instance.GetUICtrl(name)?.Dispose();
            }
        }

        m_BootSounds = Audio.Played.Count;
        EngineRandom.InitState(seed);
        beforeWorld?.Invoke();

        AppObjConst.GamePlayGo = new Node(AppObjConst.GamePlayGoName);
        World = AppObjConst.GamePlayGo.AddBehaviour<GamePlayWorld>();

        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.EndLastMerge, combo =>
        {
            MovesSettled++;
            LastCombo = (int)combo!;
        });
        dispatcher.AddListener(GamePlayMsg.EndEachMerge, data => Merges.Add((MergeData)data!));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.LongTermRewardReach, task => DayTasks.Add((DayTaskDate)task!));
    }

    public AppStartFixture App { get; }

    /// <summary>The engine's sound device, which records every sound started.</summary>
    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>The names of the sounds started since the board opened, in order, without their folder "Audio/".</summary>
    public IEnumerable<string> Sounds => Audio.Played.Skip(m_BootSounds).Select(p => p.Clip.StartsWith(AudioMgr.ResourceDir, StringComparison.Ordinal) ? p.Clip[AudioMgr.ResourceDir.Length..] : p.Clip);

    public EngineFixture Engine => App.Engine;

    public GamePlayWorld World { get; }

    public BoardEntity Board => World.board;

    public GameUISystem Figures => World.gameUiSys;

    /// <summary>How many moves have settled (<see cref="GamePlayMsg.EndLastMerge"/> raised).</summary>
    public int MovesSettled { get; private set; }

    /// <summary>The combo the last settled move carried.</summary>
    public int LastCombo { get; private set; }

    /// <summary>Every finished merge, in order.</summary>
    public List<MergeData> Merges { get; } = [];

    /// <summary>Every day-task progress record the board raised, in order.</summary>
    public List<DayTaskDate> DayTasks { get; } = [];

    public BlockEntity? Block(int x, int y) => Board.GetBlock(new Cell(x, y));

    public BlockEntity At(int x, int y) => Block(x, y) ?? throw new InvalidOperationException($"No block at ({x}, {y}).");

    /// <summary>
    /// Replaces the board by the rows given top row first (row 4 first), numbers separated by
    /// blanks, "." for an empty cell.
    /// </summary>
    public void Layout(params string[] rowsTopFirst)
    {
        Board.ClearBlocks();
        var size = Board.dimension;
        for (var row = 0; row < rowsTopFirst.Length; row++)
        {
            var y = size - 1 - row;
            var items = rowsTopFirst[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < items.Length; x++)
            {
                if (items[x] != ".")
                {
                    World.createBlockSys.Create(new Cell(x, y), int.Parse(items[x], System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
    }

    /// <summary>
    /// A layout of distinct numbers (10 to 34), so that nothing merges, with its bottom rows
    /// replaced by those given, top first.
    /// </summary>
    public static string[] Distinct(params string[] bottomRows)
    {
        string[] rows = ["10 11 12 13 14", "15 16 17 18 19", "20 21 22 23 24", "25 26 27 28 29", "30 31 32 33 34"];
        bottomRows.CopyTo(rows, rows.Length - bottomRows.Length);
        return rows;
    }

    /// <summary>
    /// Distinct numbers with a line of three of <paramref name="number"/> one swap away: tapping
    /// (2, 1) and then (2, 0) brings the third into the bottom row's first three cells.
    /// </summary>
    public static string[] Line(int number) => Distinct($"25 26 {number} 27 28", $"{number} {number} 30 29 31");

    /// <summary>The board's numbers, top row first, as <see cref="Layout"/> reads them.</summary>
    public string[] Numbers()
    {
        var size = Board.dimension;
        var rows = new string[size];
        for (var row = 0; row < size; row++)
        {
            var y = size - 1 - row;
            rows[row] = string.Join(' ', Enumerable.Range(0, size).Select(x => Block(x, y)?.number.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "."));
        }

        return rows;
    }

    /// <summary>
    /// Makes every move aim at a chain of exactly <paramref name="length"/> merges, whatever the
    /// score; with 1 no chain is ever set up, as a move's first merge already reaches it.
    /// </summary>
    public static void FixExpectCombo(int length)
    {
        foreach (var row in ProjectApp.ComboVOModel.Instance.GetList()!)
        {
            if (row.id != 0)
            {
                row.weights = [.. row.weights!.Select(_ => row.id == length ? 1 : 0)];
            }
        }
    }

    /// <summary>A tap: press and release on the block.</summary>
    public void Tap(int x, int y)
    {
        var block = At(x, y);
        block.onClickDownEvent();
        block.onClickUpEvent();
    }

    /// <summary>Where a world position shows on the screen, through the main camera.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var screen = CameraMgr.Instance.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A press and release of the pointer where the world position shows, a frame each.</summary>
    public void Click(Vector3 world) => Engine.Tap(ScreenOf(world));

    /// <summary>A click on the prop bar's button of the prop.</summary>
    public void ClickProp(PropType type) => Click(World.propSys.mPropDict[type].go.WorldPosition);

    /// <summary>A click on the block in the cell, as the pointer gives it (which an armed prop receives).</summary>
    public void ClickBlock(int x, int y) => Click(Board.CellToPos(new Cell(x, y)));

    /// <summary>A press on one block, a drag into another and the release, as the pointer listeners deliver it.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY)
    {
        var pressed = At(fromX, fromY);
        pressed.onClickDownEvent();
        At(toX, toY).onPointerEnterEvent();
        pressed.onClickUpEvent();
    }

    /// <summary>Steps frames until the running move settles and the board takes input again; false when it never does.</summary>
    public bool Settle(int maxFrames = 3000)
    {
        var settled = MovesSettled;
        return Engine.StepUntil(() => HasSettledSince(settled), maxFrames);
    }

    /// <summary>Whether a move has settled since <paramref name="settled"/> moves had, and the board takes input again.</summary>
    public bool HasSettledSince(int settled) => MovesSettled > settled && CameraMgr.Instance.isEnabledWorldRaycast && !Board.isSlidering;

    /// <summary>A swap of two neighbouring blocks of different numbers, picked by the player's random source.</summary>
    public (Cell From, Cell To) RandomSwap(Random player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var swaps = new List<(Cell, Cell)>();
        foreach (var block in Board.GetAllBlocks())
        {
            foreach (var step in (ReadOnlySpan<Cell>)[new(1, 0), new(0, 1)])
            {
                if (Board.GetBlock(block.cell + step) is { } other && other.number != block.number)
                {
                    swaps.Add(player.Next(2) == 0 ? (block.cell, other.cell) : (other.cell, block.cell));
                }
            }
        }

        return swaps[player.Next(swaps.Count)];
    }

    public void Dispose() => App.Dispose();
}
