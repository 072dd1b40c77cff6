/*
 * Tests how package files are read, refused and turned into objects. The good cases load a JSON
 * text or file through the toolkit's packages, build a component with its factory and compare the
 * result with what the file says. The bad cases come from the BadFiles table, whose texts are
 * mostly completed into whole packages by Item and Component, and are passed to AddFromText. A
 * failure shows as a null result plus entries in Engine.Errors, which is why several good cases
 * end by checking that this list is empty.
 */
using Tessera.Engine.Logging;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Packages;

public sealed class PackageLoadingTests : ToolkitTest
{
    [Fact]
    public void A_good_package_loads_with_its_items_and_builds_children_in_package_order()
    {
        var package = LoadTestKit();

        Assert.Equal("TestKit", package.Name);
        Assert.Equal("testkit1", package.Id);
        // The comparison includes the order, so items must come out in the order listed here and
        // not sorted by name or type.
        Assert.Equal(["img_square", "img_glyph", "btn", "com_row", "com_main"], package.Items.Select(i => i.Name));
        Assert.Equal("ui://testkit1c1", package.GetItemByName("com_main")!.Url);

        var main = Assert.IsType<Component>(Toolkit.Factory.CreateObject("TestKit", "com_main"));
        var kinds = main.Children.Select(c => (c.Kind, c.Name)).ToArray();
        // Order counts here too, since children are also found by index. A group stands in the
        // same flat list as the other children, and a child without a name has an empty name, not
        // null.
        Assert.Equal(
            [
                (ElementKind.Graph, ""), (ElementKind.Text, "text_title"), (ElementKind.Button, "btn_ok"), (ElementKind.Image, "img"),
                (ElementKind.Loader, "ld"), (ElementKind.RichText, "rich"), (ElementKind.Group, "grp"), (ElementKind.Graph, "g1"),
                (ElementKind.Graph, "g2"), (ElementKind.Component, "row"),
            ],
            kinds);
        Assert.Equal(["tab"], main.Controllers.Select(c => c.Name));
        Assert.Equal(["t_move", "t_page", "t_auto"], main.Transitions.Select(t => t.Name));
        Assert.Equal("OK", main.GetChild<Button>("btn_ok")!.Title);
        // The path goes down one child for each part: first "row" in main, then "label" inside
        // that row.
        Assert.Equal("row", ((TextField)main.GetChildByPath("row.label")!).Text);
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void A_package_is_read_from_the_resources_by_name_and_once()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "UI"));
        File.WriteAllText(Path.Combine(folder.Path, "UI", "TestKit.json"), TestKitJson);
        // This second engine has its own resources root. It is declared after the folder, so it is
        // disposed before the folder is.
        using var engine = new EngineFixture(options: new Core.RuntimeOptions { ResourcesRoot = folder.Path });
        // The inherited Toolkit property was set in the base constructor and belongs to the first
        // engine, so the current toolkit is read anew here.
        var packages = UiToolkit.Current.Packages;

        var first = packages.Add("UI/TestKit");

        Assert.NotNull(first);
        // The path, the name and the id must all lead to the one object; a second reading would
        // give an equal package but fail Same.
        Assert.Same(first, packages.Add("UI/TestKit"));
        Assert.Same(first, packages.Get("TestKit"));
        Assert.Same(first, packages.GetById("testkit1"));
    }

    [Fact]
    public void The_example_package_of_the_schema_document_builds_every_kind_of_object_cleanly()
    {
        var package = Toolkit.Packages.Add("UI/Example");
        // The errors are joined into the assertion message, so a failing run shows why the package
        // was refused and not just that it was null.
        Assert.True(package is not null, string.Join("\n", Engine.Errors.Select(e => e.Message)));

        // The two screens of the package between them hold every kind.
        var kinds = new HashSet<ElementKind>();
        Collect(Assert.IsType<Component>(Toolkit.Factory.CreateObject("Example", "com_example")));
        Collect(Assert.IsType<Component>(Toolkit.Factory.CreateObject("Example", "com_widgets")));
        // The expected set is taken from the enum itself, so a new ElementKind fails this test
        // until one of the two example screens contains it.
        Assert.Equal(Enum.GetValues<ElementKind>().ToHashSet(), kinds);
        Assert.Empty(Engine.Errors);
        Assert.Empty(Engine.Lines("[Toolkit]"));

        // Walks the tree depth first and notes the kind of each element. Only a Component has
        // children to go into; other elements end the walk.
        void Collect(Element e)
        {
            kinds.Add(e.Kind);
            if (e is Component c)
            {
                foreach (var child in c.Children)
                {
                    Collect(child);
                }
            }
        }
    }

    [Fact]
    public void A_missing_package_file_is_an_error_and_adds_nothing()
    {
        Assert.Null(Toolkit.Packages.Add("UI/NoSuchPackage"));

        Assert.Contains(Engine.Errors, e => e.Message.Contains("UI/NoSuchPackage", StringComparison.Ordinal));
        // A failed read must not leave a half-made package behind in the set.
        Assert.Empty(Toolkit.Packages.All);
    }

    [Fact]
    public void A_missing_item_creates_nothing_and_says_which()
    {
        LoadTestKit();

        // Three different lookups fail here: an unknown name in a loaded package, an unknown item
        // id "zz" after the known package id, and a package that is not loaded.
        Assert.Null(Toolkit.Factory.CreateObject("TestKit", "com_nothing"));
        Assert.Null(Toolkit.Factory.CreateObject("ui://testkit1zz"));
        Assert.Null(Toolkit.Factory.CreateObject("NoPackage", "com_main"));

        // One error for each failed call and in call order, so the first entry belongs to
        // "com_nothing".
        Assert.Equal(3, Engine.Errors.Count);
        Assert.Contains("com_nothing", Engine.Errors[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_child_whose_item_is_in_a_package_not_loaded_is_built_empty_and_keeps_the_indexes()
    {
        // A plain item name that the package lacks refuses the whole file, as BadFiles shows. A
        // URL into another package does not: the file loads, and only the child stays empty.
        Toolkit.Packages.Load("""
            { "name": "Holder", "id": "holder01", "items": [
              { "id": "c", "name": "com", "type": "component", "width": 10, "height": 10, "children": [
                { "kind": "button", "name": "far", "item": "ui://Elsewhere/btn" },
                { "kind": "text", "name": "after" } ] } ] }
            """);

        var com = Assert.IsType<Component>(Toolkit.Factory.CreateObject("Holder", "com"));

        // The child is still made as the button its kind asks for. Were it left out, "after" would
        // move from index 1 to 0, and whatever addresses children by index would hit the wrong
        // one.
        Assert.IsType<Button>(com.GetChildAt(0));
        Assert.Equal("after", com.GetChildAt(1).Name);
        var error = Assert.Single(Engine.Errors);
        // The message gives both index and name, so the child can be found in the file even where
        // names are empty.
        Assert.Contains("child 0 'far'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs of a file text and a piece of the message it must cause. A text should hold a single
    /// fault, because the test expects exactly one error. The number rows sit just past a limit:
    /// 2147483648 is one more than a 32-bit whole number holds, 1e39 fits a double but not a float,
    /// and 1e400 and 1e309 overflow even a double and become infinity. With one item in a comboBox,
    /// "selected" may be -1 or 0, so 1 is refused.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"name\": \"Bad\", \"id\": \"bad00001\", \"items\": [ ", "not valid JSON" },
        { """{ "name": "Bad", "id": "short", "items": [] }""", "\"id\": must be 8 letters or digits" },
        { """{ "name": "Bad", "id": "bad00001", "itmes": [] }""", "unknown field \"itmes\"" },
        { """{ "name": "Bad", "id": "bad00001", "items": [ { "id": "a", "name": "x", "type": "image", "width": 1, "height": 1, "shape": "rectangle" }, { "id": "a", "name": "y", "type": "image", "width": 1, "height": 1, "shape": "rectangle" } ] }""", "'a' is used by another item" },
        { Component("""{ "kind": "buton" }"""), "'buton' is not one of" },
        { Component("""{ "kind": "image", "item": "nothing" }"""), "the package has no item 'nothing'" },
        { Component("""{ "kind": "text", "widht": 3 }"""), "children[0]: unknown field \"widht\"" },
        { Component("""{ "kind": "text", "color": "red" }"""), "expected a colour" },
        { Component("""{ "kind": "text", "gears": { "text": { "controller": "nope", "values": {} } } }"""), "no controller 'nope'" },
        { Component("""{ "kind": "graph", "gears": { "text": { "controller": "c", "values": {} } } }"""), "a graph has no text" },
        { Component("""{ "kind": "text", "gears": { "position": { "controller": "c", "values": { "fourth": [1, 2] } } } }"""), "has no page fourth" },
        { Component("""{ "kind": "text", "group": "g" }"""), "no group child named 'g'" },
        { Component("""{ "kind": "text", "name": "a" }, { "kind": "text", "name": "a" }"""), "'a' is used by another child" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [ { "target": "b", "property": "alpha", "value": 1 } ] }"""), "no child named 'b'" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [ { "target": 0, "property": "visible", "duration": 1, "to": true } ] }"""), "takes no duration" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [ { "target": 0, "property": "alpha", "duration": 1, "to": 1, "ease": "wobble" } ] }"""), "'wobble' is not one of" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [ { "time": 1, "label": "a" }, { "time": 2, "label": "a" } ] }"""), "'a' must be non-empty and unique" },
        { Component("""{ "kind": "list", "virtual": true }"""), "a virtual list makes its rows from its \"defaultItem\"" },
        { Component("""{ "kind": "list", "defaultItem": "nothing" }"""), "the package has no item 'nothing'" },
        { Component("""{ "kind": "list", "items": ["nothing"] }"""), "\"items\": the package has no item 'nothing'" },
        { Component("""{ "kind": "list", "virtual": true, "defaultItem": "ui://bad00001x", "items": ["ui://bad00001x"] }"""), "a virtual list makes all its rows from its \"defaultItem\" and is built with none" },
        { Component("""{ "kind": "list", "layout": "grid" }"""), "'grid' is not one of vertical, horizontal" },
        { Component("""{ "kind": "graph", "shape": "tile" }"""), "\"shape\": 'tile' is not one of none, rectangle, roundedRectangle, ellipse" },
        { Component("""{ "kind": "graph", "shape": "circle" }"""), "'circle' is not one of none, rectangle, roundedRectangle, ellipse" },
        { Item("""{ "id": "x", "name": "img", "type": "image", "width": 10, "height": 10, "shape": "radialGradient" }"""), "'radialGradient' is not one of none, rectangle, roundedRectangle, ellipse" },
        { Component("""{ "kind": "list", "gears": { "color": { "controller": "c", "values": {} } } }"""), "a list has no color" },
        { Component("""{ "kind": "textInput", "maxLength": -1 }"""), "must not be negative (0 for no limit)" },
        { Component("""{ "kind": "text", "maxLength": 3 }"""), "unknown field \"maxLength\"" },
        { Item("""{ "id": "x", "name": "cb", "type": "comboBox", "width": 10, "height": 10 }"""), "\"dropdown\": is required" },
        { Item("""{ "id": "x", "name": "cb", "type": "comboBox", "width": 10, "height": 10, "dropdown": "ui://Bad/d", "items": ["a"], "selected": 1 }"""), "must be -1 (no choice) or the index of one of the 1 items" },
        { Item("""{ "id": "x", "name": "pb", "type": "progressBar", "width": 10, "height": 10, "max": 0 }"""), "\"max\": must be above 0" },
        { Item("""{ "id": "x", "name": "pb", "type": "progressBar", "width": 10, "height": 10, "wholeNumbers": true }"""), "unknown field \"wholeNumbers\"" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [], "times": 99999999999 }"""), "transitions[0] (t), \"times\": 99999999999 is outside the range of a whole number here (32 bits)" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [], "times": 12345678901234567890 }"""), "\"times\": 12345678901234567890 is outside the range of a whole number here (32 bits)" },
        { Component("""{ "kind": "text" }""", """{ "name": "t", "items": [ { "target": 3000000000, "property": "alpha", "value": 1 } ] }"""), "\"target\": 3000000000 is outside the range" },
        { Component("""{ "kind": "textInput", "maxLength": 2147483648 }"""), "\"maxLength\": 2147483648 is outside the range" },
        { Component("""{ "kind": "text", "width": 1e39 }"""), "\"width\": 1E+39 is outside the range of a number here" },
        { Component("""{ "kind": "text", "y": 1e400 }"""), "\"y\": \"Infinity\" is outside the range of a number here" },
        { Item("""{ "id": "x", "name": "pb", "type": "progressBar", "width": 10, "height": 10, "max": 1e309 }"""), "\"max\": expected a finite number" },
    };

    /// <summary>
    /// File names and enum names differ in one place: "ellipse" gives ShapeKind.Circle, while
    /// "circle" is refused in BadFiles. The last two rows show that upper and lower case do not
    /// matter.
    /// </summary>
    public static TheoryData<string, ShapeKind> ShapeNames => new()
    {
        { "none", ShapeKind.None },
        { "rectangle", ShapeKind.Rectangle },
        { "roundedRectangle", ShapeKind.RoundedRectangle },
        { "ellipse", ShapeKind.Circle },
        { "Ellipse", ShapeKind.Circle },
        { "ROUNDEDRECTANGLE", ShapeKind.RoundedRectangle },
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_shape_is_named_in_any_case_and_an_ellipse_is_the_engine_circle_filling_its_box(string name, ShapeKind kind)
    {
        // The ordinal Replace is case-sensitive, so it changes only the two shape values and
        // leaves the "name" keys alone.
        Toolkit.Packages.Load("""
            { "name": "Shapes", "id": "shapes01", "items": [
              { "id": "i", "name": "img", "type": "image", "width": 10, "height": 10, "shape": "NAME" },
              { "id": "c", "name": "com", "type": "component", "width": 10, "height": 10, "children": [
                { "kind": "graph", "name": "g", "shape": "NAME" } ] } ] }
            """.Replace("NAME", name, StringComparison.Ordinal));

        var image = Toolkit.Packages.Get("Shapes")!.GetItemByName("img")!.Image!;
        var graph = Assert.IsType<Graph>(Assert.IsType<Component>(Toolkit.Factory.CreateObject("Shapes", "com")).GetChild("g"));
        // The same name is read by two routes, as the shape of an image item and as that of a
        // graph child, and both must give the same kind.
        Assert.Equal((kind, kind), (image.Shape!.Value.Kind, graph.Shape.Kind));
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void The_widget_kinds_read_their_fields_and_children_override_what_their_items_say()
    {
        Toolkit.Packages.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Widgets.json")), "Widgets");
        var screen = Assert.IsType<Component>(Toolkit.Factory.CreateObject("Widgets", "com_widgets"));

        var rows = Assert.IsType<ListView>(screen.GetChild("list_v"));
        // The expected URL is the id form, widgets1 followed by r0. A vertical list is checked by
        // its LineGap, the horizontal one below by its ColumnGap.
        Assert.Equal(("ui://widgets1r0", true, ListLayout.Vertical, 10f), (rows.DefaultItem, rows.IsVirtual, rows.Layout, rows.LineGap));
        var cells = Assert.IsType<ListView>(screen.GetChild("list_h"));
        Assert.Equal((false, ListLayout.Horizontal, 5f), (cells.IsVirtual, cells.Layout, cells.ColumnGap));
        var input = Assert.IsType<TextInput>(screen.GetChild("input"));
        Assert.Equal((8, true), (input.MaxLength, input.Style.SingleLine));
        var slider = Assert.IsType<Slider>(screen.GetChild("sl"));
        Assert.Equal((5d, 10d, true), (slider.Value, slider.Max, slider.WholeNumbers));
        var combo = Assert.IsType<ComboBox>(screen.GetChild("cb"));
        // Here the URL is in the name form, so these properties do not all hold the normalized
        // one. The selected index counts from 0, so 1 is the second choice.
        Assert.Equal(("ui://Widgets/com_drop", 3, 1), (combo.DropdownUrl, combo.VisibleItemCount, combo.SelectedIndex));
        Assert.Empty(Engine.Errors);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_the_place_of_the_fault(string json, string expected)
    {
        // AddFromText reports a bad text by returning null and logging, so no exception is
        // expected. Its second argument is the source name that the error must repeat.
        Assert.Null(Toolkit.Packages.AddFromText(json, "UI/Bad"));

        // Exactly one error: a single fault must not set off further messages.
        var error = Assert.Single(Engine.Errors);
        Assert.Equal(LogKind.Error, error.Kind);
        Assert.Contains("UI/Bad", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // The refused package must not be registered, not even with the parts that were read
        // before the fault.
        Assert.Empty(Toolkit.Packages.All);
    }

    /// <summary>
    /// Completes one item object into a whole package file, for faults in the item's own fields.
    /// </summary>
    private static string Item(string item) => """{ "name": "Bad", "id": "bad00001", "items": [ """ + item + " ] }";

    /// <summary>
    /// Completes children, and if given transitions, into a package with one component. Both
    /// arguments are the inside of a JSON array without its brackets, so they may hold several
    /// entries separated by commas, or nothing. The component has a controller "c" with the pages
    /// first, second and third; the gear rows of BadFiles rely on this, as "nope" and "fourth" are
    /// wrong only against it.
    /// </summary>
    private static string Component(string children, string transitions = "") => """
        { "name": "Bad", "id": "bad00001", "items": [
          { "id": "c", "name": "com", "type": "component", "width": 10, "height": 10,
            "controllers": [ { "name": "c", "pages": ["first", "second", "third"] } ],
            "children": [
        """ + children + "], \"transitions\": [" + transitions + "] } ] }";
}
