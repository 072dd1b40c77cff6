using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Sprites;

/// <summary>A sprite drawn from a shape: art made of shapes needs no picture files.</summary>
public sealed class ShapeSprite : SpriteBehaviour
{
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
            case ShapeKind.Circle:
                renderer.DrawEllipse(box, color);
                break;
            case ShapeKind.VerticalGradient:
                renderer.DrawVerticalGradient(box, color, Filled(EndColor));
                break;
            case ShapeKind.RadialGradient:
                renderer.DrawRadialGradient(box.Center, MathF.Min(box.Width, box.Height) / 2f, color, Filled(EndColor));
                break;
            default:
                renderer.DrawRectangle(box, color);
                break;
        }
    }
}
