using System.Numerics;
using ProjectApp.Board.Bindings.G105_highlight;
using ProjectApp.Shell.Windows;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Highlight;

/// <summary>The spotlight: a dark mask with a hole over one place, and a button on the place.</summary>
public sealed class HighlightUI : ShellWindow<HighlightUICtrl, com_highlight>
{
    public HighlightUI(HighlightUICtrl ctrl)
        : base(ctrl, nameof(HighlightUI))
    {
    }

    /// <summary>Whether the highlighted spot shows its button (and so takes clicks).</summary>
    public bool IsCaptureHighlightEvent
    {
        get => ui.btn_highlight.Visible;
        set => ui.btn_highlight.Visible = value;
    }

    public void SetHighlightPos(Vector2 pos)
    {
        ui.com_front.img_mask.Position = pos;
        ui.btn_highlight.Position = pos;
    }

    public void SetHighlightScale(float scale)
    {
        ui.com_front.img_mask.SetScale(scale, scale);
        ui.btn_highlight.SetScale(scale, scale);
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G105_highlight";
        uiInfo.assetName = "com_highlight";
        uiInfo.layerType = UILayerType.Highest;
    }

    protected override void OnOpenBefore(object? args) => ctrl.UpdateUIBeforeOpen();
}
