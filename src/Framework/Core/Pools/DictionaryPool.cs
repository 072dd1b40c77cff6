using Vantric.Core.Lifecycle;

namespace Vantric.Core.Pools;

/// <summary>The current run's pool of dictionaries of one key and value type; they come out empty.</summary>
public static class DictionaryPool<K, V>
    where K : notnull
{
    private static ObjectPool<Dictionary<K, V>> s_DictionaryPool => AppRun.Of<Holder>().Pool;

    public static Dictionary<K, V> Get() => s_DictionaryPool.Get();

    public static void Release(Dictionary<K, V> toReleaseDic) => s_DictionaryPool.Release(toReleaseDic);

    public static void Clear(Dictionary<K, V> dic) => dic.Clear();

    private sealed class Holder
    {
        public ObjectPool<Dictionary<K, V>> Pool { get; } = new(null, Clear);
    }
}
