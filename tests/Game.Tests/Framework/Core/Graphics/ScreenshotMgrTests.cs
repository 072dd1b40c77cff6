/*
 * Checks that screenshots end up as PNG files in the data folder's Screenshots directory. A
 * capture is only requested by the call; the file appears when Step runs the frame, after which
 * the test decodes it. For the custom capture, a recording renderer supplies a synthetic screen
 * whose colours encode their position, so corner pixels reveal which region was cut out.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;
using Vantric.Core.Graphics;

namespace Tessera.Game.Tests.Framework.Core.Graphics;

public sealed class ScreenshotMgrTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private string ShotFile(string name = "Screenshot.png") => m_Engine.DataFile("Screenshots", name);

    [Fact]
    public void A_screenshot_is_written_into_the_screenshots_folder_once_the_frame_is_drawn()
    {
        var drawn = -1L;
        var renderer = (NullRenderer)m_Engine.Runtime.Renderer;
        ScreenshotMgr.Instance!.CaptureScreenshot();
        Assert.False(File.Exists(ShotFile()));

        // Notes the drawn-frame count if the file exists by the end of the frame, and otherwise
        // keeps -1. The expected 1 therefore means the file was there after the first drawn frame.
        m_Engine.Runtime.AddPhaseHandler(FramePhase.EndOfFrame, () => drawn = File.Exists(ShotFile()) ? renderer.FramesDrawn : drawn);
        m_Engine.Step();

        Assert.Equal(1, drawn);
        var png = TestImages.DecodePng(File.ReadAllBytes(ShotFile()));
        Assert.Equal((720, 1280, 3), (png.Width, png.Height, png.Channels));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_custom_screenshot_on_a_tall_screen_with_the_default_fields_takes_the_lower_left_720_by_1280()
    {
        m_Engine.Runtime.Renderer = new RecordingRenderer { Screen = Pattern(1080, 2340) };
        var mgr = ScreenshotMgr.Instance!;
        mgr.fileName = "custom.png";

        mgr.CustomCaptureScreenshot();
        m_Engine.Step();

        var png = TestImages.DecodePng(File.ReadAllBytes(ShotFile("custom.png")));
        Assert.Equal((720, 1280, 3), (png.Width, png.Height, png.Channels));
        // Rows count from the top, so the lower 1280 of 2340 rows begin at 1060. The pixel there
        // is (0, 1060 % 241, 16 * 4) = (0, 96, 64).
        Assert.Equal(PatternAt(0, 2340 - 1280), png.Rgb(0, 0));
        Assert.Equal(PatternAt(719, 2339), png.Rgb(719, 1279));
    }

    [Fact]
    public void A_file_name_with_a_folder_in_it_writes_nothing_and_says_why()
    {
        var mgr = ScreenshotMgr.Instance!;
        mgr.fileName = "../outside.png";

        mgr.CustomCaptureScreenshot();
        mgr.CaptureScreenshot();
        m_Engine.Step();

        // Both capture calls must refuse the name, with one line each.
        Assert.Equal(2, m_Engine.Lines("Not a plain file name").Count);
        Assert.Empty(Directory.EnumerateFiles(m_Engine.DataFolder, "*.png", SearchOption.AllDirectories));
    }

    // Every pixel tells where it is.
    private static (byte R, byte G, byte B) PatternAt(int x, int y) => ((byte)(x % 251), (byte)(y % 241), (byte)((x / 251) + (16 * (y / 241))));

    private static ScreenCapture Pattern(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Pixels lie row by row from the top, four bytes each: red, green, blue, then an
                // opaque alpha.
                var i = ((y * width) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = PatternAt(x, y);
                pixels[i + 3] = 255;
            }
        }

        return new ScreenCapture(width, height, pixels);
    }
}
