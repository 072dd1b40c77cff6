using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Canvas;

/// <summary>The look shared by the canvas's text widgets, and the drawing of one run of text in it.</summary>
public abstract class TextElement : CanvasElement, IColorTarget
{
    protected TextElement()
    {
        RaycastTarget = false;
        Size = new Vector2(400f, 60f);
    }

    /// <summary>The font's file stem under DynamicFont/; none is the default font.</summary>
    public string? Font
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 30f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>A darker edge around every glyph, <see cref="OutlineWidth"/> pixels wide; 0 draws none.</summary>
    public Color OutlineColor { get; set; } = new(60, 30, 10);

    public float OutlineWidth { get; set; }

    /// <summary>Forgets what was measured: the text or its font changed.</summary>
    protected abstract void Invalidate();

    /// <summary>Where a line of the given size starts in the box.</summary>
    protected Vector2 LineOrigin(Vector2 lineSize, float top)
    {
        var box = LocalRect;
        var x = Alignment switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - lineSize.X,
            _ => box.X + ((box.Width - lineSize.X) / 2f),
        };
        return new Vector2(x, top);
    }

    protected void DrawRun(IRenderer renderer, ReadOnlySpan<char> text, Vector2 at, Color color, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var c = color.WithAlpha(alpha);
        if (OutlineWidth > 0f)
        {
            renderer.DrawTextOutlined(text, at, FontSize, c, OutlineColor.WithAlpha(alpha * (color.A / 255f)), OutlineWidth, Font);
        }
        else
        {
            renderer.DrawText(text, at, FontSize, c, Font);
        }
    }
}
