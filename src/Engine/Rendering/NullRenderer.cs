using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// The headless renderer: accepts every call and draws nothing. Text measures as a fixed advance;
/// textures keep the size their PNG header gives, so layout that depends on it still works. Its
/// screen reads back as opaque black.
/// </summary>
public sealed class NullRenderer : IRenderer, IScreenReader
{
    private readonly Dictionary<int, Vector2> m_Textures = [];
    private int m_NextTexture = 1;

    public Vector2 ScreenSize { get; } = new(720, 1280);

    /// <summary>Frames begun: how often the draw step ran.</summary>
    public long FramesDrawn { get; private set; }

    public void BeginFrame() => FramesDrawn++;

    public void EndFrame()
    {
    }

    public void Clear(Color color)
    {
    }

    public void DrawRectangle(RectF rect, Color color)
    {
    }

    public void DrawRoundedRectangle(RectF rect, float radius, Color color)
    {
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
    }

    public void DrawVerticalGradient(RectF rect, Color top, Color bottom)
    {
    }

    public void DrawRadialGradient(Vector2 center, float radius, Color inner, Color outer)
    {
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, string? font = null)
    {
    }

    public void DrawTextOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float outlineWidth, string? font = null)
    {
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, string? font = null) => EstimateText(text, size);

    public int LoadTexture(string name, byte[] data)
    {
        if (data is null || !ImageHeader.TryReadPngSize(data, out var size))
        {
            return 0;
        }

        var id = m_NextTexture++;
        m_Textures[id] = size;
        return id;
    }

    public Vector2 GetTextureSize(int texture) => m_Textures.TryGetValue(texture, out var size) ? size : Vector2.Zero;

    public void DrawTexture(int texture, RectF source, RectF destination, Color tint)
    {
    }

    public void UnloadTexture(int texture) => m_Textures.Remove(texture);

    public void PushTransform(in Matrix3x2 transform)
    {
    }

    public void PopTransform()
    {
    }

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }

    /// <summary>
    /// Half the size per character is close to the real font's average advance; lines are one size
    /// apart. Headless renderers share it so that measured layout is the same in every headless run.
    /// </summary>
    public static Vector2 EstimateText(ReadOnlySpan<char> text, float size)
    {
        var lines = 1;
        var widest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            widest = Math.Max(widest, current);
        }

        return new Vector2(widest * size * 0.5f, lines * size);
    }

    public ScreenCapture Capture() => ScreenCapture.Black((int)ScreenSize.X, (int)ScreenSize.Y);
}
