using System.Globalization;
using System.Numerics;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.World;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Timers;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Decides what merges and plays the merge: after a swap, a prop's number change or a fall it
/// picks the target, builds the merge tree, flies every other block of the group along the tree
/// into the target (each scoring ten times its number on arrival), raises the target by one,
/// counts the move's combo, gives back a move per merge and hands over to the fall.
/// </summary>
public sealed class BlockMergeSystem : BaseSystem
{
    public const string TAG = "BlockMergeSystem";

    /// <summary>Seconds a consumed block takes per cell of its path.</summary>
    public const float FlyDurationPerCell = 0.12f;

    private const string MergeSoundPrefix = "sound_merge_0";
    private const int MergeSoundCount = 7;
    private const int DayTaskScore = 1;
    private const int DayTaskMergeCount = 2;
    private const int MergeTargetSortOrder = 10;

    private readonly GamePlayWorld mWorld;

    public BlockMergeSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.BlockNumberChanged, OnBlockNumberChanged);
        dispatcher.AddListener(GamePlayMsg.BoardLayoutChanged, _ => OnBoardLayoutChanged());
        dispatcher.AddListener(GamePlayMsg.BoardSliderChanged, OnBlockSliderChanged);
    }

    /// <summary>The running move's merge count; 0 between moves.</summary>
    public int combo { get; private set; }

    private BoardEntity Board => mWorld.board;

    /// <summary>The sound of a move's n-th merge: the names ending in 01 to 06, then 00 for every seventh.</summary>
    public static string GetMergeSoundName(int combo) =>
        MergeSoundPrefix + (combo % MergeSoundCount).ToString(CultureInfo.InvariantCulture);

    public void StartMergeCombo()
    {
        combo = 0;
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.StartFirstMerge, null);
    }

    public void EndMergeCombo()
    {
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.EndLastMerge, combo);
        combo = 0;
    }

    /// <summary>Whether the block in the cell, its number raised by <paramref name="change"/>, would be part of a group of three or more.</summary>
    public bool CheckHasMerge(Cell cell, int change)
    {
        var block = Board.GetBlock(cell);
        return block is not null
            && mWorld.boardSearchSys.SearchSameStartAtCell(cell, block.number + change, true).Count >= GameConst.MIN_ELIMINATE_COUNT - 1;
    }

    /// <summary>The first cell, x-major, for which <see cref="CheckHasMerge"/> holds; null when none does.</summary>
    public Cell? GetFirstMergeCell(int change)
    {
        for (var x = 0; x < Board.dimension; x++)
        {
            for (var y = 0; y < Board.dimension; y++)
            {
                var cell = new Cell(x, y);
                if (CheckHasMerge(cell, change))
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>The cell with the lowest row, then the lowest column; (0, 0) for no cells.</summary>
    public static Cell GetBottomLeftCell(IReadOnlyList<Cell> cells)
    {
        if (cells.Count == 0)
        {
            return new Cell(0, 0);
        }

        var best = cells[0];
        foreach (var cell in cells)
        {
            if (cell.y < best.y || (cell.y == best.y && cell.x < best.x))
            {
                best = cell;
            }
        }

        return best;
    }

    /// <summary>One merge into the target cell.</summary>
    public void MergeTo(Cell cell)
    {
        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.Dispatch(GamePlayMsg.StartEachMerge, null);
        var target = Board.GetBlock(cell)!;
        var leaves = GetMergeTreeLeaves(cell, target.number);
        PlayMergeAni(leaves);
        UICtrlDispatcher.Instance.Dispatch(
            UICtrlMsg.LongTermRewardReach,
            new DayTaskDate { daytaskType = DayTaskMergeCount, daytaskComplete = GetElimiteCount(leaves) });
    }

    /// <summary>
    /// The leaves of a depth-first spanning tree of the target's group, grown from the target in
    /// the order up, down, left, right, listed in the order the walk finishes them.
    /// </summary>
    public List<MergeTreeNode> GetMergeTreeLeaves(Cell cell, int num)
    {
        var leaves = new List<MergeTreeNode>();
        var searched = new HashSet<Cell> { cell };
        BuildMergeTreeRecursion(new MergeTreeNode { cell = cell }, searched, num, leaves);
        return leaves;
    }

    public void BuildMergeTreeRecursion(MergeTreeNode parent, HashSet<Cell> searched, int num, List<MergeTreeNode> leaves)
    {
        var hasChild = false;
        foreach (var direction in GameConst.FOUR_DIRECTS)
        {
            var next = parent.cell + direction;
            if (Board.GetBlock(next)?.number != num || !searched.Add(next))
            {
                continue;
            }

            hasChild = true;
            BuildMergeTreeRecursion(new MergeTreeNode { parent = parent, cell = next }, searched, num, leaves);
        }

        if (!hasChild)
        {
            leaves.Add(parent);
        }
    }

    /// <summary>The nodes from the first leaf up to the root, both counted; 0 for no leaves.</summary>
    public static int GetElimiteCount(IReadOnlyList<MergeTreeNode> leaves)
    {
        if (leaves.Count == 0)
        {
            return 0;
        }

        var count = 0;
        for (var node = leaves[0]; node is not null; node = node.parent)
        {
            count++;
        }

        return count;
    }

    /// <summary>
    /// Flies every block of the tree but the root into the root, all starting now, level by level
    /// up from the leaves, and finishes the root once, after the longest flight.
    /// </summary>
    public void PlayMergeAni(List<MergeTreeNode> leaves)
    {
        var processed = new HashSet<Cell>();
        var delay = 0f;
        var level = leaves;
        while (level.Count > 0)
        {
            var next = new List<MergeTreeNode>();
            foreach (var node in level)
            {
                if (!processed.Add(node.cell))
                {
                    continue;
                }

                if (node.parent is not null)
                {
                    delay = Math.Max(delay, PlayMergeAni(node));
                    next.Add(node.parent);
                }
                else
                {
                    HandleMergeEnd(node.cell, delay);
                }
            }

            level = next;
        }
    }

    /// <summary>One flight along the node's ancestors; returns its seconds.</summary>
    public float PlayMergeAni(MergeTreeNode node)
    {
        var block = Board.GetBlock(node.cell)!;
        var path = new List<Vector3>();
        for (var ancestor = node.parent; ancestor is not null; ancestor = ancestor.parent)
        {
            path.Add(Board.CellToPos(ancestor.cell));
        }

        block.StartMerge();
        var duration = path.Count * FlyDurationPerCell;
        block.go.TweenPath([.. path], duration, PathType.Linear, world: true).OnComplete(() => OnFlightArrived(block));
        return duration;
    }

    /// <summary>
    /// Lifts the target above the flights and takes its gold or chest off now; after the longest
    /// flight it pops, and the pop's end closes the merge.
    /// </summary>
    public void HandleMergeEnd(Cell cell, float delay)
    {
        var target = Board.GetBlock(cell)!;
        target.SetSortLayer(MergeTargetSortOrder);
        target.StartMerge();
        TimerUtil.GlobalTimer.AddTimer(delay, _ =>
        {
            combo += 1;
            AudioMgr.Instance?.PlayDynamicEffect(GetMergeSoundName(combo), 0f);
            target.MergeEnd(() =>
            {
                var data = new MergeData { combo = combo, cell = cell };
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.EndEachMerge, data);
                mWorld.gameUiSys.Health += 1;
                mWorld.gameUiSys.UpdateHealth();
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.StartFallBlocks, data);
            });
        });
    }

    /// <summary>The block in cell2 that came from cell1: its group if any, else the one that moved into cell2.</summary>
    public void OnBlockSliderChanged(object? payload)
    {
        if (payload is not BlockSliderChangedData data)
        {
            return;
        }

        if (data.useHealth)
        {
            mWorld.gameUiSys.Health -= 1;
        }

        StartMergeCombo();
        if (CheckHasMerge(data.firstcell, 0))
        {
            MergeTo(data.firstcell);
        }
        else if (CheckHasMerge(data.secondcell, 0))
        {
            MergeTo(data.secondcell);
        }
        else
        {
            mWorld.gameUiSys.UpdateHealth();
            EndMergeCombo();
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_HpUpdate, null);
        }
    }

    public void OnBlockNumberChanged(object? payload)
    {
        if (payload is not BlockNumberChangedData data)
        {
            return;
        }

        if (data.useHealth)
        {
            mWorld.gameUiSys.Health -= 1;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_HpUpdate, null);
        }

        StartMergeCombo();
        if (CheckHasMerge(data.cell, 0))
        {
            MergeTo(data.cell);
        }
        else
        {
            mWorld.gameUiSys.UpdateHealth();
            EndMergeCombo();
        }
    }

    /// <summary>After a fall: the lowest, then leftmost, cell of the first group found x-major merges next; with none the move settles.</summary>
    public void OnBoardLayoutChanged()
    {
        if (GetFirstMergeCell(0) is not { } first)
        {
            EndMergeCombo();
            return;
        }

        var group = mWorld.boardSearchSys.SearchSameStartAtCell(first, Board.GetBlock(first)!.number, true);
        group.Add(first);
        MergeTo(GetBottomLeftCell(group));
    }

    /// <summary>
    /// The hint's search: the first cell, x-major, whose block would merge if moved up or left. Only
    /// that block's own group is tried, not the group of the block it would swap with.
    /// </summary>
    public Cell? GetFirstSlideCell()
    {
        for (var x = 0; x < Board.dimension; x++)
        {
            for (var y = 0; y < Board.dimension; y++)
            {
                var cell = new Cell(x, y);
                if (CheckSlideHasMerge(cell, new Cell(x, y + 1)) || CheckSlideHasMerge(cell, new Cell(x - 1, y)))
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the block in cell1, moved to cell2 (which holds a different number), would join a group of three or more.</summary>
    public bool CheckSlideHasMerge(Cell cell1, Cell cell2)
    {
        var block1 = Board.GetBlock(cell1);
        var block2 = Board.GetBlock(cell2);
        return block1 is not null && block2 is not null && block1.number != block2.number
            && mWorld.boardSearchSys.SearchSlideSameStartAtCell(cell1, cell2, block1.number).Count >= GameConst.MIN_ELIMINATE_COUNT - 1;
    }

    private void OnFlightArrived(BlockEntity block)
    {
        mWorld.gameUiSys.Score += 10 * block.number;
        if (!LongTermRewardModel.CheckDayTaskFnish())
        {
            UICtrlDispatcher.Instance.Dispatch(
                UICtrlMsg.LongTermRewardReach,
                new DayTaskDate { daytaskType = DayTaskScore, daytaskComplete = 10 * block.number });
        }

        block.Dispose();
    }
}
