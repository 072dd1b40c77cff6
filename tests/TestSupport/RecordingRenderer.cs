using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.TestSupport;

/// <summary>One call a <see cref="RecordingRenderer"/> saw, with the transform in force at the time.</summary>
public sealed record DrawCall(string Kind, RectF Rect, Color Color, string? Text, Matrix3x2 Transform);

/// <summary>
/// A headless renderer that remembers what each frame drew, in order, so tests can assert on draw
/// order, colours, texts and placement. Text measures as the null renderer's does. The screen
/// reads back as <see cref="Screen"/>, a picture the test sets, or black.
/// </summary>
public sealed class RecordingRenderer : IRenderer, IScreenReader
{
    private readonly List<Matrix3x2> m_Transforms = [Matrix3x2.Identity];
    private readonly Dictionary<int, Vector2> m_Textures = [];
    private int m_NextTexture = 1;

    /// <param name="screenSize">The design screen's size; 720 by 1280 when not given.</param>
    public RecordingRenderer(Vector2? screenSize = null)
    {
        ScreenSize = screenSize ?? new Vector2(720, 1280);
    }

    public Vector2 ScreenSize { get; }

    /// <summary>What reading the screen back gives; null gives a black design screen.</summary>
    public ScreenCapture? Screen { get; set; }

    public ScreenCapture Capture() => Screen ?? ScreenCapture.Black((int)ScreenSize.X, (int)ScreenSize.Y);

    /// <summary>The calls of the last frame begun.</summary>
    public List<DrawCall> Calls { get; } = [];

    public int ClipDepth { get; private set; }

    public int TransformDepth => m_Transforms.Count - 1;

    /// <summary>Texts drawn in the last frame, in drawing order.</summary>
    public IReadOnlyList<string> Texts => [.. Calls.Where(c => c.Text is not null).Select(c => c.Text!)];

    public void BeginFrame()
    {
        Calls.Clear();
        m_Transforms.RemoveRange(1, m_Transforms.Count - 1);
        ClipDepth = 0;
    }

    public void EndFrame()
    {
    }

    public void Clear(Color color) => Add("Clear", new RectF(0, 0, ScreenSize.X, ScreenSize.Y), color);

    public void DrawRectangle(RectF rect, Color color) => Add("Rectangle", rect, color);

    public void DrawRoundedRectangle(RectF rect, float radius, Color color) => Add("RoundedRectangle", rect, color);

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Add("Circle", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color);

    public void DrawVerticalGradient(RectF rect, Color top, Color bottom) => Add("VerticalGradient", rect, top);

    public void DrawRadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        Add("RadialGradient", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), inner);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, string? font = null)
    {
        var box = MeasureText(text, size, font);
        Add("Text", new RectF(position.X, position.Y, box.X, box.Y), color, text.ToString());
    }

    public void DrawTextOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float outlineWidth, string? font = null) =>
        DrawText(text, position, size, color, font);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, string? font = null) => NullRenderer.EstimateText(text, size);

    public int LoadTexture(string name, byte[] data)
    {
        if (!ImageHeader.TryReadPngSize(data, out var size))
        {
            return 0;
        }

        m_Textures[m_NextTexture] = size;
        return m_NextTexture++;
    }

    public Vector2 GetTextureSize(int texture) => m_Textures.GetValueOrDefault(texture);

    public void DrawTexture(int texture, RectF source, RectF destination, Color tint) => Add("Texture", destination, tint);

    public void UnloadTexture(int texture) => m_Textures.Remove(texture);

    public void PushTransform(in Matrix3x2 transform) => m_Transforms.Add(transform * m_Transforms[^1]);

    public void PopTransform()
    {
        if (m_Transforms.Count > 1)
        {
            m_Transforms.RemoveAt(m_Transforms.Count - 1);
        }
    }

    public void PushClip(RectF rect) => ClipDepth++;

    public void PopClip() => ClipDepth = Math.Max(0, ClipDepth - 1);

    /// <summary>Where a point of the drawing's own coordinates lands on the screen.</summary>
    public static Vector2 OnScreen(DrawCall call, Vector2 local) => Vector2.Transform(local, call.Transform);

    private void Add(string kind, RectF rect, Color color, string? text = null) =>
        Calls.Add(new DrawCall(kind, rect, color, text, m_Transforms[^1]));
}
