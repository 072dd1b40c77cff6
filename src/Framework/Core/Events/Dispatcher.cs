namespace Vantric.Core.Events;

/// <summary>
/// A private event table with the three listener lists of the numbered dispatchers, for an owner
/// that keeps its own; not a singleton. Main thread only.
/// </summary>
public class Dispatcher<Msg> : IDisposable
    where Msg : notnull
{
    private readonly ListenerTable<Msg, object?> m_listeners = new();

    public void AddPriorityListener(Msg key, OnEvent<object?> listener) => m_listeners.AddPriorityListener(key, listener);

    public void AddListener(Msg key, OnEvent<object?> listener) => m_listeners.AddListener(key, listener);

    public void AddOnceListener(Msg key, OnEvent<object?> listener) => m_listeners.AddOnceListener(key, listener);

    public void RemovePriorityListener(Msg key, OnEvent<object?> listener) => m_listeners.RemovePriorityListener(key, listener);

    public void RemoveListener(Msg key, OnEvent<object?> listener) => m_listeners.RemoveListener(key, listener);

    public void RemoveOnceListener(Msg key, OnEvent<object?> listener) => m_listeners.RemoveOnceListener(key, listener);

    public void Dispatch(Msg key, object? payload) => m_listeners.Dispatch(key, payload);

    public void Clear() => m_listeners.Clear();

    public virtual void Dispose()
    {
        m_listeners.Clear();
        GC.SuppressFinalize(this);
    }
}
