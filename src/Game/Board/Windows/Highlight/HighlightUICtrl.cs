using ProjectApp.State;
using Vantric.Core.Cameras;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Highlight;

/// <summary>
/// The spotlight's controller. An open event while the spotlight shows moves it to the new data
/// in place: the window stays, its spot and callbacks follow the new payload.
/// </summary>
public sealed class HighlightUICtrl : SingleWindowUICtrl<HighlightUI>
{
    /// <summary>The last payload received, or null.</summary>
    public HighlightData? mData;

    public override void OpenUI(object? args)
    {
        mData = args as HighlightData;
        if (ui is not null)
        {
            UpdateUIBeforeOpen();
            return;
        }

        base.OpenUI(args);
    }

    /// <summary>The spot's place and size from the data, and the two clicks.</summary>
    public void UpdateUIBeforeOpen()
    {
        var window = ui!;
        var data = mData;
        if (data is null)
        {
            return;
        }

        window.SetHighlightPos(CameraMgr.Instance.WorldPosToUIPos(data.worldPos));
        window.SetHighlightScale(data.scale);
        window.ui.btn_highlight.Click.Set(() => mData?.highlightCb?.Invoke(window));
        window.ui.com_front.btn_mask.Click.Set(() => mData?.maskCb?.Invoke(window));
    }

    protected override HighlightUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.HighlightUI_Open;

    protected override uint CloseEvent => UICtrlMsg.HighlightUI_Close;
}
