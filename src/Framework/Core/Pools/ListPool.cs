namespace Vantric.Core.Pools;

/// <summary>The process-wide pool of lists of one element type; lists come out empty and keep their capacity.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_ListPool = new(null, Clear);

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    public static void Clear(List<T> l) => l.Clear();
}
