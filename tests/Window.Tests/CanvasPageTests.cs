/*
 * Opens canvas pages over toolkit windows in a started game and checks each frame twice, against a
 * reference image and at chosen pixels. Each test boots its own host on a temporary data folder,
 * opens a backdrop window in the bottom layer, then opens the page by its template path. Frames
 * are run before each capture so that what was just opened gets drawn.
 */
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>Canvas pages of the started game in the real window, over the toolkit's windows.</summary>
public sealed class CanvasPageTests
{
    [WindowFact]
    public void The_rating_dialog_is_drawn_over_a_window_of_the_toolkits_highest_layer()
    {
        using var data = new TempFolder();
        using var host = ToolkitWindow.OpenGame(data);
        new TestWindowCtrl(i => (i.packageName, i.assetName, i.layerType) = (TestWindowPackage.Name, "com_backdrop", UILayerType.Bottom)).Open();
        var ctrl = TestWindowPackage.CardCtrl(UILayerType.System, i => i.isNeedUIMask = false);
        // Set before Open, so the handler is in place when the window appears and the card is
        // moved and titled by the first capture.
        ctrl.Opened = (window, _) =>
        {
            var card = (Component)window.baseUI!.GetChild("card")!;
            card.SetPosition(200, 990);
            ((TextField)card.GetChild("title")!).Text = "System";
        };
        ctrl.Open();
        WindowHelpers.Run(host, 5);
        // Taken before the dialog opens: the mask's darkening is measured against this frame.
        var under = host.Renderer.Capture();

        Assert.NotNull(MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.RateUsPrefab, null));
        WindowHelpers.Run(host, 10);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "canvas-rating");

        // The dialog's warm white lies over the toolkit's card, and the mask darkens what is left of it.
        WindowHelpers.AssertNear(Color.FromHex("#FFF8EC"), capture.GetPixel(120, 800), 10, "the dialog's panel");
        var dimmed = capture.GetPixel(40, 40);
        var before = under.GetPixel(40, 40);
        // Each tested channel must fall below 60 percent of its earlier value plus 6: a red of 200
        // has to end under 126. The added 6 keeps the check passable where the pixel was already
        // almost black.
        Assert.True(dimmed.R < before.R * 0.6 + 6 && dimmed.G < before.G * 0.6 + 6, $"the mask dims {before.ToHex()} to {dimmed.ToHex()}");
    }

    [WindowFact]
    public void The_help_page_shows_its_first_picture_between_its_title_and_its_button()
    {
        using var data = new TempFolder();
        using var host = ToolkitWindow.OpenGame(data);
        new TestWindowCtrl(i => (i.packageName, i.assetName, i.layerType) = (TestWindowPackage.Name, "com_backdrop", UILayerType.Bottom)).Open();

        Assert.NotNull(MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.HelpPrefab, null));
        WindowHelpers.Run(host, 10);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "canvas-help");

        // The picture's frame is the indigo of the style, its card the warm white.
        WindowHelpers.AssertNear(Color.FromHex("#4A2C8F"), capture.GetPixel(90, 340), 12, "the picture's frame");
        WindowHelpers.AssertNear(Color.FromHex("#FFF8EC"), capture.GetPixel(360, 640), 12, "the picture's card");
    }
}
