using ProjectApp;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Board;

public sealed class BoardSearchTests : IDisposable
{
    private static readonly string[] Groups =
    [
        "1 1 2 3 4",
        "1 2 2 3 4",
        "3 2 5 5 4",
        "3 3 5 1 1",
        "3 4 4 1 2",
    ];

    // A 1 below a 2 between two 1s: moving the lower 1 up joins them.
    private static readonly string[] Slides =
    [
        "6 7 6 7 6",
        "7 6 7 6 7",
        "6 1 2 1 6",
        "7 6 1 6 7",
        "6 7 6 7 6",
    ];

    private readonly BoardFixture m_Board = new();

    public void Dispose() => m_Board.Dispose();

    private BoardSearchSystem Search => m_Board.World.boardSearchSys;

    private BlockMergeSystem Merge => m_Board.World.blockMergeSys;

    public static TheoryData<int, int, int, bool, string> FloodCases => new()
    {
        // Breadth first, each neighbour taken up, down, left, right.
        { 1, 3, 2, false, "1,3 1,2 2,3 2,4" },
        // The start is skipped: the group a 2 would join at a cell holding 5.
        { 2, 2, 2, true, "2,3 1,2 2,4 1,3" },
        { 0, 0, 3, false, "0,0 0,1 0,2 1,1" },
        { 4, 0, 2, false, "4,0" },
        { 4, 0, 1, false, "" },
        { 4, 0, 1, true, "4,1 3,0 3,1" },
    };

    [Theory]
    [MemberData(nameof(FloodCases))]
    public void Flood_fill_lists_each_cell_once_in_the_order_reached(int x, int y, int num, bool ignoreStart, string expected)
    {
        m_Board.Layout(Groups);

        Assert.Equal(expected, Cells(Search.SearchSameStartAtCell(new Cell(x, y), num, ignoreStart)));
    }

    [Fact]
    public void The_group_of_an_empty_cell_is_empty_and_empty_cells_are_listed_x_major()
    {
        m_Board.Layout(". 1 1", "1 . 1");

        Assert.Empty(Search.SearchSameStartAtCell(new Cell(1, 3)));
        Assert.Equal("0,4 1,3 3,3 3,4 4,3 4,4", Cells(Search.SearchEmpty().Where(c => c.y >= 3)));
        Assert.Equal(4, Search.SearchSameInBoard(1).Count);
    }

    public static TheoryData<int, int, int, int, string, bool> SlideCases => new()
    {
        // Moving the lower 1 up between the two 1s.
        { 2, 1, 2, 2, "1,2 3,2", true },
        // Moving the left 1 right: the cell it leaves does not count.
        { 1, 2, 2, 2, "2,1 3,2", true },
        { 3, 2, 2, 2, "2,1 1,2", true },
        // Moving the lower 1 down: no 1 waits there.
        { 2, 1, 2, 0, "", false },
    };

    [Theory]
    [MemberData(nameof(SlideCases))]
    public void Slide_search_leaves_out_the_cell_the_block_leaves(int x1, int y1, int x2, int y2, string joined, bool merges)
    {
        m_Board.Layout(Slides);
        var from = new Cell(x1, y1);
        var to = new Cell(x2, y2);

        Assert.Equal(joined, Cells(Search.SearchSlideSameStartAtCell(from, to, m_Board.At(x1, y1).number)));
        Assert.Equal(merges, Merge.CheckSlideHasMerge(from, to));
    }

    [Fact]
    public void The_hint_search_tries_each_block_moved_up_or_left_only()
    {
        // The 1 under the 2 merges moved up.
        m_Board.Layout(BoardFixture.Distinct("20 1 2 1 21", "22 23 1 24 25", "26 27 28 29 30"));
        Assert.Equal(new Cell(2, 1), Merge.GetFirstSlideCell());

        // Only the left 1 moved right would merge: no hint.
        m_Board.Layout(BoardFixture.Distinct("20 1 2 1 1", "22 23 24 25 26", "27 28 29 30 31"));
        Assert.Null(Merge.GetFirstSlideCell());
        Assert.Null(Merge.GetFirstMergeCell(0));
        Assert.True(Merge.CheckSlideHasMerge(new Cell(1, 2), new Cell(2, 2)));

        // Equal neighbours never make a slide.
        m_Board.Layout(Groups);
        Assert.False(Merge.CheckSlideHasMerge(new Cell(0, 4), new Cell(1, 4)));
    }

    public static TheoryData<string[], int, int, string, int> TreeCases => new()
    {
        // A line of three with the target at its end: one leaf two cells away.
        { ["1 1 1 2 3"], 0, 0, "2,0>1,0>0,0", 3 },
        // The target in the middle: two leaves, left before right.
        { ["1 1 1 2 3"], 1, 0, "0,0>1,0 2,0>1,0", 2 },
        // A square: a depth-first walk, so the block diagonal to the target flies two cells.
        { ["1 1 2 3 4", "1 1 3 4 5"], 0, 0, "1,0>1,1>0,1>0,0", 4 },
        // A cross: four leaves, up, down, left, right.
        { ["2 1 2 3 4", "1 1 1 4 5", "2 1 2 5 6"], 1, 1, "1,2>1,1 1,0>1,1 0,1>1,1 2,1>1,1", 2 },
    };

    [Theory]
    [MemberData(nameof(TreeCases))]
    public void The_merge_tree_is_a_depth_first_spanning_tree_from_the_target(string[] bottomRows, int x, int y, string leafPaths, int elimiteCount)
    {
        m_Board.Layout([.. Enumerable.Repeat(". . . . .", 5 - bottomRows.Length), .. bottomRows]);
        var target = new Cell(x, y);

        var leaves = Merge.GetMergeTreeLeaves(target, m_Board.At(x, y).number);

        Assert.Equal(leafPaths, string.Join(' ', leaves.Select(Path)));
        Assert.Equal(elimiteCount, BlockMergeSystem.GetElimiteCount(leaves));
    }

    public static TheoryData<string, string> BottomLeftCases => new()
    {
        { "", "0,0" },
        { "3,2 1,2 2,2", "1,2" },
        { "2,1 3,1 3,0", "3,0" },
        { "4,0 0,3 1,0", "1,0" },
    };

    [Theory]
    [MemberData(nameof(BottomLeftCases))]
    public void The_bottom_left_cell_is_the_lowest_then_leftmost(string cells, string expected)
    {
        var list = cells.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(','))
            .Select(p => new Cell(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();

        Assert.Equal(expected, Cells([BlockMergeSystem.GetBottomLeftCell(list)]));
    }

    private static string Cells(IEnumerable<Cell> cells) => string.Join(' ', cells.Select(c => $"{c.x},{c.y}"));

    private static string Path(MergeTreeNode leaf)
    {
        var cells = new List<Cell>();
        for (var node = leaf; node is not null; node = node.parent)
        {
            cells.Add(node.cell);
        }

        return string.Join('>', cells.Select(c => $"{c.x},{c.y}"));
    }
}
