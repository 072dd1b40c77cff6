using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Walks the toolkit's objects down to the renderer. It keeps the transform and alpha of the
/// object being drawn; boxes that stay upright are mapped to the screen directly (so text stays
/// sharp), turned ones are drawn through the renderer's transform. One painter serves every
/// frame, so drawing allocates nothing once its stacks have grown.
/// </summary>
internal sealed class Painter
{
    private readonly List<(Matrix3x2 Matrix, float Alpha)> m_Stack = [];
    private readonly List<RectF> m_Clips = [];
    private Matrix3x2 m_Matrix = Matrix3x2.Identity;
    private float m_Alpha = 1f;
    private bool m_Turned;

    public Painter(IRenderer renderer, Fonts fonts, TextureCache textures)
    {
        Renderer = renderer;
        Fonts = fonts;
        Textures = textures;
    }

    public IRenderer Renderer { get; set; }

    public Fonts Fonts { get; }

    public TextureCache Textures { get; }

    public void Begin()
    {
        m_Stack.Clear();
        m_Clips.Clear();
        m_Matrix = Matrix3x2.Identity;
        m_Alpha = 1f;
    }

    public void Push(Matrix3x2 local, float alpha)
    {
        m_Stack.Add((m_Matrix, m_Alpha));
        m_Matrix = local * m_Matrix;
        m_Alpha *= alpha;
    }

    public void Pop()
    {
        (m_Matrix, m_Alpha) = m_Stack[^1];
        m_Stack.RemoveAt(m_Stack.Count - 1);
    }

    /// <summary>Cuts drawing to the local box (0, 0, size), within any clip already in force.</summary>
    public void PushClip(Vector2 size)
    {
        var rect = Bounds(size);
        if (m_Clips.Count > 0)
        {
            rect = Intersect(rect, m_Clips[^1]);
        }

        m_Clips.Add(rect);
        Renderer.PushClip(rect);
    }

    public void PopClip()
    {
        m_Clips.RemoveAt(m_Clips.Count - 1);
        Renderer.PopClip();
    }

