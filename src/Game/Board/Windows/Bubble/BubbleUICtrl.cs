using ProjectApp.State;
using Vantric.Core.Cameras;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Bubble;

/// <summary>The tooltip bubble's controller; an open event while the bubble shows only replaces its data.</summary>
public sealed class BubbleUICtrl : SingleWindowUICtrl<BubbleUI>
{
    /// <summary>The last payload received, or null.</summary>
    public BubbleUIData? mData;

    public override void OpenUI(object? args)
    {
        mData = args as BubbleUIData;
        base.OpenUI(args);
    }

    /// <summary>The text and the anchor from the data, the text kept on screen.</summary>
    public void UpdateUIBeforeOpen()
    {
        var window = ui!;
        if (mData is not { } data)
        {
            return;
        }

        window.content = data.content;
        window.uiPos = CameraMgr.Instance.WorldPosToUIPos(data.worldPos);
        window.EnsureContentInScreen();
    }

    protected override BubbleUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.BubbleUI_Open;

    protected override uint CloseEvent => UICtrlMsg.BubbleUI_Close;
}
