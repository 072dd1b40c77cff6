using Vantric.Core.Lifecycle;

namespace Vantric.Core.Events;

/// <summary>
/// The synchronous numbered dispatcher: one singleton per concrete class, three listener lists per
/// id (priority, normal, once), delivered at once on the caller's thread. Main thread only; the
/// maps take no lock. A listener registered twice runs twice; removal takes out one registration.
/// </summary>
public abstract class BaseDispatcher<T, Msg, Param> : IDisposable
    where T : BaseDispatcher<T, Msg, Param>, new()
    where Msg : notnull
{
    private readonly ListenerTable<Msg, Param> m_listeners = new();

    /// <summary>The current run's dispatcher of this class, made on first use.</summary>
    public static T Instance => AppRun.Current.Services.GetOrAdd<T>();

    public void AddPriorityListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddPriorityListener(msgId, listener);

    public void AddListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddListener(msgId, listener);

    public void AddOnceListener(Msg msgId, OnEvent<Param> listener) => m_listeners.AddOnceListener(msgId, listener);

    public void RemovePriorityListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemovePriorityListener(msgId, listener);

    public void RemoveListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemoveListener(msgId, listener);

    public void RemoveOnceListener(Msg msgId, OnEvent<Param> listener) => m_listeners.RemoveOnceListener(msgId, listener);

    /// <summary>The objects whose methods listen to the id, in delivery order; null for a static listener.</summary>
    public IReadOnlyList<object?> ListenerTargets(Msg msgId) => m_listeners.ListenerTargets(msgId);

    /// <summary>
    /// Calls the id's priority, normal and once listeners in that order. A lone listener in a list
    /// is not guarded: its failure leaves here and skips the lists not yet delivered.
    /// </summary>
    public void Dispatch(Msg msgId, Param param) => m_listeners.Dispatch(msgId, param);

    /// <summary>Drops every listener; the singleton stays.</summary>
    public void Clear() => m_listeners.Clear();

    /// <summary>Forgets the singleton and its listeners; the next read of <see cref="Instance"/> builds a fresh one.</summary>
    public virtual void Dispose()
    {
        if (AppRun.TryGetCurrent(out var run))
        {
            run.Services.Remove((T)this);
        }

        m_listeners.Clear();
        GC.SuppressFinalize(this);
    }
}
