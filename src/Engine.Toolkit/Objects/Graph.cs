using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>A plain shape filling its box: rectangle, rounded rectangle or ellipse, with a fill and a line.</summary>
public class Graph : Element, IHasColor
{
    public override ElementKind Kind => ElementKind.Graph;

    public ShapeStyle Shape { get; set; } = new(ShapeKind.Rectangle, Color.White);

    /// <summary>The fill colour (the top colour of a gradient).</summary>
    public Color Color
    {
        get => Shape.Fill;
        set => Shape = Shape with { Fill = value };
    }

    /// <summary>Resizes the graph and makes it a rectangle.</summary>
    public void DrawRect(float width, float height, float lineSize, Color lineColor, Color fillColor) =>
        Redraw(ShapeKind.Rectangle, width, height, lineSize, lineColor, fillColor, 0f);

    public void DrawRoundRect(float width, float height, float radius, float lineSize, Color lineColor, Color fillColor) =>
        Redraw(ShapeKind.RoundedRectangle, width, height, lineSize, lineColor, fillColor, radius);

    public void DrawEllipse(float width, float height, float lineSize, Color lineColor, Color fillColor) =>
        Redraw(ShapeKind.Circle, width, height, lineSize, lineColor, fillColor, 0f);

    protected override Element? HitTestLocal(Vector2 local)
    {
        if (Shape.Kind != ShapeKind.Circle)
        {
            return base.HitTestLocal(local);
        }

        // Inside the ellipse that fills the box: ((x - cx) / rx)^2 + ((y - cy) / ry)^2 <= 1.
        var radius = Size / 2f;
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return null;
        }

        var d = (local - radius) / radius;
        return d.LengthSquared() <= 1f ? this : null;
    }

    internal override void Draw(Painter painter) => painter.DrawShape(Shape, Size, Color.White);

    private void Redraw(ShapeKind kind, float width, float height, float lineSize, Color lineColor, Color fillColor, float radius)
    {
        SetSize(width, height);
        Shape = new ShapeStyle(kind, fillColor, null, lineSize > 0f ? lineColor : null, lineSize, radius);
    }
}
