/*
 * Checks what the sprite system sends to the renderer: in which order, under which transform, and
 * which sprites are left out. Each test builds a node tree, steps the engine and reads the calls a
 * RecordingRenderer noted. Sprites sort by layer, then by order, and ties follow the node tree
 * depth first. The recorder holds just the latest frame's calls, so a list read after several
 * steps describes the last one.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Sprites;

public sealed class SpriteOrderTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly TempFolder m_Assets = new();
    private readonly EngineFixture m_Engine;

    public SpriteOrderTests()
    {
        // Built here and not in a field initializer, because the options read two other instance
        // fields, which C# initializers cannot do.
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer, ResourcesRoot = m_Assets.Path });
    }

    public void Dispose()
    {
        // The engine goes first, since its resources root is the folder deleted next.
        m_Engine.Dispose();
        m_Assets.Dispose();
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_scene_tree()
    {
        var root = new Node("World");
        // The lowest order of all sits on the higher layer and must still draw last, which shows
        // that layer outranks order.
        Label(root, "top layer", layer: 1, order: -5);
        Label(root, "order 3", layer: 0, order: 3);
        var group = root.AddChild("Group");
        Label(group, "first in tree", layer: 0, order: 0);
        Label(group, "second in tree", layer: 0, order: 0);
        Label(root, "order -1", layer: 0, order: -1);
        // This ties with the two sprites in the group and follows them, because the group comes
        // earlier among the root's children and its whole subtree is visited first.
        Label(root, "third in tree", layer: 0, order: 0);

        m_Engine.Step();

        Assert.Equal(["order -1", "first in tree", "second in tree", "third in tree", "order 3", "top layer"], m_Renderer.Texts);
    }

    [Fact]
    public void Changing_an_order_or_moving_a_node_in_the_tree_shows_in_the_next_frame()
    {
        var root = new Node("World");
        var a = Label(root, "a", 0, 0);
        Label(root, "b", 0, 0);
        m_Engine.Step();
        Assert.Equal(["a", "b"], m_Renderer.Texts);

        a.Node.SetAsLastSibling();
        m_Engine.Step();
        Assert.Equal(["b", "a"], m_Renderer.Texts);

        // The node is still the last sibling, so drawing first again shows that order outranks
        // tree position.
        a.SortingOrder = -1;
        m_Engine.Step();
        Assert.Equal(["a", "b"], m_Renderer.Texts);
    }

    [Theory]
    [InlineData("nothing", "a b d c")]
    [InlineData("add a sprite after the group", "a b d e c")]
    [InlineData("destroy a", "b d c")]
    [InlineData("replace b by a new sprite in its place", "a e d c")]
    [InlineData("disable c, the last in the tree", "a b d")]
    [InlineData("deactivate the group", "a b c")]
    [InlineData("raise a's order", "b d c a")]
    [InlineData("lower c's layer", "c a b d")]
    [InlineData("move a into the group", "b d a c")]
    [InlineData("put b first", "b a d c")]
    public void The_order_of_a_steady_frame_is_kept_and_any_change_shows_in_the_next(string change, string expected)
    {
        var root = new Node("World");
        var a = Label(root, "a", 0, 0);
        var b = Label(root, "b", 0, 0);
        var group = root.AddChild("Group");
        Label(group, "d", 0, 0);
        var c = Label(root, "c", 0, 1);
        // Two frames without a change let the order settle, so each case below alters an already
        // steady frame. Tree order is a, b, d (in the group), c, and c also has order 1.
        m_Engine.Step(2);
        Assert.Equal(["a", "b", "d", "c"], m_Renderer.Texts);

        switch (change)
        {
            case "add a sprite after the group":
                // The children are a, b, Group, c, e at this point; index 3 moves e between the
                // group and c, so it draws after d.
                Label(root, "e", 0, 0).Node.SetSiblingIndex(3);
                break;
            case "destroy a":
                Node.Destroy(a.Node);
                break;
            case "replace b by a new sprite in its place":
                Node.Destroy(b.Node);
                // The destroyed b stays in the tree until its frame ends, so index 1 puts e right
                // behind a, ahead of b and the group.
                Label(root, "e", 0, 0).Node.SetSiblingIndex(1);
                break;
            case "disable c, the last in the tree":
                c.Enabled = false;
                break;
            case "deactivate the group":
                group.SetActive(false);
                break;
            case "raise a's order":
                // Order 2 passes c's order of 1, so a moves from first to last.
                a.SortingOrder = 2;
                break;
            case "lower c's layer":
                c.SortingLayer = -1;
                break;
            case "move a into the group":
                // The moved node becomes the group's last child, so it draws after d but still
                // before c with its higher order.
                a.Node.SetParent(group);
                break;
            case "put b first":
                b.Node.SetAsFirstSibling();
                break;
        }

        // A destroyed node goes at the end of its frame: the second frame is the first without it.
        m_Engine.Step(2);
        Assert.Equal(expected.Split(' '), m_Renderer.Texts);
        // One more frame with no change must repeat the new order.
        m_Engine.Step();
        Assert.Equal(expected.Split(' '), m_Renderer.Texts);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_sprites_are_not_drawn()
    {
        var root = new Node("World");
        var hidden = Label(root, "inactive node", 0, 0);
        var disabled = Label(root, "disabled", 0, 0);
        var doomed = Label(root, "destroyed", 0, 0);
        Label(root, "shown", 0, 0);
        hidden.Node.SetActive(false);
        disabled.Enabled = false;
        Node.Destroy(doomed.Node);
        m_Engine.Step();

        // The second frame is needed for the destroyed sprite, whose node leaves only at the end
        // of the first.
        m_Engine.Step();

        Assert.Equal(["shown"], m_Renderer.Texts);
        Assert.Equal(1, m_Engine.Runtime.Sprites.DrawnCount);
    }

    [Fact]
    public void A_sprite_draws_in_its_node_s_world_transform_around_its_pivot()
    {
        var parent = new Node("Board") { LocalPosition = new Vector3(100, 200, 0), LocalScale = new Vector3(2, 2, 1) };
        var tile = parent.AddChild("Tile");
        tile.LocalPosition = new Vector3(10, 0, 0);
        var shape = tile.AddBehaviour<ShapeSprite>();
        shape.Kind = Engine.Sprites.ShapeKind.RoundedRectangle;
        shape.Size = new Vector2(50, 40);

        m_Engine.Step();

        var call = Assert.Single(m_Renderer.Calls);
        Assert.Equal("RoundedRectangle", call.Kind);
        Assert.Equal(new Vector2(-25, -20), new Vector2(call.Rect.X, call.Rect.Y));
        // The tile's origin lands at 100 + 10 * 2 = 120 across and 200 down. The corner (-25,
        // -20), half the size back from the centre, doubles to (-50, -40), giving (70, 160).
        Assert.Equal(new Vector2(70, 160), RecordingRenderer.OnScreen(call, new Vector2(call.Rect.X, call.Rect.Y)));
        // Zero depth means each transform pushed for drawing was popped again.
        Assert.Equal(0, m_Renderer.TransformDepth);
    }

    [Fact]
    public void A_shape_of_no_kind_draws_nothing_and_the_numbered_kinds_keep_their_numbers()
    {
        var root = new Node("World");
        root.AddChild("Empty").AddBehaviour<ShapeSprite>().Kind = ShapeKind.None;
        // No kind is set here, so the "Rectangle" recorded below is the default, which is number
        // 0; None is 6 and has to be chosen.
        root.AddChild("Box").AddBehaviour<ShapeSprite>().Size = new Vector2(4, 4);

        m_Engine.Step();

        Assert.Equal(["Rectangle"], m_Renderer.Calls.Select(c => c.Kind));
        // A template may give a kind by its number.
        Assert.Equal(
            [ShapeKind.Rectangle, ShapeKind.RoundedRectangle, ShapeKind.Circle, ShapeKind.Tile, ShapeKind.VerticalGradient, ShapeKind.RadialGradient, ShapeKind.None],
            Enumerable.Range(0, 7).Select(n => (ShapeKind)n));
    }

    [Fact]
    public void A_sprite_that_fails_to_draw_is_logged_and_the_others_still_draw()
    {
        var root = new Node("World");
        root.AddChild("Broken").AddBehaviour<FailingSprite>();
        // Order 1 places this sprite behind the broken one, so it is drawn only if the frame
        // survives the exception.
        Label(root, "after", 0, 1);

        m_Engine.Step();

        Assert.Equal(["after"], m_Renderer.Texts);
        Assert.Single(m_Engine.Errors);
        // The transform must be undone even when Draw throws, or later sprites would be drawn
        // displaced.
        Assert.Equal(0, m_Renderer.TransformDepth);
    }

    [Fact]
    public void A_texture_sprite_draws_its_picture_at_its_own_size_and_a_missing_one_is_logged_once()
    {
        var header = TestImages.PngHeader(8, 4);
        Directory.CreateDirectory(m_Assets.File("Texture"));
        File.WriteAllBytes(m_Assets.File("Texture/dot.png"), header);
        var root = new Node("World");
        root.AddChild("Dot").AddBehaviour<TextureSprite>().Texture = "Texture/dot";
        root.AddChild("Gone").AddBehaviour<TextureSprite>().Texture = "Texture/none";

        // Several frames are run so that a missing picture logged once per frame would show up as
        // three lines.
        m_Engine.Step(3);

        var call = Assert.Single(m_Renderer.Calls);
        // An 8 by 4 picture centred on its node starts at (-4, -2).
        Assert.Equal(("Texture", new RectF(-4, -2, 8, 4)), (call.Kind, call.Rect));
        Assert.Single(m_Engine.Lines("Texture/none"));
    }

    /// <summary>
    /// Adds the sprite as the parent's last child, so the order of calls in a test is the tree
    /// order. The text is also the node's name.
    /// </summary>
    private static TextSprite Label(Node parent, string text, int layer, int order)
    {
        var sprite = parent.AddChild(text).AddBehaviour<TextSprite>();
        sprite.Text = text;
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }

    private sealed class FailingSprite : SpriteBehaviour
    {
        protected internal override void Draw(IRenderer renderer) => throw new InvalidOperationException("no art");
    }
}
