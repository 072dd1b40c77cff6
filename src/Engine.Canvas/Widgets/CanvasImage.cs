using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Canvas;

/// <summary>
/// An image: a picture of the resources folder (<see cref="Sprite"/>, a texture name such as
/// "Image/Help/help_1") stretched over its box and tinted by <see cref="Color"/>, or, without a
/// picture, a shape of that colour. <see cref="FillAmount"/> cuts it by <see cref="Fill"/>.
/// </summary>
public sealed class CanvasImage : CanvasElement, IColorTarget, IAlphaTarget
{
    private string? m_LoadedName;
    private int m_Texture;

    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity of <see cref="Color"/>, from 0 to 1.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithOpacity(value);
    }

    /// <summary>The picture's texture name; none draws <see cref="Shape"/>.</summary>
    public string? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>
    /// A picture drawn from a glyph of <see cref="GlyphFont"/> (a star, a coin) in
    /// <see cref="GlyphColor"/>, as tall as the box; <see cref="Color"/> tints it as it tints a
    /// texture, so white shows the glyph's own colour and a clear colour hides it.
    /// </summary>
    public string? Glyph
    {
        get;
        set
        {
            field = value;
            m_GlyphSize = null;
        }
    }

    public string GlyphFont { get; set; } = "fa-solid-900";

    public Color GlyphColor { get; set; } = Color.White;

    private Vector2? m_GlyphSize;

    /// <summary>The corner radius of a rounded rectangle, in pixels.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>A drop shadow this many pixels below the shape; 0 draws none.</summary>
    public float ShadowOffset { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>How much of the image is drawn, from 0 to 1, when <see cref="Fill"/> cuts it.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The part of the box drawn at the current fill.</summary>
    public RectF FilledRect
    {
        get
        {
            var r = LocalRect;
            return Fill switch
            {
                FillMethod.Horizontal => r with { Width = r.Width * FillAmount },
                FillMethod.Vertical => new RectF(r.X, r.Bottom - (r.Height * FillAmount), r.Width, r.Height * FillAmount),
                _ => r,
            };
        }
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var rect = FilledRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var color = Color.WithAlpha(alpha);
        if (!string.IsNullOrEmpty(Glyph))
        {
            var whole = LocalRect;
            var height = whole.Height;
            var measured = m_GlyphSize ??= renderer.MeasureText(Glyph, height, GlyphFont);
            var at = new Vector2(whole.Center.X - (measured.X / 2f), whole.Center.Y - (measured.Y / 2f));
            renderer.DrawText(Glyph, at, height, Multiply(GlyphColor, color), GlyphFont);
            return;
        }

        var texture = TextureOf(renderer);
        if (texture != 0)
        {
            var size = renderer.GetTextureSize(texture);
            var whole = LocalRect;
            var source = new RectF(
                (rect.X - whole.X) / whole.Width * size.X,
                (rect.Y - whole.Y) / whole.Height * size.Y,
                rect.Width / whole.Width * size.X,
                rect.Height / whole.Height * size.Y);
            renderer.DrawTexture(texture, source, rect, color);
            return;
        }

        if (ShadowOffset > 0f)
        {
            DrawShape(renderer, rect with { Y = rect.Y + ShadowOffset }, new Color(0, 0, 0, 70).WithAlpha(alpha * (Color.A / 255f)));
        }

        DrawShape(renderer, rect, color);
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private void DrawShape(IRenderer renderer, RectF rect, Color color)
    {
        switch (Shape)
        {
            case ImageShape.RoundedRectangle:
                renderer.DrawRoundedRectangle(rect, MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2f), color);
                break;
            case ImageShape.Circle:
                renderer.DrawCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, color);
                break;
            default:
                renderer.DrawRectangle(rect, color);
                break;
        }
    }

    private int TextureOf(IRenderer renderer)
    {
        if (string.IsNullOrEmpty(Sprite))
        {
            return 0;
        }

        if (!string.Equals(m_LoadedName, Sprite, StringComparison.Ordinal))
        {
            m_LoadedName = Sprite;
            m_Texture = Runtime.Textures.Get(Sprite);
        }

        return m_Texture;
    }
}
