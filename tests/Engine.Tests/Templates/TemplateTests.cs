/*
 * Checks how JSON templates become trees of nodes with behaviours, and how a tree is written back
 * as JSON. The constructor puts one template into a temporary resources folder and points the
 * engine at it, so tests can load it by path through Runtime.Templates, while others hand JSON
 * text straight to NodeTemplate.Parse. The nested behaviours are named in that JSON by type: one
 * offers members to fill, the other has a constructor that throws. A fault in the structure throws
 * from Parse, whereas an unusable type, member or value is logged and the rest of the tree is
 * still built.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.Engine.Templates;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Templates;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Nested classes are written with "+", as reflection names them. A "ref" is a path from the
    /// node that carries the behaviour, and here it points at children listed later, so references
    /// can only be resolved once the whole tree exists. The same form fills a Node member with the
    /// node and a ShapeSprite member with the sprite on it.
    /// </summary>
    private const string BlockJson = """
        {
          "name": "Block",
          "position": [10, 20],
          "scale": [2, 2],
          "behaviours": [
            {
              "type": "Tessera.Engine.Tests.Templates.TemplateTests+BlockView",
              "fields": {
                "Number": 7,
                "Kind": "Gold",
                "Offsets": [[1, 2], [3, 4]],
                "Tags": ["a", "b"],
                "Tint": "#FF804080",
                "Glow": { "ref": "Glow" },
                "Icon": { "ref": "Glow/Icon" },
                "secret": 5
              }
            }
          ],
          "children": [
            {
              "name": "Glow",
              "active": false,
              "rotation": [0, 0, 45],
              "children": [
                {
                  "name": "Icon",
                  "layer": 3,
                  "tag": "Badge",
                  "behaviours": [
                    { "type": "Tessera.Engine.Sprites.ShapeSprite", "enabled": false, "fields": { "Kind": "Circle", "Size": [30, 30], "SortingOrder": 2 } }
                  ]
                }
              ]
            }
          ]
        }
        """;

    private readonly TempFolder m_Assets = new();
    private readonly EngineFixture m_Engine;

    public TemplateTests()
    {
        Directory.CreateDirectory(m_Assets.File("Prefab"));
        // The file goes in before the engine starts; tests then ask for it as "Prefab/Block",
        // relative to the resources root and without the extension.
        File.WriteAllText(m_Assets.File("Prefab/Block.json"), BlockJson);
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Assets.Path });
    }

    /// <summary>
    /// Templates give the value by name. Normal is the default, so Gold in a built view must come
    /// from the JSON.
    /// </summary>
    public enum BlockKind
    {
        Normal,
        Gold,
    }

    public void Dispose()
    {
        // The engine goes first because its resources root is the folder disposed after it.
        m_Engine.Dispose();
        m_Assets.Dispose();
    }

    [Fact]
    public void A_template_loaded_by_path_builds_its_tree_with_every_member_set_before_the_first_step()
    {
        var parent = new Node("Board");

        var block = m_Engine.Runtime.Templates.Instantiate("Prefab/Block", parent)!;

        Assert.Same(parent, block.Parent);
        // The JSON gives two numbers for each vector; the missing z becomes 0 for a position and 1
        // for a scale.
        Assert.Equal(new Vector3(10, 20, 0), block.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), block.LocalScale);
        var view = block.GetBehaviour<BlockView>()!;
        // BlockView records this text in OnCreate, so it shows that the number, the enum and both
        // references were already in place when that ran.
        Assert.Equal("7 Gold Glow Icon", view.SeenOnCreate);
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], view.Offsets);
        Assert.Equal(["a", "b"], view.Tags);
        // The digits "#FF804080" read as red FF, green 80, blue 40 and alpha 80, hence 255, 128,
        // 64, 128.
        Assert.Equal(new Color(255, 128, 64, 128), view.Tint);
        // Fills a private field, which the template reaches through its TemplateField attribute.
        Assert.Equal(5, view.Secret);

        var glow = block.Find("Glow")!;
        Assert.False(glow.ActiveSelf);
        Assert.Equal(45f, glow.LocalRotation.Z);
        var icon = glow.Find("Icon")!;
        Assert.Equal((3, "Badge"), (icon.Layer, icon.Tag));
        var shape = icon.GetBehaviour<ShapeSprite>()!;
        // The reference gives the very sprite of this tree, not a second one like it.
        Assert.Same(shape, view.Icon);
        Assert.Equal((ShapeKind.Circle, 2, false), (shape.Kind, shape.SortingOrder, shape.Enabled));

        // Under an inactive node the sprite was not created yet.
        Assert.False(shape.IsCreated);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Every_instance_is_a_tree_of_its_own()
    {
        var first = m_Engine.Runtime.Templates.Instantiate("Prefab/Block")!;
        var second = m_Engine.Runtime.Templates.Instantiate("Prefab/Block")!;

        // Changes a list and a node of the first instance; both would show in the second if the
        // two shared anything taken from the parsed template.
        first.GetBehaviour<BlockView>()!.Tags.Add("changed");
        first.Find("Glow")!.SetActive(true);

        Assert.NotSame(first.Find("Glow"), second.Find("Glow"));
        Assert.Same(second.Find("Glow"), second.GetBehaviour<BlockView>()!.Glow);
        Assert.Equal(["a", "b"], second.GetBehaviour<BlockView>()!.Tags);
        Assert.False(second.Find("Glow")!.ActiveSelf);
        // Instantiated without a parent, a tree is placed among the roots of the runtime.
        Assert.Contains(first, m_Engine.Runtime.Roots);
        Assert.Contains(second, m_Engine.Runtime.Roots);
    }

    [Fact]
    public void A_tree_written_as_a_template_and_read_back_builds_the_same_tree()
    {
        var original = m_Engine.Runtime.Templates.Instantiate("Prefab/Block")!;
        // Changed after creation, so the 9 found in the copy below must come from the captured
        // state and not from Block.json.
        original.GetBehaviour<BlockView>()!.Number = 9;
        var text = original.AddChild("Label").AddBehaviour<TextSprite>();
        text.Text = "9";
        text.Color = Color.FromHex("#FFC83D");
        text.Pivot = new Vector2(0, 1);

        var json = NodeTemplate.Capture(original).ToJson();
        var copy = NodeTemplate.Parse(json).Instantiate(m_Engine.Runtime);

        // Capturing the copy must give the same text, which compares everything Capture writes at
        // once. What Capture left out would not show here, so the next lines check some members
        // directly.
        Assert.Equal(json, NodeTemplate.Capture(copy).ToJson());
        var view = copy.GetBehaviour<BlockView>()!;
        Assert.Equal(9, view.Number);
        Assert.Same(copy.Find("Glow/Icon")!.GetBehaviour<ShapeSprite>(), view.Icon);
        Assert.Equal(Color.FromHex("#FFC83D"), copy.Find("Label")!.GetBehaviour<TextSprite>()!.Color);
        // A sprite's alpha is already part of its Color, so the template does not carry it a
        // second time.
        Assert.DoesNotContain("\"Alpha\"", json, StringComparison.Ordinal);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_missing_template_yields_nothing_and_is_logged()
    {
        Assert.Null(m_Engine.Runtime.Templates.Instantiate("Prefab/Nothing"));
        // A path that climbs out of the resources root gets the same answer as a missing template:
        // null and one log line.
        Assert.Null(m_Engine.Runtime.Templates.Instantiate("../outside"));

        Assert.Equal(2, m_Engine.Lines("[TemplateLibrary]No node template at").Count);
    }

    /// <summary>
    /// The expected text starts with the place of the fault as a path from the root "$". 3000000000
    /// is beyond a 32-bit integer, so the layer must be checked before it is narrowed; 1e39 fits a
    /// double but not a float, whose limit is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "children": [ 5 ] }""", "$.children[0]: a node is a JSON object")]
    [InlineData("""{ "name": "A", "position": [1] }""", "$.position")]
    [InlineData("""{ "name": 3 }""", "$.name: expected string")]
    [InlineData("""{ "behaviours": [ { "fields": {} } ] }""", "$.behaviours[0]: a behaviour is an object with a \"type\"")]
    [InlineData("""{ "name": """, "not JSON")]
    [InlineData("""{ "children": [ { "layer": 3000000000 } ] }""", "$.children[0].layer: 3000000000 is not a layer from 0 to 31")]
    [InlineData("""{ "layer": 32 }""", "$.layer: 32 is not a layer from 0 to 31")]
    [InlineData("""{ "position": [1, 1e39] }""", "$.position: 1E+39 is outside the range of a Single")]
    public void A_broken_template_names_the_place_of_its_fault(string json, string expected)
    {
        // Parse alone has to throw, before a single node is built.
        var error = Assert.Throws<FormatException>(() => NodeTemplate.Parse(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Members_and_types_a_template_cannot_use_are_logged_and_the_rest_is_built()
    {
        // Holds six faults: two unusable types, one of them a real class that is no Behaviour, and
        // four bad members. "Tags" comes last, so it is only filled if the work goes on after each
        // fault.
        const string json = """
            {
              "name": "Odd",
              "behaviours": [
                { "type": "System.IO.FileInfo" },
                { "type": "Tessera.Engine.Tests.Templates.TemplateTests+Missing" },
                { "type": "Tessera.Engine.Tests.Templates.TemplateTests+BlockView",
                  "fields": { "Number": "seven", "Kind": "Silver", "Nope": 1, "Glow": { "ref": "Absent" }, "Tags": ["kept"] } }
              ]
            }
            """;

        var node = NodeTemplate.Parse(json).Instantiate(m_Engine.Runtime);

        // Single proves that neither of the two bad types left a behaviour on the node.
        var view = Assert.Single(node.GetBehaviours<Behaviour>()) as BlockView;
        Assert.NotNull(view);
        Assert.Equal(["kept"], view.Tags);
        Assert.Equal(0, view.Number);
        var errors = m_Engine.Errors.Select(e => e.Message).ToList();
        // One error for each fault, so none is reported twice or swallowed.
        Assert.Equal(6, errors.Count);
        Assert.Contains(errors, m => m.Contains("No behaviour class System.IO.FileInfo", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("BlockView.Number", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("Silver", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("no member Nope", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("no node 'Absent'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers numbers beyond int, long, double and float, a fraction for an int, a number for an
    /// enum, a bad element inside an array, and a setter that throws, whose own words must reach
    /// the log.
    /// </summary>
    [Theory]
    [InlineData("\"Number\": 3000000000", "BlockView.Number: 3000000000 is outside the range of a Int32")]
    [InlineData("\"Number\": 12345678901234567890", "BlockView.Number: 12345678901234567890 is outside the range of a Int32")]
    [InlineData("\"Number\": 1.5", "BlockView.Number: 1.5 is not a whole number, as a Int32 is")]
    [InlineData("\"Number\": 1e400", "is outside the range of a Int32")]
    [InlineData("\"Scale\": 1e39", "BlockView.Scale: 1E+39 is outside the range of a Single")]
    [InlineData("\"Kind\": 12345678901234567890", "is not a BlockKind")]
    [InlineData("\"Offsets\": [[1, 3000000000000000000000000000000000000000]]", "BlockView.Offsets")]
    [InlineData("\"Percent\": 150", "BlockView.Percent does not take 150: a percentage runs from 0 to 100")]
    public void A_value_that_does_not_fit_its_member_is_logged_and_left_out(string field, string expected)
    {
        var json = """{ "behaviours": [ { "type": "Tessera.Engine.Tests.Templates.TemplateTests+BlockView", "fields": { "Tags": ["kept"], """ + field + " } } ] }";

        var view = NodeTemplate.Parse(json).Instantiate(m_Engine.Runtime).GetBehaviour<BlockView>()!;

        Assert.Equal(["kept"], view.Tags);
        // The members keep what their initialisers gave them; Scale starts at 1, so a stray 0
        // would show.
        Assert.Equal((0, 1f, 0), (view.Number, view.Scale, view.Percent));
        Assert.Contains(expected, Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: blank names, an assembly that does not exist, a name with an unclosed bracket, and
    /// a class whose constructor throws.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("Missing.Type, Missing.Assembly")]
    [InlineData("Tessera.Engine.Core.Node[")]
    [InlineData("Tessera.Engine.Tests.Templates.TemplateTests+Refusing")]
    public void A_type_name_that_names_no_behaviour_that_can_be_made_is_logged_and_the_rest_is_built(string type)
    {
        // JsonConvert.ToString quotes and escapes the name, so each case is valid JSON and the
        // fault lies in the type alone.
        var json = """{ "name": "Odd", "behaviours": [ { "type": """ + Newtonsoft.Json.JsonConvert.ToString(type) + """ }, { "type": "Tessera.Engine.Sprites.ShapeSprite" } ] }""";

        var node = NodeTemplate.Parse(json).Instantiate(m_Engine.Runtime);

        Assert.IsType<ShapeSprite>(Assert.Single(node.GetBehaviours<Behaviour>()));
        // "Odd" is the name of the node, so the error tells where in the template the bad type
        // stands.
        Assert.Contains("Odd", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>A behaviour whose constructor fails.</summary>
    public sealed class Refusing : Behaviour
    {
        public Refusing() => throw new InvalidOperationException("not today");
    }

    public sealed class BlockView : Behaviour
    {
        /// <summary>
        /// Starts at -1, so the 5 expected by the tests can only come from the template.
        /// </summary>
        [TemplateField]
        private int secret = -1;

        private int m_Percent;

        public int Number { get; set; }

        public float Scale { get; set; } = 1f;

        /// <summary>A member whose setter refuses values outside its range.</summary>
        public int Percent
        {
            get => m_Percent;
            // The throw comes before the assignment, so a refused value leaves the old one in
            // place.
            set => m_Percent = value is >= 0 and <= 100 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a percentage runs from 0 to 100");
        }

        public BlockKind Kind { get; set; }

        public Vector2[] Offsets { get; set; } = [];

        public List<string> Tags { get; set; } = [];

        public Color Tint { get; set; } = Color.White;

        public Node? Glow { get; set; }

        public ShapeSprite? Icon { get; set; }

        /// <summary>
        /// Kept out of templates because it differs between a tree and its copy. In the round-trip
        /// test the original recorded "7 Gold Glow Icon" before Number became 9, while the copy
        /// records 9; if captured, the two JSON texts would differ.
        /// </summary>
        [TemplateIgnore]
        public string SeenOnCreate { get; set; } = string.Empty;

        public int Secret => secret;

        /// <summary>
        /// Several tests build a view without references, so Glow and Icon may be null here and
        /// then add nothing to the text.
        /// </summary>
        protected internal override void OnCreate() =>
            SeenOnCreate = $"{Number} {Kind} {Glow?.Name} {Icon?.Node.Name}";
    }
}
