using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.Utils;
using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Tweening;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Timers;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Drops the blocks left after a merge to the bottom of their columns and refills the board from
/// above. At each move's start it draws how long a chain the move should reach; while the move has
/// merged fewer times than that and the board holds no ready merge, it grows a group of equal
/// numbers in the empty cells so that the refill itself makes the next merge. Every other refilled
/// cell gets a number that completes no group.
/// </summary>
public sealed class BlockFallSystem : BaseSystem
{
    public const string TAG = "BlockFallSystem";

    private const float ComboGrowChance = 0.8f;
    private const float LowestStartChance = 0.5f;
    private const float PairedStartChance = 0.8f;
    private const float SmallestStartChance = 0.9f;

    private readonly GamePlayWorld mWorld;
    private readonly int[] mColumnEmptyCounts;
    private readonly float mFallDuration;
    private int mCurCombo;

    public BlockFallSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        mFallDuration = 0.17f;
        mColumnEmptyCounts = new int[GameConst.BOARD_DIMENSION];

        // A priority listener, so the move's chain length is drawn before anything else hears the start.
        GamePlayDispatcher.Instance.AddPriorityListener(GamePlayMsg.StartFirstMerge, _ => OnStartFirstMerge());
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.StartFallBlocks, OnStartFallBlocks);
    }

    /// <summary>The chain length the running move aims for.</summary>
    public int expectCombo { get; private set; }

    /// <summary>Ids of the blocks that fell in as new during the running move.</summary>
    public HashSet<int> newFallBlocksIds { get; } = [];

    private BoardEntity Board => mWorld.board;

    public void OnStartFirstMerge()
    {
        newFallBlocksIds.Clear();
        mCurCombo = 0;
        expectCombo = GetNextExpectComboCount();
    }

    /// <summary>
    /// Draws the chain length from the Combo table: row 0 holds the score thresholds of the tiers,
    /// every other row a length (its id) with one weight per tier. A table without thresholds, or a
    /// row with fewer weights than there are thresholds, is logged and gives 0: no chain this move.
    /// </summary>
    public int GetNextExpectComboCount()
    {
        var rows = ComboVOModel.Instance.GetList();
        var thresholds = ComboVOModel.Instance.GetVO(0)?.weights;
        if (rows is null || thresholds is null || thresholds.Length == 0)
        {
            LogUtil.LogError("[BlockFallSystem]Combo row 0 holds no score thresholds; no chain is set up.");
            return 0;
        }

        var score = PreferencesMgr.Instance.exp;
        var tier = -1;
        foreach (var threshold in thresholds)
        {
            if (score >= threshold)
            {
                tier++;
            }
        }

        tier = Math.Clamp(tier, 0, thresholds.Length - 1);

        var values = new List<int>();
        var weights = new List<int>();
        foreach (var row in rows)
        {
            if (row.id == 0)
            {
                continue;
            }

            if (row.weights is null || row.weights.Length < thresholds.Length)
            {
                LogUtil.LogErrorFormat("[BlockFallSystem]Combo row {0} has fewer weights than row 0 has thresholds; no chain is set up.", row.id);
                return 0;
            }

            values.Add(row.id);
            weights.Add(row.weights[tier]);
        }

        return RandomUtil.ValueByWeight(values, weights);
    }

    public void OnStartFallBlocks(object? payload)
    {
        if (payload is MergeData data)
        {
            mCurCombo = data.combo;
        }

        FallAllBlocks();
    }

    /// <summary>
    /// Drops, refills and, one fall's time later, raises <see cref="GamePlayMsg.BoardLayoutChanged"/>.
    /// The grid holds the final layout at once; only the nodes are still moving.
    /// </summary>
    public void FallAllBlocks()
    {
        for (var x = 0; x < Board.dimension; x++)
        {
            FallOldBlockColumn(x);
        }

        GenerateNewBlocks();
        for (var x = 0; x < Board.dimension; x++)
        {
            FallNewBlockColumn(x);
        }

        TimerUtil.GlobalTimer.AddTimer(mFallDuration, _ => GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.BoardLayoutChanged, null));
    }

    public void FallOldBlockColumn(int x)
    {
        var emptyCount = 0;
        for (var y = 0; y < Board.dimension; y++)
        {
            var cell = new Cell(x, y);
            if (!Board.ContainBlock(cell))
            {
                emptyCount++;
            }
            else if (emptyCount > 0)
            {
                FallOldBlockFrom(cell, emptyCount);
            }
        }

        mColumnEmptyCounts[x] = emptyCount;
    }

    public void FallOldBlockFrom(Cell cell, int emptyCount)
    {
        var end = new Cell(cell.x, cell.y - emptyCount);
        var block = Board.GetBlock(cell)!;
        Board.SwapBlock(cell, end);
        FallBlock(block, cell, end);
    }

    public void GenerateNewBlocks()
    {
        var nums = GameConst.FALL_BLOCK_NUMS;
        if (mCurCombo < expectCombo && mWorld.blockMergeSys.GetFirstMergeCell(0) is null)
        {
            GenerateNextCombo(nums);
        }

        foreach (var cell in mWorld.boardSearchSys.SearchEmpty())
        {
            mWorld.createBlockSys.CreateIsolate(cell, nums);
        }
    }

    /// <summary>Every new block of the column starts one row above the board and falls into its cell.</summary>
    public void FallNewBlockColumn(int x)
    {
        for (var y = Board.dimension - mColumnEmptyCounts[x]; y < Board.dimension; y++)
        {
            FallNewBlockTo(new Cell(x, y));
        }
    }

    public void FallNewBlockTo(Cell cell)
    {
        var block = Board.GetBlock(cell);
        if (block is null)
        {
            return;
        }

        newFallBlocksIds.Add(block.id);
        Board.SetBlock(cell, block);
        FallBlock(block, new Cell(cell.x, Board.dimension), cell);
    }

    public void FallBlock(BlockEntity block, Cell start, Cell end)
    {
        block.go.WorldPosition = Board.CellToPos(start);
        block.go.TweenMoveWorld(Board.CellToPos(end), mFallDuration).SetEase(Ease.InCubic);
    }

    /// <summary>
    /// Grows a group of the start block's number into the empty cells, aiming at a size drawn from
    /// 3 up to (not including) the number of empty cells, and at 3 when there are only 2 or 3;
    /// every equal neighbour met may raise the aim by one.
    /// </summary>
    public void GenerateNextCombo(int[] nums)
    {
        var empty = mWorld.boardSearchSys.SearchEmpty();
        if (empty.Count < GameConst.MIN_ELIMINATE_COUNT - 1)
        {
            return;
        }

        var start = GetComboStartBlock(empty, nums);
        if (start is null)
        {
            return;
        }

        var group = new HashSet<BlockEntity> { start };
        var candidates = new List<Cell>();
        var current = start.cell;
        var target = empty.Count > GameConst.MIN_ELIMINATE_COUNT
            ? EngineRandom.Range(GameConst.MIN_ELIMINATE_COUNT, empty.Count)
            : GameConst.MIN_ELIMINATE_COUNT;
        do
        {
            foreach (var direction in GameConst.FOUR_DIRECTS)
            {
                var next = current + direction;
                var neighbour = Board.GetBlock(next);
                if (neighbour is not null)
                {
                    if (neighbour.number == start.number)
                    {
                        group.Add(neighbour);
                        if (EngineRandom.Value > ComboGrowChance)
                        {
                            target++;
                        }
                    }
                }
                else if (Board.ContainCell(next) && !candidates.Contains(next))
                {
                    candidates.Add(next);
                }
            }

            if (candidates.Count == 0)
            {
                return;
            }

            current = candidates.RandomAndRemove();
            group.Add(mWorld.createBlockSys.Create(current, start.number));
        }
        while (group.Count < target);
    }

    /// <summary>
    /// The block a chain grows from, among the blocks of <paramref name="nums"/> next to the empty
    /// cells: the lowest one half of the time, else mostly one already paired with an equal
    /// neighbour, sometimes the smallest number, rarely any.
    /// </summary>
    public BlockEntity? GetComboStartBlock(List<Cell> emptyCells, int[] nums)
    {
        var all = new List<BlockEntity>();
        var paired = new List<BlockEntity>();
        BlockEntity? smallest = null;
        BlockEntity? lowest = null;
        foreach (var cell in emptyCells)
        {
            foreach (var direction in GameConst.FOUR_DIRECTS)
            {
                var block = Board.GetBlock(cell + direction);
                if (block is null || Array.IndexOf(nums, block.number) < 0 || all.Contains(block))
                {
                    continue;
                }

                all.Add(block);
                if (mWorld.boardSearchSys.SearchSameStartAtCell(block.cell).Count > 1)
                {
                    paired.Add(block);
                }

                if (smallest is null || block.number < smallest.number)
                {
                    smallest = block;
                }

                if (lowest is null || block.cell.y < lowest.cell.y)
                {
                    lowest = block;
                }
            }
        }

        var r = EngineRandom.Value;
        if (r < LowestStartChance)
        {
            return lowest;
        }

        if (r < PairedStartChance && paired.Count > 0)
        {
            return paired.Random();
        }

        if (r < SmallestStartChance)
        {
            return smallest;
        }

        return all.Random();
    }
}
