using Vantric.Core.Lifecycle;

namespace Vantric.Core.Pools;

/// <summary>The current run's pool of lists of one element type; lists come out empty and keep their capacity.</summary>
public static class ListPool<T>
{
    private static ObjectPool<List<T>> s_ListPool => AppRun.Of<Holder>().Pool;

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    public static void Clear(List<T> l) => l.Clear();

    private sealed class Holder
    {
        public ObjectPool<List<T>> Pool { get; } = new(null, Clear);
    }
}
