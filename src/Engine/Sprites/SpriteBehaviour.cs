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
/// apply to what it draws. A sprite's property block may hold a fill: "_FillColor" blended over the
/// sprite's colours by "_FillPhase" (0 none, 1 all), which flashes a sprite without touching its
/// own colour.
/// </summary>
public abstract class SpriteBehaviour : Behaviour, IColorTarget, IAlphaTarget
{
    public static readonly int FillColorId = ShaderProperty.ToId("_FillColor");
    public static readonly int FillPhaseId = ShaderProperty.ToId("_FillPhase");

    private PropertyBlock? m_Block;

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
        set => Color = Color.WithOpacity(value);
    }

    /// <summary>The box the sprite draws, in its node's units about the node's origin; empty when it draws nothing.</summary>
    public virtual RectF LocalBounds => default;

    /// <summary>The smallest upright rectangle of world space that holds <see cref="LocalBounds"/> as the node places it.</summary>
    public RectF Bounds
    {
        get
        {
            var box = LocalBounds;
            var world = Node.WorldMatrix;
            var a = Vector2.Transform(new Vector2(box.X, box.Y), world);
            var b = Vector2.Transform(new Vector2(box.Right, box.Y), world);
            var c = Vector2.Transform(new Vector2(box.X, box.Bottom), world);
            var d = Vector2.Transform(new Vector2(box.Right, box.Bottom), world);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Gives the sprite the values of <paramref name="block"/> (copied); null or an empty block removes them.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            m_Block?.Clear();
            return;
        }

        (m_Block ??= new PropertyBlock()).CopyFrom(block);
    }

    /// <summary>Fills <paramref name="into"/> with the sprite's property values.</summary>
    public void GetPropertyBlock(PropertyBlock into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (m_Block is null)
        {
            into.Clear();
            return;
        }

        into.CopyFrom(m_Block);
    }

    /// <summary>The position of the node's depth-first walk in this frame's draw, used to break ties.</summary>
    internal int TreeIndex { get; set; }

    /// <summary>The layer and order the last sort of the draw saw, to tell whether the draw must sort again.</summary>
    internal (int Layer, int Order) SortedAs { get; set; }

    /// <summary>Draws the sprite in its node's coordinates (the node's origin at 0, 0).</summary>
    protected internal abstract void Draw(IRenderer renderer);

    /// <summary>A colour of the sprite as drawn: with the fill of its property block, if any, blended in.</summary>
    protected Color Filled(Color color)
    {
        if (m_Block is null || !m_Block.TryGetFloat(FillPhaseId, out var phase) || phase <= 0f || !m_Block.TryGetColor(FillColorId, out var fill))
        {
            return color;
        }

        return Color.Lerp(color, fill with { A = color.A }, phase);
    }

    /// <summary>The box of a sprite of <paramref name="size"/> about the node's origin, by the pivot.</summary>
    protected RectF BoxOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
}
