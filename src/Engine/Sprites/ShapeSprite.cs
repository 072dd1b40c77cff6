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

    protected internal override void Draw(IRenderer renderer)
    {
        var box = BoxOf(Size);
        switch (Kind)
        {
            case ShapeKind.RoundedRectangle:
                renderer.DrawRoundedRectangle(box, CornerRadius, Color);
                break;
            case ShapeKind.Circle:
                renderer.DrawEllipse(box, Color);
                break;
            case ShapeKind.VerticalGradient:
                renderer.DrawVerticalGradient(box, Color, EndColor);
                break;
            case ShapeKind.RadialGradient:
                renderer.DrawRadialGradient(box.Center, MathF.Min(box.Width, box.Height) / 2f, Color, EndColor);
                break;
            default:
                renderer.DrawRectangle(box, Color);
                break;
        }
    }
}
