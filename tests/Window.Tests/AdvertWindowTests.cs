using System.Numerics;
using ProjectApp.Platform;
using Tessera.Device;
using Tessera.Device.Adverts;
using Tessera.TestSupport;
using Vantric.Core.Cameras;

namespace Tessera.Window.Tests;

/// <summary>The desktop's adverts in the real window, over the board entered from the lobby: a rewarded video mid-countdown, and the bottom banner.</summary>
public sealed class AdvertWindowTests
{
    // One and a half seconds into a five-second video.
    private const float VideoSeconds = 5f;
    private const int FramesIntoVideo = 90;

    [WindowFact]
    public void A_rewarded_video_covers_the_screen_with_its_countdown_takes_every_click_and_closed_early_gives_no_reward()
    {
        var results = new List<bool>();
        // Disposal runs in reverse order, so the window closes before its server stops and its
        // data folder is deleted.
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out var world, InstallDevice);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);

        // Each answer from the advert is appended to the list, so its count shows whether and how
        // often the callback ran.
        ChannelMgr.Instance.ShowMMVideoAd(results.Add, MMAdConst.TIPS_EVENT);
        WindowHelpers.Run(host, FramesIntoVideo);
        var view = Assert.IsType<DesktopAdSdkPlugin>(AdSdkPlugin.getInstance()).View!;
        Assert.True(view.IsVideoPlaying);
        // After 1.5 of 5 seconds 3.5 remain, which the countdown shows rounded up as 4.
        Assert.Equal("Reward in 4", view.CountdownText);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "advert-video");

        // The clip's backdrop is the indigo of the style, near its top and its bottom.
        WindowHelpers.AssertNear(Tessera.Engine.Rendering.Color.FromHex("#2B1B5A"), capture.GetPixel(360, 4), 12, "the backdrop's top");
        WindowHelpers.AssertNear(Tessera.Engine.Rendering.Color.FromHex("#4A2C8F"), capture.GetPixel(360, 1275), 12, "the backdrop's bottom");

        // A click where a block lies reaches the advert, not the board.
        var board = world.board;
        var cell = world.blockMergeSys.GetFirstSlideCell()!.Value;
        var screen = CameraMgr.Instance.mainCamera!.WorldToScreenPoint(board.CellToPos(cell));
        WindowHelpers.Click(host, pointer!, new Vector2(screen.X, screen.Y));
        // A click that reached the board would have selected this block as firstClickBlock; the
        // empty results show that it did not end the video either.
        Assert.Null(board.firstClickBlock);
        Assert.Empty(results);

        // The close button ends the video early: no reward.
        var close = view.CloseButton!;
        WindowHelpers.Click(host, pointer!, new Vector2(close.X + (close.Width / 2f), close.Y + (close.Height / 2f)));
        Assert.True(WindowHelpers.RunUntil(host, () => results.Count > 0), "The video's result never came.");
        Assert.Equal([false], results);
        Assert.False(view.IsVideoPlaying);
    }

    [WindowFact]
    public void The_bottom_banner_is_a_strip_along_the_foot_of_the_screen_over_the_board()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, InstallDevice);
        // Taken before the banner shows, as the baseline for the untouched centre and for the
        // strip's area once hidden.
        var before = host.Renderer.Capture();

        ChannelMgr.Instance.ShowMMBanner();
        WindowHelpers.Run(host, 3);
        var capture = host.Renderer.Capture();
        ReferenceImage.AssertSimilar(capture, "advert-banner");

        var strip = Assert.IsType<DesktopAdSdkPlugin>(AdSdkPlugin.getInstance()).View!.Banner!;
        Assert.Equal((0f, 1280f - DesktopAdvertView.BannerHeight), (strip.X, strip.Y));
        // Eight pixels above the bottom edge, at y = 1272, halfway across the 720-pixel width.
        var inside = capture.GetPixel(360, 1280 - 8);
        Assert.True(inside.R > 180 && inside.G > 90 && inside.B < 80, "the strip is orange, found " + inside.ToHex());
        WindowHelpers.AssertNear(before.GetPixel(360, 640), capture.GetPixel(360, 640), 2, "the board's centre");

        ChannelMgr.Instance.HideMMBanner();
        WindowHelpers.Run(host, 2);
        WindowHelpers.AssertNear(before.GetPixel(360, 1280 - 8), host.Renderer.Capture().GetPixel(360, 1280 - 8), 2, "where the strip was");
    }

    /// <summary>
    /// Fixes the video's length at five seconds, on which FramesIntoVideo and the expected
    /// countdown text depend.
    /// </summary>
    private static void InstallDevice()
    {
        DesktopDevice.Install();
        DesktopAdverts.VideoSeconds = VideoSeconds;
    }
}
