/*
 * Opens a raylib window, loads one font, one texture and a set of pinned label strings, then
 * repeats a single local drawing function over them. The first call fixes the start-up time and
 * the warm-up calls go unmeasured. After that the same function goes to HeldRun when a held
 * duration is set, or else to FrameSampler frame by frame. Both paths leave through one cleanup
 * block.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// The limit of the machine: the library alone, in a 720 by 1280 window, drawing straight to the
/// window as many shapes, sprites and texts as the game's screen does (a full-screen gradient
/// first, then rounded tiles, small textured quads and numbers), with nothing else in the frame.
/// </summary>
internal static unsafe class BareScreen
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int Tile = 120;

    public static FrameResult Run(RunSettings settings)
    {
        // Counts are taken by position: shapes, sprites, texts. A fourth number is parsed but
        // unused; fewer than three, or text that is no integer, throws before a window opens.
        var parts = settings.Counts.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var (shapes, sprites, texts) = (parts[0], parts[1], parts[2]);
        var name = "bare-" + settings.Like;

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "bare");
        // Zero lifts raylib's frame cap, so sampled times hold no waiting; a held run needs the
        // cap, because HeldRun does no pacing itself.
        RL.SetTargetFPS(settings.HeldSeconds > 0 ? 60 : 0);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "DynamicFont", "FredokaOne-Regular.ttf");
        var font = RL.LoadFontEx(fontPath, 64, null!, 0);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var image = RL.GenImageColor(48, 48, Color.White);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);

        // Texts are C strings made once, as a program that cares about its frame would keep them.
        var labels = Enumerable.Range(0, Math.Max(1, texts))
            .Select(i => Encoding.UTF8.GetBytes((1 << (i % 11)).ToString(CultureInfo.InvariantCulture) + "\0"))
            .ToArray();
        // Pinning stops the collector from moving the arrays, so the addresses handed to native
        // code in each frame stay valid until the handles are freed.
        var handles = labels.Select(l => System.Runtime.InteropServices.GCHandle.Alloc(l, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            void Frame()
            {
                RL.BeginDrawing();
                RL.ClearBackground(Color.Black);
                for (var i = 0; i < shapes; i++)
                {
                    // The gradient counts as the first shape, which keeps the total equal to the
                    // requested number; tiles therefore start at Cell(1).
                    if (i == 0)
                    {
                        RL.DrawRectangleGradientEx(new Rectangle(0, 0, Width, Height), Color.DarkPurple, Color.Purple, Color.Purple, Color.DarkPurple);
                        continue;
                    }

                    var at = Cell(i);
                    RL.DrawRectangleRounded(new Rectangle(at.X, at.Y, Tile - 8, Tile - 8), 0.25f, 0, Color.Orange);
                }

                for (var i = 0; i < sprites; i++)
                {
                    // The strides scatter the quads repeatably: sprite 18 gives 666 % 660 = 6, so
                    // x is 26.
                    var x = 20 + (i * 37 % (Width - 60));
                    var y = 20 + (i * 53 % (Height - 60));
                    RL.DrawTexturePro(texture, new Rectangle(0, 0, 48, 48), new Rectangle(x, y, 48, 48), Vector2.Zero, 0f, Color.Yellow);
                }

                for (var i = 0; i < texts; i++)
                {
                    var at = Cell(i) + new Vector2(30, 30);
                    RL.DrawTextEx(font, (sbyte*)handles[i].AddrOfPinnedObject(), at, 56, 0, Color.White);
                }

                RL.EndDrawing();
            }

            // The delegate is made once, so the measured loop adds no allocation of its own per
            // frame.
            Action frame = Frame;
            frame();
            var firstFrame = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; i < settings.WarmupFrames; i++)
            {
                frame();
            }

            if (settings.HeldSeconds > 0)
            {
                var held = HeldRun.Measure(name, settings.HeldSeconds, frame, firstFrame, firstFrame);
                held.StartToGameFrameMs = firstFrame;
                return held;
            }

            var sampler = new FrameSampler(settings.Frames);
            sampler.Begin();
            for (var i = 0; i < settings.Frames; i++)
            {
                sampler.Sample(frame);
            }

            var result = sampler.End(name, new DrawCountsText(settings.Counts), firstFrame, firstFrame);
            result.StartToGameFrameMs = firstFrame;
            return result;
        }
        finally
        {
            foreach (var h in handles)
            {
                h.Free();
            }

            // GPU resources must go before CloseWindow, which destroys the graphics context they
            // belong to.
            RL.UnloadTexture(texture);
            RL.UnloadFont(font);
            RL.CloseWindow();
        }
    }

    /// <summary>The tiles of a 5 by 5 board in the middle of the screen, again and again.</summary>
    private static Vector2 Cell(int i)
    {
        // Index 7 is column 2, row 1, so (300, 460); index 25 starts again at (60, 340).
        var n = i % 25;
        return new Vector2(60 + (n % 5 * Tile), 340 + (n / 5 * Tile));
    }
}
