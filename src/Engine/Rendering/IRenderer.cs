using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// Where a frame is drawn. Coordinates are pixels of the 720 by 1280 design screen, origin at the
/// top left. The windowed host draws for real; the headless host draws nothing.
/// </summary>
public interface IRenderer
{
    /// <summary>The design screen's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void BeginFrame();

    void EndFrame();

    void Clear(Color color);

    void DrawRectangle(RectF rect, Color color);

    void DrawRoundedRectangle(RectF rect, float radius, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    void DrawVerticalGradient(RectF rect, Color top, Color bottom);

    /// <summary>Draws text with its top left at <paramref name="position"/>; null font means the default.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, string? font = null);

    Vector2 MeasureText(string text, float size, string? font = null);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
