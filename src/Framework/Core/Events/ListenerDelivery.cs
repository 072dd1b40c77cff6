using Vantric.Core.Logging;
using Vantric.Core.Pools;

namespace Vantric.Core.Events;

/// <summary>How one listener of a list is called; a struct so that delivery allocates nothing.</summary>
internal interface IListenerCall<in TListener>
{
    void Call(TListener listener);
}

/// <summary>
/// The delivery rule every dispatcher of the framework shares. A lone listener is called directly
/// and unguarded, so its failure reaches whoever dispatched. Two or more are called from a pooled
/// copy taken first (listeners added or removed meanwhile take effect from the next delivery),
/// each inside its own guard: a failure is logged and the rest still run.
/// </summary>
internal static class ListenerDelivery
{
    public static void Deliver<TListener, TCall>(List<TListener> list, TCall call)
        where TCall : struct, IListenerCall<TListener>
    {
        var count = list.Count;
        if (count == 1)
        {
            call.Call(list[0]);
            return;
        }

        var snapshot = ListPool<TListener>.Get();
        snapshot.AddRange(list);
        for (var i = 0; i < count; i++)
        {
            try
            {
                call.Call(snapshot[i]);
            }
            catch (Exception ex)
            {
                LogUtil.LogError(ex);
            }
        }

        ListPool<TListener>.Release(snapshot);
    }

    /// <summary>Calls a list of one-payload listeners.</summary>
    public static void Deliver<P>(List<OnEvent<P>> list, P param) => Deliver(list, new EventCall<P>(param));

    private readonly struct EventCall<P>(P param) : IListenerCall<OnEvent<P>>
    {
        public void Call(OnEvent<P> listener) => listener(param);
    }
}
