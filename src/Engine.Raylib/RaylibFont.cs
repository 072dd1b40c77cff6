using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Engine.Logging;
using NativeColor = Raylib_cs.Color;

namespace Tessera.Engine.Raylib;

/// <summary>
/// One TrueType font rasterised at a few pixel sizes, so that any size on screen is drawn from an
/// atlas at most twice as large. Each size's atlas is made the first time text of that size is
/// drawn or measured, so a font shown only small never holds its large atlas. Latin-1 is loaded up
/// front; another character (an icon glyph) is added the first time it is drawn or measured, which
/// rebuilds the atlases made so far once. The glyph metrics are copied into managed tables, so
/// drawing and measuring run without native look-ups and without allocating.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>Atlas sizes in pixels: small print, body and buttons, titles and tile numbers.</summary>
    private static readonly int[] s_AtlasSizes = [32, 64, 128];

    private readonly byte[] m_Data;
    private readonly List<int> m_Codepoints = [];
    private readonly HashSet<int> m_Requested = [];
    private readonly Face?[] m_Faces = new Face?[s_AtlasSizes.Length];

    private RaylibFont(string name, byte[] data)
    {
        Name = name;
        m_Data = data;
        for (var c = 32; c < 256; c++)
        {
            if (c is < 127 or >= 160)
            {
                m_Codepoints.Add(c);
                m_Requested.Add(c);
            }
        }
    }

    public string Name { get; }

    /// <summary>Loads a font from TrueType bytes; null (logged) when they cannot be used.</summary>
    public static RaylibFont? Load(string name, byte[] data)
    {
        var font = new RaylibFont(name, data);

        // The smallest atlas is made at once, so bytes that are no font are refused here.
        if (!font.TryBuildFace(0))
        {
            font.Dispose();
            EngineLog.Error("[RaylibFont]The font " + name + " could not be loaded");
            return null;
        }

        return font;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> has been asked of the font.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        var missing = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp >= 32 && !m_Requested.Contains(cp))
            {
                m_Requested.Add(cp);
                m_Codepoints.Add(cp);
                missing = true;
            }
        }

        if (missing)
        {
            // Vertices already batched refer to the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Rebuild();
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        Require(text);
        var face = Pick(size);
        var scale = size / face.BaseSize;
        float widest = 0f, line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            if (face.TryGet(cp, out var glyph))
            {
                line += glyph.Advance * scale;
            }
        }

        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, NativeColor tint)
    {
        Require(text);
        var face = Pick(size);
        foreach (var (source, destination) in new PlacedGlyphs(text, face, position, size))
        {
            Raylib_cs.Raylib.DrawTexturePro(face.Texture, source, destination, Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>
    /// Draws the outline of <paramref name="text"/>, <paramref name="width"/> pixels wide, in one
    /// pass through <paramref name="shader"/>: every glyph once, on its quad widened by the width.
    /// The fill is drawn over it with <see cref="Draw"/>.
    /// </summary>
    public void DrawOutline(ReadOnlySpan<char> text, Vector2 position, float size, float width, NativeColor color, OutlineShader shader)
    {
        Require(text);
        var face = Pick(size);
        var reach = width * face.BaseSize / size;
        var texture = face.Texture;
        var texelWidth = 1f / texture.Width;
        var texelHeight = 1f / texture.Height;
        shader.Begin(texture, reach, color);
        foreach (var (source, destination) in new PlacedGlyphs(text, face, position, size))
        {
            var u0 = (source.X - reach) * texelWidth;
            var v0 = (source.Y - reach) * texelHeight;
            var u1 = (source.X + source.Width + reach) * texelWidth;
            var v1 = (source.Y + source.Height + reach) * texelHeight;
            Quad(texture.Id, destination.X - width, destination.Y - width, destination.X + destination.Width + width, destination.Y + destination.Height + width, u0, v0, u1, v1);
        }

        OutlineShader.End();
    }

    public void Dispose()
    {
        for (var i = 0; i < m_Faces.Length; i++)
        {
            m_Faces[i]?.Dispose();
            m_Faces[i] = null;
        }
    }

    /// <summary>
    /// One quad in the corner order the library's own texture drawing uses; the colour's red and
    /// green carry where a corner lies across the quad (0 or 1), which the outline shader reads.
    /// </summary>
    private static void Quad(uint texture, float left, float top, float right, float bottom, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corner(0, 0, u0, v0, left, top);
        Corner(0, 255, u0, v1, left, bottom);
        Corner(255, 255, u1, v1, right, bottom);
        Corner(255, 0, u1, v0, right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(byte acrossX, byte acrossY, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(acrossX, acrossY, 0, 255);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    private Face Pick(float size)
    {
        var index = s_AtlasSizes.Length - 1;
        for (var i = 0; i < s_AtlasSizes.Length; i++)
        {
            if (s_AtlasSizes[i] >= size)
            {
                index = i;
                break;
            }
        }

        if (m_Faces[index] is not null || TryBuildFace(index))
        {
            return m_Faces[index]!;
        }

        // A size that cannot be rasterised falls back to the smallest, which always exists.
        return m_Faces[0]!;
    }

    /// <summary>Makes the atlas of one size with every character asked so far.</summary>
    private bool TryBuildFace(int index)
    {
        var face = Face.Load(m_Data, s_AtlasSizes[index], CollectionsMarshal.AsSpan(m_Codepoints));
        if (face is null)
        {
            return false;
        }

        m_Faces[index]?.Dispose();
        m_Faces[index] = face;
        return true;
    }

    /// <summary>Makes again the atlases made so far, after characters were added.</summary>
    private void Rebuild()
    {
        for (var i = 0; i < m_Faces.Length; i++)
        {
            if (m_Faces[i] is not null && !TryBuildFace(i))
            {
                EngineLog.Error("[RaylibFont]The font " + Name + " could not be rasterised again at " + s_AtlasSizes[i] + " pixels");
            }
        }
    }

    /// <summary>
    /// The glyphs of a text that leave pixels, each with its atlas rectangle and the rectangle it
    /// covers where the text is drawn at <c>size</c>; "\n" starts a line <c>size</c> lower.
    /// </summary>
    private ref struct PlacedGlyphs
    {
        private readonly ReadOnlySpan<char> m_Text;
        private readonly Face m_Face;
        private readonly float m_Left;
        private readonly float m_Size;
        private readonly float m_Scale;
        private float m_X;
        private float m_Y;
        private int m_Index;

        public PlacedGlyphs(ReadOnlySpan<char> text, Face face, Vector2 position, float size)
        {
            m_Text = text;
            m_Face = face;
            m_Left = position.X;
            m_Size = size;
            m_Scale = size / face.BaseSize;
            m_X = position.X;
            m_Y = position.Y;
            m_Index = -1;
        }

        public (Rectangle Source, Rectangle Destination) Current { get; private set; }

        public readonly PlacedGlyphs GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++m_Index < m_Text.Length)
            {
                var cp = CodepointAt(m_Text, ref m_Index);
                if (cp == '\n')
                {
                    m_X = m_Left;
                    m_Y += m_Size;
                    continue;
                }

                if (!m_Face.TryGet(cp, out var glyph))
                {
                    continue;
                }

                var x = m_X;
                m_X += glyph.Advance * m_Scale;
                if (glyph.Source.Width > 0f)
                {
                    var destination = new Rectangle(x + (glyph.OffsetX * m_Scale), m_Y + (glyph.OffsetY * m_Scale), glyph.Source.Width * m_Scale, glyph.Source.Height * m_Scale);
                    Current = (glyph.Source, destination);
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A glyph's atlas rectangle (padding included), its offset from the pen and its advance, in atlas pixels.</summary>
    private readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    /// <summary>The font at one atlas size.</summary>
    private sealed class Face : IDisposable
    {
        private readonly Glyph?[] m_Latin = new Glyph?[256];
        private readonly Dictionary<int, Glyph> m_Others = [];
        private Font m_Font;

        private Face(Font font)
        {
            m_Font = font;
            BaseSize = font.BaseSize;
            var padding = font.GlyphPadding;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];

                // The atlas holds the glyph's pixels; its own copy is never read again.
                Raylib_cs.Raylib.UnloadImage(info.Image);
                font.Glyphs[i].Image = default;
                var rec = font.Recs[i];
                var source = rec.Width > 0f
                    ? new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding))
                    : default;
                var glyph = new Glyph(source, info.OffsetX - padding, info.OffsetY - padding, info.AdvanceX == 0 ? rec.Width : info.AdvanceX);
                if (info.Value is >= 0 and < 256)
                {
                    m_Latin[info.Value] = glyph;
                }
                else
                {
                    m_Others[info.Value] = glyph;
                }
            }
        }

        public int BaseSize { get; }

        public Texture2D Texture => m_Font.Texture;

        public static Face? Load(byte[] data, int size, ReadOnlySpan<int> codepoints)
        {
            Font font;
            // The file type is a C string; UTF-8 literals carry the terminating zero.
            fixed (byte* type = ".ttf"u8)
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
            {
                font = Raylib_cs.Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, size, cps, codepoints.Length);
            }

            if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Glyphs == null)
            {
                return null;
            }

            // Mipmaps keep text drawn below the atlas size smooth instead of grainy.
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new Face(font);
        }

        public bool TryGet(int codepoint, out Glyph glyph)
        {
            if (codepoint is >= 0 and < 256)
            {
                var g = m_Latin[codepoint];
                glyph = g.GetValueOrDefault();
                return g.HasValue;
            }

            return m_Others.TryGetValue(codepoint, out glyph);
        }

        public void Dispose()
        {
            if (m_Font.Texture.Id != 0)
            {
                Raylib_cs.Raylib.UnloadFont(m_Font);
                m_Font = default;
            }
        }
    }
}
