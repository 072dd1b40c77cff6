/*
 * Draws one complete frame in window pixels: black, which stays visible as the bars, then the
 * gradient over the letterbox's destination, then the tiles, laid out in design units and mapped
 * by ToWindow.
 */
using System.Numerics;
using Tessera.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>Presents a <see cref="LaunchScreen"/> as the window's first frame, letterboxed like the game's screen.</summary>
internal static class LaunchScreenPainter
{
    /// <summary>How much darker a tile's lower lip is than its face.</summary>
    private const float LipShade = 0.25f;

    /// <summary>
    /// In design units, added before mapping, so at a scale of 0.5 the lip reaches 5 window pixels
    /// below the face.
    /// </summary>
    private const float LipDepth = 10f;

    private const float Roundness = 0.2f;

    private const int Segments = 8;

    public static void Present(LaunchScreen screen, Vector2 design)
    {
        var box = new Letterbox(design, new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        var d = box.Destination;
        RL.DrawRectangleGradientV((int)MathF.Round(d.X), (int)MathF.Round(d.Y), (int)MathF.Round(d.Width), (int)MathF.Round(d.Height), screen.Top.ToNative(), screen.Bottom.ToNative());
        var i = 0;
        foreach (var tile in screen.TileRects(design.X))
        {
            // Colours pair with rectangles by position, so Tiles needs an entry for each rectangle
            // yielded.
            var face = screen.Tiles[i++];
            var lip = Color.Lerp(face, Color.Black, LipShade);
            // Drawn before the face, which then covers all but its lower edge.
            RL.DrawRectangleRounded(ToWindow(box, tile with { Y = tile.Y + LipDepth }), Roundness, Segments, lip.ToNative());
            RL.DrawRectangleRounded(ToWindow(box, tile), Roundness, Segments, face.ToNative());
        }

        RL.EndDrawing();
    }

    private static Raylib_cs.Rectangle ToWindow(Letterbox box, RectF design)
    {
        // Only the corner needs the full mapping; width and height are lengths and just scale.
        var origin = box.ToWindow(new Vector2(design.X, design.Y));
        return new Raylib_cs.Rectangle(origin.X, origin.Y, design.Width * box.Scale, design.Height * box.Scale);
    }
}
