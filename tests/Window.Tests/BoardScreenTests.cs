using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Raylib;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using RL = Raylib_cs.Raylib;

namespace Tessera.Window.Tests;

/// <summary>
/// The board entered from the lobby in the real window, played by real clicks: the dealt board,
/// the flights of the first merge with the gold reward of its gold blocks on its way to the
/// credit counter, and the board after its refill once every reward is credited, against their
/// reference images.
/// </summary>
public sealed class BoardScreenTests
{
    // Frames into the first merge at which the flights are half-way (a one-cell flight is 0.12 s).
    private const int FramesIntoFlights = 4;

    [WindowFact]
    public void A_move_played_by_clicks_swaps_flies_into_the_target_and_refills_from_above()
    {
        GamePlayWorld? world = null;
        var merges = 0;
        var settled = 0;
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = ToolkitWindow.Open(server.StartHook(() => LobbyPlay.Main(opened: w => world = w)), frames: 1, dataFolder: data.Path);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);
        Assert.True(WindowHelpers.RunUntil(host, () => world is not null), "The board never opened.");
        WindowHelpers.CloseTutorial(host);
        WindowHelpers.SettleCanvasEffects(host);

        // The seeded move's combo would complete a combo task, whose congratulation holds the move's end.
        ModuleMgr.Instance.GetUICtrl(UICtrlConst.DailyTaskUICtrl)?.Dispose();
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.StartEachMerge, _ => merges++);
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EndLastMerge, _ => settled++);
        WindowHelpers.Run(host, 5);
        var board = world!.board;
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-dealt");

        // The move the idle hint would show: the block there moves up or left into a merge.
        var from = world.blockMergeSys.GetFirstSlideCell() ?? throw new InvalidOperationException("The seeded board has no merge to make.");
        var up = new Cell(from.x, from.y + 1);
        var to = world.blockMergeSys.CheckSlideHasMerge(from, up) ? up : new Cell(from.x - 1, from.y);

        Click(host, pointer!, board, from);
        Assert.Same(board.GetBlock(from), board.firstClickBlock);
        var moved = board.GetBlock(from)!;
        Click(host, pointer!, board, to);
        Assert.True(WindowHelpers.RunUntil(host, () => merges > 0), "The swap never merged.");
        Assert.Equal(to, moved.cell);
        WindowHelpers.Run(host, FramesIntoFlights);
        Assert.True(world.goldFlySys.FlightsInProgress > 0, "The seeded move merges no gold block.");
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-flights");

        Assert.True(WindowHelpers.RunUntil(host, () => settled > 0 && CameraMgr.Instance.isEnabledWorldRaycast), "The move never settled.");
        Assert.True(WindowHelpers.RunUntil(host, () => world.goldFlySys.FlightsInProgress == 0), "The gold reward was never credited.");
        Assert.NotEmpty(ProjectApp.State.PreferencesMgr.Instance.PendingReports);
        WindowHelpers.Run(host, 5);
        Assert.All(board.GetAllBlocks(), b => Assert.Equal(System.Numerics.Vector3.One, b.go.LocalScale));
        Assert.Equal(25, board.GetAllBlocks().Count);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-refilled");
    }

    /// <summary>A press and release through the display at the block's place on the screen, waited for until the board has heard it.</summary>
    private static void Click(RaylibHost host, XTestPointer pointer, BoardEntity board, Cell cell)
    {
        var camera = CameraMgr.Instance.mainCamera!;
        var screen = camera.WorldToScreenPoint(board.CellToPos(cell));
        var design = new Vector2(screen.X, screen.Y);
        var at = host.Renderer.Letterbox.ToWindow(design) + RL.GetWindowPosition();
        pointer.MoveTo((int)at.X, (int)at.Y);
        Assert.True(WindowHelpers.RunUntil(host, () => Vector2.Distance(host.Runtime.Input.PointerPosition, design) < 2f), "The pointer never reached the block.");
        pointer.Press();
        Assert.True(WindowHelpers.RunUntil(host, () => host.Runtime.Input.IsPointerDown), "The press never arrived.");
        pointer.Release();
        Assert.True(WindowHelpers.RunUntil(host, () => !host.Runtime.Input.IsPointerDown), "The release never arrived.");
    }
}
