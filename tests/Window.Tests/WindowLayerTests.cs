/*
 * Opens windows through the started game's window manager, draws them in the real window and
 * compares the capture with a stored picture. Both tests first open a backdrop on the bottom
 * layer, then card windows over it, and run a fixed number of frames before capturing. Those frame
 * counts are part of what the pictures show.
 */
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>Windows opened through the window manager of the started game, drawn in the real window.</summary>
public sealed class WindowLayerTests
{
    [WindowFact]
    public void A_masked_window_on_each_layer_is_drawn_above_the_layers_beneath_it()
    {
        using var data = new TempFolder();
        using var host = ToolkitWindow.OpenGame(data);
        var backdrop = new TestWindowCtrl(i => (i.packageName, i.assetName, i.layerType) = (TestWindowPackage.Name, "com_backdrop", UILayerType.Bottom));
        backdrop.Open();
        foreach (var layer in Enum.GetValues<UILayerType>().Where(l => l != UILayerType.None))
        {
            var k = (int)layer;
            // The mask is faint so that masks add up: a card under two of them keeps about 0.88 ×
            // 0.88 = 0.77 of its brightness, which makes the stacking order visible.
            var ctrl = TestWindowPackage.CardCtrl(layer, i => (i.isNeedUIMask, i.uiMaskCustomColor) = (true, Color.Black.WithAlpha(0.12f)));
            ctrl.Opened = (window, _) =>
            {
                var card = (Component)window.baseUI!.GetChild("card")!;
                // Each layer value moves its card 40 right and 130 down, so value 2 lands at (120,
                // 310).
                card.SetPosition(40 + (k * 40), 50 + (k * 130));
                ((TextField)card.GetChild("title")!).Text = layer.ToString();
            };
            ctrl.Open();
        }

        WindowHelpers.Run(host, 10);

        Assert.Equal(9, UIMgr.Instance!.GetExistDynamicUICount());
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "window-layers");
    }

    [WindowFact]
    public void A_window_three_frames_into_its_open_animation_is_drawn_part_scaled_about_its_centre()
    {
        using var data = new TempFolder();
        using var host = ToolkitWindow.OpenGame(data);
        new TestWindowCtrl(i => (i.packageName, i.assetName, i.layerType) = (TestWindowPackage.Name, "com_backdrop", UILayerType.Bottom)).Open();
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.Normal, i => (i.isNeedUIMask, i.isNeedUIAnimation) = (true, true));
        var window = ctrl.Open();

        WindowHelpers.Run(host, 3);

        // A finished animation would stand at scale 1 and fail here, before the pictures are
        // compared.
        Assert.InRange(window.baseUI!.Scale.X, 0.6f, 0.9f);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "window-opening");
    }
}
