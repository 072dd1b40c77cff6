/*
 * Checks how the board refills after blocks are removed: the fall itself, the choice between
 * isolate numbers and a grown chain, the chain's start block and length, and the filling of a new
 * board. Tests lay out rows written top row first, dispose blocks to make gaps, then call the fall
 * system directly. OnStartFirstMerge sets the move's expected combo, which OnStartFallBlocks
 * compares with the combo reached so far, so it has to run first. Draws are seeded or scripted, or
 * the weights leave a single outcome.
 */
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class FallTests : IDisposable
{
    private static readonly string[] Distinct = BoardFixture.Distinct();

    private readonly BoardFixture m_Board = new();
    private readonly List<double> m_LayoutChanges = [];

    public FallTests()
    {
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.BoardLayoutChanged, _ => m_LayoutChanges.Add(Now));
    }

    public void Dispose() => m_Board.Dispose();

    private BlockFallSystem Fall => m_Board.World.blockFallSys;

    private BoardEntity Board => m_Board.Board;

    private double Now => m_Board.Engine.Runtime.Clock.Time;

    [Fact]
    public void Blocks_above_an_empty_cell_drop_by_one_and_each_column_refills_from_one_row_above_the_board()
    {
        m_Board.Layout(Distinct);
        var column0 = new[] { m_Board.At(0, 2), m_Board.At(0, 3), m_Board.At(0, 4) };
        foreach (var (x, y) in new[] { (0, 1), (1, 2), (2, 0) })
        {
            m_Board.At(x, y).Dispose();
        }

        var started = Now;
        Fall.FallAllBlocks();

        // The board's cells change at once, while the blocks are still drawn where they were: the
        // block from (0, 2) is already found at (0, 1) but has not moved yet. Code that looks up
        // cells during a fall sees the final layout.
        Assert.Equal(column0, [m_Board.At(0, 1), m_Board.At(0, 2), m_Board.At(0, 3)]);
        Assert.Equal(Board.CellToPos(new Cell(0, 2)), column0[0].go.WorldPosition);
        var fresh = new[] { m_Board.At(0, 4), m_Board.At(1, 4), m_Board.At(2, 4) };
        Assert.All(fresh.Zip([0, 1, 2]), p => Assert.Equal(Board.CellToPos(new Cell(p.Second, 5)), p.First.go.WorldPosition));
        Assert.Equal(fresh.Select(b => b.id).Order(), Fall.newFallBlocksIds.Order());
        Assert.Equal(25, Board.GetAllBlocks().Count);

        Assert.True(m_Board.Engine.StepUntil(() => m_LayoutChanges.Count > 0, 60));
        // The layout event marks the landing, not the start of the fall. The lower bound also
        // proves that no earlier event was recorded, since the first entry is the one read.
        Assert.InRange(m_LayoutChanges[0] - started, 0.17 - 1e-6, 0.17 + (2 * m_Board.Engine.Host.FrameDelta));
        Assert.Equal(Board.CellToPos(new Cell(0, 1)), column0[0].go.WorldPosition);
        Assert.All(fresh.Zip([0, 1, 2]), p => Assert.Equal(Board.CellToPos(new Cell(p.Second, 4)), p.First.go.WorldPosition));
    }

    [Fact]
    public void On_the_screen_row_0_is_the_bottom_row_and_falling_blocks_move_down()
    {
        m_Board.Layout(Distinct);
        var camera = CameraMgr.Instance.mainCamera!;
        float ScreenY(BlockEntity block) => camera.WorldToScreenPoint(block.go.WorldPosition).Y;
        var bottom = ScreenY(m_Board.At(2, 0));
        var top = ScreenY(m_Board.At(2, 4));
        // Screen y grows downwards, so the lower row has the larger value.
        Assert.True(bottom > top, $"Row 0 is drawn at {bottom} px, row 4 at {top} px from the top.");
        Assert.InRange(top, 0f, 1280f);
        Assert.InRange(bottom, 0f, 1280f);

        var falling = m_Board.At(2, 3);
        m_Board.At(2, 1).Dispose();
        Fall.FallAllBlocks();
        var fresh = m_Board.At(2, 4);
        var fallingFrom = ScreenY(falling);
        var freshFrom = ScreenY(fresh);
        // Short of the 0.17 s a one-row fall takes, so the blocks are compared in mid-flight.
        m_Board.Engine.StepSeconds(0.1);

        Assert.True(ScreenY(falling) > fallingFrom && ScreenY(fresh) > freshFrom, "The blocks moved up the screen.");
        Assert.True(freshFrom < top, "A new block starts above the top row.");
    }

    [Fact]
    public void Two_new_blocks_of_a_column_start_together_above_it_and_land_on_its_top_rows()
    {
        m_Board.Layout(Distinct);
        m_Board.At(3, 0).Dispose();
        m_Board.At(3, 3).Dispose();

        Fall.FallAllBlocks();
        var fresh = new[] { m_Board.At(3, 3), m_Board.At(3, 4) };
        var above = Board.CellToPos(new Cell(3, 5));
        Assert.All(fresh, b => Assert.Equal(above, b.go.WorldPosition));
        m_Board.Engine.StepSeconds(0.1);
        // One block has two rows to fall and the other one row, yet both are level here: the
        // distance must not change the pace, or blocks of a column would drift apart.
        Assert.Equal(fresh[0].go.WorldPosition.Y, fresh[1].go.WorldPosition.Y, 0.5f);

        m_Board.Engine.StepSeconds(0.1);
        Assert.Equal(Board.CellToPos(new Cell(3, 3)), fresh[0].go.WorldPosition);
        Assert.Equal(Board.CellToPos(new Cell(3, 4)), fresh[1].go.WorldPosition);
        // With rows 0 and 3 emptied, the column's old top block, number 13, has two gaps below it
        // and ends at row 2.
        Assert.Equal(13, m_Board.At(3, 2).number);
    }

    // A board of small numbers in pairs at most; the top two rows are emptied before the fall.
    private static readonly string[] SmallNumbers =
    [
        "1 2 3 4 1",
        "2 3 4 1 2",
        "1 2 3 4 1",
        "3 4 1 2 3",
        "2 1 4 3 2",
    ];

    public static TheoryData<int, bool, bool> RefillCases => new()
    {
        // The move's combo short of the aim and no merge ready: a chain is grown.
        { 1, false, true },
        // The aim reached: isolate numbers only.
        { 3, false, false },
        // A merge already on the board: isolate numbers only.
        { 1, true, false },
    };

    [Theory]
    [MemberData(nameof(RefillCases))]
    public void A_chain_is_set_up_only_while_the_move_is_short_of_its_aim_and_no_merge_is_ready(int combo, bool mergeReady, bool chainGrown)
    {
        // The aim has to be fixed before OnStartFirstMerge, which takes it over into expectCombo.
        BoardFixture.FixExpectCombo(3);
        Fall.OnStartFirstMerge();
        Assert.Equal(3, Fall.expectCombo);
        m_Board.Layout(SmallNumbers);
        if (mergeReady)
        {
            // With the 3 already at (0, 1), these two make a group of three 3s in the bottom left
            // corner, away from the refilled rows.
            m_Board.At(1, 0).number = 3;
            m_Board.At(0, 0).number = 3;
        }

        foreach (var block in Board.GetAllBlocks(b => b.cell.y >= 3))
        {
            block.Dispose();
        }

        // Read before the refill, so a merge found here comes from the old blocks alone.
        var readyBefore = m_Board.World.blockMergeSys.GetFirstMergeCell(0);
        Fall.OnStartFallBlocks(new MergeData { combo = combo, cell = new Cell(0, 0) });

        var fresh = Board.GetAllBlocks(b => Fall.newFallBlocksIds.Contains(b.id));
        Assert.Equal(10, fresh.Count);
        // Counts new blocks that lie in a group large enough to merge. Isolates must give 0 even
        // when a merge is ready, because that merge holds old blocks only.
        var freshInGroups = fresh.Count(b => m_Board.World.boardSearchSys.SearchSameStartAtCell(b.cell).Count >= GameConst.MIN_ELIMINATE_COUNT);
        if (chainGrown)
        {
            Assert.InRange(freshInGroups, 1, 10);
        }
        else
        {
            Assert.Equal(mergeReady, readyBefore is not null);
            Assert.Equal(0, freshInGroups);
        }
    }

    [Fact]
    public void With_one_empty_cell_no_chain_is_grown_and_with_two_both_take_the_start_blocks_number()
    {
        // The neighbours of (1, 4) are a single 1, 3 and 4, so one new block could make no more
        // than a pair.
        m_Board.Layout("1 . 3 4 5", "2 4 5 1 2", "5 1 2 3 4", "4 5 1 2 3", "3 2 4 5 1");
        m_Board.World.blockFallSys.GenerateNextCombo(GameConst.FALL_BLOCK_NUMS);
        Assert.Null(m_Board.Block(1, 4));

        // Two cells are enough whichever neighbour is the start: from the 2 at (0, 3), new 2s at
        // (0, 4) and (1, 4) complete a group of three.
        m_Board.Layout(". . 3 4 5", "2 4 5 1 2", "5 1 2 3 4", "4 5 1 2 3", "3 2 4 5 1");
        m_Board.World.blockFallSys.GenerateNextCombo(GameConst.FALL_BLOCK_NUMS);

        var made = new[] { m_Board.At(0, 4), m_Board.At(1, 4) };
        Assert.Equal(made[0].number, made[1].number);
        Assert.NotNull(m_Board.World.blockMergeSys.GetFirstMergeCell(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_chain_grows_from_a_block_next_to_the_empty_cells_into_a_group_of_at_least_three(int seed)
    {
        EngineRandom.InitState(seed);
        m_Board.Layout(". . . . .", ". . . . .", "1 2 3 4 5", "10 11 12 13 14", "15 16 17 18 19");

        Fall.GenerateNextCombo(GameConst.FALL_BLOCK_NUMS);

        var made = Board.GetAllBlocks(b => b.cell.y >= 3);
        Assert.NotEmpty(made);
        var start = made[0].number;
        Assert.All(made, b => Assert.Equal(start, b.number));
        var group = m_Board.World.boardSearchSys.SearchSameStartAtCell(made[0].cell);
        // At most the ten emptied cells plus the start block: 11.
        Assert.InRange(group.Count, GameConst.MIN_ELIMINATE_COUNT, 11);
        // The laid-out numbers all differ, so the group holds one old block, the start. Equal
        // counts also prove that the new blocks are all connected to it.
        Assert.Equal(made.Count + 1, group.Count);
    }

    // Around the empty (1, 4) and (2, 4): a 4 below (lowest), a 1 left (smallest), a 3 below paired
    // with the 3 under it, a 2 right.
    private static readonly string[] StartChoices =
    [
        "1 . . 2 30",
        "20 4 3 21 22",
        "23 24 3 25 26",
        "27 28 29 31 32",
        "33 34 35 36 37",
    ];

    /// <summary>
    /// A draw of 0.6 asks for a paired block and falls back to the smallest number when there is
    /// none. At 0.95 a second draw picks by index among the neighbours: 1 is the block at (0, 4), 3
    /// the one at (3, 4).
    /// </summary>
    [Theory]
    [InlineData(0.3, 0, true, 1, 3)]
    [InlineData(0.6, 0, true, 2, 3)]
    [InlineData(0.6, 0, false, 0, 4)]
    [InlineData(0.85, 0, true, 0, 4)]
    [InlineData(0.95, 3, true, 3, 4)]
    [InlineData(0.95, 1, true, 0, 4)]
    public void The_chain_starts_from_the_lowest_a_paired_the_smallest_or_any_block_by_the_draw(double draw, int pick, bool paired, int x, int y)
    {
        m_Board.Layout(StartChoices);
        if (!paired)
        {
            // Breaks the pair of 3s, leaving no neighbour with an equal block beside it.
            m_Board.At(2, 2).number = 5;
        }

        // The fraction is scripted as a whole number of 2^24ths: 0.6 becomes 10066329. The second
        // value is used only when the start is picked by index.
        EngineRandom.Source = new ScriptedRandom((int)(draw * (1 << 24)), pick);
        var start = Fall.GetComboStartBlock(m_Board.World.boardSearchSys.SearchEmpty(), GameConst.FALL_BLOCK_NUMS);

        Assert.Same(m_Board.At(x, y), start);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(1500, 3)]
    [InlineData(11999, 5)]
    [InlineData(12000, 6)]
    [InlineData(900000, 6)]
    public void The_chain_length_is_drawn_from_the_tier_of_the_score(int score, int expected)
    {
        // Each length has weight only in its own tier: length = tier + 1.
        foreach (var row in ComboVOModel.Instance.GetList()!.Where(r => r.id != 0))
        {
            row.weights = [.. Enumerable.Range(0, 6).Select(tier => tier == row.id - 1 ? 1 : 0)];
        }

        PreferencesMgr.Instance.Exp = score;

        Assert.Equal(expected, Fall.GetNextExpectComboCount());
    }

    [Fact]
    public void A_score_below_the_first_threshold_still_uses_the_first_tier()
    {
        var rows = ComboVOModel.Instance.GetList()!;
        // Thresholds of 100 and 200 make two tiers. Only length 4 has weight in the first and only
        // length 2 in the second, so the result names the tier used.
        rows[0].weights = [100, 200];
        foreach (var row in rows.Where(r => r.id != 0))
        {
            row.weights = [row.id == 4 ? 1 : 0, row.id == 2 ? 1 : 0];
        }

        Assert.Equal(4, Fall.GetNextExpectComboCount());
    }

    /// <summary>
    /// The cases are missing thresholds, empty thresholds, and a length whose row has fewer weights
    /// than there are tiers.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1, 2 })]
    public void A_broken_combo_table_logs_one_error_and_sets_up_no_chain(int rowId, int[]? weights)
    {
        ComboVOModel.Instance.GetVO(rowId)!.weights = weights;

        Assert.Equal(0, Fall.GetNextExpectComboCount());
        // Counted before OnStartFirstMerge, which sets the expected combo again from the broken
        // table.
        Assert.Single(m_Board.Engine.Errors);

        // The move's refill is then all isolate numbers.
        Fall.OnStartFirstMerge();
        m_Board.Layout(SmallNumbers);
        foreach (var block in Board.GetAllBlocks(b => b.cell.y >= 3))
        {
            block.Dispose();
        }

        // The expected combo is 0, so a combo of 0 already meets it and no chain is due.
        Fall.OnStartFallBlocks(new MergeData { combo = 0 });
        Assert.Null(m_Board.World.blockMergeSys.GetFirstMergeCell(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_new_board_places_each_number_twice_keeps_its_5s_low_and_fills_the_rest_with_isolates(int seed)
    {
        EngineRandom.InitState(seed);
        var before = CreateBlockSystem.CurBlockId;

        m_Board.World.createBlockSys.GenerateBoard();

        var blocks = Board.GetAllBlocks();
        Assert.Equal(25, blocks.Count);
        Assert.All(blocks.Where(b => b.number == 5), b => Assert.InRange(b.cell.y, 0, 2));
        // The 5s are counted exactly, while 1 to 4 have only a lower bound because the isolate
        // filler may add more of them.
        Assert.Equal(2, blocks.Count(b => b.number == 5));
        Assert.All(Enumerable.Range(1, 4), n => Assert.InRange(blocks.Count(b => b.number == n), 2, 25));
        Assert.Null(m_Board.World.blockMergeSys.GetFirstMergeCell(0));
        // Ids come from a rising counter, so this proves that every block was made by this call
        // and none is left from the fixture's board.
        Assert.All(blocks, b => Assert.True(b.id > before));
    }
}
