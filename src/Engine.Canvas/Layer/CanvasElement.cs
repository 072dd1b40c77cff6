using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Canvas;

/// <summary>
/// A widget of the canvas: a box of <see cref="Size"/> pixels around its node's position, placed
/// so that <see cref="Pivot"/> (0 to 1 across and down) lies on the node. It is drawn in its
/// node's world transform, so scaling a node scales everything below it.
/// </summary>
public abstract class CanvasElement : Behaviour
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The point of the box on the node: (0, 0) its top left, (0.5, 0.5) its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether the box takes the pointer (and keeps it from what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The box in the node's own coordinates.</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The box on the design screen.</summary>
    public RectF ScreenRect => CanvasMath.Bounds(LocalRect, Node.WorldMatrix);

    /// <summary>Whether a screen point lies in the box.</summary>
    public bool HitsScreenPoint(Vector2 screen) =>
        CanvasMath.ToLocal(screen, Node.WorldMatrix, out var local) && LocalRect.Contains(local);

    /// <summary>A point of the design screen in the node's own coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => CanvasMath.ToLocal(screen, Node.WorldMatrix, out var local) ? local : default;

    /// <summary>Draws the widget in its node's coordinates at an opacity of <paramref name="alpha"/> (the groups' above it).</summary>
    protected internal virtual void Draw(IRenderer renderer, float alpha)
    {
    }
}

/// <summary>A plain box: a panel, a list's content or a layout frame that draws nothing itself.</summary>
public sealed class CanvasBox : CanvasElement
{
    public CanvasBox()
    {
        RaycastTarget = false;
    }
}
