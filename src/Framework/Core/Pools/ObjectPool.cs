using Vantric.Core.Logging;

namespace Vantric.Core.Pools;

/// <summary>
/// A stack of reusable objects with optional actions on creation, hand-out and return. Only the
/// element on top is checked against a repeated return; one deeper in the stack goes unnoticed.
/// </summary>
public class ObjectPool<T>
    where T : class, new()
{
    private Stack<T> m_Stack;
    private Action<T>? m_ActionOnNew;
    private Action<T>? m_ActionOnGet;
    private Action<T>? m_ActionOnRelease;

    public ObjectPool()
        : this(null, null, null)
    {
    }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        : this(null, actionOnGet, actionOnRelease)
    {
    }

    public ObjectPool(Action<T>? actionOnNew, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_Stack = new Stack<T>();
        m_ActionOnNew = actionOnNew;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Elements the pool has created so far.</summary>
    public int CountAll { get; set; }

    public int CountInactive => m_Stack.Count;

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T element;
        if (m_Stack.Count > 0)
        {
            element = m_Stack.Pop();
        }
        else
        {
            element = new T();
            CountAll++;
            m_ActionOnNew?.Invoke(element);
        }

        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            LogUtil.LogError("[ObjectPool]error. Trying to destroy object that is already released to pool.");
            return;
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }

    /// <summary>Drops the waiting elements; the count of created elements stays.</summary>
    public void Clear() => m_Stack.Clear();

    /// <summary>Empties the pool and drops its actions; the pool is not used afterwards.</summary>
    public void Dispose()
    {
        m_Stack.Clear();
        m_Stack = new Stack<T>(0);
        m_ActionOnNew = null;
        m_ActionOnGet = null;
        m_ActionOnRelease = null;
    }
}
