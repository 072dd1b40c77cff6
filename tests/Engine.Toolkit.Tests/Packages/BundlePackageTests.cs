/*
 * Tests that a UI package can be read from an asset bundle while pictures missing there still come
 * from the resources folder. The constructor starts an engine whose resources root is a temporary
 * folder and whose renderer records its draw calls. A test packs entries with WriteBundle, hands
 * the bundle to Packages.Add and then checks the returned package, the engine's errors or the
 * recorded calls.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Toolkit.Tests.Packages;

public sealed class BundlePackageTests : IDisposable
{
    /// <summary>
    /// The two images sit at x 0 and x 100, so the X of a draw call tells which picture was drawn.
    /// </summary>
    private const string Package = """
        { "name": "Shop", "id": "shop0001", "items": [
          { "id": "i0", "name": "star", "type": "image", "width": 40, "height": 40, "file": "UI/Shop/star" },
          { "id": "i1", "name": "coin", "type": "image", "width": 30, "height": 30, "file": "UI/Shop/coin" },
          { "id": "c0", "name": "com_shop", "type": "component", "width": 200, "height": 100, "children": [
            { "kind": "image", "name": "img_star", "item": "star" },
            { "kind": "image", "name": "img_coin", "item": "coin", "x": 100 } ] } ] }
        """;

    private readonly TempFolder m_Folder = new();
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;

    public BundlePackageTests()
    {
        // The resources folder holds only the coin; the star is the bundle's.
        m_Folder.Write("assets/UI/Shop/coin.png", TestImages.PngHeader(30, 30));
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Folder.File("assets"), Renderer = m_Renderer });
    }

    private PackageSet Packages => UiToolkit.Current.Packages;

    public void Dispose()
    {
        // The engine goes first, because its resources root lies inside the folder.
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    private Bundle WriteBundle(params (string Entry, byte[] Content)[] assets) =>
        m_Engine.Runtime.Assets.LoadBundle(BundleFiles.Write(m_Folder.File("shop.bytes"), "ui/shop.bytes", [], assets))!;

    [Fact]
    public void A_package_is_read_from_a_bundle_once_builds_its_components_and_draws_the_bundles_pictures()
    {
        var bundle = WriteBundle(("UI/Shop/star.png", TestImages.PngHeader(16, 16)), ("UI/Shop.json", BundleFiles.Text(Package)));

        var package = Packages.Add(bundle);

        Assert.Equal(("Shop", "UI/Shop"), (package?.Name, package?.Source));
        // Adding the bundle again, or asking for the same source by its path, must return the
        // first object and not a second reading of the text.
        Assert.Same(package, Packages.Add(bundle));
        Assert.Same(package, Packages.Add("UI/Shop"));
        // The star has an entry in the bundle, so the item itself holds the picture. The coin has
        // none, so its picture stays null and is found in the resources folder when drawn.
        Assert.NotNull(package!.GetItemByName("star")!.Image!.Picture);
        Assert.Null(package.GetItemByName("coin")!.Image!.Picture);

        var shop = Assert.IsType<Component>(UiToolkit.Current.Factory.CreateObject("ui://shop0001c0"));
        UiToolkit.Current.Stage.Root.AddChild(shop);
        m_Engine.Step();
        Assert.Equal(2, m_Renderer.Calls.Count(c => c.Kind == "Texture"));

        // Unloaded with its objects, the bundle takes its picture along; the resources folder's stays.
        bundle.Unload(true);
        m_Engine.Step();
        // One hit after two in an earlier frame means that Calls does not add up over frames. The
        // one left is at x 100, which is the coin.
        var left = Assert.Single(m_Renderer.Calls, c => c.Kind == "Texture");
        Assert.Equal(100f, left.Rect.X);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_bundle_without_a_package_under_UI_is_an_error_and_adds_nothing()
    {
        // Both entries hold a valid package text, so only their places can be refused: one lies a
        // folder too deep, the other outside UI.
        var bundle = WriteBundle(("UI/Shop/star.json", BundleFiles.Text(Package)), ("Data/Shop.json", BundleFiles.Text(Package)));

        Assert.Null(Packages.Add(bundle));

        Assert.Empty(Packages.All);
        Assert.Contains("holds no package", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_package_of_a_bundle_that_does_not_read_is_refused_like_a_file_of_the_resources_folder()
    {
        // The id has 5 characters where 8 are needed. The error must name the entry by its path
        // without the extension.
        var bundle = WriteBundle(("UI/Shop.json", BundleFiles.Text("""{ "name": "Shop", "id": "short", "items": [] }""")));

        Assert.Null(Packages.Add(bundle));

        Assert.Contains("UI/Shop", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }
}
