/*
 * Checks sprites whose picture comes from an asset bundle, the ready-made primitive nodes, and the
 * name-to-number table of sorting layers. The bundle test draws through a RecordingRenderer and
 * reads its calls, while the others inspect nodes or lookups without stepping a frame.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Sprites;

public sealed class SpriteShapesAndLayersTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly TempFolder m_Folder = new();
    private readonly EngineFixture m_Engine;

    public SpriteShapesAndLayersTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer, ResourcesRoot = m_Folder.File("assets") });
    }

    public void Dispose()
    {
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    [Fact]
    public void A_picture_sprite_given_a_bundle_sprite_draws_its_region_and_nothing_once_the_bundle_unloads_it()
    {
        // The bundle lies beside the "assets" resources root, not inside it, and is loaded by its
        // full path.
        var path = BundleFiles.Write(m_Folder.File("icons.bytes"), "atlas/icons.bytes", [], ("Atlas/Icons/star.png", TestImages.PngHeader(8, 4)));
        var bundle = m_Engine.Runtime.Assets.LoadBundle(path)!;
        var picture = new Node("Star").AddBehaviour<TextureSprite>();
        // The asset is asked for by its bare file name, without the folder or extension it was
        // packed with.
        picture.Sprite = bundle.LoadAsset<Sprite>("star");

        m_Engine.Step();
        var drawn = Assert.Single(m_Renderer.Calls, c => c.Kind == "Texture");
        Assert.Equal(new RectF(-4, -2, 8, 4), drawn.Rect);
        Assert.Equal(new RectF(-4, -2, 8, 4), picture.LocalBounds);

        // The node keeps its sprite reference after the unload; it must then draw nothing and log
        // no error.
        bundle.Unload(true);
        m_Engine.Step();
        Assert.DoesNotContain(m_Renderer.Calls, c => c.Kind == "Texture");
        Assert.Empty(m_Engine.Errors);
    }

    [Theory]
    [InlineData(PrimitiveKind.Quad, ShapeKind.Rectangle)]
    [InlineData(PrimitiveKind.Cube, ShapeKind.Rectangle)]
    [InlineData(PrimitiveKind.Sphere, ShapeKind.Circle)]
    public void A_primitive_is_a_node_of_its_kind_with_a_shape_one_unit_across(PrimitiveKind kind, ShapeKind shape)
    {
        var node = Primitives.Create(kind)!;

        Assert.Equal(kind.ToString(), node.Name);
        Assert.Null(node.Parent);
        var sprite = Assert.Single(node.GetBehaviours<SpriteBehaviour>());
        Assert.Equal(shape, Assert.IsType<ShapeSprite>(sprite).Kind);
        // One unit across, centred on the node, runs from -0.5 to 0.5 both ways. A cube gets the
        // same flat rectangle as a quad.
        Assert.Equal(new RectF(-0.5f, -0.5f, 1, 1), sprite.LocalBounds);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so an undefined value can arrive and is answered
    /// with null.
    /// </summary>
    [Fact]
    public void A_number_that_names_no_primitive_makes_nothing() => Assert.Null(Primitives.Create((PrimitiveKind)7));

    [Fact]
    public void Sorting_layer_names_belong_to_the_runtime_and_default_is_layer_0()
    {
        Assert.True(SortingLayers.TryGetLayer("Default", out var layer));
        Assert.Equal(0, layer);
        Assert.False(SortingLayers.TryGetLayer("Effects", out _));
        Assert.False(SortingLayers.TryGetLayer(null, out _));

        SortingLayers.Define("Effects", 4);
        Assert.True(SortingLayers.TryGetLayer("Effects", out layer));
        Assert.Equal(4, layer);

        // The static lookup now answers for this second runtime, where "Effects" was never
        // defined.
        using var other = new EngineFixture();
        Assert.False(SortingLayers.TryGetLayer("Effects", out _));
    }
}
