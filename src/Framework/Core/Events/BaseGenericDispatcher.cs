using System.Globalization;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Core.Events;

/// <summary>
/// A singleton dispatcher keyed by integers whose callbacks take zero to four typed arguments.
/// Callbacks of different arities may share an id, but a dispatch calls each with the arguments it
/// was given. A callback of another shape is an invalid-cast error raised to the caller when it is
/// alone; when the id has two or more it is skipped with an error line that names the dispatcher,
/// the id, the argument types dispatched and those the callback takes, and the rest still run.
/// Main thread only.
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

    public void Dispatch(int msgId) => Deliver(msgId, default(Call0));

    public void Dispatch<T1>(int msgId, T1 a1) => Deliver(msgId, new Call1<T1>(a1));

    public void Dispatch<T1, T2>(int msgId, T1 a1, T2 a2) => Deliver(msgId, new Call2<T1, T2>(a1, a2));

    public void Dispatch<T1, T2, T3>(int msgId, T1 a1, T2 a2, T3 a3) => Deliver(msgId, new Call3<T1, T2, T3>(a1, a2, a3));

    public void Dispatch<T1, T2, T3, T4>(int msgId, T1 a1, T2 a2, T3 a3, T4 a4) => Deliver(msgId, new Call4<T1, T2, T3, T4>(a1, a2, a3, a4));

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
        where TCall : struct, IArgumentsCall
    {
        if (listeners.TryGetValue(msgId, out var list))
        {
            ListenerDelivery.Deliver(list, new ShapeCheckedCall<TCall>(msgId, list.Count == 1, call));
        }
    }

    private static string TypeList(IEnumerable<Type> types) => "(" + string.Join(", ", types.Select(t => t.Name)) + ")";

    /// <summary>One dispatch's arguments: calls a callback of their shape, or says it is not one.</summary>
    private interface IArgumentsCall
    {
        Type[] ArgumentTypes { get; }

        bool TryCall(Delegate listener);
    }

    private readonly struct ShapeCheckedCall<TCall>(int msgId, bool lone, TCall call) : IListenerCall<Delegate>
        where TCall : struct, IArgumentsCall
    {
        public void Call(Delegate listener)
        {
            if (call.TryCall(listener))
            {
                return;
            }

            var takes = listener.GetType().GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType);
            var text = string.Format(CultureInfo.InvariantCulture,
                "[BaseGenericDispatcher]{0}: message {1} was dispatched with {2}, but callback {3} takes {4}, so it is not called",
                typeof(T).Name, msgId, TypeList(call.ArgumentTypes), listener.Method.Name, TypeList(takes));
            if (lone)
            {
                throw new InvalidCastException(text);
            }

            LogUtil.LogError(text);
        }
    }

    private readonly struct Call0 : IArgumentsCall
    {
        public Type[] ArgumentTypes => [];

        public bool TryCall(Delegate listener)
        {
            var action = listener as Action;
            action?.Invoke();
            return action is not null;
        }
    }

    private readonly struct Call1<T1>(T1 a1) : IArgumentsCall
    {
        public Type[] ArgumentTypes => [typeof(T1)];

        public bool TryCall(Delegate listener)
        {
            var action = listener as Action<T1>;
            action?.Invoke(a1);
            return action is not null;
        }
    }

    private readonly struct Call2<T1, T2>(T1 a1, T2 a2) : IArgumentsCall
    {
        public Type[] ArgumentTypes => [typeof(T1), typeof(T2)];

        public bool TryCall(Delegate listener)
        {
            var action = listener as Action<T1, T2>;
            action?.Invoke(a1, a2);
            return action is not null;
        }
    }

    private readonly struct Call3<T1, T2, T3>(T1 a1, T2 a2, T3 a3) : IArgumentsCall
    {
        public Type[] ArgumentTypes => [typeof(T1), typeof(T2), typeof(T3)];

        public bool TryCall(Delegate listener)
        {
            var action = listener as Action<T1, T2, T3>;
            action?.Invoke(a1, a2, a3);
            return action is not null;
        }
    }

    private readonly struct Call4<T1, T2, T3, T4>(T1 a1, T2 a2, T3 a3, T4 a4) : IArgumentsCall
    {
        public Type[] ArgumentTypes => [typeof(T1), typeof(T2), typeof(T3), typeof(T4)];

        public bool TryCall(Delegate listener)
        {
            var action = listener as Action<T1, T2, T3, T4>;
            action?.Invoke(a1, a2, a3, a4);
            return action is not null;
        }
    }
}
