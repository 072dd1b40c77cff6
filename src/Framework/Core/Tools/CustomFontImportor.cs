/*
 * Turns the text of a bitmap-font descriptor into glyph entries and hands them to the font in a
 * single call. OnCreate checks its two settings, loads the text and passes it to
 * TryReadCharacters, which reads each number through TryInt and builds each entry through ToGlyph.
 * The parsing methods are static and log nothing: a failure travels back as false plus a problem
 * text, to which OnCreate adds the file name. The font is touched only after the last entry has
 * parsed, so one bad number rejects the whole table.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Vantric.Core.Logging;

namespace Vantric.Core.Tools;

/// <summary>
/// Fills a bitmap font's character table from a bitmap-font descriptor (its XML form) when the
/// component wakes. The descriptor counts rows from the top of the texture; the table counts
/// texture coordinates from the bottom. A descriptor that cannot be read leaves the font as it was.
/// </summary>
public sealed class CustomFontImportor : Behaviour
{
    /// <summary>
    /// The order is a contract: TryReadCharacters fills values by these positions and passes them
    /// on by index. All are ints, so a reordering would still compile and silently swap fields.
    /// </summary>
    private static readonly string[] s_CharAttributes = ["id", "x", "y", "width", "height", "xoffset", "yoffset", "xadvance"];

    /// <summary>The font whose character table is filled.</summary>
    public BitmapFont? font;

    /// <summary>The resource name of the text file that holds the descriptor.</summary>
    public string? textFile;

    protected override void OnCreate()
    {
        if (font is null || string.IsNullOrEmpty(textFile))
        {
            LogUtil.LogError("请设置font和textFile.");
            return;
        }

        var text = Runtime.Resources.LoadText(textFile);
        if (text is null)
        {
            LogUtil.LogError("[CustomFontImportor]No descriptor at " + textFile);
            return;
        }

        if (!TryReadCharacters(text, out var characters, out var problem))
        {
            LogUtil.LogError("[CustomFontImportor]" + textFile + ": " + problem);
            return;
        }

        font.SetCharacters(characters);
        LogUtil.Log("生成成功.");
    }

    /// <summary>The character entries of a descriptor in document order, or why there are none.</summary>
    internal static bool TryReadCharacters(string descriptor, out List<BitmapGlyph> characters, out string problem)
    {
        characters = [];
        XDocument document;
        try
        {
            // A descriptor is plain data: no document type, nothing fetched from outside.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(descriptor), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException ex)
        {
            // A document type declaration also ends here, since the Prohibit setting makes the
            // reader throw an XmlException for it.
            problem = "not a readable descriptor (" + ex.Message + ")";
            return false;
        }

        var root = document.Root;
        // Looked up only under a "font" root, so the null check below covers a wrong root too.
        var common = root?.Name.LocalName == "font" ? root.Element("common") : null;
        var chars = root?.Element("chars");
        if (common is null || chars is null)
        {
            problem = "the descriptor needs a \"font\" root with \"common\" and \"chars\"";
            return false;
        }

        if (!TryInt(common, "scaleW", out var scaleW, out problem) || !TryInt(common, "scaleH", out var scaleH, out problem))
        {
            return false;
        }

        // Both sizes become divisors in ToGlyph, where a float division by zero would yield
        // unusable coordinates instead of an exception.
        if (scaleW <= 0 || scaleH <= 0)
        {
            problem = "the texture size must be positive";
            return false;
        }

        var values = new int[s_CharAttributes.Length];
        foreach (var element in chars.Elements())
        {
            // Elements are not filtered by name: one without attributes is skipped, any other must
            // carry all eight.
            if (!element.HasAttributes)
            {
                continue;
            }

            for (var i = 0; i < s_CharAttributes.Length; i++)
            {
                if (!TryInt(element, s_CharAttributes[i], out values[i], out problem))
                {
                    // The list may already hold earlier entries here, so callers must ignore it on
                    // false.
                    return false;
                }
            }

            characters.Add(ToGlyph(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], scaleW, scaleH));
        }

        // An empty "chars" element also succeeds, with an empty list.
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// With a 256x128 texture, x 64, y 32, width 16 and height 32, left is 0.25, bottom
    /// (128-32-32)/128 = 0.5, right 0.3125 and top 0.75. A yoffset of 4 gives MinY -36 and MaxY -4,
    /// as offsets count downwards.
    /// </summary>
    private static BitmapGlyph ToGlyph(int id, int x, int y, int width, int height, int xoffset, int yoffset, int xadvance, int scaleW, int scaleH)
    {
        var left = x / (float)scaleW;
        var bottom = (scaleH - y - height) / (float)scaleH;
        var right = left + (width / (float)scaleW);
        var top = bottom + (height / (float)scaleH);
        return new BitmapGlyph
        {
            Index = id,
            UvBottomLeft = new Vector2(left, bottom),
            UvBottomRight = new Vector2(right, bottom),
            UvTopLeft = new Vector2(left, top),
            UvTopRight = new Vector2(right, top),
            MinX = xoffset,
            MaxX = xoffset + width,
            MinY = -yoffset - height,
            MaxY = -yoffset,
            Advance = xadvance,
            GlyphWidth = width,
            GlyphHeight = height,
        };
    }

    private static bool TryInt(XElement element, string name, out int value, out string problem)
    {
        var text = element.Attribute(name)?.Value;
        // Accepts a leading sign and surrounding spaces; "1.5" or a number beyond the int range
        // fails.
        if (text is null || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            value = 0;
            problem = text is null
                ? $"\"{element.Name.LocalName}\" has no \"{name}\""
                : $"\"{name}\" of \"{element.Name.LocalName}\" is not a whole number: \"{text}\"";
            return false;
        }

        problem = string.Empty;
        return true;
    }
}
