/*
 * Tests ResMgr as the owner of two separate path-keyed caches, as the front for loading, unloading
 * and collecting assets, and as the way UI packages reach the toolkit. The base class supplies the
 * files, the engine and Mgr, which reads ResMgr.Instance anew on each use. A test that disposes
 * the manager therefore keeps its own reference first, since the next read of Mgr gives another
 * instance. Caching is a matter of explicit Add calls; a load by itself leaves both caches empty.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Resource;

public sealed class ResMgrTests : ResourceTestBase
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so these two files are created
    /// before Engine exists. They serve only as distinct objects to cache and compare by reference.
    /// </summary>
    private readonly TextFile m_A = new("a", []);
    private readonly TextFile m_B = new("b", []);

    [Fact]
    public void The_first_entry_under_a_path_stays_until_the_path_is_deleted()
    {
        Mgr.AddCache("p", m_A);
        // The second add under a taken path is ignored without an error; it takes DelCache to make
        // room for m_B.
        Mgr.AddCache("p", m_B);
        Assert.Same(m_A, Mgr.GetInCache<TextFile>("p"));

        Mgr.DelCache("p");
        Assert.False(Mgr.HasCache("p"));
        Mgr.AddCache("p", m_B);
        Assert.Same(m_B, Mgr.GetInCache<TextFile>("p"));

        // Keys are exact: no trimming, no case folding.
        Assert.False(Mgr.HasCache("P"));
        Assert.False(Mgr.HasCache("p "));
    }

    [Fact]
    public void A_null_entry_counts_as_cached_and_reads_as_nothing_as_do_entries_of_other_types()
    {
        // HasCache asks for the key, GetInCache for the value, so only HasCache can tell a cached
        // null from a path that was never added.
        Mgr.AddCache("none", null);
        Mgr.AddCache("text", m_A);

        Assert.True(Mgr.HasCache("none"));
        Assert.Null(Mgr.GetInCache<TextFile>("none"));
        // A wrong type parameter gives null, not a cast exception.
        Assert.Null(Mgr.GetInCache<Shader>("text"));
        Assert.Null(Mgr.GetInCache<TextFile>("absent"));
        Assert.Null(Mgr.GetInCacheSceneNode("text"));
    }

    [Fact]
    public void Deleting_an_absent_path_is_logged_and_changes_nothing()
    {
        Mgr.AddCache("kept", m_A);
        // The same path holds a different object in each cache, so the checks below also show that
        // deleting from one does not touch the other.
        Mgr.AddDynamicCache("kept", m_B);

        Mgr.DelCache("absent");
        Mgr.DelDynamicCache("absent");

        Assert.Single(ErrorsWith("[ResMgr]Del Cache Asset Is Null:absent"));
        Assert.Single(ErrorsWith("[ResMgr]Del Dynamic Asset Cache Is Null:absent"));
        Assert.Equal(["kept"], Mgr.GetCacheAssetsInfo());
        Assert.Equal(["kept"], Mgr.GetDynamicAssetsCacheInfo());
    }

    [Fact]
    public void Clearing_the_dynamic_cache_leaves_the_normal_cache_and_the_path_lists_are_copies()
    {
        Mgr.AddCache("n", m_A);
        Mgr.AddDynamicCache("d", m_B);
        var listed = Mgr.GetCacheAssetsInfo();
        // Empties only the returned list; the manager must still list "n" at the end.
        listed.Clear();

        Mgr.ClearDynamicCache();

        Assert.False(Mgr.HasDynamicCache("d"));
        Assert.Same(m_A, Mgr.GetInCache<TextFile>("n"));
        Assert.Equal(["n"], Mgr.GetCacheAssetsInfo());
    }

    [Fact]
    public void Loads_through_the_manager_cache_nothing()
    {
        Mgr.LoadTextFile("Text/hello", _ => { }, isSync: true);
        Mgr.LoadTextFile("Text/second", _ => { }, isSync: false);
        Assert.NotNull(Mgr.SyncLoadShader("Shader/plain"));
        // The second load is not synchronous, so frames have to pass before an entry it might add
        // could show up.
        Engine.Step(2);

        Assert.Empty(Mgr.GetCacheAssetsInfo());
        Assert.Empty(Mgr.GetDynamicAssetsCacheInfo());
    }

    [Fact]
    public void The_asset_step_completes_at_once()
    {
        var raised = 0;
        AppDispatcher.Instance.AddListener(AppMsg.System_AssetsInitComplete, _ => raised++);
        // No frame is stepped, so the message has to be raised inside this call.
        Mgr.InitAssets();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Disposing_empties_both_caches_and_the_shared_handle_and_a_new_manager_starts_clean()
    {
        // Both references are taken before Dispose, because afterwards the static properties hand
        // out new objects and the old ones could no longer be inspected.
        var first = Mgr;
        var loader = ResMgr.Loader;
        // Gives LoadedPaths an entry, without which finding it empty after Dispose would prove
        // nothing.
        loader.SyncLoadTextFile("Text/hello");
        first.AddCache("n", m_A);
        first.AddDynamicCache("d", m_B);

        first.Dispose();

        Assert.Empty(first.GetCacheAssetsInfo());
        Assert.Empty(first.GetDynamicAssetsCacheInfo());
        Assert.Empty(loader.LoadedPaths);
        Assert.NotSame(loader, ResMgr.Loader);
        Assert.NotSame(first, Mgr);
        Assert.Empty(Mgr.GetCacheAssetsInfo());
    }

    [Fact]
    public void Disposing_without_a_shared_handle_still_empties_the_caches()
    {
        Mgr.AddCache("n", m_A);
        // The shared loader is gone before the manager is disposed, so Dispose has to cope with
        // its absence and still reach the caches.
        ResMgr.DisposeLoader();
        var mgr = Mgr;

        mgr.Dispose();

        Assert.Empty(mgr.GetCacheAssetsInfo());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Collecting_assets_is_an_operation_done_in_the_next_frame(bool isSystemGC)
    {
        // Whichever flag is passed, the operation is still open when the call returns and needs
        // one frame to complete.
        var operation = Mgr.GCAssets(isSystemGC);
        Assert.False(operation.IsCompleted);
        Engine.Step();
        Assert.True(operation.IsCompleted);
    }

    [Fact]
    public void Unloading_one_asset_makes_it_absent_and_the_next_load_a_new_one()
    {
        var text = Mgr.SyncLoadTextFile("Text/hello")!;
        Mgr.UnloadAssetObj(text);

        Assert.False(Asset.IsAlive(text));
        // A new object shows that the loader does not hand back the unloaded one.
        Assert.NotSame(text, Mgr.SyncLoadTextFile("Text/hello"));

        // Unloading by path is not a thing of the resources folder.
        var again = Mgr.SyncLoadTextFile("Text/hello");
        Mgr.Unload("Text/hello");
        Assert.True(Asset.IsAlive(again));
    }

    [Fact]
    public void The_permanent_table_is_replaced_whole()
    {
        var table = new OrderedDictionary<string, UAssetType> { ["x"] = UAssetType.Shader };
        Mgr.SetPermanentAssets(table);
        // Same, not Equal: the manager keeps the very table it was given, so later changes to that
        // object show through.
        Assert.Same(table, Mgr.GetPermanentAssets());
    }

    [Fact]
    public void The_back_end_lives_under_the_loader_root()
    {
        // Created before the load, so that the loader root has this node to hang under; the back
        // end ends up two levels below it.
        var singletons = new Node(AppObjConst.EngineSingletonGoName);
        Mgr.SyncLoadTextFile("Text/hello");
        var back = ResourcesLoader.Instance!;
        Assert.Equal(AppObjConst.LoaderGoName, back.Node.Parent?.Name);
        Assert.Same(singletons, back.Node.Parent?.Parent);
    }

    [Fact]
    public void A_UI_package_is_registered_with_the_toolkit_from_its_resource_path()
    {
        Folder.Write("UI/Demo.json", """
            { "name": "Demo", "id": "demo0001", "items": [
              { "id": "i0", "name": "icon_coin", "type": "image", "width": 64, "height": 64, "glyph": "coin", "color": "#FFC83D" } ] }
            """);

        Mgr.AddUiPackage("UI/Demo");
        // Adding a package again must neither register a second one nor log an error, hence the
        // single package and the empty error list below.
        Mgr.AddUiPackage("UI/Demo");

        var package = Assert.Single(UiToolkit.Current.Packages.All);
        Assert.Equal("Demo", package.Name);
        Assert.NotNull(UiToolkit.Current.Packages.GetItem("Demo", "icon_coin"));
        Assert.Empty(Engine.Errors);

        // Comes last because it logs the one error that the check for no errors above must not
        // see.
        Mgr.AddUiPackage("UI/Missing");
        Assert.Single(Engine.Errors);
    }

    [Fact]
    public void A_UI_package_is_registered_from_a_loaded_bundle_and_its_component_created()
    {
        // The bundle holds a single JSON file, and the package takes its name "Shop" from the
        // "name" field inside that file, not from the bundle's path.
        var path = BundleFiles.Write(Folder.File("ui/shop.bytes"), "ui/shop.bytes", [], ("UI/Shop.json", BundleFiles.Text("""
            { "name": "Shop", "id": "shop0001", "items": [
              { "id": "c0", "name": "com_shop", "type": "component", "width": 200, "height": 100, "children": [ { "kind": "text", "name": "title", "text": "Shop" } ] } ] }
            """)));
        var bundle = Engine.Runtime.Assets.LoadBundle(path)!;

        Mgr.AddUiPackage(bundle);
        Mgr.AddUiPackage(bundle);

        var package = Assert.Single(UiToolkit.Current.Packages.All);
        Assert.Equal("Shop", package.Name);
        // Creating the component and reading its title shows that the items of the package were
        // parsed, not just its name.
        var shop = Assert.IsType<Component>(UiToolkit.Current.Factory.CreateObject("Shop", "com_shop"));
        Assert.Equal("Shop", Assert.IsType<TextField>(shop.GetChild("title")).Text);
        Assert.Empty(Engine.Errors);
    }
}
