using System.Numerics;

namespace Tessera.Engine.Rendering;

/// <summary>
/// One character of a <see cref="BitmapFont"/>: where it lies on the font's texture (corners as
/// fractions of the texture, from its bottom left) and its box and advance in pixels, y up from
/// the baseline.
/// </summary>
public readonly record struct BitmapGlyph
{
    public int Index { get; init; }

    public Vector2 UvBottomLeft { get; init; }

    public Vector2 UvBottomRight { get; init; }

    public Vector2 UvTopLeft { get; init; }

    public Vector2 UvTopRight { get; init; }

    public int MinX { get; init; }

    public int MaxX { get; init; }

    public int MinY { get; init; }

    public int MaxY { get; init; }

    public int Advance { get; init; }

    public int GlyphWidth { get; init; }

    public int GlyphHeight { get; init; }
}

/// <summary>A font drawn from pictures of its characters on one texture; its table comes from a descriptor.</summary>
public sealed class BitmapFont
{
    private BitmapGlyph[] m_Characters = [];

    public string Name { get; set; } = string.Empty;

    /// <summary>The characters in the order the table was given.</summary>
    public IReadOnlyList<BitmapGlyph> Characters => m_Characters;

    /// <summary>Replaces the whole character table.</summary>
    public void SetCharacters(IEnumerable<BitmapGlyph> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        m_Characters = [.. characters];
    }

    public bool TryGetCharacter(int index, out BitmapGlyph glyph)
    {
        foreach (var g in m_Characters)
        {
            if (g.Index == index)
            {
                glyph = g;
                return true;
            }
        }

        glyph = default;
        return false;
    }
}
