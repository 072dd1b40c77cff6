/*
 * Checks the import of an XML font descriptor into a bitmap font. One test parses the text
 * directly through TryReadCharacters and compares the numbers; the others write it into a
 * temporary resources folder and let the importer behaviour load it as it wakes. Failures show in
 * the engine's error log and must leave the font's old characters in place.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;
using Vantric.Core.Tools;

namespace Tessera.Game.Tests.Framework.Core.Tools;

public sealed class CustomFontImportorTests : IDisposable
{
    /// <summary>
    /// The comment and the spacer among the chars are there to be passed over: only the two char
    /// elements become entries.
    /// </summary>
    private const string Descriptor = """
        <?xml version="1.0"?>
        <font>
          <info face="Digits" size="20"/>
          <common lineHeight="24" base="20" scaleW="100" scaleH="200" pages="1"/>
          <chars count="2">
            <char id="48" x="0" y="0" width="10" height="20" xoffset="1" yoffset="2" xadvance="12" page="0"/>
            <!-- the digit one -->
            <char id="49" x="10" y="20" width="5" height="10" xoffset="0" yoffset="4" xadvance="6" page="0"/>
            <spacer/>
          </chars>
        </font>
        """;

    private readonly TempFolder m_Resources = new();
    private readonly EngineFixture m_Engine;

    public CustomFontImportorTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Resources.Path });
    }

    /// <summary>
    /// The engine goes first, since its resources root is the folder that is removed next.
    /// </summary>
    public void Dispose()
    {
        m_Engine.Dispose();
        m_Resources.Dispose();
    }

    [Fact]
    public void The_descriptor_gives_one_entry_per_char_element_with_texture_corners_counted_from_the_bottom()
    {
        Assert.True(CustomFontImportor.TryReadCharacters(Descriptor, out var chars, out _));

        Assert.Equal([48, 49], chars.Select(c => c.Index));
        // The texture is 100 by 200 and this glyph lies at its top left, 10 by 20. Counted from
        // the bottom, its top edge is 1 - 0/200 = 1 and its lower edge 1 - 20/200 = 0.9.
        var zero = chars[0];
        Assert.Equal(new Vector2(0f, 0.9f), zero.UvBottomLeft);
        Assert.Equal(new Vector2(0.1f, 0.9f), zero.UvBottomRight);
        Assert.Equal(new Vector2(0f, 1f), zero.UvTopLeft);
        Assert.Equal(new Vector2(0.1f, 1f), zero.UvTopRight);
        // X runs from the offset 1 to 1 + 10. Y is negated: the top is -2, and the bottom lies 20
        // lower at -22.
        Assert.Equal((1, 11, -22, -2, 12, 10, 20), (zero.MinX, zero.MaxX, zero.MinY, zero.MaxY, zero.Advance, zero.GlyphWidth, zero.GlyphHeight));
        Assert.Equal(0.1f, chars[1].UvBottomLeft.X, 5);
        // 1 - (20 + 10)/200 = 0.85, compared to five decimals because of rounding.
        Assert.Equal(0.85f, chars[1].UvBottomLeft.Y, 5);
    }

    /// <summary>
    /// The xadvance rows change only the second char, so they also show that a good first char is
    /// not imported alone. Replacing "font&gt;" hits both the opening and the closing tag, which
    /// keeps the XML well formed under another root.
    /// </summary>
    [Theory]
    [InlineData("xadvance=\"6\"", "", "has no \"xadvance\"")]
    [InlineData("xadvance=\"6\"", "xadvance=\"6.5\"", "is not a whole number")]
    [InlineData("scaleW=\"100\"", "scaleW=\"0\"", "must be positive")]
    [InlineData("font>", "face>", "needs a \"font\" root")]
    [InlineData("</chars>", "</char>", "not a readable descriptor")]
    public void A_faulty_descriptor_stops_the_import_before_the_font_changes(string find, string replace, string problem)
    {
        var font = new BitmapFont();
        // A glyph that the descriptor does not contain, so an unchanged table can be told from an
        // imported one.
        font.SetCharacters([new BitmapGlyph { Index = 65 }]);
        m_Resources.Write("Font/Digits.xml", Descriptor.Replace(find, replace, StringComparison.Ordinal));

        Import(font, "Font/Digits");

        Assert.Equal([65], font.Characters.Select(c => c.Index));
        Assert.Contains(problem, Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
        Assert.Empty(m_Engine.Lines("生成成功."));
    }

    [Fact]
    public void Waking_fills_the_fonts_table_or_asks_for_the_missing_fields()
    {
        var font = new BitmapFont();
        m_Resources.Write("Font/Digits.xml", Descriptor);

        Import(font, "Font/Digits");
        Assert.Equal(2, font.Characters.Count);
        Assert.Single(m_Engine.Lines("生成成功.", LogKind.Log));

        // Either missing field is enough for the error, so the two calls log it twice.
        Import(null, "Font/Digits");
        Import(font, null);
        Assert.Equal(2, m_Engine.Lines("请设置font和textFile.", LogKind.Error).Count);
    }

    private static void Import(BitmapFont? font, string? textFile)
    {
        var node = new Node("Importer");
        // The node is inactive while the behaviour is added, so it wakes only at SetActive(true),
        // with both fields set. The import is done when that call returns, and the tests need no
        // engine step.
        node.SetActive(false);
        var importer = node.AddBehaviour<CustomFontImportor>();
        importer.font = font;
        importer.textFile = textFile;
        node.SetActive(true);
    }
}
