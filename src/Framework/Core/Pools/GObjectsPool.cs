using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Data.Resources;

namespace Vantric.Core.Pools;

/// <summary>
/// One <see cref="GObjectPool"/> per template path, made on the path's first <see cref="Get"/>
/// with the roots, loader and callbacks set up to that moment. Main thread only.
/// </summary>
public sealed class GObjectsPool
{
    private Node? m_releaseRoot;
    private Node? m_getRoot;
    private DynamicAssetLoader? m_loader;
    private Action<Node>? m_onNew;
    private Action<Node>? m_onGet;
    private Action<Node>? m_onRelease;
    private Dictionary<string, GObjectPool> m_pools = new(StringComparer.Ordinal);

    public int CountAll => Sum(static p => p.CountAll);

    public int CountInactive => Sum(static p => p.CountInactive);

    public int CountActive => Sum(static p => p.CountActive);

    public int PoolCount => m_pools.Count;

    public void InitRoot(Node? releaseRoot, Node? getRoot)
    {
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public void InitLoader(DynamicAssetLoader loader) => m_loader = loader;

    public void InitCallBack(Action<Node>? onNew, Action<Node>? onGet, Action<Node>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    /// <summary>An instance of the template at the path; null, with an error, when no loader was given or the template does not load.</summary>
    public Node? Get(string templatePath)
    {
        if (!m_pools.TryGetValue(templatePath, out var pool))
        {
            pool = RegisterNew(templatePath);
            if (pool is null)
            {
                return null;
            }
        }

        return pool.Get();
    }

    public void Release(string templatePath, Node obj)
    {
        if (m_pools.TryGetValue(templatePath, out var pool))
        {
            pool.Release(obj);
        }
    }

    /// <summary>Returns the instance to the first pool that holds it; nothing when none does.</summary>
    public void Release(Node obj)
    {
        foreach (var pool in m_pools.Values)
        {
            if (pool.Contains(obj))
            {
                pool.Release(obj);
                return;
            }
        }
    }

    public void ReleaseAll()
    {
        foreach (var pool in m_pools.Values)
        {
            pool.ReleaseAll();
        }
    }

    public void ClearPool(string templatePath)
    {
        if (m_pools.Remove(templatePath, out var pool))
        {
            pool.Clear();
        }
    }

    public void Clear()
    {
        foreach (var pool in m_pools.Values)
        {
            pool.Clear();
        }

        m_pools.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_pools = new(StringComparer.Ordinal);
    }

    private GObjectPool? RegisterNew(string templatePath)
    {
        if (m_loader is null)
        {
            LogUtil.LogError("[GObjectsPool]RegisterNew: no loader for " + templatePath);
            return null;
        }

        var pool = new GObjectPool();
        pool.Init(m_loader, templatePath, m_releaseRoot, m_getRoot);
        pool.InitCallBack(m_onNew, m_onGet, m_onRelease);
        m_pools[templatePath] = pool;
        return pool;
    }

    private int Sum(Func<GObjectPool, int> count)
    {
        var sum = 0;
        foreach (var pool in m_pools.Values)
        {
            sum += count(pool);
        }

        return sum;
    }
}
