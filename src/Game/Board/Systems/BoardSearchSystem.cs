using ProjectApp.Board.Entities;
using ProjectApp.Board.World;
using Vantric.Core.ECS;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Finds groups of equal numbers by flood fill, also the group a number would join at a cell that
/// does not hold it. Every result is a new list, each cell once, in the order the search reached it.
/// </summary>
public sealed class BoardSearchSystem : BaseSystem
{
    private readonly GamePlayWorld mWorld;

    public BoardSearchSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
    }

    private BoardEntity Board => mWorld.board;

    /// <summary>
    /// The cells holding <paramref name="num"/> that are connected to the start, breadth first in
    /// the order up, down, left, right. With <paramref name="ignoreStart"/> the start itself is
    /// neither tested nor listed, so it may be empty or hold another number.
    /// </summary>
    public List<Cell> SearchSameStartAtCell(Cell cell, int num, bool ignoreStart) => Flood(cell, num, ignoreStart, null);

    /// <summary>The group of the block in the cell, the cell included; empty for an empty cell.</summary>
    public List<Cell> SearchSameStartAtCell(Cell cell) =>
        Board.GetBlock(cell) is { } block ? SearchSameStartAtCell(cell, block.number, false) : [];

    public List<Cell> SearchSameIgnoreStart(Cell cell, int num) => SearchSameStartAtCell(cell, num, true);

    /// <summary>The cells a block of <paramref name="num"/> would join if it moved from cell1 to cell2; cell1 itself is left out.</summary>
    public List<Cell> SearchSlideSameStartAtCell(Cell cell1, Cell cell2, int num) => Flood(cell2, num, true, cell1);

    public List<Cell> SearchSlideSameIgnoreStart(Cell cell1, Cell cell2, int num) => SearchSlideSameStartAtCell(cell1, cell2, num);

    /// <summary>The empty cells, x-major.</summary>
    public List<Cell> SearchEmpty()
    {
        var empty = new List<Cell>();
        for (var x = 0; x < Board.dimension; x++)
        {
            for (var y = 0; y < Board.dimension; y++)
            {
                var cell = new Cell(x, y);
                if (!Board.ContainBlock(cell))
                {
                    empty.Add(cell);
                }
            }
        }

        return empty;
    }

    /// <summary>The blocks holding <paramref name="num"/>, x-major.</summary>
    public List<BlockEntity> SearchSameInBoard(int num) => Board.GetAllBlocks(block => block.number == num);

    private List<Cell> Flood(Cell start, int num, bool ignoreStart, Cell? excluded)
    {
        var result = new List<Cell>();
        var queue = new Queue<Cell>();
        var seen = new HashSet<Cell> { start };
        if (excluded is { } never)
        {
            seen.Add(never);
        }

        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            if (!(ignoreStart && cell == start))
            {
                if (Board.GetBlock(cell)?.number != num)
                {
                    continue;
                }

                result.Add(cell);
            }

            foreach (var direction in GameConst.FOUR_DIRECTS)
            {
                var next = cell + direction;
                if (seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return result;
    }
}
