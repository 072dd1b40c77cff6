using System.Numerics;
using ProjectApp.Board.Records;
using ProjectApp.Board.Utils;
using Tessera.Engine.Core;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Board.Entities;

/// <summary>
/// The 5 × 5 grid of blocks, indexed [x, y], the mapping between cells and world positions, and
/// the rules that turn taps and drags into swaps. A swap reaches the grid only when its animation
/// ends, and a bounce never does.
/// </summary>
public sealed class BoardEntity : BaseEntity
{
    /// <summary>Results of <see cref="issecondSlideBlockCanSlide"/>.</summary>
    public const int SlideNone = 0;
    public const int SlideBounce = 1;
    public const int SlideSwap = 2;

    private const string BoardRootName = "BoardRoot";

    /// <summary>
    /// Where the board's centre stands in the world: a little below the middle of the portrait
    /// screen (64 pixels a unit through the main camera, so about 700 of its 1280 pixels down),
    /// leaving the top for the score and moves and the bottom for the props.
    /// </summary>
    public static readonly Vector3 BoardCenter = new(0f, 0.95f, 0f);

    /// <summary>
    /// The world's y points down like the screen's, while rows count up from the bottom; turning
    /// the board root over makes row 0 the bottom row and lets blocks fall downwards. Whatever a
    /// block draws that has an up and a down (its tile, its digits, its marks) is turned back in
    /// the block template.
    /// </summary>
    private static readonly Vector3 RowsUpward = new(1f, -1f, 1f);
    private const float SwapDuration = 0.2f;

    private readonly BlockEntity?[,] mBlocks;

    public BlockEntity? firstSlideBlock;
    public BlockEntity? secondSlideBlock;
    public BlockEntity? firstClickBlock;
    public BlockEntity? secondClickBlock;

    /// <summary>The block showing the idle hint.</summary>
    public BlockEntity? blockTag;

    private int mDimension;

    /// <summary>A swap or bounce animation is running.</summary>
    public bool isSlidering;

    /// <summary>Set while a prop is armed: a click on a block goes to it.</summary>
    public Action<BlockEntity>? blockEventAgent;

    private float mHalfDimension;

    public BoardEntity()
    {
        dimension = GameConst.BOARD_DIMENSION;
        BoardRoot = new Node(BoardRootName);
        if (Node.IsAlive(AppObjConst.GamePlayGo))
        {
            BoardRoot.SetParent(AppObjConst.GamePlayGo);
        }

        BoardRoot.LocalPosition = BoardCenter;
        BoardRoot.LocalScale = RowsUpward;

        mBlocks = new BlockEntity?[mDimension, mDimension];
    }

    public int dimension
    {
        get => mDimension;
        set
        {
            mDimension = value;
            mHalfDimension = (value - 1) * 0.5f;
        }
    }

    /// <summary>The parent of every block node on the board.</summary>
    public Node BoardRoot { get; }

    public BlockEntity?[,] Blocks => mBlocks;

    public bool ContainCell(Cell cell) => cell.x >= 0 && cell.x < mDimension && cell.y >= 0 && cell.y < mDimension;

    public BlockEntity? GetBlock(Cell cell) => ContainCell(cell) ? mBlocks[cell.x, cell.y] : null;

    public bool ContainBlock(Cell cell) => GetBlock(cell) is not null;

    /// <summary>
    /// Puts the block into the cell (nothing empties it); a different block standing there is
    /// disposed. Off the board, the block given is disposed instead.
    /// </summary>
    public void SetBlock(Cell cell, BlockEntity? block)
    {
        if (!ContainCell(cell))
        {
            block?.Dispose();
            return;
        }

        var old = mBlocks[cell.x, cell.y];
        if (old is not null && !ReferenceEquals(old, block))
        {
            old.Dispose();
        }

        mBlocks[cell.x, cell.y] = block;
        if (block is not null)
        {
            block.board = this;
            block.cell = cell;
        }
    }

    /// <summary>Exchanges the contents of two cells; nothing is disposed.</summary>
    public void SwapBlock(Cell cell1, Cell cell2)
    {
        var block1 = GetBlock(cell1);
        var block2 = GetBlock(cell2);
        Empty(cell1);
        Empty(cell2);
        SetBlock(cell1, block2);
        SetBlock(cell2, block1);
    }

    public void ClearBlocks()
    {
        foreach (var block in GetAllBlocks())
        {
            block.Dispose();
        }

        Array.Clear(mBlocks);
    }

    /// <summary>The blocks that pass the filter (all without one), x-major: (0,0), (0,1) … (0,4), (1,0) ….</summary>
    public List<BlockEntity> GetAllBlocks(Func<BlockEntity, bool>? filter = null) => MatrixUtil.GetList(mBlocks, filter);

    /// <summary>Two below the highest number on the board, counting at least 5 as the highest.</summary>
    public int GetCurrentMaxBlockNumber()
    {
        var highest = 5;
        MatrixUtil.ForEach(mBlocks, block => highest = Math.Max(highest, block.number));
        return highest - 2;
    }

