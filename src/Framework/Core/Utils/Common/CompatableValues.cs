namespace Vantric.Core.Utils.Common;

/// <summary>A get-or-create cache: a missing key's value is made once by the factory and kept (null too).</summary>
public sealed class CompatableValues<K, V>
    where K : notnull
{
    private Dictionary<K, V?>? mDict;
    private Func<K, V?>? onNewValueObjFunc;

    public CompatableValues(Func<K, V?> onNewValueObjFunc)
    {
        mDict = [];
        this.onNewValueObjFunc = onNewValueObjFunc;
    }

    public V? Get(K keyObj)
    {
        var dict = mDict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));
        if (!dict.TryGetValue(keyObj, out var value))
        {
            value = onNewValueObjFunc!(keyObj);
            dict[keyObj] = value;
        }

        return value;
    }

    /// <summary>The map itself, not a copy.</summary>
    public Dictionary<K, V?> GetCompatable() => mDict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));

    /// <summary>Clears the map and drops it and the factory; the object is not used afterwards.</summary>
    public void Dispose()
    {
        mDict?.Clear();
        mDict = null;
        onNewValueObjFunc = null;
    }
}