    /// <summary>Draws a shape filling the local box (0, 0, size), tinted.</summary>
    public void DrawShape(in ShapeStyle shape, Vector2 size, Color tint)
    {
        if (shape.Kind == ShapeKind.None || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var fill = Tint(shape.Fill, tint);
        Color? bottom = shape.FillBottom is { } b ? Tint(b, tint) : null;
        var box = new RectF(0f, 0f, size.X, size.Y);
        Begin(out var scale);
        if (shape.Line is { } lineColour && shape.LineSize > 0f)
        {
            var line = Tint(lineColour, tint);
            var w = MathF.Min(shape.LineSize, MathF.Min(size.X, size.Y) / 2f);
            if (shape.Kind == ShapeKind.Rectangle)
            {
                // A rectangle's line is four bars, so a see-through fill shows what lies beneath.
                Fill(ShapeKind.Rectangle, new RectF(w, w, size.X - (2f * w), size.Y - (2f * w)), 0f, fill, bottom, scale);
                Fill(ShapeKind.Rectangle, new RectF(0f, 0f, size.X, w), 0f, line, null, scale);
                Fill(ShapeKind.Rectangle, new RectF(0f, size.Y - w, size.X, w), 0f, line, null, scale);
                Fill(ShapeKind.Rectangle, new RectF(0f, w, w, size.Y - (2f * w)), 0f, line, null, scale);
                Fill(ShapeKind.Rectangle, new RectF(size.X - w, w, w, size.Y - (2f * w)), 0f, line, null, scale);
            }
            else
            {
                // Curved lines lie beneath the fill, which is drawn inset by the line's width.
                Fill(shape.Kind, box, shape.Radius, line, null, scale);
                Fill(shape.Kind, new RectF(w, w, size.X - (2f * w), size.Y - (2f * w)), MathF.Max(0f, shape.Radius - w), fill, bottom, scale);
            }
        }
        else
        {
            Fill(shape.Kind, box, shape.Radius, fill, bottom, scale);
        }

        End();
    }

    /// <summary>Draws an image item over the local box (0, 0, size), tinted.</summary>
    public void DrawImage(ImageDef image, Vector2 size, Color tint)
    {
        if (image.Shape is { } shape)
        {
            DrawShape(shape, size, tint);
        }
        else if (image.Glyph is { } glyph)
        {
            // A glyph is as tall as its box and centred in it.
            var font = Fonts.ResolveIcon(image.GlyphFont);
            var measured = Renderer.MeasureText(glyph, size.Y, font);
            DrawResolvedText(glyph, (size - measured) / 2f, size.Y, Tint(image.Color, tint), font, null, 0f);
        }
        else if (image.Picture is { } picture)
        {
            // A bundle's picture draws only while its bundle has not unloaded it.
            DrawTexture(Resources.Asset.IsAlive(picture) ? picture.Handle : 0, size, tint);
        }
        else if (image.File is { } file)
        {
            DrawTexture(Textures.Get(file), size, tint);
        }
    }

    /// <summary>Draws a texture stretched over the local box (0, 0, size), tinted.</summary>
    public void DrawTexture(int texture, Vector2 size, Color tint)
    {
        if (texture == 0)
        {
            return;
        }

        var source = Renderer.GetTextureSize(texture);
        Begin(out _);
        Renderer.DrawTexture(texture, new RectF(0f, 0f, source.X, source.Y), Map(new RectF(0f, 0f, size.X, size.Y)), Tint(Color.White, tint));
        End();
    }

    /// <summary>Draws a line of text with its top left at a local point, outlined when asked.</summary>
    public void DrawText(string text, Vector2 at, float size, Color color, string? font, Color? outline, float outlineSize) =>
        DrawResolvedText(text, at, size, Tint(color, Color.White), Fonts.Resolve(font), outline, outlineSize);

    /// <summary>Text in a colour already tinted, in a font the renderer knows.</summary>
    private void DrawResolvedText(string text, Vector2 at, float size, Color color, string? font, Color? outline, float outlineSize)
    {
        Begin(out var scale);
        var position = m_Turned ? at : Vector2.Transform(at, m_Matrix);
        if (outline is { } o && outlineSize > 0f)
        {
            Renderer.DrawTextOutlined(text, position, size * scale, color, Tint(o, Color.White), outlineSize * scale, font);
        }
        else
        {
            Renderer.DrawText(text, position, size * scale, color, font);
        }

        End();
    }

    /// <summary>
    /// Starts a draw call: a turned (rotated or skewed) transform goes to the renderer and the
    /// call draws in local units; an upright one is applied here, and sizes grow by <paramref name="scale"/>.
    /// </summary>
    private void Begin(out float scale)
    {
        m_Turned = m_Matrix.M12 != 0f || m_Matrix.M21 != 0f || m_Matrix.M11 <= 0f || m_Matrix.M22 <= 0f;
        if (m_Turned)
        {
            Renderer.PushTransform(m_Matrix);
            scale = 1f;
            return;
        }

        scale = m_Matrix.M22;
    }

    private void End()
    {
        if (m_Turned)
        {
            Renderer.PopTransform();
        }
    }

    private RectF Map(RectF local)
    {
        if (m_Turned)
        {
            return local;
        }

        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y), m_Matrix);
        return new RectF(topLeft.X, topLeft.Y, local.Width * m_Matrix.M11, local.Height * m_Matrix.M22);
    }

    private void Fill(ShapeKind kind, RectF local, float radius, Color fill, Color? bottom, float scale)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var rect = Map(local);
        radius = MathF.Min(radius * scale, MathF.Min(rect.Width, rect.Height) / 2f);
        switch (kind)
        {
            case ShapeKind.Rectangle when bottom is { } b:
                Renderer.DrawVerticalGradient(rect, fill, b);
                break;
            case ShapeKind.Rectangle:
                Renderer.DrawRectangle(rect, fill);
                break;
            case ShapeKind.RoundedRectangle when bottom is { } b && radius > 0f:
                // The rounded caps take the end colours and the gradient runs between them.
                var band = radius / rect.Height;
                Renderer.DrawRoundedRectangle(new RectF(rect.X, rect.Y, rect.Width, 2f * radius), radius, fill);
                Renderer.DrawRoundedRectangle(new RectF(rect.X, rect.Bottom - (2f * radius), rect.Width, 2f * radius), radius, b);
                Renderer.DrawVerticalGradient(new RectF(rect.X, rect.Y + radius, rect.Width, rect.Height - (2f * radius)), Color.Lerp(fill, b, band), Color.Lerp(fill, b, 1f - band));
                break;
            case ShapeKind.RoundedRectangle:
                Renderer.DrawRoundedRectangle(rect, radius, fill);
                break;
            case ShapeKind.Circle:
                Renderer.DrawEllipse(rect, fill);
                break;
        }
    }

    /// <summary>The screen box around the local box (0, 0, size).</summary>
    private RectF Bounds(Vector2 size)
    {
        var a = Vector2.Transform(Vector2.Zero, m_Matrix);
        var b = Vector2.Transform(size, m_Matrix);
        var c = Vector2.Transform(new Vector2(size.X, 0f), m_Matrix);
        var d = Vector2.Transform(new Vector2(0f, size.Y), m_Matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A colour tinted and faded by the alpha in force.</summary>
    private Color Tint(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255),
        (byte)(c.G * tint.G / 255),
        (byte)(c.B * tint.B / 255),
        (byte)Math.Clamp(MathF.Round(c.A * tint.A / 255f * m_Alpha), 0f, 255f));

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
