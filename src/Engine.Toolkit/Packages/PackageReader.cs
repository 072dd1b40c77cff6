/*
 * Parses a package description in two passes over its "items" array. The first reads each item's
 * id, name and type and adds it to the package; the second fills in the font, image or component
 * data, when items can be looked up in any order. Each item keeps one JsonFields object through
 * both passes, which tracks its place for messages. The first error ends the read with a
 * PackageFormatException, so callers get a complete package or none.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Resources;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Turns the JSON text of a package file into a <see cref="Package"/>. Everything is checked
/// here, once, so that building objects later never meets a malformed description: unknown
/// fields, missing items, children or controllers that do not exist, and values of the wrong form
/// are all reported with the place where they occur.
/// </summary>
public static class PackageReader
{
    // The shapes a package may name, those the painter draws; "ellipse" is the circle kind, an ellipse filling its box.
    private static readonly (string Name, ShapeKind Kind)[] s_ShapeNames =
    [
        ("none", ShapeKind.None),
        ("rectangle", ShapeKind.Rectangle),
        ("roundedRectangle", ShapeKind.RoundedRectangle),
        ("ellipse", ShapeKind.Circle),
    ];

    /// <summary>
    /// Throws PackageFormatException for bad content, which PackageSet logs and turns into null. A
    /// null json is a caller's mistake and raises ArgumentNullException instead.
    /// </summary>
    public static Package Read(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (JsonReaderException ex)
        {
            // Rewrapped because PackageSet catches only PackageFormatException; the parser's own
            // exception would pass through it.
            throw new PackageFormatException(source + ": not valid JSON: " + ex.Message, ex);
        }

        var top = new JsonFields(root, source);
        var name = top.RequiredString("name");
        // A slash separates package name from item name in the name form of a URL, so neither may
        // contain one.
        if (name.Length == 0 || name.Contains('/'))
        {
            throw top.Error("name", "must be a non-empty name without \"/\"");
        }

        var id = top.RequiredString("id");
        if (id.Length != Package.IdLength || !id.All(char.IsAsciiLetterOrDigit))
        {
            throw top.Error("id", "must be " + Package.IdLength + " letters or digits");
        }

        var package = new Package(name, id, source);
        var pending = new List<(PackageItem Item, JsonFields Fields)>();
        foreach (var (token, index) in top.Array("items"))
        {
            var fields = new JsonFields(token, source + ", items[" + index + "]");
            var item = ReadItemHeader(package, fields);
            package.Add(item);
            // The same JsonFields goes on to the second pass, so its Finish comes only after
            // header and body have both been read.
            pending.Add((item, fields));
        }

        top.Finish();

        // Bodies are read once every item is known, so children may name items further down the file.
        foreach (var (item, fields) in pending)
        {
            ReadItemBody(item, fields);
            fields.Finish();
        }

        return package;
    }

    /// <summary>
    /// Runs before the item is added, so the lookups below see only earlier items, and the later of
    /// two duplicates is the one reported.
    /// </summary>
    private static PackageItem ReadItemHeader(Package package, JsonFields fields)
    {
        var id = fields.RequiredString("id");
        if (id.Length == 0 || id.Contains('/'))
        {
            throw fields.Error("id", "must be non-empty and without \"/\"");
        }

        var name = fields.RequiredString("name");
        if (name.Length == 0 || name.Contains('/'))
        {
            throw fields.Error("name", "must be non-empty and without \"/\"");
        }

        // Checked here because Package.Add would fail on a duplicate key with an ArgumentException
        // that names no place in the file. Comparison is ordinal, so "Btn" and "btn" are different
        // items.
        if (package.GetItem(id) is not null)
        {
            throw fields.Error("id", "'" + id + "' is used by another item");
        }

        if (package.GetItemByName(name) is not null)
        {
            throw fields.Error("name", "'" + name + "' is used by another item");
        }

        // Tested separately so that a missing type is an error and not taken for a plain
        // component.
        if (!fields.Has("type"))
        {
            throw fields.Error("type", "is required");
        }

        var type = fields.Enum("type", ItemType.Component);
        return new PackageItem(package, id, name, type);
    }

    private static void ReadItemBody(PackageItem item, JsonFields fields)
    {
        // From here on, errors in this item give its name as well as its index, as in "items[3]
        // (okButton)".
        fields.Where = fields.Where + " (" + item.Name + ")";
        switch (item.Type)
        {
            // Fonts have no size to read, so their Width and Height stay 0.
            case ItemType.Font:
                var file = ResourceName(fields, "file", required: true)!;
                // PackageItem.RendererFont cuts the folder prefix off by length, so the prefix
                // must be present and something must follow it: "DynamicFont/FredokaOne-Regular"
                // gives "FredokaOne-Regular".
                item.FontFile = file.StartsWith(Rendering.FontNames.Folder, StringComparison.Ordinal) && file.Length > Rendering.FontNames.Folder.Length
                    ? file
                    : throw fields.Error("file", "a font file lies in \"" + Rendering.FontNames.Folder + "\"");
                return;
            case ItemType.Image:
                ReadSize(item, fields);
                item.Image = ReadImage(fields);
                return;
            default:
                ReadSize(item, fields);
                item.Component = ComponentReader.Read(item, fields);
                return;
        }
    }

    private static void ReadSize(PackageItem item, JsonFields fields)
    {
        item.Width = RequiredSize(fields, "width");
        item.Height = RequiredSize(fields, "height");
    }

    private static float RequiredSize(JsonFields fields, string key)
    {
        var value = fields.OptionalFloat(key) ?? throw fields.Error(key, "is required");
        // Zero is allowed. Written as value >= 0 so that NaN is refused along with negative
        // numbers.
        return value >= 0f ? value : throw fields.Error(key, "must not be negative");
    }

    private static ImageDef ReadImage(JsonFields fields)
    {
        // Counts the forms present: "shape" with "file" gives 2 and none gives 0, and both are
        // refused.
        var forms = (fields.Has("shape") ? 1 : 0) + (fields.Has("glyph") ? 1 : 0) + (fields.Has("file") ? 1 : 0);
        if (forms != 1)
        {
            throw fields.Error("an image has exactly one of \"shape\", \"glyph\" or \"file\"");
        }

        if (fields.Has("shape"))
        {
            return new ImageDef { Shape = ReadShape(fields, ShapeKind.Rectangle) };
        }

        if (fields.Has("glyph"))
        {
            return new ImageDef
            {
                Glyph = ReadGlyph(fields),
                GlyphFont = fields.String("font"),
                Color = fields.Color("color") ?? Rendering.Color.White,
            };
        }

        // Only the name is stored; PackageSet attaches the picture afterwards when the package
        // comes from a bundle.
        return new ImageDef { File = ResourceName(fields, "file", required: true) };
    }

    /// <summary>
    /// A glyph is given by its name among the engine's icon glyphs ("coin"), as its hexadecimal
    /// code point ("f51e") or as the character itself.
    /// </summary>
    private static string ReadGlyph(JsonFields fields)
    {
        var text = fields.RequiredString("glyph");
        // Names go first, so an icon whose name also reads as hexadecimal is still found by name.
        if (GlyphNames.TryGet(text, out var named))
        {
            return named;
        }

        // A single character such as "5" stands for itself, while "ab" is read as code point
        // U+00AB. Zero, surrogates and values past 0x10FFFF are excluded because they are no
        // usable character, and ConvertFromUtf32 throws on the last two.
        if (text.Length >= 2 && int.TryParse(text, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var code)
            && code is > 0 and <= 0x10FFFF && code is < 0xD800 or > 0xDFFF)
        {
            return char.ConvertFromUtf32(code);
        }

        // Text that is neither a known name nor a usable code point is kept unchanged, whatever
        // its length.
        return text.Length > 0 ? text : throw fields.Error("glyph", "must not be empty");
    }

    /// <summary>Reads "shape", "fill" (a colour or [top, bottom]), "line", "lineSize" and "radius".</summary>
    internal static ShapeStyle ReadShape(JsonFields fields, ShapeKind fallback)
    {
        // The fallback is the caller's choice of kind for a description without "shape"; ReadImage
        // passes Rectangle.
        var kind = fields.Choice("shape", s_ShapeNames, fallback);
        var fill = Rendering.Color.White;
        Rendering.Color? bottom = null;
        var fillToken = fields.Raw("fill");
        // Only an array of exactly two entries is a gradient; any other value present is read as
        // one plain colour. With no "fill" the shape is white.
        if (fillToken is JArray { Count: 2 } gradient)
        {
            fill = fields.ToColor(gradient[0], "fill");
            bottom = fields.ToColor(gradient[1], "fill");
        }
        else if (fillToken is not null)
        {
            fill = fields.ToColor(fillToken, "fill");
        }

        var line = fields.Color("line");
        var lineSize = fields.Float("lineSize", line is null ? 0f : 1f);
        var radius = fields.Float("radius", 0f);
        if (lineSize < 0f || radius < 0f)
        {
            throw fields.Error("\"lineSize\" and \"radius\" must not be negative");
        }

        return new ShapeStyle(kind, fill, bottom, line, lineSize, radius);
    }

    /// <summary>
    /// Returns null only for an optional key with no value; a name that is present must pass the
    /// check, so "../x" is an error.
    /// </summary>
    internal static string? ResourceName(JsonFields fields, string key, bool required)
    {
        var name = required ? fields.RequiredString(key) : fields.String(key);
        if (name is not null && !ResourceFolder.IsSafeName(name))
        {
            throw fields.Error(key, "'" + name + "' is not a resource name (a relative path with \"/\", no \"..\")");
        }

        return name;
    }
}
