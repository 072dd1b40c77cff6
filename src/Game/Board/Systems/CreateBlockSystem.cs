using ProjectApp.Board.Entities;
using ProjectApp.Board.Utils;
using ProjectApp.Board.World;
using ProjectApp.Shell.Scenes;
using Tessera.Engine.Core;
using Vantric.Core.ECS;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Pools;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Owns the pool of blocks, gives each block taken from it a fresh id, builds the board of a new
/// game, and chooses "isolate" numbers: numbers that complete no group where they are put.
/// </summary>
public sealed class CreateBlockSystem : BaseSystem
{
    public const string TAG = "CreateBlockSystem";
    public const string BLOCK_TEMPLATE_PATH = "Prefab/Board/Block";

    private const string PoolRootName = "[Block]";

    // A 5 on a new board stays in the bottom three rows.
    private const int HighestStartNumber = 5;
    private const int HighestStartRowOfHighestNumber = 2;

    private readonly GamePlayWorld mWorld;
    private readonly ObjectPool<BlockEntity> mBlockPool;
    private readonly Node mPoolRoot;

    public CreateBlockSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        mBlockPool = new ObjectPool<BlockEntity>(OnCreate, OnSpawn, OnRelease);
        mPoolRoot = GameConst.POOL_ROOT.AddChild(PoolRootName);
    }

    /// <summary>The last id handed out; it only grows within a run of the game.</summary>
    public static int CurBlockId => Run.CurBlockId;

    private BoardEntity Board => mWorld.board;

    /// <summary>Takes a block from the pool and puts it into the cell (a block there is disposed) with the number.</summary>
    public BlockEntity Create(Cell cell, int num)
    {
        var block = mBlockPool.Get();
        Board.SetBlock(cell, block);
        block.number = num;
        return block;
    }

    /// <summary>
    /// Creates the block at a uniformly drawn empty cell that the filter does not reject (the filter
    /// returns true for a cell to reject). Callers make sure that such a cell exists.
    /// </summary>
    public BlockEntity CreateAtRandomEmptyCell(int num, Func<Cell, bool>? filter = null)
    {
        Cell cell;
        do
        {
            cell = new Cell(EngineRandom.Range(0, Board.dimension), EngineRandom.Range(0, Board.dimension));
        }
        while (Board.ContainBlock(cell) || (filter is not null && filter(cell)));

        return Create(cell, num);
    }

    /// <summary><paramref name="times"/> passes over the numbers in order, each at a random empty cell.</summary>
    public void GenEachBlockAtRandomEmptyCell(int[] nums, int times)
    {
        for (var pass = 0; pass < times; pass++)
        {
            foreach (var num in nums)
            {
                CreateAtRandomEmptyCell(num, num == HighestStartNumber ? static cell => cell.y > HighestStartRowOfHighestNumber : null);
            }
        }
    }

    /// <summary>Every empty cell, x-major, gets an isolate number of 1 to 4, each followed by the gold roll.</summary>
    public void FillBoardWithIsolateBlock()
    {
        foreach (var cell in mWorld.boardSearchSys.SearchEmpty())
        {
            var block = CreateIsolate(cell, GameConst.FILL_BLOCK_NUMS);
            if (GoldFlySystem.IsNextBlockHasGold())
            {
                block.AttachGold();
            }
        }
    }

    public void GenerateBoard()
    {
        Board.ClearBlocks();
        GenEachBlockAtRandomEmptyCell(GameConst.FALL_BLOCK_NUMS, GameConst.START_EACH_BLOCK_MIN_COUNT);
        FillBoardWithIsolateBlock();
    }

    /// <summary>
    /// Creates the block with a number drawn from those of <paramref name="nums"/> that would not
    /// complete a group of three at the cell. When none qualifies the draw gives 0, which the
    /// number clamps to 1.
    /// </summary>
    public BlockEntity CreateIsolate(Cell cell, int[] nums)
    {
        var allowed = new List<int>(nums.Length);
        foreach (var num in nums)
        {
            if (mWorld.boardSearchSys.SearchSameStartAtCell(cell, num, true).Count < GameConst.MIN_ELIMINATE_COUNT - 1)
            {
                allowed.Add(num);
            }
        }

        return Create(cell, allowed.Random());
    }

    private void OnCreate(BlockEntity block)
    {
        block.pool = mBlockPool;
        var node = MainScene.Loader.GetCacheSceneNode(BLOCK_TEMPLATE_PATH);
        if (node is null)
        {
            // The rules still run on a bare node; only the block's look is missing.
            LogUtil.LogErrorFormat("[CreateBlockSystem]Block template missing: {0}", (object)BLOCK_TEMPLATE_PATH);
            node = new Node("Block");
        }

        block.go = node;
    }

    private static void OnSpawn(BlockEntity block)
    {
        block.isDisposed = false;
        Run.CurBlockId += 1;
        block.id = CurBlockId;
        block.blockType = BlockType.Normal;
        block.go.SetActive(true);
    }

    private void OnRelease(BlockEntity block)
    {
        block.go.SetActive(false);
        block.go.SetParent(mPoolRoot);
    }

    /// <summary>The block ids of a run.</summary>
    private sealed class State
    {
        public int CurBlockId { get; set; }
    }

    private static State Run => AppRun.Of<State>();
}
