/*
 * Checks the weighted draw, the draws from a list and the grid walks that the board code uses.
 * Where the drawn number matters, a ScriptedRandom replaces the engine's random source, so the
 * expected value follows from the script. The engine fixture collects logged errors, which lets
 * the tests tell a logged fallback from a silent one.
 */
using ProjectApp;
using ProjectApp.Board.Utils;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Board;

public sealed class BoardUtilTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Weights 1, 2, 3 have the running sums 1, 3, 6: a draw of 0 gives 10, draws 1 and 2 give 20,
    /// and draws 3 to 5 give 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(5, 30)]
    public void A_weighted_draw_takes_the_first_value_whose_running_sum_exceeds_it(int draw, int expected)
    {
        EngineRandom.Source = new ScriptedRandom(draw);

        Assert.Equal(expected, RandomUtil.ValueByWeight([10, 20, 30], [1, 2, 3]));
    }

    [Fact]
    public void All_weights_zero_give_the_last_value()
    {
        // With a total of zero no running sum can exceed the draw, so the last value is left;
        // unlike bad arrays, this logs nothing.
        Assert.Equal(30, RandomUtil.ValueByWeight([10, 20, 30], [0, 0, 0]));
        Assert.Empty(m_Engine.Errors);
    }

    public static TheoryData<int[]?, int[]?> BadWeights => new()
    {
        { null, [1] },
        { [1], null },
        { [1, 2], [1] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(BadWeights))]
    public void Missing_or_unequal_arrays_log_and_give_the_default(int[]? values, int[]? weights)
    {
        Assert.Equal(0, RandomUtil.ValueByWeight(values, weights));
        Assert.Equal(["[RandomUtil]: RandomByWeight params error"], m_Engine.Errors.Select(e => e.Message));
    }

    [Fact]
    public void Drawing_from_an_empty_list_gives_the_default()
    {
        Assert.Equal(0, new List<int>().Random());
        Assert.Null(new List<string>().RandomAndRemove());
    }

    [Fact]
    public void Drawing_and_removing_takes_the_drawn_element_out()
    {
        EngineRandom.Source = new ScriptedRandom(1);
        List<int> list = [4, 5, 6];

        Assert.Equal(5, list.RandomAndRemove());
        Assert.Equal([4, 6], list);
    }

    [Fact]
    public void Grid_walks_skip_empty_elements_first_index_outer()
    {
        var grid = new string?[2, 3];
        grid[0, 2] = "a";
        grid[1, 0] = "b";
        grid[1, 1] = "c";

        Assert.Equal(["a", "b", "c"], MatrixUtil.GetList(grid));
        Assert.Equal(["a", "c"], MatrixUtil.GetList(grid, s => s != "b"));
        // Unlike GetList, a row or column keeps its empty elements, so positions still match the
        // grid.
        Assert.Equal(new[] { "b", "c", null }.AsEnumerable(), MatrixUtil.GetRow(grid, 1)!);
        Assert.Equal(new[] { "a", null }.AsEnumerable(), MatrixUtil.GetColumn(grid, 2)!);
        Assert.Null(MatrixUtil.GetRow(grid, 2));
        Assert.Null(MatrixUtil.GetColumn(grid, -1));

        // The cell's x is the first index. sub[1, 0] would be grid[2, 1], outside the 2 by 3 grid,
        // and sub[0, 1] is grid[1, 2], inside but empty: both read as null.
        var sub = MatrixUtil.GetSubMatrix(grid, new Cell(1, 1), new Cell(2, 2));
        Assert.Equal(("c", (string?)null, (string?)null), (sub[0, 0], sub[1, 0], sub[0, 1]));
    }
}
