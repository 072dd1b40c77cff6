using Tessera.Engine.Rendering;

namespace Tessera.Engine.Sprites;

/// <summary>A line or lines of text in the world, placed by the pivot on its measured box.</summary>
public sealed class TextSprite : SpriteBehaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The font's name under "DynamicFont/"; null for the default font.</summary>
    public string? Font { get; set; }

    /// <summary>The text's height in the node's units.</summary>
    public float FontSize { get; set; } = 30f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text's box as the renderer measures it.</summary>
    public override RectF LocalBounds => string.IsNullOrEmpty(Text) ? default : BoxOf(Runtime.Renderer.MeasureText(Text, FontSize, Font));

    protected internal override void Draw(IRenderer renderer)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }

        var box = BoxOf(renderer.MeasureText(Text, FontSize, Font));
        var position = new System.Numerics.Vector2(box.X, box.Y);
        var color = Filled(Color);
        if (OutlineWidth > 0f)
        {
            var outline = OutlineColor with { A = (byte)(OutlineColor.A * Color.A / 255) };
            renderer.DrawTextOutlined(Text, position, FontSize, color, outline, OutlineWidth, Font);
        }
        else
        {
            renderer.DrawText(Text, position, FontSize, color, Font);
        }
    }
}
