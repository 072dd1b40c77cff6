using Vantric.Core.Pools;

namespace Vantric.Core.Events;

/// <summary>
/// Listener lists kept per id, taken from <see cref="ListPool{T}"/> when an id gets its first
/// entry and given back when its last one goes, so an id is in the map exactly while its list is
/// not empty. No duplicate check: an entry added twice is there twice.
/// </summary>
internal static class PooledListMap
{
    public static void Add<K, V>(Dictionary<K, List<V>> map, K key, V item)
        where K : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = ListPool<V>.Get();
            map.Add(key, list);
        }

        list.Add(item);
    }

    /// <summary>Takes out the first equal entry; an unknown id or entry changes nothing.</summary>
    public static void Remove<K, V>(Dictionary<K, List<V>> map, K key, V item)
        where K : notnull
    {
        if (!map.TryGetValue(key, out var list) || !list.Remove(item))
        {
            return;
        }

        if (list.Count == 0)
        {
            map.Remove(key);
            ListPool<V>.Release(list);
        }
    }

    /// <summary>Drops the id's list, giving it back to the pool.</summary>
    public static void Release<K, V>(Dictionary<K, List<V>> map, K key)
        where K : notnull
    {
        if (map.Remove(key, out var list))
        {
            ListPool<V>.Release(list);
        }
    }
}
