namespace Tessera.Engine.Core;

/// <summary>
/// The objects that belong to one run, at most one of each type. Every type is given a slot
/// number the first time any set asks for it, so a lookup is an array read. Reads take no lock;
/// adding, replacing and removing do, so a set may be read from any thread.
/// </summary>
public sealed class RunServices
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> s_SlotByType = new();
    private static int s_SlotCount;

    private readonly object m_Lock = new();
    private volatile object?[] m_Slots = new object?[64];

    /// <summary>A slot of its own, for a value that is keyed by its holder rather than by its type.</summary>
    public static int NewSlot() => Interlocked.Increment(ref s_SlotCount) - 1;

    /// <summary>The value in a slot from <see cref="NewSlot"/>, or null.</summary>
    public object? GetSlot(int slot)
    {
        var slots = m_Slots;
        return (uint)slot < (uint)slots.Length ? slots[slot] : null;
    }

    public void SetSlot(int slot, object? value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        lock (m_Lock)
        {
            Slots(slot)[slot] = value;
        }
    }

    /// <summary>The object of type <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Get<T>()
        where T : class
    {
        var slots = m_Slots;
        var index = Slot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>The object of type <typeparamref name="T"/>, made with its parameterless constructor when there is none.</summary>
    public T GetOrAdd<T>()
        where T : class, new() =>
        Get<T>() ?? Add(Factory<T>.Create);

    /// <summary>The object of type <typeparamref name="T"/>, made by <paramref name="create"/> when there is none.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class =>
        Get<T>() ?? Add(create);

    /// <summary>Puts <paramref name="value"/> in the slot of its type (null empties it).</summary>
    public void Set<T>(T? value)
        where T : class
    {
        lock (m_Lock)
        {
            Slots(Slot<T>.Index)[Slot<T>.Index] = value;
        }
    }

    /// <summary>Puts <paramref name="value"/> in the slot of its own run-time type.</summary>
    public void SetOfItsType(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var index = s_SlotByType.GetOrAdd(value.GetType(), static _ => NewSlot());
        lock (m_Lock)
        {
            Slots(index)[index] = value;
        }
    }

    /// <summary>Empties the slot of <typeparamref name="T"/> if it holds <paramref name="value"/>; false when it held something else.</summary>
    public bool Remove<T>(T value)
        where T : class
    {
        lock (m_Lock)
        {
            var slots = m_Slots;
            var index = Slot<T>.Index;
            if (index >= slots.Length || !ReferenceEquals(slots[index], value))
            {
                return false;
            }

            slots[index] = null;
            return true;
        }
    }

    /// <summary>Every object held, in slot order.</summary>
    public IReadOnlyList<object> All
    {
        get
        {
            var all = new List<object>();
            foreach (var item in m_Slots)
            {
                if (item is not null)
                {
                    all.Add(item);
                }
            }

            return all;
        }
    }

    private T Add<T>(Func<T> create)
        where T : class
    {
        // Made outside the lock: a constructor may itself ask this set for other objects.
        var made = create();
        lock (m_Lock)
        {
            var slots = Slots(Slot<T>.Index);
            if (slots[Slot<T>.Index] is T existing)
            {
                return existing;
            }

            slots[Slot<T>.Index] = made;
            return made;
        }
    }

    // Under the lock: grows the array to hold the index.
    private object?[] Slots(int index)
    {
        var slots = m_Slots;
        if (index < slots.Length)
        {
            return slots;
        }

        var grown = new object?[Math.Max(index + 1, slots.Length * 2)];
        Array.Copy(slots, grown, slots.Length);
        m_Slots = grown;
        return grown;
    }

    private static class Slot<T>
    {
        public static readonly int Index = s_SlotByType.GetOrAdd(typeof(T), static _ => NewSlot());
    }

    private static class Factory<T>
        where T : new()
    {
        public static readonly Func<T> Create = static () => new T();
    }
}
