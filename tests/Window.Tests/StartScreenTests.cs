using Tessera.Engine.Rendering;

namespace Tessera.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class StartScreenTests
{
    /// <summary>Per-channel difference allowed for a sampled pixel (gradients and filtering round).</summary>
    private const int Tolerance = 4;

    private readonly StartScreenWindow m_Window;

    public StartScreenTests(StartScreenWindow window)
    {
        m_Window = window;
    }

    [WindowFact]
    public void The_start_screen_shows_the_background_and_every_tile_in_its_colour()
    {
        var capture = Settled();

        AssertNear(StartScreen.BackgroundTop, capture.GetPixel(4, 2), "background top");
        AssertNear(StartScreen.BackgroundBottom, capture.GetPixel(4, 1277), "background bottom");
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Left of the number, in the body of the tile.
                var rect = StartScreen.TileRect(row, column);
                var expected = StartScreen.TileColor(StartScreen.Numbers[row, column]);
                AssertNear(expected, capture.GetPixel((int)rect.X + 8, (int)rect.Center.Y), $"tile {row},{column}");
            }
        }

        SaveForReview(capture);
    }

    [WindowFact]
    public void The_title_and_the_icon_glyph_are_drawn_in_their_fonts()
    {
        var capture = Settled();

        var white = Count(capture, 150, 270, 570, 400, c => c.R > 245 && c.G > 245 && c.B > 245);
        var gold = Count(capture, 290, 130, 430, 270, c => WindowHelpers.Near(Color.FromHex("#FFC83D"), c, 12));

        Assert.True(white > 3000, $"The title has {white} white pixels.");
        Assert.True(gold > 1500, $"The crown has {gold} gold pixels.");
    }

    [WindowFact]
    public void A_steady_frame_allocates_nothing()
    {
        // The first frames include one-off set-up (in a process that runs this test alone, one
        // 40-byte allocation in frames 120 to 180); a steady frame comes after it.
        m_Window.Run(240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Window.Run(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private ScreenCapture Settled()
    {
        // The tiles deal themselves in within a second.
        m_Window.Run(90);
        return m_Window.Open().Renderer.Capture();
    }

    private static int Count(ScreenCapture capture, int left, int top, int right, int bottom, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (match(capture.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertNear(Color expected, Color actual, string where) => WindowHelpers.AssertNear(expected, actual, Tolerance, where);

    // The capture is kept beside the test results so a reviewer can look at what was drawn.
    private static void SaveForReview(ScreenCapture capture) =>
        capture.SavePng(Path.Combine(AppContext.BaseDirectory, "start-screen.png"));
}
