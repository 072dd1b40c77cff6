/*
 * Turns the "children" array of a component's JSON into ChildDef objects, and throws at the first
 * value that breaks a rule, naming the place. ReadAll makes two passes: ReadChild first parses
 * each entry with the properties of its kind, then group names and gears are checked against the
 * finished list. The component's controllers must already be parsed, because a gear is stored with
 * its controller's index and with arrays indexed by that controller's pages. References to items
 * by name are turned into URLs on the way, so the resulting definitions hold URLs only. No state
 * is kept between calls.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;

namespace Tessera.Engine.Toolkit;

/// <summary>Reads the children of a component, with the properties of each kind and their gears.</summary>
internal static class ChildReader
{
    /// <summary>
    /// The result keeps the order of the JSON array. The controllers list must have its final order
    /// by now, since gears store positions in it.
    /// </summary>
    public static List<ChildDef> ReadAll(PackageItem owner, JsonFields fields, List<ControllerDef> controllers)
    {
        var list = new List<ChildDef>();
        // Runs parallel to list: entry i holds the reader and the raw gears of child i. Keeping
        // the same reader lets the second pass report errors with the child's place and name, and
        // finish it there.
        var gearTokens = new List<(JsonFields Fields, JToken? Gears)>();
        foreach (var (token, index) in fields.Array("children"))
        {
            var c = new JsonFields(token, fields.Where + ", children[" + index + "]");
            // The list passed in holds just the children before this one, so when two share a name
            // the error falls on the later of them.
            var child = ReadChild(owner.Package, c, list);
            gearTokens.Add((c, c.Raw("gears")));
            list.Add(child);
        }

        // Groups and gears may refer to any child or controller, so they are checked once all are known.
        for (var i = 0; i < list.Count; i++)
        {
            var (c, gears) = gearTokens[i];
            var child = list[i];
            // The kind is compared as well as the name, so naming a child that is not a group
            // fails too. The search covers the whole list, so a group may stand after its members.
            if (child.Group is { } group && !list.Exists(x => x.Kind == ElementKind.Group && x.Name == group))
            {
                throw c.Error("group", "there is no group child named '" + group + "'");
            }

            if (gears is not null)
            {
                child.Gears = ReadGears(c, gears, child.Kind, controllers);
            }

            // Finish has to wait for this pass: the group error and the gears still use this
            // reader after ReadChild has returned.
            c.Finish();
        }

        return list;
    }

    /// <summary>
    /// Reads everything about one child except its gears. Whether its group exists is not known
    /// yet; only the name is stored.
    /// </summary>
    private static ChildDef ReadChild(Package package, JsonFields c, List<ChildDef> siblings)
    {
        // Checked by hand because the Enum call below is given Component as its fallback, which
        // would otherwise hide a missing kind.
        if (!c.Has("kind"))
        {
            throw c.Error("kind", "is required");
        }

        var kind = c.Enum("kind", ElementKind.Component);
        var name = c.String("name") ?? string.Empty;
        // A child without a name gets the empty string and skips the uniqueness check, so a
        // component may hold several unnamed children.
        if (name.Length > 0)
        {
            if (siblings.Exists(x => x.Name == name))
            {
                throw c.Error("name", "'" + name + "' is used by another child");
            }

            // Added once the name is known to be unique. Later errors for this child, those from
            // the gear pass included, then read like "children[2] (title)" after the owner's
            // place.
            c.Where += " (" + name + ")";
        }

        var alpha = c.Float("alpha", 1f);
        if (alpha is < 0f or > 1f)
        {
            throw c.Error("alpha", "must lie between 0 and 1");
        }

        var width = c.OptionalFloat("width");
        var height = c.OptionalFloat("height");
        // Comparing a null with 0 gives false, so an omitted size passes and stays null, which
        // ReadTextStyle later tells apart from a given one. Zero is accepted.
        if (width < 0f || height < 0f)
        {
            throw c.Error("\"width\" and \"height\" must not be negative");
        }

        // An image is not built from a component item but still needs an item to show, hence the
        // extra test. For these kinds "item" is required; for the others it is not read.
        var item = IsBuiltFromItem(kind) || kind == ElementKind.Image
            ? ReadItemReference(package, c, kind)
            : null;
        var isLabel = kind is ElementKind.Label or ElementKind.Button;
        var isText = kind is ElementKind.Text or ElementKind.RichText or ElementKind.TextInput;
        var isProgress = kind is ElementKind.ProgressBar or ElementKind.Slider;
        var isCombo = kind == ElementKind.ComboBox;
        // For other kinds the key is not read and the 0 passes the check below.
        var maxLength = kind == ElementKind.TextInput ? c.Int("maxLength", 0) : 0;
        if (maxLength < 0)
        {
            throw c.Error("maxLength", "must not be negative (0 for no limit)");
        }
        // Keys that belong to certain kinds are read just for those kinds and otherwise left null
        // or empty. "selected" has two meanings: a button reads it as true or false, a combo box
        // as a number. The initialisers run from top to bottom, so with several bad values the
        // topmost one is reported.
        return new ChildDef
        {
            Kind = kind,
            Name = name,
            Position = new Vector2(c.Float("x", 0f), c.Float("y", 0f)),
            Width = width,
            Height = height,
            Pivot = c.Vector("pivot") ?? Vector2.Zero,
            PivotAsAnchor = c.Bool("anchor", false),
            Scale = c.Vector("scale", allowSingle: true) ?? Vector2.One,
            Rotation = c.Float("rotation", 0f),
            Alpha = alpha,
            Visible = c.Bool("visible", true),
            Touchable = c.Bool("touchable", true),
            Group = c.String("group"),
            Item = item,
            Title = isLabel ? c.String("title") : null,
            Icon = isLabel ? IconUrl(c, "icon") : null,
            Selected = kind == ElementKind.Button ? c.OptionalBool("selected") : null,
            Pages = IsBuiltFromItem(kind) ? ReadPageChoices(c) : new Dictionary<string, PageRef>(),
            Text = isText ? c.String("text") : null,
            TextStyle = isText ? ReadTextStyle(c, width, height) : null,
            Shape = kind == ElementKind.Graph ? PackageReader.ReadShape(c, ShapeKind.Rectangle) : null,
            Color = kind is ElementKind.Image or ElementKind.Loader ? c.Color("color") : null,
            Loader = kind == ElementKind.Loader ? ReadLoader(c) : null,
            List = kind == ElementKind.List ? ReadList(package, c) : null,
            MaxLength = maxLength,
            Value = isProgress ? c.OptionalDouble("value") : null,
            Max = isProgress ? ReadMax(c) : null,
            ComboItems = isCombo ? ReadTexts(c, "items") : null,
            ComboIcons = isCombo ? ReadIcons(c, "icons") : null,
            ComboSelected = isCombo && c.Has("selected") ? c.Int("selected", -1) : null,
        };
    }

    /// <summary>Kinds built from a component item of the same type: the child names the item and may choose its pages.</summary>
    public static bool IsBuiltFromItem(ElementKind kind) =>
        kind is ElementKind.Component or ElementKind.Button or ElementKind.Label or ElementKind.ProgressBar or ElementKind.Slider or ElementKind.ComboBox;

    /// <summary>Kinds with no colour of their own for gears and transitions to drive.</summary>
    public static bool HasNoColor(ElementKind kind) =>
        kind is ElementKind.Component or ElementKind.Group or ElementKind.List or ElementKind.ProgressBar or ElementKind.Slider;

    private static ListDef ReadList(Package package, JsonFields c)
    {
        // Without a "defaultItem" this stays null, which is allowed unless the list is virtual.
        var defaultItem = c.String("defaultItem") is { } reference ? ListItemUrl(package, c, "defaultItem", reference) : null;
        var items = new List<string>();
        foreach (var name in ReadTexts(c, "items") ?? [])
        {
            // Entries keep their order, and the same item may appear more than once, giving one
            // URL for each.
            items.Add(ListItemUrl(package, c, "items", name));
        }

        var lineGap = c.Float("lineGap", 0f);
        var columnGap = c.Float("columnGap", 0f);
        if (lineGap < 0f || columnGap < 0f)
        {
            throw c.Error("\"lineGap\" and \"columnGap\" must not be negative");
        }

        var isVirtual = c.Bool("virtual", false);
        if (isVirtual && defaultItem is null)
        {
            throw c.Error("virtual", "a virtual list makes its rows from its \"defaultItem\", which is missing");
        }

        if (isVirtual && items.Count > 0)
        {
            throw c.Error("items", "a virtual list makes all its rows from its \"defaultItem\" and is built with none");
        }

        return new ListDef
        {
            DefaultItem = defaultItem,
            Layout = c.Enum("layout", ListLayout.Vertical),
            LineGap = lineGap,
            ColumnGap = columnGap,
            Virtual = isVirtual,
            SelectionMode = c.Enum("selectionMode", ListSelectionMode.Single),
            Items = items,
        };
    }

    // A list's item by URL, or by name in this package: a component item.
    private static string ListItemUrl(Package package, JsonFields c, string key, string reference)
    {
        // A URL is checked for its form alone and returned unchanged; no item is looked up, so a
        // well-formed URL to an item that does not exist passes here.
        if (ItemUrl.IsItemUrl(reference))
        {
            return ItemUrl.TryParse(reference, out _, out _, out _) ? reference : throw c.Error(key, "'" + reference + "' is not an item URL");
        }

        // A name is looked up at once and replaced by the item's URL, so a misspelt name fails
        // while the package is read.
        var found = package.FindItem(reference) ?? throw c.Error(key, "the package has no item '" + reference + "'");
        return found.IsComponent ? found.Url : throw c.Error(key, "'" + reference + "' is not a component item; a list's items are components");
    }

    /// <summary>A maximum above 0, when given.</summary>
    public static double? ReadMax(JsonFields c)
    {
        var max = c.OptionalDouble("max");
        // Null means the key was not given and passes through. Zero is refused along with
        // negatives: ProgressBar.Ratio is 0 for such a maximum, so the bar would stay empty at
        // every value.
        return max is null or > 0 ? max : throw c.Error("max", "must be above 0");
    }

    /// <summary>
    /// Returns null for a missing key but an empty list for an empty array, so callers can tell the
    /// two apart; ReadList treats them alike.
    /// </summary>
    public static List<string>? ReadTexts(JsonFields c, string key)
    {
        if (!c.Has(key))
        {
            return null;
        }

        var list = new List<string>();
        foreach (var (token, _) in c.Array(key))
        {
            // Tokens are not converted: "5" is accepted, while a bare 5 is an error.
            list.Add(token.Type == JTokenType.String ? (string)token! : throw c.Error(key, "expected texts"));
        }

        return list;
    }

    /// <summary>Item URLs, with null or "" for a choice without an icon.</summary>
    public static List<string?>? ReadIcons(JsonFields c, string key)
    {
        if (!c.Has(key))
        {
            return null;
        }

        var list = new List<string?>();
        foreach (var (token, _) in c.Array(key))
        {
            // A JSON null is allowed here, unlike in ReadTexts.
            var url = token.Type switch
            {
                JTokenType.Null => null,
                JTokenType.String => (string?)token,
                _ => throw c.Error(key, "expected item URLs"),
            };
            if (!string.IsNullOrEmpty(url) && !ItemUrl.TryParse(url, out _, out _, out _))
            {
                throw c.Error(key, "'" + url + "' is not an item URL");
            }

            // Empty entries are added as null rather than skipped, so the later ones keep their
            // index: a URL, "" and another URL give three entries with null in the middle.
            list.Add(string.IsNullOrEmpty(url) ? null : url);
        }

        return list;
    }

    /// <summary>An item of this package by id or name, or any item by URL (checked when it is built).</summary>
    private static string ReadItemReference(Package package, JsonFields c, ElementKind kind)
    {
        var reference = c.RequiredString("item");
        if (ItemUrl.IsItemUrl(reference))
        {
            return ItemUrl.TryParse(reference, out _, out _, out _) ? reference : throw c.Error("item", "'" + reference + "' is not an item URL");
        }

        var item = package.FindItem(reference) ?? throw c.Error("item", "the package has no item '" + reference + "'");
        // KindOf gives null for item types that no child kind shows. Null equals no kind, so those
        // items are refused by this same test. References by URL have returned above and are not
        // compared.
        if (KindOf(item.Type) != kind)
        {
            throw c.Error("item", "'" + reference + "' is " + JsonFields.LowerFirst(item.Type.ToString()) + ", not " + JsonFields.LowerFirst(kind.ToString()));
        }

        return item.Url;
    }

    /// <summary>The child kind that shows an item of the given type.</summary>
    public static ElementKind? KindOf(ItemType type) => type switch
    {
        ItemType.Component => ElementKind.Component,
        ItemType.Button => ElementKind.Button,
        ItemType.Label => ElementKind.Label,
        ItemType.Image => ElementKind.Image,
        ItemType.ProgressBar => ElementKind.ProgressBar,
        ItemType.Slider => ElementKind.Slider,
        ItemType.ComboBox => ElementKind.ComboBox,
        _ => null,
    };

    /// <summary>
    /// Null and "" are returned as they are; only a text with content must parse as an item URL.
    /// ReadIcons, in contrast, turns "" into null.
    /// </summary>
    private static string? IconUrl(JsonFields c, string key)
    {
        var url = c.String(key);
        if (url is { Length: > 0 } && !ItemUrl.TryParse(url, out _, out _, out _))
        {
            throw c.Error(key, "'" + url + "' is not an item URL (\"ui://\" + package id + item id, or \"ui://\" + package name + \"/\" + item name)");
        }

        return url;
    }

    /// <summary>
    /// The controller names are not checked here, just the page references are parsed. Names
    /// differing in case are separate keys.
    /// </summary>
    private static Dictionary<string, PageRef> ReadPageChoices(JsonFields c)
    {
        var pages = new Dictionary<string, PageRef>(StringComparer.Ordinal);
        foreach (var (controller, value) in c.Object("pages"))
        {
            pages[controller] = ComponentReader.ToPageRef(c, "pages", value);
        }

        return pages;
    }

    /// <summary>
    /// The width and height serve only to pick the fallback for "autoSize"; an explicit value wins.
    /// A height without a width still falls back to Both, because the width is tested first.
    /// </summary>
    private static TextStyle ReadTextStyle(JsonFields c, float? width, float? height)
    {
        var size = c.Float("fontSize", TextStyle.DefaultFontSize);
        if (size <= 0f)
        {
            throw c.Error("fontSize", "must be above 0");
        }

        var outline = c.Color("outline");
        // Giving an outline colour is enough to get an outline of 2; without a colour the size
        // falls back to 0.
        var outlineSize = c.Float("outlineSize", outline is null ? 0f : 2f);
        if (outlineSize < 0f)
        {
            throw c.Error("outlineSize", "must not be negative");
        }

        // Without a box the text sizes itself; with only a width it wraps and grows downwards.
        var autoSizeFallback = width is null ? TextAutoSize.Both : height is null ? TextAutoSize.Height : TextAutoSize.None;
        return new TextStyle
        {
            Font = c.String("font"),
            FontSize = size,
            Color = c.Color("color") ?? Color.Black,
            Align = c.Enum("align", HorizontalAlign.Left),
            VerticalAlign = c.Enum("valign", VerticalAlign.Top),
            OutlineColor = outline,
            OutlineSize = outlineSize,
            SingleLine = c.Bool("singleLine", false),
            AutoSize = c.Enum("autoSize", autoSizeFallback),
            LineSpacing = c.Float("lineSpacing", 0f),
        };
    }

    private static LoaderDef ReadLoader(JsonFields c) => new()
    {
        Url = IconUrl(c, "url"),
        Fill = c.Enum("fill", LoaderFill.None),
        Align = c.Enum("align", HorizontalAlign.Center),
        VerticalAlign = c.Enum("valign", VerticalAlign.Middle),
        AutoSize = c.Bool("autoSize", false),
    };

    private static List<GearDef> ReadGears(JsonFields child, JToken token, ElementKind kind, List<ControllerDef> controllers)
    {
        var gears = new List<GearDef>();
        var all = new JsonFields(token, child.Where + ", gears");
        // Walks the enum rather than the JSON keys, so gears come out in the enum's order whatever
        // the file's order, with at most one of each kind.
        foreach (var gearKind in Enum.GetValues<GearKind>())
        {
            // The JSON key is made from the enum member's name, so renaming a GearKind member
            // changes the package format.
            var key = JsonFields.LowerFirst(gearKind.ToString());
            var gearToken = all.Raw(key);
            if (gearToken is null)
            {
                continue;
            }

            if (!Accepts(kind, gearKind))
            {
                throw all.Error(key, "a " + JsonFields.LowerFirst(kind.ToString()) + " has no " + key + " to follow a controller");
            }

            gears.Add(ReadGear(new JsonFields(gearToken, all.Where + "." + key), gearKind, controllers));
        }

        all.Finish();
        return gears;
    }

    /// <summary>
    /// A kind of gear not listed here is accepted for every element, so a new GearKind needs its
    /// own arm if some elements cannot follow it.
    /// </summary>
    private static bool Accepts(ElementKind kind, GearKind gear) => gear switch
    {
        GearKind.Color => !HasNoColor(kind),
        GearKind.Text => kind is ElementKind.Text or ElementKind.RichText or ElementKind.TextInput or ElementKind.Label or ElementKind.Button,
        GearKind.Icon => kind is ElementKind.Loader or ElementKind.Label or ElementKind.Button or ElementKind.Image,
        _ => true,
    };

    /// <summary>
    /// Builds two arrays with one slot for each page of the controller. With pages "up", "down",
    /// "over" and values for "up" and "over", HasValue is true, false, true.
    /// </summary>
    private static GearDef ReadGear(JsonFields g, GearKind kind, List<ControllerDef> controllers)
    {
        var controllerName = g.RequiredString("controller");
        var controllerIndex = controllers.FindIndex(x => x.Name == controllerName);
        if (controllerIndex < 0)
        {
            throw g.Error("controller", "the component has no controller '" + controllerName + "'");
        }

        var controller = controllers[controllerIndex];
        // Needed beside the values because an unset slot holds a default GearValue, which could
        // pass for a real one such as position 0, 0.
        var has = new bool[controller.Pages.Count];
        var values = new GearValue[controller.Pages.Count];
        if (kind == GearKind.Display)
        {
            // A display gear lists pages instead of values: being listed is all that counts, and
            // its values array keeps its defaults.
            foreach (var (page, _) in g.Array("pages"))
            {
                has[ResolvePage(g, "pages", page, controller)] = true;
            }
        }
        else
        {
            // NumberStyles.None lets only plain digits count as an index, so keys such as "-1" or
            // "+1" stay page names.
            foreach (var (pageKey, value) in g.Object("values"))
            {
                // Keys are text: a key names a page, or, when no page has that name, gives its index.
                var token = controller.IndexOfPage(pageKey) < 0
                    && int.TryParse(pageKey, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                    ? new JValue(number)
                    : new JValue(pageKey);
                var page = ResolvePage(g, "values", token, controller);
                // A page's name and its index lead to the same slot, so if both are given the one
                // read later replaces the earlier.
                has[page] = true;
                values[page] = ReadGearValue(g, kind, value);
            }
        }

        g.Finish();
        return new GearDef { Kind = kind, Controller = controllerName, ControllerIndex = controllerIndex, HasValue = has, Values = values };
    }

    /// <summary>
    /// Both bounds are checked, so callers can index their page arrays with the result directly.
    /// With three pages, index 2 is accepted and 3 is an error.
    /// </summary>
    private static int ResolvePage(JsonFields g, string key, JToken token, ControllerDef controller)
    {
        var page = ComponentReader.ToPageRef(g, key, token);
        var index = page.Resolve(controller);
        return index >= 0 && index < controller.Pages.Count
            ? index
            : throw g.Error(key, "controller '" + controller.Name + "' has no page " + page);
    }

    /// <summary>
    /// Fills one of the three slots by kind: vector, colour or text. The last arm takes every other
    /// kind as text, so a new kind with another sort of value needs its own arm; Display does not
    /// come here, as ReadGear handles it.
    /// </summary>
    private static GearValue ReadGearValue(JsonFields g, GearKind kind, JToken value) => kind switch
    {
        GearKind.Position or GearKind.Size => new GearValue(g.ToVector(value, "values", allowSingle: false), default, null),
        GearKind.Color => new GearValue(default, g.ToColor(value, "values"), null),
        _ => value.Type == JTokenType.String ? new GearValue(default, default, (string)value!) : throw g.Error("values", "expected text"),
    };
}
