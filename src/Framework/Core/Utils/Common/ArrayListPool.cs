using System.Collections;
using Vantric.Core.Lifecycle;
using Vantric.Core.Pools;

namespace Vantric.Core.Utils.Common;

/// <summary>The current run's pool of untyped lists, emptied when they come back.</summary>
public static class ArrayListPool
{
    public static ObjectPool<ArrayList> s_ArrayListPool => AppRun.Of<Holder>().Pool;

    public static ArrayList Get() => s_ArrayListPool.Get();

    public static void Release(ArrayList list) => s_ArrayListPool.Release(list);

    public static void Clear(ArrayList list) => list.Clear();

    private sealed class Holder
    {
        public ObjectPool<ArrayList> Pool { get; } = new(null, Clear);
    }
}
