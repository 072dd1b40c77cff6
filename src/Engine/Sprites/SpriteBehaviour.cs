using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Templates;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Sprites;

/// <summary>
/// A behaviour that draws its node in the world. Every frame the sprites of active nodes are drawn
/// by sorting layer, then by sorting order within a layer, then in the order of the scene tree
/// (depth first), each in its node's coordinates: the node's world position, scale and rotation
/// apply to what it draws.
/// </summary>
public abstract class SpriteBehaviour : Behaviour, IColorTarget, IAlphaTarget
{
    /// <summary>Layers draw in ascending order; a higher layer is drawn above every lower one.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Within a layer, a higher order is drawn above a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The tint; its alpha is the sprite's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the node's origin lies in the sprite's box: (0, 0) top left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The opacity from 0 to 1, kept in <see cref="Color"/>.</summary>
    [TemplateIgnore]
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color with { A = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f) };
    }

    /// <summary>The position of the node's depth-first walk in this frame's draw, used to break ties.</summary>
    internal int TreeIndex { get; set; }

    /// <summary>Draws the sprite in its node's coordinates (the node's origin at 0, 0).</summary>
    protected internal abstract void Draw(IRenderer renderer);

    /// <summary>The box of a sprite of <paramref name="size"/> about the node's origin, by the pivot.</summary>
    protected RectF BoxOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}
