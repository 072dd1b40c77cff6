using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// Where a frame is drawn. Coordinates are pixels of the 720 by 1280 design screen, origin at the
/// top left, passed through the transforms pushed with <see cref="PushTransform"/>. The windowed
/// host draws for real; the headless host draws nothing. Colours carry their own alpha and blend
/// over what is already drawn. Text is a span so that callers can draw numbers formatted into a
/// buffer of their own without making a string each frame.
/// </summary>
public interface IRenderer
{
    /// <summary>The design screen's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void BeginFrame();

    void EndFrame();

    void Clear(Color color);

    void DrawRectangle(RectF rect, Color color);

    /// <summary>A rectangle whose corners are quarter circles of <paramref name="radius"/> pixels.</summary>
    void DrawRoundedRectangle(RectF rect, float radius, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    void DrawVerticalGradient(RectF rect, Color top, Color bottom);

    /// <summary>A disc that fades from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim.</summary>
    void DrawRadialGradient(Vector2 center, float radius, Color inner, Color outer);

    /// <summary>Draws text with its top left at <paramref name="position"/>; null font means the default.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, string? font = null);

    /// <summary>Draws text with an outline of <paramref name="outlineWidth"/> pixels around every glyph.</summary>
    void DrawTextOutlined(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color outline, float outlineWidth, string? font = null);

    /// <summary>Width of the widest line and height of all lines ("\n" breaks a line).</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size, string? font = null);

    /// <summary>Makes a texture from encoded image bytes (PNG); returns 0 when they cannot be used.</summary>
    int LoadTexture(string name, byte[] data);

    /// <summary>A texture's size in pixels; zero for an unknown texture.</summary>
    Vector2 GetTextureSize(int texture);

    /// <summary>Draws the <paramref name="source"/> pixels of a texture into <paramref name="destination"/>, tinted.</summary>
    void DrawTexture(int texture, RectF source, RectF destination, Color tint);

    void UnloadTexture(int texture);

    /// <summary>Multiplies a transform onto the current one until the matching <see cref="PopTransform"/>.</summary>
    void PushTransform(in Matrix3x2 transform);

    void PopTransform();

    /// <summary>
    /// Limits drawing to a rectangle of the design screen (transforms do not apply to it) until the
    /// matching <see cref="PopClip"/>; nested clips intersect.
    /// </summary>
    void PushClip(RectF rect);

    void PopClip();
}
