using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Resources;

namespace Vantric.Core.Pools;

/// <summary>
/// Reuses the instances of one node template: a returned instance waits, deactivated and under the
/// release root, until it is handed out again, so a warm pool clones nothing. An instance waits
/// while its node's own active flag is off. Main thread only.
/// </summary>
public sealed class GObjectPool
{
    private Node? m_templateRoot;
    private Node? m_releaseRoot;
    private Node? m_getRoot;
    private Action<Node>? m_onNew;
    private Action<Node>? m_onGet;
    private Action<Node>? m_onRelease;
    private List<Node> m_objects = [];
    private Node? m_template;

    /// <summary>Instances the pool holds.</summary>
    public int CountAll { get; private set; }

    /// <summary>Held instances waiting to be handed out.</summary>
    public int CountInactive { get; private set; }

    public int CountActive => CountAll - CountInactive;

    /// <summary>The template, or null when its path did not load.</summary>
    public Node? Template => m_template;

    /// <summary>Loads the template itself (not a copy) through the loader; a path that does not load leaves the pool without a template.</summary>
    public void Init(DynamicAssetLoader loader, string templatePath, Node? releaseRoot, Node? getRoot)
    {
        ArgumentNullException.ThrowIfNull(loader);
        Init(loader.SyncLoadNodeTemplate(templatePath), releaseRoot, getRoot);
    }

    public void Init(Node? template, Node? releaseRoot, Node? getRoot)
    {
        m_objects = [];
        m_template = template;
        m_templateRoot = template?.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public void InitCallBack(Action<Node>? onNew, Action<Node>? onGet, Action<Node>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    /// <summary>
    /// The first waiting instance in creation order, or a new clone of the template, placed under
    /// the get root (else the template's parent) and activated. Null, with an error, when the pool
    /// has no template to clone.
    /// </summary>
    public Node? Get()
    {
        var obj = TakeWaiting();
        if (obj is null)
        {
            if (!Node.IsAlive(m_template))
            {
                LogUtil.LogError("[GObjectPool]Get: the pool has no template to clone");
                return null;
            }

            obj = EngineUtil.Instantiate(m_template!);
            m_objects.Add(obj);
            CountAll++;
            m_onNew?.Invoke(obj);
        }

        var parent = m_getRoot ?? m_templateRoot;
        if (parent is not null)
        {
            obj.SetParent(parent);
        }

        obj.SetActive(true);
        m_onGet?.Invoke(obj);
        return obj;
    }

    /// <summary>Deactivates a handed-out instance under the release root; one the pool does not hold, or one already waiting, is ignored.</summary>
    public void Release(Node obj)
    {
        if (!m_objects.Contains(obj) || !obj.ActiveSelf)
        {
            return;
        }

        if (m_releaseRoot is not null)
        {
            obj.SetParent(m_releaseRoot);
        }

        obj.SetActive(false);
        CountInactive++;
        m_onRelease?.Invoke(obj);
    }

    public bool Contains(Node obj) => m_objects.Contains(obj);

    /// <summary>Returns every handed-out instance, in creation order.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < m_objects.Count; i++)
        {
            if (m_objects[i].ActiveSelf)
            {
                Release(m_objects[i]);
            }
        }
    }

    /// <summary>Destroys the waiting instances, from the last made to the first; the handed-out ones stay.</summary>
    public void ClearNotActive()
    {
        for (var i = m_objects.Count - 1; i >= 0; i--)
        {
            var obj = m_objects[i];
            if (!obj.ActiveSelf)
            {
                m_objects.RemoveAt(i);
                EngineUtil.Destroy(obj);
                CountAll--;
                CountInactive--;
            }
        }
    }

    /// <summary>Destroys one instance and forgets it, so it is never handed out again.</summary>
    public void DelObj(Node obj)
    {
        if (m_objects.Remove(obj))
        {
            CountAll--;
            if (!obj.ActiveSelf)
            {
                CountInactive--;
            }
        }

        EngineUtil.Destroy(obj);
    }

    /// <summary>Destroys every instance, handed out or waiting.</summary>
    public void Clear()
    {
        foreach (var obj in m_objects)
        {
            EngineUtil.Destroy(obj);
        }

        m_objects.Clear();
        CountAll = 0;
        CountInactive = 0;
    }

    public void Dispose()
    {
        Clear();
        m_objects = [];
        m_template = null;
    }

    private Node? TakeWaiting()
    {
        foreach (var obj in m_objects)
        {
            if (!obj.ActiveSelf)
            {
                CountInactive--;
                return obj;
            }
        }

        return null;
    }
}
