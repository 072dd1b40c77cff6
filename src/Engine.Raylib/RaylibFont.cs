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
        var scale = size / face.BaseSize;
        var x = position.X;
        var y = position.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                x = position.X;
                y += size;
                continue;
            }

            if (!face.TryGet(cp, out var glyph))
            {
                continue;
            }

            if (glyph.Source.Width > 0f)
            {
                var destination = new Rectangle(x + (glyph.OffsetX * scale), y + (glyph.OffsetY * scale), glyph.Source.Width * scale, glyph.Source.Height * scale);
                Raylib_cs.Raylib.DrawTexturePro(face.Texture, glyph.Source, destination, Vector2.Zero, 0f, tint);
            }

            x += glyph.Advance * scale;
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
        var scale = size / face.BaseSize;
        var reach = width / scale;
        var texture = face.Texture;
        var texelWidth = 1f / texture.Width;
        var texelHeight = 1f / texture.Height;
        shader.Begin(texture, reach, color);
        var x = position.X;
        var y = position.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                x = position.X;
                y += size;
                continue;
            }

            if (!face.TryGet(cp, out var glyph))
            {
                continue;
            }

            var source = glyph.Source;
            if (source.Width > 0f)
            {
                var left = x + (glyph.OffsetX * scale) - width;
                var top = y + (glyph.OffsetY * scale) - width;
                var right = left + (source.Width * scale) + (2f * width);
                var bottom = top + (source.Height * scale) + (2f * width);
                var u0 = (source.X - reach) * texelWidth;
                var v0 = (source.Y - reach) * texelHeight;
                var u1 = (source.X + source.Width + reach) * texelWidth;
                var v1 = (source.Y + source.Height + reach) * texelHeight;
                Quad(texture.Id, left, top, right, bottom, u0, v0, u1, v1);
            }

            x += glyph.Advance * scale;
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
        Rlgl.Color4ub(0, 0, 0, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, top);
        Rlgl.Color4ub(0, 255, 0, 255);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.Color4ub(255, 255, 0, 255);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.Color4ub(255, 0, 0, 255);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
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
