namespace Tessera.Engine.Raylib;

/// <summary>What one frame asked the renderer to draw: shapes, textured quads and texts.</summary>
/// <param name="Shapes">Rectangles, rounded rectangles, circles and gradients.</param>
/// <param name="Sprites">Textures drawn.</param>
/// <param name="Texts">Texts drawn, an outlined one counted once.</param>
/// <param name="TextPasses">Times a text's glyphs were drawn, outlines included.</param>
public readonly record struct DrawCounts(int Shapes, int Sprites, int Texts, int TextPasses);
