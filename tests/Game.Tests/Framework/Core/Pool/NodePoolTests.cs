/*
 * Covers three node pools: one that clones a single template, one that keeps such a pool per asset
 * path, and one that wraps each clone in an object with its own hooks. Tests take instances out,
 * give them back and clear, then compare the counts, the parents of the nodes and the hooks that
 * ran. In the tuples CountAll comes first and CountInactive second, with CountActive as the third
 * where it is given. The template, waiting and handed-out nodes have separate roots, so a parent
 * shows which state an instance is in.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Vantric.Core.Pools;
using Vantric.Data.Resources;

namespace Tessera.Game.Tests.Framework.Core.Pool;

public sealed class NodePoolTests : IDisposable
{
    private const string TilePath = "Prefab/StartScreen/Tile";
    /// <summary>
    /// Field initializers run from top to bottom, so the application is running before the nodes
    /// below are created.
    /// </summary>
    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly Node m_TemplateRoot = new("Templates");
    private readonly Node m_ReleaseRoot = new("Released");
    private readonly Node m_GetRoot = new("Handed");
    private readonly List<string> m_Calls = [];

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Counts hook calls per instance, which shows a hook that runs twice on one object as well as
    /// one that is missed.
    /// </summary>
    private sealed class Effect : ReusbleUObject
    {
        public int News { get; private set; }

        public int Gets { get; private set; }

        public int Releases { get; private set; }

        public int Disposes { get; private set; }

        protected override void OnNew() => News++;

        protected override void OnGet() => Gets++;

        protected override void OnRelease() => Releases++;

        protected override void OnDispose() => Disposes++;
    }

    /// <summary>
    /// The template sits under its own root, so a clone placed beside its template can be told from
    /// one placed under the get root.
    /// </summary>
    private Node Template(string name = "Spark") => m_TemplateRoot.AddChild(name);

    /// <summary>
    /// Without a get root, handed-out instances go under the parent of the template. The callbacks
    /// log to m_Calls, and only "new" carries the node name.
    /// </summary>
    private GObjectPool NodePool(Node? getRoot = null)
    {
        var pool = new GObjectPool();
        pool.Init(Template(), m_ReleaseRoot, getRoot);
        pool.InitCallBack(n => m_Calls.Add("new " + n.Name), n => m_Calls.Add("get"), n => m_Calls.Add("release"));
        return pool;
    }

    [Fact]
    public void A_released_instance_is_handed_out_again_instead_of_a_new_clone()
    {
        var pool = NodePool();

        var a = pool.Get()!;
        var b = pool.Get()!;
        pool.Release(a);
        // A waiting instance is switched off and moved to the release root, and handing it out
        // again has to undo both.
        Assert.False(a.ActiveSelf);
        Assert.Same(m_ReleaseRoot, a.Parent);
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));

        var again = pool.Get();

        Assert.Same(a, again);
        Assert.True(a.ActiveSelf);
        Assert.Same(m_TemplateRoot, a.Parent);
        Assert.NotSame(a, b);
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));
        // Each clone logs "new" and then "get". The third Get reuses a node, so it logs "get"
        // alone.
        Assert.Equal(["new Spark(Clone)", "get", "new Spark(Clone)", "get", "release", "get"], m_Calls);
    }

    [Fact]
    public void Handed_out_instances_go_under_the_get_root_and_a_release_of_a_stranger_or_a_waiting_one_is_ignored()
    {
        var pool = NodePool(m_GetRoot);
        var a = pool.Get()!;
        Assert.Same(m_GetRoot, a.Parent);

        // The stranger never came from this pool, and the second release of the same node finds it
        // already waiting. Neither may run the callback or raise the waiting count, which stays at
        // 1.
        pool.Release(new Node("Stranger"));
        pool.Release(a);
        pool.Release(a);

        Assert.Equal((1, 1), (pool.CountAll, pool.CountInactive));
        Assert.Equal(["new Spark(Clone)", "get", "release"], m_Calls);
    }

    [Fact]
    public void ClearNotActive_destroys_only_the_waiting_instances()
    {
        var pool = NodePool();
        var kept = pool.Get()!;
        var first = pool.Get()!;
        var second = pool.Get()!;
        pool.Release(first);
        pool.Release(second);

        pool.ClearNotActive();
        // A frame is run before the destroyed flags are read, while the pool's own counts already
        // leave those nodes out.
        m_App.Step();

        // Of three created, the two waiting ones are gone, so the total falls to 1 as well.
        Assert.Equal((1, 0), (pool.CountAll, pool.CountInactive));
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(pool.Contains(kept));

        pool.ReleaseAll();
        Assert.Equal(1, pool.CountInactive);
        // Deleting an instance takes it out of both counts but leaves the template usable, so the
        // next Get clones again.
        pool.DelObj(kept);
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));
        pool.Get();
        Assert.Equal(1, pool.CountAll);
        pool.Dispose();
        Assert.Equal(0, pool.CountAll);
    }

    [Fact]
    public void A_pool_over_many_templates_makes_one_pool_per_path_and_finds_the_pool_of_a_returned_instance()
    {
        var pools = new GObjectsPool();
        pools.InitRoot(m_ReleaseRoot, m_GetRoot);
        pools.InitLoader(new DynamicAssetLoader());
        // The callbacks for new and released instances are null here, and the pool has to work
        // without them.
        pools.InitCallBack(null, n => m_Calls.Add("get " + n.Name), null);
        var template = ResMgr.Instance.SyncLoadNodeTemplate(TilePath)!;
        var other = "Preset/EngineEventSystem/EngineEventSystem";

        var tile = pools.Get(TilePath)!;
        var system = pools.Get(other)!;
        pools.Release(tile);

        Assert.Equal(2, pools.PoolCount);
        // The counts are sums over both path pools: two created, the tile waiting, the other one
        // still out.
        Assert.Equal((2, 1, 1), (pools.CountAll, pools.CountInactive, pools.CountActive));
        Assert.Same(m_ReleaseRoot, tile.Parent);
        Assert.Same(m_GetRoot, system.Parent);
        Assert.Equal(template.Name + "(Clone)", tile.Name);
        Assert.Same(tile, pools.Get(TilePath));

        // The path has no pool, so the instance is not returned, although another pool here does
        // own it. The tile was taken out again above, which leaves nothing waiting.
        pools.Release("Prefab/None", system);
        pools.Release(new Node("Stranger"));
        Assert.Equal(0, pools.CountInactive);
        pools.ReleaseAll();
        Assert.Equal(2, pools.CountInactive);

        // Clearing by path removes that path's whole pool and not only its instances, so the pool
        // count drops from 2 to 1.
        pools.ClearPool(TilePath);
        Assert.Equal(1, pools.PoolCount);
        pools.Dispose();
        Assert.Equal(0, pools.CountAll);
    }

    [Fact]
    public void A_template_that_does_not_load_leaves_its_pool_empty_and_the_miss_is_logged()
    {
        var pools = new GObjectsPool();
        pools.InitLoader(new DynamicAssetLoader());

        Assert.Null(pools.Get("Prefab/Nowhere"));

        // The pool for the path is created before the template is known to be missing, so it is
        // counted although it holds nothing.
        Assert.Equal(1, pools.PoolCount);
        Assert.Equal(0, pools.CountAll);
        // The miss is reported twice: one error names the path, and another comes from the pool
        // that has no template to clone.
        Assert.Contains(m_App.Engine.Errors, e => e.Message.Contains("Prefab/Nowhere", StringComparison.Ordinal));
        Assert.Single(m_App.Engine.Lines("[GObjectPool]Get: the pool has no template to clone", LogKind.Error));
    }

    [Fact]
    public void Wrapped_instances_run_their_hooks_and_clearing_disposes_each_exactly_once()
    {
        var pool = new UObjectPool<Effect>(Template(), m_ReleaseRoot, m_GetRoot);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        pool.Release(b);
        Assert.False(b.IsActive);
        Assert.False(b.sceneNode.ActiveSelf);
        Assert.Same(b, pool.Get());
        // Built once, handed out twice and released once, which shows that reuse does not run
        // OnNew again.
        Assert.Equal((1, 2, 1), (b.News, b.Gets, b.Releases));
        pool.Release(c);
        pool.ClearNotActive();
        Assert.Equal(1, c.Disposes);
        Assert.Equal((2, 0), (pool.CountAll, pool.CountInactive));

        // a and b are still handed out here, yet Clear disposes them too. c was disposed by
        // ClearNotActive and must stay at one.
        pool.Clear();
        m_App.Step();

        Assert.Equal((1, 1, 1), (a.Disposes, b.Disposes, c.Disposes));
        Assert.True(a.sceneNode.IsDestroyed && b.sceneNode.IsDestroyed);
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));
        Assert.False(pool.Contains(a));
    }
}
