using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A drawn shape: its outline kind (none, a rectangle, a rounded rectangle, or the ellipse of
/// <see cref="ShapeKind.Circle"/>; the painter draws no other kind), its fill (a plain colour, or a
/// vertical gradient when <see cref="FillBottom"/> is set), an optional line around it and the
/// corner radius of rounded rectangles, in pixels.
/// </summary>
public readonly record struct ShapeStyle(
    ShapeKind Kind,
    Color Fill,
    Color? FillBottom = null,
    Color? Line = null,
    float LineSize = 0f,
    float Radius = 0f)
{
    public static readonly ShapeStyle Empty = new(ShapeKind.None, Color.Clear);
}
