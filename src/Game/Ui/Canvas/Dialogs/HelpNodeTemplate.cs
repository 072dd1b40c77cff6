using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The help pager: a drag to the left shows the next picture, any other drag the previous one,
/// both wrapping round; OK closes it.
/// </summary>
public sealed class HelpNodeTemplate : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public CanvasImage? helpImg;
    public CanvasButton? okBtn;

    /// <summary>The pictures, by texture name, in order.</summary>
    public List<string> spritesList = [];

    public float starX;
    public bool isMoveRight;
    public int curPos;

    public void OnBeginDrag(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        starX = e.Position.X;
    }

    public void OnDrag(PointerData e)
    {
    }

    public void OnEndDrag(PointerData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var d = e.Position.X - starX;
        isMoveRight = d >= 0f;
        var count = spritesList.Count;
        if (count == 0)
        {
            return;
        }

        if (!isMoveRight)
        {
            curPos = (curPos + 1) % count;
        }
        else
        {
            if (curPos <= 0)
            {
                curPos = count;
            }

            curPos--;
        }

        updateHelpImg();
    }

    public void updateHelpImg()
    {
        if (helpImg is not null && curPos >= 0 && curPos < spritesList.Count)
        {
            helpImg.Sprite = spritesList[curPos];
        }
    }

    protected override void OnStart() => okBtn?.AddListener(() => Node.Destroy(Node));
}
