/*
 * Compares the two loader handles, AssetLoader and DynamicAssetLoader, in how they use the caches
 * and which paths they remember. A handle looks in the cache first, asks the back end on a miss
 * and notes the path in LoadedPaths, which ClearCache later walks to remove entries from the
 * normal cache. The dynamic handle also consults a dynamic cache, ahead of the normal one, and its
 * synchronous loads fill it. Tests that hold for both handles run twice through BothHandles and
 * NewHandle; the others show where the two part ways.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Data.Resource;

public sealed class LoaderHandleTests : ResourceTestBase
{
    /// <summary>
    /// Differs from the file stored under Text/hello, so getting this very object back proves that
    /// the cache answered.
    /// </summary>
    private readonly TextFile m_Cached = new("cached", []);

    /// <summary>
    /// False stands for AssetLoader and true for DynamicAssetLoader, as NewHandle maps them.
    /// </summary>
    public static readonly TheoryData<bool> BothHandles = new() { false, true };

    private static BaseAssetLoader NewHandle(bool dynamic) => dynamic ? new DynamicAssetLoader() : new AssetLoader();

    [Theory]
    [MemberData(nameof(BothHandles))]
    public void A_cached_path_answers_before_the_call_returns_even_when_asked_to_wait(bool dynamic)
    {
        var loader = NewHandle(dynamic);
        Mgr.AddCache("Text/hello", m_Cached);
        TextFile? got = null;

        loader.LoadTextFile("Text/hello", file => got = file, isSync: false);

        Assert.Same(m_Cached, got);
        Assert.Same(m_Cached, loader.SyncLoadTextFile("Text/hello"));
        // A cache hit leaves no path behind, so a later ClearCache on this handle does not remove
        // an entry that it did not load.
        Assert.Empty(loader.LoadedPaths);
    }

    [Theory]
    [MemberData(nameof(BothHandles))]
    public void An_uncached_asynchronous_load_returns_at_once_remembers_the_path_and_caches_nothing(bool dynamic)
    {
        var loader = NewHandle(dynamic);
        var got = new List<(long Frame, TextFile? File)>();
        var start = Frame;

        loader.LoadTextFile("Text/hello", file => got.Add((Frame, file)), isSync: false);

        Assert.Empty(got);
        // The path is noted when the request is made, before the asset has arrived.
        Assert.Equal(["Text/hello"], loader.LoadedPaths);
        Engine.Step(2);
        var (frame, file) = Assert.Single(got);
        Assert.Equal(start + 1, frame);
        Assert.Equal("hello", file!.Text);
        Assert.Empty(Mgr.GetCacheAssetsInfo());
        Assert.Empty(Mgr.GetDynamicAssetsCacheInfo());
    }

    [Fact]
    public void A_synchronous_load_has_called_back_when_its_path_is_remembered()
    {
        var loader = new AssetLoader();
        var remembered = -1;
        loader.LoadShader("Shader/plain", _ => remembered = loader.LoadedPaths.Count, isSync: true);
        // The callback saw an empty list, so code running in it cannot count on finding its own
        // path there. The starting value of -1 would show a callback that never ran.
        Assert.Equal(0, remembered);
        Assert.Equal(["Shader/plain"], loader.LoadedPaths);
    }

    [Fact]
    public void The_dynamic_handle_looks_in_the_dynamic_cache_before_the_normal_one()
    {
        var dynamicEntry = new TextFile("dynamic", []);
        Mgr.AddCache("Text/hello", m_Cached);
        Mgr.AddDynamicCache("Text/hello", dynamicEntry);

        Assert.Same(dynamicEntry, new DynamicAssetLoader().SyncLoadTextFile("Text/hello"));
        Assert.Same(m_Cached, new AssetLoader().SyncLoadTextFile("Text/hello"));
    }

    [Fact]
    public void A_failed_synchronous_dynamic_load_keeps_nothing_until_the_next_scene_switch()
    {
        var loader = new DynamicAssetLoader();
        Assert.Null(loader.SyncLoadTextFile("Text/missing"));
        // The failure is stored as a null entry, which answers later requests for the path until
        // the dynamic cache is cleared.
        Assert.True(Mgr.HasDynamicCache("Text/missing"));

        // Another handle of the same kind no longer asks the back end, so nothing more is logged.
        var other = new DynamicAssetLoader();
        var calls = 0;
        other.LoadTextFile("Text/missing", file =>
        {
            calls++;
            Assert.Null(file);
        }, isSync: false);
        Assert.Null(other.SyncLoadTextFile("Text/missing"));
        // No frame was stepped: the null entry counts as a hit, so even the asynchronous load
        // called back at once.
        Assert.Equal(1, calls);
        Assert.Empty(other.LoadedPaths);
        Assert.Single(ErrorsWith("Load Asset Is Null:Text/missing"));

        Mgr.ClearDynamicCache();
        // With the entry gone the back end is asked again, which gives the second error.
        Assert.Null(other.SyncLoadTextFile("Text/missing"));
        Assert.Equal(2, ErrorsWith("Load Asset Is Null:Text/missing").Count);
    }

    [Fact]
    public void Synchronous_dynamic_loads_keep_what_they_loaded_in_the_dynamic_cache_only()
    {
        var loader = new DynamicAssetLoader();
        var shader = loader.SyncLoadShader("Shader/plain");

        Assert.Same(shader, loader.GetInDynamicCache<Shader>("Shader/plain"));
        Assert.False(Mgr.HasCache("Shader/plain"));

        // Its asynchronous loads keep nothing.
        loader.LoadTextFile("Text/hello", _ => { }, isSync: false);
        Engine.Step();
        Assert.False(Mgr.HasDynamicCache("Text/hello"));
    }

    [Theory]
    [MemberData(nameof(BothHandles))]
    public void GetCache_loads_a_miss_once_and_keeps_it_in_the_normal_cache(bool dynamic)
    {
        var loader = NewHandle(dynamic);
        var first = loader.GetCache<Shader>("Shader/plain", UAssetType.Shader);
        var second = loader.GetCache<Shader>("Shader/plain", UAssetType.Shader);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, loader.GetInCache<Shader>("Shader/plain"));
        Assert.Equal(["Shader/plain"], loader.LoadedPaths);
        // A miss in GetCache goes through the handle's own synchronous load, which for the dynamic
        // handle also fills the dynamic cache. The expected value is therefore the dynamic flag
        // itself.
        Assert.Equal(dynamic, Mgr.HasDynamicCache("Shader/plain"));

        // A miss that finds nothing is cached as nothing.
        Assert.Null(loader.GetCache<Shader>("Shader/missing", UAssetType.Shader));
        Assert.True(Mgr.HasCache("Shader/missing"));
    }

    [Fact]
    public void Clearing_removes_each_remembered_path_once_and_logs_the_second_time()
    {
        var loader = new AssetLoader();
        loader.SyncLoadTextFile("Text/hello");
        // The synchronous load cached nothing, so GetCache sends the path a second time.
        loader.GetCache<TextFile>("Text/hello", UAssetType.TextFile);
        Assert.Equal(["Text/hello", "Text/hello"], loader.LoadedPaths);

        // The path is listed twice: the first pass removes the entry, the second finds it gone and
        // logs. ClearCache leaves the list as it is, and Release is what empties it.
        loader.ClearCache();

        Assert.False(Mgr.HasCache("Text/hello"));
        Assert.Single(ErrorsWith("[ResMgr]Del Cache Asset Is Null:Text/hello"));
        Assert.Equal(2, loader.LoadedPaths.Count);

        loader.Release();
        Assert.Empty(loader.LoadedPaths);
        loader.Release();
        loader.ClearCache();
        // Still one error in total: Release dropped two paths that were no longer cached without
        // logging, and the later ClearCache had an empty list to walk.
        Assert.Single(ErrorsWith("Del Cache"));
    }

    [Fact]
    public void Clearing_a_dynamic_handle_leaves_the_dynamic_cache()
    {
        var loader = new DynamicAssetLoader();
        loader.GetCache<TextFile>("Text/hello", UAssetType.TextFile);
        Assert.True(Mgr.HasCache("Text/hello"));
        Assert.True(Mgr.HasDynamicCache("Text/hello"));

        loader.ClearCache();

        Assert.False(Mgr.HasCache("Text/hello"));
        // The dynamic entry outlives its handle's ClearCache; it goes when the manager's
        // ClearDynamicCache is called.
        Assert.True(Mgr.HasDynamicCache("Text/hello"));
    }

    [Theory]
    [InlineData(UAssetType.Generic)]
    [InlineData((UAssetType)14)]
    public void A_kind_driven_load_of_no_known_kind_loads_nothing(UAssetType kind)
    {
        var loader = new AssetLoader();
        var calls = 0;
        loader.LoadTypeAsset("Text/hello", kind, _ => calls++, isSync: true);
        loader.LoadTypeAsset("Text/hello", kind, _ => calls++, isSync: false);
        Engine.Step(2);

        // The callback is not called even with null, unlike for a missing asset, so a caller must
        // not wait for it with such a kind.
        Assert.Equal(0, calls);
        Assert.Null(loader.SyncLoadTypeAsset("Text/hello", kind, isSync: true));
        Assert.Empty(loader.LoadedPaths);
    }

    [Fact]
    public void The_node_component_releases_its_handle_when_the_node_goes_but_not_at_quit()
    {
        var destroyed = new DynamicAssetLoader();
        destroyed.SyncLoadTextFile("Text/hello");
        var node = new Node("view");
        node.AddBehaviour<DynamicAssetLoaderComponent>().Set(destroyed);

        var quitting = new DynamicAssetLoader();
        quitting.SyncLoadTextFile("Text/second");
        new Node("kept").AddBehaviour<DynamicAssetLoaderComponent>().Set(quitting);

        Node.Destroy(node);
        Engine.Step();
        Assert.Empty(destroyed.LoadedPaths);

        // Quit has to come before the roots are destroyed, since the component then sees the
        // application ending and leaves its handle alone. The remembered path is still there
        // afterwards.
        Engine.Runtime.Quit();
        Engine.Runtime.DestroySceneRoots();
        Engine.Step();
        Assert.Single(quitting.LoadedPaths);
    }

    [Theory]
    [MemberData(nameof(BothHandles))]
    public void GetCacheSceneNode_loads_the_template_once_and_hands_out_a_new_copy_each_time(bool dynamic)
    {
        var loader = NewHandle(dynamic);
        var first = loader.GetCacheSceneNode("Prefab/Block")!;
        var second = loader.GetCacheSceneNode("Prefab/Block")!;

        // GetCacheSceneNode caches the template and copies it per call, whereas a preload of kind
        // SceneNode caches a copy.
        var template = Mgr.GetInCache<Node>("Prefab/Block")!;
        Assert.DoesNotContain(template, Engine.Runtime.Roots);
        Assert.NotSame(first, second);
        Assert.All(new[] { first, second }, copy => Assert.NotSame(template, copy));
        Assert.Equal(["Prefab/Block"], loader.LoadedPaths);
        Assert.NotSame(first, Mgr.GetInCacheSceneNode("Prefab/Block"));
        Assert.Null(loader.GetCacheSceneNode("Prefab/Missing"));
    }

    [Fact]
    public void A_dynamic_scene_node_load_copies_from_the_dynamic_cache_the_normal_cache_and_the_back_end()
    {
        var template = Mgr.SyncLoadNodeTemplate("Prefab/Block")!;
        var plain = Mgr.SyncLoadNodeTemplate("Prefab/Plain")!;
        // Both templates are cached under paths other than their own, so the name of each copy
        // shows which cache entry it was made from.
        Mgr.AddDynamicCache("Dynamic/Block", template);
        Mgr.AddCache("Normal/Plain", plain);
        var loader = new DynamicAssetLoader();
        var got = new List<Node?>();

        loader.LoadSceneNode("Dynamic/Block", got.Add, isSync: false);
        loader.LoadSceneNode("Normal/Plain", got.Add, isSync: false);
        loader.LoadSceneNode("Prefab/Block", got.Add, isSync: false);
        got.Add(loader.SyncLoadSceneNode("Prefab/Plain"));
        Engine.Step();

        Assert.Equal(4, got.Count);
        // The two cache hits and the synchronous load answer at once. The uncached asynchronous
        // Prefab/Block, though requested third, arrives during the step and so comes last.
        Assert.Equal(["Block(Clone)", "Plain(Clone)", "Plain(Clone)", "Block(Clone)"], got.Select(n => n!.Name));
        Assert.DoesNotContain(template, got);
        Assert.DoesNotContain(plain, got);

        // The synchronous load kept the template, not the copy.
        Assert.Same(plain, Mgr.GetInDynamicCache<Node>("Prefab/Plain"));
    }

    [Fact]
    public void A_cached_template_that_was_unloaded_counts_as_absent_and_is_not_copied()
    {
        var loader = new AssetLoader();
        var template = loader.GetCache<Node>("Prefab/Block", UAssetType.NodeTemplate)!;
        Mgr.UnloadAssetObj(template);
        Engine.Step();

        // Unloading destroys the template but leaves its cache entry in place. The entry still
        // counts as a hit, so the calls below give null and do not load the template again.
        Assert.True(Mgr.HasCache("Prefab/Block"));
        Assert.Null(loader.GetCacheSceneNode("Prefab/Block"));
        Assert.Null(loader.SyncLoadSceneNode("Prefab/Block"));
        Assert.Null(Mgr.GetInCacheSceneNode("Prefab/Block"));
        Assert.Empty(Engine.Errors);
    }
}
