using Tessera.Engine.Core;
using Vantric.Core.Input;

namespace ProjectApp.Board.Entities;

// The block's pointer handlers: a tap on a block and then on a neighbour, or a press on a block and
// a drag into a neighbour, makes a move. The pointer listener of the block's node calls these.
public sealed partial class BlockEntity
{
    /// <summary>
    /// Hangs the handlers on the node's pointer listener (with a flat collider when the node has
    /// none). A long press has a handler, so a held press gives no click.
    /// </summary>
    private void BindInput(Node node)
    {
        mClickListener = ClickListener.GetForm2D(node, true);
        mClickListener.onClick += _ => OnClickEvent();
        mClickListener.onClickDown += _ => onClickDownEvent();
        mClickListener.onClickUp += _ => onClickUpEvent();
        mClickListener.onPointerEnter += _ => onPointerEnterEvent();
        mClickListener.onLongPress += _ => onLongPressEvent();
        mClickListener.onLongPressUp += _ => onLongPressUpEvent();
    }

    /// <summary>
    /// The pointer went down on this block. Ignored while a swap or bounce plays, so that no block
    /// can be taken out of a cell that the running animation is about to fill.
    /// </summary>
    public void onClickDownEvent()
    {
        if (board is null || board.isSlidering)
        {
            return;
        }

        board.firstSlideBlock = this;
        StopHintAni();

        var selected = board.firstClickBlock;
        if (selected is null)
        {
            board.firstClickBlock = this;
            StartSelectionPulse();
            return;
        }

        if (ReferenceEquals(selected, this))
        {
            return;
        }

        selected.StopSelectionPulse();
        board.secondClickBlock = this;
        if (!MoveWith(board, selected))
        {
            board.firstClickBlock = this;
            StartSelectionPulse();
            board.secondClickBlock = null;
        }
    }

    /// <summary>The pointer, pressed on some block, entered this one.</summary>
    public void onPointerEnterEvent()
    {
        if (board?.firstSlideBlock is not { } pressed || board.isSlidering)
        {
            return;
        }

        board.secondSlideBlock = this;
        MoveWith(board, pressed);
    }

    /// <summary>The pointer went up; the listener delivers it to the block the press began on.</summary>
    public void onClickUpEvent()
    {
        if (board is null)
        {
            return;
        }

        if (board.firstClickBlock is not null && board.secondClickBlock is null && board.secondSlideBlock is null)
        {
            PlaySound("add_block");
        }

        board.firstSlideBlock = null;
        board.secondSlideBlock = null;
    }

    /// <summary>A press and release on this block without a long press: only an armed prop acts on it.</summary>
    public void OnClickEvent() => board?.DispatchBlockClickEvent(this);

    // An equal neighbour bounces, a different one swaps; false when the two are no neighbours.
    private bool MoveWith(BoardEntity board, BlockEntity first)
    {
        switch (board.issecondSlideBlockCanSlide(first, this))
        {
            case BoardEntity.SlideBounce:
                board.DispatchBlockSwapOne(first, this);
                return true;
            case BoardEntity.SlideSwap:
                board.DispatchBlockSlideEvent(first, this);
                return true;
            default:
                return false;
        }
    }

    public void onLongPressEvent()
    {
    }

    public void onLongPressUpEvent()
    {
    }
}
