using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Walks the toolkit's objects down to the renderer: keeps the transform and alpha of the object
/// being drawn, turns its local boxes into screen boxes, and draws shapes, images and text.
/// One painter serves every frame, so drawing allocates nothing once the stacks have grown.
/// </summary>
internal sealed class Painter
{
    private readonly List<(Matrix3x2 Matrix, float Alpha)> m_Stack = [];
    private readonly List<RectF> m_Clips = [];
    private Matrix3x2 m_Matrix = Matrix3x2.Identity;
    private float m_Alpha = 1f;

    public Painter(IRenderer renderer, Fonts fonts)
    {
        Renderer = renderer;
        Fonts = fonts;
    }

    public IRenderer Renderer { get; set; }

    public Fonts Fonts { get; }

    public float Alpha => m_Alpha;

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
        var rect = ToScreen(size);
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

    /// <summary>Draws a shape filling the local box (0, 0, size).</summary>
    public void DrawShape(in ShapeStyle shape, Vector2 size, Color tint)
    {
        if (shape.Kind == ShapeKind.None || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var rect = ToScreen(size);
        var scale = ScaleFactor;
        if (shape.Line is { } line && shape.LineSize > 0f)
        {
            // The line is the outer shape; the fill is drawn over it, inset by the line's width.
            FillShape(shape.Kind, rect, shape.Radius * scale, Tint(line, tint), null);
            var inset = shape.LineSize * scale;
            rect = new RectF(rect.X + inset, rect.Y + inset, MathF.Max(0f, rect.Width - (2f * inset)), MathF.Max(0f, rect.Height - (2f * inset)));
            FillShape(shape.Kind, rect, MathF.Max(0f, (shape.Radius - shape.LineSize) * scale), Tint(shape.Fill, tint), shape.FillBottom is { } b ? Tint(b, tint) : null);
            return;
        }

        FillShape(shape.Kind, rect, shape.Radius * scale, Tint(shape.Fill, tint), shape.FillBottom is { } bottom ? Tint(bottom, tint) : null);
    }

    /// <summary>Draws an image item stretched over the local box (0, 0, size).</summary>
    public void DrawImage(ImageDef image, Vector2 size, Color tint)
    {
        if (image.Shape is { } shape)
        {
            DrawShape(shape, size, tint);
            return;
        }

        if (image.Glyph is { } glyph)
        {
            // A glyph is as tall as the box and centred in it.
            var font = Fonts.ResolveIcon(image.GlyphFont);
            var fontSize = size.Y * ScaleFactor;
            var measured = Renderer.MeasureText(glyph, fontSize, font);
            var rect = ToScreen(size);
            var at = new Vector2(rect.X + ((rect.Width - measured.X) / 2f), rect.Y + ((rect.Height - measured.Y) / 2f));
            Renderer.DrawText(glyph, at, fontSize, Tint(image.Color, tint), font);
        }
    }

    /// <summary>Draws a line of text with its top left at a local point, with an outline when asked.</summary>
    public void DrawText(string text, Vector2 at, float size, Color color, string? font, Color? outline, float outlineSize)
    {
        var position = Vector2.Transform(at, m_Matrix);
        var scale = ScaleFactor;
        var fontSize = size * scale;
        var resolved = Fonts.Resolve(font);
        if (outline is { } o && outlineSize > 0f)
        {
            var d = outlineSize * scale;
            var c = Tint(o, Color.White);
            for (var i = 0; i < OutlineOffsets.Length; i++)
            {
                Renderer.DrawText(text, position + (OutlineOffsets[i] * d), fontSize, c, resolved);
            }
        }

        Renderer.DrawText(text, position, fontSize, Tint(color, Color.White), resolved);
    }

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    /// <summary>The vertical scale of the current transform: how big one local pixel is on screen.</summary>
    private float ScaleFactor => new Vector2(m_Matrix.M21, m_Matrix.M22).Length();

    private RectF ToScreen(Vector2 size)
    {
        var a = Vector2.Transform(Vector2.Zero, m_Matrix);
        var b = Vector2.Transform(size, m_Matrix);
        var c = Vector2.Transform(new Vector2(size.X, 0f), m_Matrix);
        var d = Vector2.Transform(new Vector2(0f, size.Y), m_Matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void FillShape(ShapeKind kind, RectF rect, float radius, Color fill, Color? bottom)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        switch (kind)
        {
            case ShapeKind.Rectangle when bottom is { } b:
                Renderer.DrawVerticalGradient(rect, fill, b);
                break;
            case ShapeKind.Rectangle:
                Renderer.DrawRectangle(rect, fill);
                break;
            case ShapeKind.RoundedRectangle:
                Renderer.DrawRoundedRectangle(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f), fill);
                break;
            case ShapeKind.Ellipse:
                Renderer.DrawRoundedRectangle(rect, MathF.Min(rect.Width, rect.Height) / 2f, fill);
                break;
        }
    }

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