    public Vector3 CellToPos(Cell cell) =>
        Vector3.Transform(new Vector3((cell.x - mHalfDimension) * GameConst.BLOCK_SIZE, (cell.y - mHalfDimension) * GameConst.BLOCK_SIZE, 0f), BoardRoot.WorldMatrix);

    public Cell PosToCell(Vector3 position)
    {
        var local = Matrix4x4.Invert(BoardRoot.WorldMatrix, out var inverse) ? Vector3.Transform(position, inverse) : position;
        return new Cell(
            (int)MathF.Round((local.X / GameConst.BLOCK_SIZE) + mHalfDimension, MidpointRounding.ToEven),
            (int)MathF.Round((local.Y / GameConst.BLOCK_SIZE) + mHalfDimension, MidpointRounding.ToEven));
    }

    /// <summary>
    /// <see cref="SlideNone"/> when either block is missing or they are not neighbours, else
    /// <see cref="SlideBounce"/> for equal numbers (a block with itself too) and
    /// <see cref="SlideSwap"/> for different ones.
    /// </summary>
    public int issecondSlideBlockCanSlide(BlockEntity? a, BlockEntity? b)
    {
        if (a is null || b is null || Math.Abs(a.cell.x - b.cell.x) + Math.Abs(a.cell.y - b.cell.y) > 1)
        {
            return SlideNone;
        }

        return a.number == b.number ? SlideBounce : SlideSwap;
    }

    /// <summary>Two equal neighbours move to each other's place and back; the grid does not change and no move is spent.</summary>
    public void DispatchBlockSwapOne(BlockEntity? a, BlockEntity? b)
    {
        PlaySound("move");
        if (a is null || b is null || !ContainCell(a.cell) || !ContainCell(b.cell))
        {
            a?.Dispose();
            b?.Dispose();
            return;
        }

        isSlidering = true;
        var aPosition = a.go.LocalPosition;
        var bPosition = b.go.LocalPosition;
        a.go.TweenMove(bPosition, SwapDuration).SetLoops(2, LoopType.Yoyo);
        b.go.TweenMove(aPosition, SwapDuration).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            isSlidering = false;
            ClearSlideAndClickBlock();
        });
    }

    public void DispatchBlockSlideEvent(BlockEntity a, BlockEntity b)
    {
        PlaySound("move");
        SwapSliderBlock(a.cell, b.cell);
    }

    public void SwapSliderBlock(Cell cell1, Cell cell2)
    {
        var block1 = GetBlock(cell1);
        var block2 = GetBlock(cell2);
        Empty(cell1);
        Empty(cell2);
        SetSliderBlock(cell1, block2, cell2, block1);
    }

    /// <summary>
    /// The animated swap: both cells are already empty; when block2's move ends, cell1 takes block2,
    /// cell2 takes block1 and <see cref="GamePlayMsg.BoardSliderChanged"/> is raised, costing a move.
    /// </summary>
    public void SetSliderBlock(Cell cell1, BlockEntity? block2, Cell cell2, BlockEntity? block1)
    {
        if (!ContainCell(cell1) || !ContainCell(cell2) || block1 is null || block2 is null)
        {
            block1?.Dispose();
            block2?.Dispose();
            return;
        }

        isSlidering = true;
        var position1 = block1.go.LocalPosition;
        var position2 = block2.go.LocalPosition;
        block1.go.TweenMove(position2, SwapDuration);
        block2.go.TweenMove(position1, SwapDuration).OnComplete(() =>
        {
            SetBlock(cell1, block2);
            SetBlock(cell2, block1);
            isSlidering = false;
            GamePlayDispatcher.Instance.Dispatch(
                GamePlayMsg.BoardSliderChanged,
                new BlockSliderChangedData { firstcell = cell1, secondcell = cell2, useHealth = true });
            ClearSlideAndClickBlock();
        });
    }

    /// <summary>Hands the block to the armed prop, if any, and drops the drag and the tap selection.</summary>
    public void DispatchBlockClickEvent(BlockEntity block)
    {
        if (blockEventAgent is null)
        {
            return;
        }

        blockEventAgent(block);
        ClearSlideAndClickBlock();
    }

    public void ClearClickBlock()
    {
        firstClickBlock?.StopSelectionPulse();
        firstClickBlock = null;
        secondClickBlock = null;
    }

    public void ClearSlideBlock()
    {
        firstSlideBlock = null;
        secondSlideBlock = null;
    }

    private void ClearSlideAndClickBlock()
    {
        ClearSlideBlock();
        ClearClickBlock();
    }

    // Takes a block out of its cell without disposing it.
    private void Empty(Cell cell)
    {
        if (ContainCell(cell))
        {
            mBlocks[cell.x, cell.y] = null;
        }
    }

    private static void PlaySound(string name) => AudioMgr.Instance?.PlayDynamicEffect(name, 0f);
}
