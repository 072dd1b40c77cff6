using Tessera.Engine.Core;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Pools;

/// <summary>
/// Reuses the instances of one node template, each wrapped in a <typeparamref name="T"/> whose
/// hooks run as it is made, handed out, returned and disposed. An element waits while its
/// <see cref="ReusbleUObject.IsActive"/> is false. Main thread only.
/// </summary>
public sealed class UObjectPool<T>
    where T : ReusbleUObject, new()
{
    private List<T> m_objects = [];
    private Node? m_template;
    private readonly Node? m_templateRoot;
    private readonly Node? m_releaseRoot;
    private readonly Node? m_getRoot;

    /// <summary>The template is the node that carries the component.</summary>
    public UObjectPool(Behaviour templateComponent, Node? releaseRoot, Node? getRoot)
        : this(templateComponent?.Node!, releaseRoot, getRoot)
    {
    }

    public UObjectPool(Node template, Node? releaseRoot, Node? getRoot)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_template = template;
        m_templateRoot = template.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public int CountAll { get; private set; }

    public int CountInactive { get; private set; }

    public int CountActive => CountAll - CountInactive;

    /// <summary>The first waiting element in creation order, or a new one around a clone of the template; placed, activated and handed out.</summary>
    public T Get()
    {
        var element = TakeWaiting();
        if (element is null)
        {
            ObjectDisposedException.ThrowIf(m_template is null, this);
            element = new T { sceneNode = EngineUtil.Instantiate(m_template) };
            m_objects.Add(element);
            CountAll++;
            element.New();
        }

        var parent = m_getRoot ?? m_templateRoot;
        if (parent is not null)
        {
            element.sceneNode.SetParent(parent);
        }

        element.sceneNode.SetActive(true);
        element.Get();
        return element;
    }

    /// <summary>Returns a handed-out element; one the pool does not hold, or one already waiting, is ignored.</summary>
    public void Release(T obj)
    {
        if (!m_objects.Contains(obj) || !obj.IsActive)
        {
            return;
        }

        if (m_releaseRoot is not null)
        {
            obj.sceneNode.SetParent(m_releaseRoot);
        }

        obj.sceneNode.SetActive(false);
        CountInactive++;
        obj.Release();
    }

    public bool Contains(T obj) => m_objects.Contains(obj);

    public void ReleaseAll()
    {
        for (var i = 0; i < m_objects.Count; i++)
        {
            if (m_objects[i].IsActive)
            {
                Release(m_objects[i]);
            }
        }
    }

    /// <summary>Disposes the waiting elements, from the last made to the first.</summary>
    public void ClearNotActive()
    {
        for (var i = m_objects.Count - 1; i >= 0; i--)
        {
            if (i < m_objects.Count && !m_objects[i].IsActive)
            {
                DisposeObj(m_objects[i]);
            }
        }
    }

    /// <summary>Forgets the element, destroys its node when it still exists and runs its dispose hook.</summary>
    public void DisposeObj(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!m_objects.Remove(obj))
        {
            return;
        }

        EngineUtil.Destroy(obj.sceneNode);
        obj.Dispose();
        CountAll--;
        if (!obj.IsActive)
        {
            CountInactive--;
        }
    }

    /// <summary>Disposes every element, handed out or waiting, each once.</summary>
    public void Clear()
    {
        foreach (var obj in m_objects)
        {
            EngineUtil.Destroy(obj.sceneNode);
            obj.Dispose();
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

    private T? TakeWaiting()
    {
        foreach (var obj in m_objects)
        {
            if (!obj.IsActive)
            {
                CountInactive--;
                return obj;
            }
        }

        return null;
    }
}
