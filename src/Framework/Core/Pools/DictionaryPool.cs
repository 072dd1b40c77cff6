namespace Vantric.Core.Pools;

/// <summary>The process-wide pool of dictionaries of one key and value type; they come out empty.</summary>
public static class DictionaryPool<K, V>
    where K : notnull
{
    private static readonly ObjectPool<Dictionary<K, V>> s_DictionaryPool = new(null, Clear);

    public static Dictionary<K, V> Get() => s_DictionaryPool.Get();

    public static void Release(Dictionary<K, V> toReleaseDic) => s_DictionaryPool.Release(toReleaseDic);

    public static void Clear(Dictionary<K, V> dic) => dic.Clear();
}
