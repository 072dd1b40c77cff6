
/*
 * Builds package items through the toolkit's factory and checks which class each one becomes. A
 * test registers classes against item addresses, loads the test package and then creates objects,
 * whose OnConstruct hooks pick up their members by index. Registered classes are expected for root
 * objects, nested children and loader content alike, and the toolkit's own kinds where nothing is
 * registered. Mismatched classes and throwing hooks are expected in the engine's error list while
 * creation still returns an object.
 */
namespace Tessera.Engine.Toolkit.Tests.Building;

public sealed class ObjectFactoryTests : ToolkitTest
{
    /// <summary>A binding as bindings are written: members taken by index in the construction hook.</summary>
    private sealed class com_row : Component
    {
        public const string URL = "ui://testkit1c2";

        public TextField? label;

        /// <summary>
        /// Counts runs of the hook, so a test can tell that one build runs it exactly once.
        /// </summary>
        public int Constructed;

        protected internal override void OnConstruct()
        {
            base.OnConstruct();
            label = (TextField)GetChildAt(0);
            Constructed++;
        }
    }

    private sealed class btn_kit : Button
    {
        public Controller? style;

        protected internal override void OnConstruct()
        {
            base.OnConstruct();
            style = GetControllerAt(1);
        }
    }

    private sealed class com_main : Component
    {
        public btn_kit? btn_ok;
        public com_row? row;
        public Transition? t_move;

        protected internal override void OnConstruct()
        {
            // These casts hold just when the nested children have already been built from their
            // registered classes, so children must be made before the parent's hook runs.
            btn_ok = (btn_kit)GetChildAt(2);
            row = (com_row)GetChildAt(9);
            t_move = GetTransitionAt(0);
        }
    }

    [Fact]
    public void A_registered_class_is_built_as_root_as_nested_child_and_as_loader_content()
    {
        // Registration comes before the package is loaded, and addresses are given both by id and
        // by name, so the factory has to match either form once the package is known.
        Toolkit.Factory.Register<com_row>(com_row.URL);
        Toolkit.Factory.Register<btn_kit>("ui://TestKit/btn");
        Toolkit.Factory.Register<com_main>("ui://testkit1c1");
        LoadTestKit();

        var main = Assert.IsType<com_main>(Toolkit.Factory.CreateObject("TestKit", "com_main"));
        Assert.NotNull(main.btn_ok!.style);
        Assert.Equal("style", main.btn_ok.style!.Name);
        Assert.Equal("row", main.row!.label!.Text);
        Assert.Equal(1, main.row.Constructed);
        Assert.Same(main.GetTransition("t_move"), main.t_move);

        var row = Assert.IsType<com_row>(Toolkit.Factory.CreateObject(com_row.URL));
        Assert.Equal(1, row.Constructed);
        var loader = main.GetChild<Loader>("ld")!;
        loader.Url = com_row.URL;
        Assert.IsType<com_row>(loader.Content);
        Assert.NotSame(row, Toolkit.Factory.CreateObject<com_row>("TestKit", "com_row"));
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void An_item_without_a_class_is_built_as_the_toolkits_own_kind()
    {
        LoadTestKit();

        // Comparing exact types makes a leftover or derived class fail here, which an
        // assignability check would let through.
        Assert.Equal(typeof(Component), Toolkit.Factory.CreateObject("TestKit", "com_row")!.GetType());
        Assert.Equal(typeof(Button), Toolkit.Factory.CreateObject("TestKit", "btn")!.GetType());
        Assert.Equal(typeof(Image), Toolkit.Factory.CreateObject("TestKit", "img_square")!.GetType());
    }

    [Fact]
    public void A_class_that_is_not_of_the_items_kind_is_reported_and_a_failing_hook_is_logged()
    {
        // A plain Component cannot stand for a button item. The mismatch is reported, yet the
        // creation below still gives an object.
        Toolkit.Factory.Register("ui://TestKit/btn", () => new Component());
        Toolkit.Factory.Register("ui://TestKit/com_row", () => new Broken());
        LoadTestKit();

        Assert.NotNull(Toolkit.Factory.CreateObject("TestKit", "btn"));
        Assert.NotNull(Toolkit.Factory.CreateObject("TestKit", "com_row"));
        // Asking for a Button where the item builds a component gives null instead of a cast
        // exception.
        Assert.Null(Toolkit.Factory.CreateObject<Button>("TestKit", "com_row"));

        Assert.Contains(Engine.Errors, e => e.Message.Contains("not a Button", StringComparison.Ordinal));
        Assert.Contains(Engine.Errors, e => e.Message.Contains("hook failed", StringComparison.Ordinal));
    }

    private sealed class Broken : Component
    {
        protected internal override void OnConstruct() => throw new InvalidOperationException("hook failed");
    }
}
