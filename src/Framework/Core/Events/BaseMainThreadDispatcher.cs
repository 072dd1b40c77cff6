using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;

namespace Vantric.Core.Events;

/// <summary>
/// The queued dispatcher: any thread may post, and the listeners run on the main thread during
/// this behaviour's update, in posting order, by the same rules as <see cref="BaseDispatcher{T, Msg, Param}"/>.
/// A message whose id has no listener when it is posted is dropped at once.
/// <para>
/// One lock guards the queue and every change to the listener maps, so the check a posting
/// thread makes sees a consistent map; it is held for one queue or map operation at a time and
/// never while a listener runs, so a listener may post without blocking itself.
/// </para>
/// </summary>
public abstract class BaseMainThreadDispatcher<T, Msg, Param> : SingletonComponent<T>
    where T : BaseMainThreadDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    /// <summary>
    /// Messages delivered in one update at most. Messages posted during the update are delivered
    /// in it too, so a listener that keeps posting would otherwise hold the frame forever.
    /// </summary>
    public const int MaxDeliverCountPerUpdate = 1000;

    private readonly object m_lock = new();
    private readonly Queue<MainThreadMsgClass> m_msgQueue = new();
    private readonly ListenerTable<Msg, Param> m_listeners;

    protected BaseMainThreadDispatcher()
    {
        m_listeners = new ListenerTable<Msg, Param>(m_lock);
    }

    public override string? ParentRootName
    {
        get => AppObjConst.DispatcherGoName;
        set { }
    }

    /// <summary>Messages posted and not yet delivered.</summary>
    internal int PendingCount
    {
        get
        {
            lock (m_lock)
            {
                return m_msgQueue.Count;
            }
        }
    }

    public void AddPriorityListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddPriorityListener(msgId, listener);

    public void AddListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddListener(msgId, listener);

    public void AddOnceListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddOnceListener(msgId, listener);

    public void RemovePriorityListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemovePriorityListener(msgId, listener);

    public void RemoveListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemoveListener(msgId, listener);

    public void RemoveOnceListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemoveOnceListener(msgId, listener);

    /// <summary>Queues the message for this behaviour's next update; safe from any thread.</summary>
    public void Dispatch(Msg msgId, Param param)
    {
        lock (m_lock)
        {
            if (m_listeners.HasListener(msgId))
            {
                m_msgQueue.Enqueue(new MainThreadMsgClass(msgId, param));
            }
        }
    }

    /// <summary>Discards the queued messages and every listener.</summary>
    public void Clear()
    {
        lock (m_lock)
        {
            m_msgQueue.Clear();
        }

        m_listeners.Clear();
    }

    /// <summary>Delivers one message to the id's listeners, as the synchronous dispatcher does.</summary>
    internal void AutoDispatch(Msg msgId, Param param) => m_listeners.Dispatch(msgId, param);

    protected override void OnUpdate()
    {
        for (var delivered = 0; ; delivered++)
        {
            MainThreadMsgClass msg;
            lock (m_lock)
            {
                if (m_msgQueue.Count == 0)
                {
                    return;
                }

                if (delivered == MaxDeliverCountPerUpdate)
                {
                    LogUtil.LogWarningFormat("[{0}]Update: {1} messages delivered this frame, {2} wait for the next",
                        GetType().Name, MaxDeliverCountPerUpdate, m_msgQueue.Count);
                    return;
                }

                msg = m_msgQueue.Dequeue();
            }

            AutoDispatch(msg.currMsgId, msg.currParam);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // The queue is left as it is: nothing delivers it any more, and the next instance has its own.
        m_listeners.Clear();
    }

    /// <summary>One posted message.</summary>
    private sealed class MainThreadMsgClass(Msg currMsgId, Param currParam)
    {
        public readonly Msg currMsgId = currMsgId;
        public readonly Param currParam = currParam;
    }
}
