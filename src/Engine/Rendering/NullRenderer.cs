using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>The headless renderer: accepts every call and draws nothing. Text measures as a fixed advance.</summary>
public sealed class NullRenderer : IRenderer
{
    public Vector2 ScreenSize { get; } = new(720, 1280);

    /// <summary>Frames begun, so tests can see that the draw step ran.</summary>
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

    public void DrawText(string text, Vector2 position, float size, Color color, string? font = null)
    {
    }

    // Half the size per character is close to the real font's average advance.
    public Vector2 MeasureText(string text, float size, string? font = null) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
