/*
 * Tests how taps and drags become selections, swaps and bounces. Most tests use the fixture's Tap
 * and Drag or call a block's pointer handlers directly; the last one sends screen positions
 * through the engine's input and the world camera. The first block taken is kept in
 * firstClickBlock, a second one decides between swap, bounce and nothing, and isSlidering stays
 * set while the slide plays. Finished swaps arrive through the dispatcher and are stored with the
 * game time, so their delay can be measured.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class BoardInputTests : IDisposable
{
    // Column 0 holds two 10s one above the other; nothing else is equal.
    private static readonly string[] Layout =
    [
        "30 11 12 13 14",
        "15 16 17 18 19",
        "20 21 22 23 24",
        "10 26 27 28 29",
        "10 31 32 33 34",
    ];

    private readonly BoardFixture m_Board = new();
    private readonly List<(BlockSliderChangedData Data, double Time)> m_Swaps = [];

    public BoardInputTests()
    {
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.BoardSliderChanged, d => m_Swaps.Add(((BlockSliderChangedData)d!, Now)));
        // The first string is the top row, y = 4, and the last is y = 0. So (0,0) and (0,1) hold
        // the two 10s, (3,2) holds 23 and (3,3) holds 18.
        m_Board.Layout(Layout);
    }

    public void Dispose() => m_Board.Dispose();

    private BoardEntity Board => m_Board.Board;

    private double Now => m_Board.Engine.Runtime.Clock.Time;

    [Fact]
    public void Tapping_the_selected_block_keeps_the_selection_and_a_far_tap_moves_it()
    {
        var first = m_Board.At(2, 2);
        m_Board.Tap(2, 2);
        m_Board.Tap(2, 2);

        Assert.Same(first, Board.firstClickBlock);
        Assert.True(first.tOnclickDown.IsActive);
        m_Board.Engine.StepSeconds(0.2);
        Assert.True(first.go.LocalScale.X > 1f);

        m_Board.Tap(4, 4);
        // The cell is two steps away both ways, so the tap replaces the first block and is not
        // taken as a second. The old block's pulse must stop and its scale go back to 1, or it
        // would stay enlarged.
        Assert.Same(m_Board.At(4, 4), Board.firstClickBlock);
        Assert.Null(Board.secondClickBlock);
        Assert.False(first.tOnclickDown.IsActive);
        Assert.Equal(Vector3.One, first.go.LocalScale);
        Assert.True(m_Board.At(4, 4).tOnclickDown.IsActive);
    }

    [Fact]
    public void Tapping_an_equal_neighbour_bounces_both_for_0_4_s_and_changes_nothing()
    {
        var before = m_Board.Numbers();
        var lower = m_Board.At(0, 0);

        m_Board.Tap(0, 0);
        m_Board.Tap(0, 1);

        Assert.True(Board.isSlidering);
        m_Board.Engine.StepSeconds(0.2);
        // At 0.2 s, half of the 0.4 s, the lower block stands in the upper one's cell; the second
        // half takes it home.
        Assert.Equal(Board.CellToPos(new Cell(0, 1)).Y, lower.go.WorldPosition.Y, 2);
        Assert.True(m_Board.Engine.StepUntil(() => !Board.isSlidering, 60));

        Assert.Equal(before, m_Board.Numbers());
        Assert.Equal(Board.CellToPos(new Cell(0, 0)), lower.go.WorldPosition);
        Assert.Empty(m_Swaps);
        Assert.Null(Board.firstClickBlock);
        Assert.Equal(5, m_Board.Figures.Health);
    }

    [Fact]
    public void Tapping_a_different_neighbour_swaps_them_and_reports_the_first_tapped_cell_first_after_0_2_s()
    {
        var started = Now;
        m_Board.Tap(3, 2);
        m_Board.Tap(3, 3);

        // The cell is emptied as the swap starts and filled again when it ends, so code that reads
        // the board during a swap must expect null here.
        Assert.Null(Board.GetBlock(new Cell(3, 2)));
        Assert.True(m_Board.Engine.StepUntil(() => m_Swaps.Count > 0, 60));

        var (data, time) = m_Swaps[0];
        Assert.Equal((new Cell(3, 2), new Cell(3, 3), true), (data.firstcell, data.secondcell, data.useHealth));
        // The event can only come on a frame, so it may be up to two frames late; the 1e-6 allows
        // for rounding in the summed clock time.
        Assert.InRange(time - started, 0.2 - 1e-6, 0.2 + (2 * m_Board.Engine.Host.FrameDelta));
        Assert.Equal(18, m_Board.At(3, 2).number);
        Assert.Equal(23, m_Board.At(3, 3).number);
        Assert.False(Board.isSlidering);
        Assert.Null(Board.firstClickBlock);

        // No group: the move settles with the swap, one move spent.
        Assert.Equal(1, m_Board.MovesSettled);
        Assert.Equal(4, m_Board.Figures.Health);
    }

    [Fact]
    public void A_drag_into_a_diagonal_block_does_nothing_and_back_into_the_pressed_block_bounces_it_in_place()
    {
        var pressed = m_Board.At(2, 2);
        pressed.onClickDownEvent();
        m_Board.At(3, 3).onPointerEnterEvent();
        Assert.False(Board.isSlidering);

        // The pressed block entered again is paired with itself, which counts as a bounce. It is
        // still running at 0.3 s and over by 0.45 s, on either side of the 0.4 s.
        pressed.onPointerEnterEvent();
        Assert.True(Board.isSlidering);
        pressed.onClickUpEvent();
        m_Board.Engine.StepSeconds(0.3);
        Assert.True(Board.isSlidering);
        m_Board.Engine.StepSeconds(0.15);

        Assert.False(Board.isSlidering);
        Assert.Empty(m_Swaps);
        Assert.Same(pressed, m_Board.At(2, 2));
    }

    [Fact]
    public void While_a_swap_plays_other_blocks_can_be_neither_entered_nor_pressed()
    {
        m_Board.Drag(2, 2, 3, 2);
        var other = m_Board.At(4, 4);

        // The swap holds isSlidering, so this press selects nothing and the enter on (1,2) starts
        // no second slide. Only the 22 and the 23 have changed places afterwards.
        other.onClickDownEvent();
        m_Board.At(1, 2).onPointerEnterEvent();
        other.onClickUpEvent();
        Assert.True(m_Board.Settle());

        Assert.Single(m_Swaps);
        Assert.Null(Board.firstClickBlock);
        Assert.False(other.tOnclickDown.IsActive);
        Assert.Equal("15 16 17 18 19", m_Board.Numbers()[1]);
        Assert.Equal("20 21 23 22 24", m_Board.Numbers()[2]);
    }

    [Fact]
    public void With_a_prop_armed_a_tap_selects_the_block_then_hands_it_to_the_prop_and_clears_the_selection()
    {
        var taken = new List<BlockEntity>();
        // An armed prop is a delegate on the board. The press still selects as usual; it is the
        // click after the release that passes the block on and clears the selection.
        Board.blockEventAgent = taken.Add;
        var block = m_Board.At(1, 1);

        block.onClickDownEvent();
        Assert.Same(block, Board.firstClickBlock);
        block.onClickUpEvent();
        block.OnClickEvent();

        Assert.Equal([block], taken);
        Assert.Null(Board.firstClickBlock);
        Assert.Equal(Vector3.One, block.go.LocalScale);

        Board.blockEventAgent = null;
        // With the delegate gone, a click alone does nothing: selecting hangs on the press, not on
        // the click.
        block.OnClickEvent();
        Assert.Single(taken);
    }

    [Theory]
    [InlineData(0, 0, 0, 1, BoardEntity.SlideBounce)]
    [InlineData(0, 0, 1, 0, BoardEntity.SlideSwap)]
    [InlineData(0, 0, 1, 1, BoardEntity.SlideNone)]
    [InlineData(0, 0, 0, 2, BoardEntity.SlideNone)]
    [InlineData(2, 2, 2, 2, BoardEntity.SlideBounce)]
    public void Two_blocks_can_slide_only_as_neighbours(int ax, int ay, int bx, int by, int expected)
    {
        // Direct neighbours bounce when equal (10 on 10) and swap when different (10 and 31). A
        // diagonal or a cell two away gives none, and a block paired with itself bounces.
        Assert.Equal(expected, Board.issecondSlideBlockCanSlide(m_Board.At(ax, ay), m_Board.At(bx, by)));
        Assert.Equal(BoardEntity.SlideNone, Board.issecondSlideBlockCanSlide(m_Board.At(ax, ay), null));
    }

    [Fact]
    public void A_selection_a_swap_and_a_refused_rise_each_play_their_sound()
    {
        m_Board.Tap(2, 2);
        Assert.Equal(["add_block"], m_Board.Sounds);

        m_Board.Tap(2, 3);
        Assert.True(m_Board.Settle());
        // The rise is measured against this stored number, so it is set to the 10 that (0,0) holds
        // to have the rise refused.
        PreferencesMgr.Instance.HighestNumber = 10;
        m_Board.At(0, 0).AddNumber(2, false);

        Assert.Equal(["add_block", "move", "cant_add_block"], m_Board.Sounds);
    }

    [Fact]
    public void The_pointer_reaches_the_blocks_through_the_world_camera_and_not_while_a_move_runs()
    {
        // The board's centre stands below the screen's, 64 pixels a world unit.
        Assert.Equal(new Vector2(360f, 640f + (BoardEntity.BoardCenter.Y * 64f)), ScreenOf(2, 2));
        // The last row is y = 0, so the pressed 1 stands at (2,1) right above the 2. Swapping them
        // makes 1 1 1 along the bottom.
        m_Board.Layout(BoardFixture.Distinct("25 26 1 27 28", "1 1 2 29 30"));
        var engine = m_Board.Engine;

        // A tap on the 1 over the 2, then a drag from it down into the 2: the line of 1s merges.
        engine.PointerDown(ScreenOf(2, 1));
        // Each change of the pointer gets a frame of its own, so that the game sees press and
        // release as two events.
        engine.Step();
        engine.PointerUp(ScreenOf(2, 1));
        engine.Step();
        Assert.Same(m_Board.At(2, 1), Board.firstClickBlock);

        engine.PointerDown(ScreenOf(2, 1));
        engine.Step();
        // The pointer moves with the button still held, so the lower block gets an enter and not a
        // new press.
        engine.Runtime.Input.SetPointer(ScreenOf(2, 0), true);
        engine.Step();
        engine.PointerUp(ScreenOf(2, 0));
        Assert.True(engine.StepUntil(() => m_Swaps.Count > 0, 60));
        Assert.Equal(new Cell(2, 1), m_Swaps[0].Data.firstcell);

        // While the move runs the board takes no press.
        engine.Step();
        // The move switches off the camera's raycast, so the press on (4,4) doesn't reach a block
        // at all and leaves no selection behind.
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
        engine.PointerDown(ScreenOf(4, 4));
        engine.Step();
        engine.PointerUp(ScreenOf(4, 4));
        engine.Step();
        Assert.Null(Board.firstClickBlock);
        Assert.True(m_Board.Settle());
        Assert.Single(m_Board.Merges);
    }

    private Vector2 ScreenOf(int x, int y)
    {
        // Asks the game's own camera, so the positions follow its placing and zoom; the depth is
        // dropped, as the pointer has only x and y.
        var screen = CameraMgr.Instance.mainCamera!.WorldToScreenPoint(Board.CellToPos(new Cell(x, y)));
        return new Vector2(screen.X, screen.Y);
    }
}
