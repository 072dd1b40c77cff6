using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Raylib;
using Tessera.Engine.Rendering;

namespace Tessera.Window.Tests;

/// <summary>
/// The one-pass outline against the eight copies it stands for, on the real window: the same texts
/// drawn both ways land on the same pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextOutlineTests
{
    // The area the probe paints over, opaque, so the start screen behind it never shows.
    private static readonly RectF s_Area = new(0, 0, 720, 640);

    private readonly StartScreenWindow m_Window;

    public TextOutlineTests(StartScreenWindow window)
    {
        m_Window = window;
    }

    [WindowFact]
    public void One_pass_outlines_land_on_the_pixels_of_eight_copies()
    {
        var host = m_Window.Open();
        Assert.True(host.Renderer.HasOutlineShader, "The outline shader did not compile on this display.");

        var copies = Capture(host, onePass: false);
        var onePass = Capture(host, onePass: true);
        var bare = Capture(host, onePass: true, outlined: false);

        var (differing, largest) = Compare(onePass, copies);
        var (outlinePixels, _) = Compare(onePass, bare);

        // Rounding differs (one blend against eight), nothing else: no pixel is far off, and the
        // outlines themselves are many pixels.
        Assert.True(largest <= ReferenceImage.ChannelTolerance, $"A pixel differs by {largest} in a channel; {differing} pixels differ by more than 2.");
        Assert.True(differing < 100, $"{differing} pixels differ by more than 2 in a channel.");
        Assert.True(outlinePixels > 20_000, $"Only {outlinePixels} pixels show an outline.");
    }

    private static ScreenCapture Capture(RaylibHost host, bool onePass, bool outlined = true)
    {
        host.Renderer.OnePassOutlines = onePass;
        try
        {
            using (host.Runtime.AddPhaseHandler(FramePhase.Draw, () => DrawProbe(host.Renderer, outlined)))
            {
                WindowHelpers.Run(host, 1);
            }

            return host.Renderer.Capture().Crop(0, 0, (int)s_Area.Width, (int)s_Area.Height);
        }
        finally
        {
            host.Renderer.OnePassOutlines = true;
        }
    }

    /// <summary>
    /// Texts at the three atlas sizes, with outlines that reach past the space between glyphs in
    /// the atlas, translucent, several lines, turned and scaled.
    /// </summary>
    private static void DrawProbe(IRenderer r, bool outlined)
    {
        r.DrawRectangle(s_Area, new Color(40, 120, 200));
        Text(r, "Wg@j|Q 1024 ÄÖß", new Vector2(20, 20), 20f, Color.White, new Color(20, 20, 20), 2f, outlined);
        Text(r, "Wg@j|Q 1024 ÄÖß", new Vector2(20, 60), 33f, Color.White, new Color(90, 30, 10), 6f, outlined);
        Text(r, "8192 Mx", new Vector2(20, 120), 90f, new Color(255, 220, 90), new Color(30, 90, 40), 4f, outlined);
        Text(r, "two\nlines", new Vector2(400, 120), 40f, Color.White, new Color(200, 0, 80, 128), 3f, outlined);

        r.PushTransform(Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(120, 330));
        Text(r, "Turned 64", Vector2.Zero, 48f, Color.White, new Color(10, 10, 60), 3f, outlined);
        r.PopTransform();
    }

    private static void Text(IRenderer r, string text, Vector2 at, float size, Color color, Color outline, float width, bool outlined)
    {
        if (outlined)
        {
            r.DrawTextOutlined(text, at, size, color, outline, width);
        }
        else
        {
            r.DrawText(text, at, size, color);
        }
    }

    /// <summary>How many pixels differ by more than 2 in some channel, and the largest difference.</summary>
    private static (int Differing, int Largest) Compare(ScreenCapture a, ScreenCapture b)
    {
        var differing = 0;
        var largest = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a.Pixels[i] - b.Pixels[i]), Math.Max(Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]), Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2])));
            largest = Math.Max(largest, d);
            if (d > 2)
            {
                differing++;
            }
        }

        return (differing, largest);
    }
}
