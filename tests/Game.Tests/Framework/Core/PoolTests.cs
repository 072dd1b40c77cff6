/*
 * Checks the plain object pool and the shared list and dictionary pools built for reuse of
 * collections. Elements are taken, released and taken again, and identity, counts and the order of
 * the actions show whether one was reused or newly made.
 */
using Tessera.TestSupport;
using Vantric.Core.Pools;

namespace Tessera.Game.Tests.Framework.Core;

public sealed class PoolTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private sealed class Item
    {
        public int Uses;
    }

    [Fact]
    public void A_pool_creates_once_reuses_and_runs_its_actions()
    {
        var calls = new List<string>();
        // The get action raises Uses, so a value of 2 on one object proves that it was handed out
        // twice and not replaced.
        var pool = new ObjectPool<Item>(_ => calls.Add("new"), i => { i.Uses++; calls.Add("get"); }, _ => calls.Add("release"));

        var first = pool.Get();
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));
        pool.Release(first);
        var again = pool.Get();

        Assert.Same(first, again);
        Assert.Equal(2, again.Uses);
        Assert.Equal(1, pool.CountAll);
        Assert.Equal(["new", "get", "release", "get"], calls);
    }

    [Fact]
    public void Releasing_the_same_element_twice_in_a_row_logs_once_and_keeps_one_copy()
    {
        var pool = new ObjectPool<Item>();
        var item = pool.Get();
        pool.Release(item);
        // The second release is refused with a log line. If it were accepted, the item would wait
        // twice and two callers would get the same object.
        pool.Release(item);

        Assert.Equal(1, pool.CountInactive);
        Assert.Single(m_Engine.Lines("[ObjectPool]error. Trying to destroy object that is already released to pool."));
        Assert.Same(item, pool.Get());
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void Clear_drops_waiting_elements_but_keeps_the_created_count()
    {
        var pool = new ObjectPool<Item>();
        pool.Release(pool.Get());
        pool.Clear();
        // The total counts elements created, so dropping the waiting one lowers only the inactive
        // count.
        Assert.Equal((1, 0), (pool.CountAll, pool.CountInactive));
    }

    [Fact]
    public void Pooled_lists_and_dictionaries_come_back_empty()
    {
        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);
        var next = ListPool<int>.Get();
        Assert.Same(list, next);
        Assert.Empty(next);
        // The contents are cleared but the storage is kept, so the three slots are still there
        // without a new allocation.
        Assert.True(next.Capacity >= 3);

        var dic = DictionaryPool<string, int>.Get();
        dic["a"] = 1;
        DictionaryPool<string, int>.Release(dic);
        Assert.Empty(DictionaryPool<string, int>.Get());
    }
}
