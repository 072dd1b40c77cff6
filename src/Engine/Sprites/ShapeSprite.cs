using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Sprites;

/// <summary>A sprite drawn from a shape: art made of shapes needs no picture files.</summary>
public sealed class ShapeSprite : SpriteBehaviour
{
    // A tile's lit top band and shaded bottom band, as fractions of its height; the bottom one is
    // the thicker, as a tile seen from a little above shows more of its front.
    private const float TileTopBand = 0.045f;
    private const float TileBottomBand = 0.07f;
    private const float TileLight = 0.4f;
    private const float TileShade = 0.32f;
    private static readonly Color s_TileShadeTone = Color.FromHex("#3A1E10");

    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;

    /// <summary>The shape's box in the node's units.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public float CornerRadius { get; set; }

    /// <summary>Where a gradient ends: the bottom of a vertical one, the rim of a radial one.</summary>
    public Color EndColor { get; set; } = Color.White;

    public override RectF LocalBounds => BoxOf(Size);

    protected internal override void Draw(IRenderer renderer)
    {
        var box = BoxOf(Size);
        var color = Filled(Color);
        switch (Kind)
        {
            case ShapeKind.RoundedRectangle:
                renderer.DrawRoundedRectangle(box, CornerRadius, color);
                break;
            case ShapeKind.Tile:
                DrawTile(renderer, box, color);
                break;
            case ShapeKind.Circle:
                renderer.DrawEllipse(box, color);
                break;
            case ShapeKind.VerticalGradient:
                renderer.DrawVerticalGradient(box, color, Filled(EndColor));
                break;
            case ShapeKind.RadialGradient:
                renderer.DrawRadialGradient(box.Center, MathF.Min(box.Width, box.Height) / 2f, color, Filled(EndColor));
                break;
            case ShapeKind.None:
                break;
            default:
                renderer.DrawRectangle(box, color);
                break;
        }
    }

    private void DrawTile(IRenderer renderer, RectF box, Color color)
    {
        var shade = Color.Lerp(color, s_TileShadeTone, TileShade) with { A = color.A };
        var light = Color.Lerp(color, Color.White, TileLight) with { A = color.A };
        var top = box.Height * TileTopBand;
        var bottom = box.Height * TileBottomBand;
        renderer.DrawRoundedRectangle(box, CornerRadius, shade);
        renderer.DrawRoundedRectangle(new RectF(box.X, box.Y, box.Width, box.Height / 3f), CornerRadius, light);
        renderer.DrawRoundedRectangle(new RectF(box.X, box.Y + top, box.Width, box.Height - top - bottom), CornerRadius * 0.94f, color);
    }
}
