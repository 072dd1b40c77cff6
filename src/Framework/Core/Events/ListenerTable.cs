namespace Vantric.Core.Events;

/// <summary>
/// The three listener lists per id that the numbered dispatchers keep: priority, normal and once.
/// A dispatch calls the id's priority list, then its normal list, then its once list, looking each
/// list up when its turn comes (so a listener added to a later list during the dispatch is called
/// in it), and then drops the once list.
/// <para>
/// A table given a lock takes it for every change to the maps, so that another thread may ask
/// <see cref="HasListener"/> under the same lock; listeners are always called outside it. Only
/// the owning (main) thread changes the maps or dispatches, so its own reads need no lock.
/// </para>
/// </summary>
internal sealed class ListenerTable<Msg, P>
    where Msg : notnull
{
    private readonly object? m_Sync;
    private readonly Dictionary<Msg, List<OnEvent<P>>> m_msgPriorityDic = [];
    private readonly Dictionary<Msg, List<OnEvent<P>>> m_msgDic = [];
    private readonly Dictionary<Msg, List<OnEvent<P>>> m_msgOnceDic = [];

    public ListenerTable(object? sync = null)
    {
        m_Sync = sync;
    }

    public void AddPriorityListener(Msg msgId, OnEvent<P> listener) => Add(m_msgPriorityDic, msgId, listener);

    public void AddListener(Msg msgId, OnEvent<P> listener) => Add(m_msgDic, msgId, listener);

    public void AddOnceListener(Msg msgId, OnEvent<P> listener) => Add(m_msgOnceDic, msgId, listener);

    public void RemovePriorityListener(Msg msgId, OnEvent<P> listener) => Remove(m_msgPriorityDic, msgId, listener);

    public void RemoveListener(Msg msgId, OnEvent<P> listener) => Remove(m_msgDic, msgId, listener);

    public void RemoveOnceListener(Msg msgId, OnEvent<P> listener) => Remove(m_msgOnceDic, msgId, listener);

    /// <summary>Whether any list holds the id; the caller holds the table's lock when it has one.</summary>
    public bool HasListener(Msg msgId) =>
        m_msgPriorityDic.ContainsKey(msgId) || m_msgDic.ContainsKey(msgId) || m_msgOnceDic.ContainsKey(msgId);

    /// <summary>The objects whose methods listen to the id, in the order a dispatch calls them; null for a static listener.</summary>
    public List<object?> ListenerTargets(Msg msgId)
    {
        var targets = new List<object?>();
        foreach (var map in (ReadOnlySpan<Dictionary<Msg, List<OnEvent<P>>>>)[m_msgPriorityDic, m_msgDic, m_msgOnceDic])
        {
            if (map.TryGetValue(msgId, out var list))
            {
                targets.AddRange(list.Select(static l => l.Target));
            }
        }

        return targets;
    }

    public void Dispatch(Msg msgId, P param)
    {
        if (m_msgPriorityDic.TryGetValue(msgId, out var list))
        {
            ListenerDelivery.Deliver(list, param);
        }

        if (m_msgDic.TryGetValue(msgId, out list))
        {
            ListenerDelivery.Deliver(list, param);
        }

        if (m_msgOnceDic.TryGetValue(msgId, out list))
        {
            ListenerDelivery.Deliver(list, param);
        }

        // Reached only when no lone listener failed: a once list whose listener threw stays for the next dispatch.
        if (m_msgOnceDic.ContainsKey(msgId))
        {
            EnterWrite();
            try
            {
                PooledListMap.Release(m_msgOnceDic, msgId);
            }
            finally
            {
                ExitWrite();
            }
        }
    }

    /// <summary>Empties the three maps; their lists are dropped, not given back to the pool.</summary>
    public void Clear()
    {
        EnterWrite();
        try
        {
            m_msgPriorityDic.Clear();
            m_msgDic.Clear();
            m_msgOnceDic.Clear();
        }
        finally
        {
            ExitWrite();
        }
    }

    private void Add(Dictionary<Msg, List<OnEvent<P>>> map, Msg msgId, OnEvent<P> listener) => Change(map, msgId, listener, add: true);

    private void Remove(Dictionary<Msg, List<OnEvent<P>>> map, Msg msgId, OnEvent<P> listener) => Change(map, msgId, listener, add: false);

    private void Change(Dictionary<Msg, List<OnEvent<P>>> map, Msg msgId, OnEvent<P> listener, bool add)
    {
        EnterWrite();
        try
        {
            if (add)
            {
                PooledListMap.Add(map, msgId, listener);
            }
            else
            {
                PooledListMap.Remove(map, msgId, listener);
            }
        }
        finally
        {
            ExitWrite();
        }
    }

    private void EnterWrite()
    {
        if (m_Sync is not null)
        {
            Monitor.Enter(m_Sync);
        }
    }

    private void ExitWrite()
    {
        if (m_Sync is not null)
        {
            Monitor.Exit(m_Sync);
        }
    }
}
