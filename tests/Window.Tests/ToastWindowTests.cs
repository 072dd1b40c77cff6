using Tessera.Device;
using Tessera.Device.Channels;
using Tessera.Device.Toasts;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Net.Channels;

namespace Tessera.Window.Tests;

/// <summary>A toast of the desktop's channel in the real window, over the board entered from the lobby.</summary>
public sealed class ToastWindowTests
{
    // One second into a toast: its fade-in is over and its fade-out not begun.
    private const int FramesIntoToast = 60;

    [WindowFact]
    public void A_toast_is_drawn_over_the_board_as_a_dark_pill_near_the_bottom()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);
        var before = host.Renderer.Capture();

        App.ShowPlatformTipsUI("Watch video loading, Please try again.");
        WindowHelpers.Run(host, FramesIntoToast);
        var toasts = Assert.IsType<DesktopChannel>(Channel.Current).Toasts!;
        Assert.Equal(1f, toasts.CurrentAlpha);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "board-toast");

        // Inside the pill, beside its text, the screen is dark; above it the board is as it was.
        var pill = toasts.View!;
        var inside = capture.GetPixel((int)pill.X + 12, (int)(pill.Y + (pill.Height / 2f)));
        Assert.True(inside.R < 50 && inside.G < 40 && inside.B < 70, "the pill is dark, found " + inside.ToHex());
        WindowHelpers.AssertNear(before.GetPixel(360, 640), capture.GetPixel(360, 640), 2, "the board's centre");

        // And once it has faded out the screen is the board alone again.
        WindowHelpers.RunUntil(host, () => toasts.CurrentText is null);
        WindowHelpers.Run(host, 1);
        WindowHelpers.AssertNear(before.GetPixel((int)pill.X + 12, (int)(pill.Y + (pill.Height / 2f))),
            host.Renderer.Capture().GetPixel((int)pill.X + 12, (int)(pill.Y + (pill.Height / 2f))), 2, "where the pill was");
        Assert.Equal(DesktopToasts.SortingOrder, pill.SortingOrder);
    }
}
