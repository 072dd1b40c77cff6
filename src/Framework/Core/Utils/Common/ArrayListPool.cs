using System.Collections;
using Vantric.Core.Pools;

namespace Vantric.Core.Utils.Common;

/// <summary>A pool of untyped lists, emptied when they come back.</summary>
public static class ArrayListPool
{
    public static readonly ObjectPool<ArrayList> s_ArrayListPool = new(null, Clear);

    public static ArrayList Get() => s_ArrayListPool.Get();

    public static void Release(ArrayList list) => s_ArrayListPool.Release(list);

    public static void Clear(ArrayList list) => list.Clear();
}
