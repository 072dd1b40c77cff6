using System.Numerics;
using ProjectApp.Board.Bindings.G104_bubble;
using ProjectApp.Shell.Windows;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Bubble;

/// <summary>
/// A text bubble pointing at a place on the screen; the first frame with a touch on the screen
/// closes it. The bubble keeps its text on screen, sliding it sideways when it would overflow.
/// </summary>
public sealed class BubbleUI : ShellWindow<BubbleUICtrl, com_bubble>
{
    // The child of the package that frames the text.
    private const int BackgroundIndex = 1;

    public BubbleUI(BubbleUICtrl ctrl)
        : base(ctrl, nameof(BubbleUI))
    {
    }

    public string content
    {
        get => ui.text_content.Text;
        set => ui.text_content.Text = value;
    }

    /// <summary>
    /// Written, places the anchor; the text, its background and the pointer keep their place
    /// relative to it, as the package lays them out. Read, the anchor's point in root coordinates.
    /// </summary>
    public Vector2 uiPos
    {
        get => ui.com_handle.LocalToRoot(Vector2.Zero);
        set
        {
            var handle = ui.com_handle;
            var shift = value - handle.Position;
            for (var i = 0; i < ui.ChildCount; i++)
            {
                var child = ui.GetChildAt(i);
                child.Position += shift;
            }
        }
    }

    /// <summary>Slides the text right or left by what overflows the screen's edges.</summary>
    public void EnsureContentInScreen()
    {
        var text = ui.text_content;
        var half = text.Width * 0.5f;
        var x = uiPos.X;
        var p = text.Position;
        if (x - half < 0f)
        {
            p.X -= x - half;
        }

        var screenWidth = UiToolkit.Current.Stage.Root.Width;
        if (x + half > screenWidth)
        {
            p.X -= x + half - screenWidth;
        }

        var moved = p - text.Position;
        text.SetPosition(p.X, p.Y);

        // The background follows the text it frames.
        ui.GetChildAt(BackgroundIndex).Position += moved;
    }

    public void OnBubbleTouch(Action callback) => ui.TouchBegin.Add(callback);

    /// <summary>Any touch on the screen closes the bubble.</summary>
    public override void Update()
    {
        if (Runtime.HasCurrent && Runtime.Current.Input.TouchCount > 0)
        {
            ctrl.CloseUI(null);
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G104_bubble";
        uiInfo.assetName = "com_bubble";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args) => ctrl.UpdateUIBeforeOpen();
}
