using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Core.Events;

/// <summary>
/// A singleton dispatcher keyed by integers whose callbacks take zero to four typed arguments.
/// Callbacks of different arities may share an id, but a dispatch calls each with the arguments it
/// was given: a callback of another shape is an invalid-cast error, raised to the caller when it
/// is alone and logged and skipped when the id has two or more. Main thread only.
/// </summary>
public abstract class BaseGenericDispatcher<T> : IDisposable
    where T : BaseGenericDispatcher<T>, new()
{
    private readonly Dictionary<int, List<Delegate>> listeners = [];

    /// <summary>The current run's dispatcher of this class, made on first use.</summary>
    public static T Instance => AppRun.Current.Services.GetOrAdd<T>();

    public void AddListener(int msgId, Action callback) => PooledListMap.Add(listeners, msgId, (Delegate)callback);

    public void AddListener<T1>(int msgId, Action<T1> callback) => PooledListMap.Add(listeners, msgId, (Delegate)callback);

    public void AddListener<T1, T2>(int msgId, Action<T1, T2> callback) => PooledListMap.Add(listeners, msgId, (Delegate)callback);

    public void AddListener<T1, T2, T3>(int msgId, Action<T1, T2, T3> callback) => PooledListMap.Add(listeners, msgId, (Delegate)callback);

    public void AddListener<T1, T2, T3, T4>(int msgId, Action<T1, T2, T3, T4> callback) => PooledListMap.Add(listeners, msgId, (Delegate)callback);

    public void AddListener(int msgId, Delegate callback) => PooledListMap.Add(listeners, msgId, callback);

    public void RemoveListener(int msgId, Action callback) => PooledListMap.Remove(listeners, msgId, (Delegate)callback);

    public void RemoveListener<T1>(int msgId, Action<T1> callback) => PooledListMap.Remove(listeners, msgId, (Delegate)callback);

    public void RemoveListener<T1, T2>(int msgId, Action<T1, T2> callback) => PooledListMap.Remove(listeners, msgId, (Delegate)callback);

    public void RemoveListener<T1, T2, T3>(int msgId, Action<T1, T2, T3> callback) => PooledListMap.Remove(listeners, msgId, (Delegate)callback);

    public void RemoveListener<T1, T2, T3, T4>(int msgId, Action<T1, T2, T3, T4> callback) => PooledListMap.Remove(listeners, msgId, (Delegate)callback);

    public void RemoveListener(int msgId, Delegate callback) => PooledListMap.Remove(listeners, msgId, callback);

    public void Dispatch(int msgId) => Deliver(msgId, new Call0(msgId));

    public void Dispatch<T1>(int msgId, T1 a1) => Deliver(msgId, new Call1<T1>(msgId, a1));

    public void Dispatch<T1, T2>(int msgId, T1 a1, T2 a2) => Deliver(msgId, new Call2<T1, T2>(msgId, a1, a2));

    public void Dispatch<T1, T2, T3>(int msgId, T1 a1, T2 a2, T3 a3) => Deliver(msgId, new Call3<T1, T2, T3>(msgId, a1, a2, a3));

    public void Dispatch<T1, T2, T3, T4>(int msgId, T1 a1, T2 a2, T3 a3, T4 a4) => Deliver(msgId, new Call4<T1, T2, T3, T4>(msgId, a1, a2, a3, a4));

    /// <summary>The id's callbacks, or null when it has none.</summary>
    public List<Delegate>? GetDelegates(int msgId) => listeners.GetValueOrDefault(msgId);

    public static void LogError(Exception exception) => LogUtil.LogError(exception);

    public virtual void Dispose()
    {
        if (AppRun.TryGetCurrent(out var run))
        {
            run.Services.Remove((T)this);
        }

        listeners.Clear();
        GC.SuppressFinalize(this);
    }

    private void Deliver<TCall>(int msgId, TCall call)
        where TCall : struct, IListenerCall<Delegate>
    {
        if (listeners.TryGetValue(msgId, out var list))
        {
            ListenerDelivery.Deliver(list, call);
        }
    }

    private static InvalidCastException WrongShape(int msgId, Delegate callback, int arity) =>
        new($"[BaseGenericDispatcher]Callback {callback.Method.Name} of {msgId} is a {callback.GetType().Name}, dispatched with {arity} argument(s)");

    private readonly struct Call0(int msgId) : IListenerCall<Delegate>
    {
        public void Call(Delegate listener) => (listener as Action ?? throw WrongShape(msgId, listener, 0))();
    }

    private readonly struct Call1<T1>(int msgId, T1 a1) : IListenerCall<Delegate>
    {
        public void Call(Delegate listener) => (listener as Action<T1> ?? throw WrongShape(msgId, listener, 1))(a1);
    }

    private readonly struct Call2<T1, T2>(int msgId, T1 a1, T2 a2) : IListenerCall<Delegate>
    {
        public void Call(Delegate listener) => (listener as Action<T1, T2> ?? throw WrongShape(msgId, listener, 2))(a1, a2);
    }

    private readonly struct Call3<T1, T2, T3>(int msgId, T1 a1, T2 a2, T3 a3) : IListenerCall<Delegate>
    {
        public void Call(Delegate listener) => (listener as Action<T1, T2, T3> ?? throw WrongShape(msgId, listener, 3))(a1, a2, a3);
    }

    private readonly struct Call4<T1, T2, T3, T4>(int msgId, T1 a1, T2 a2, T3 a3, T4 a4) : IListenerCall<Delegate>
    {
        public void Call(Delegate listener) => (listener as Action<T1, T2, T3, T4> ?? throw WrongShape(msgId, listener, 4))(a1, a2, a3, a4);
    }
}
