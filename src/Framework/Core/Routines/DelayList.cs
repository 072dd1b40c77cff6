namespace Vantric.Core.Routines;

/// <summary>
/// A list that can be walked while its owner adds and removes items: <see cref="DelayAdd"/> and
/// <see cref="DelayRemove"/> only note the change, and <see cref="ApplyDelayCommand"/>, called by the
/// owner between walks, carries out the removals and then the additions.
/// </summary>
public class DelayList<T> : List<T>
    where T : IDelayItem
{
    private readonly List<T> delayAddList = [];
    private bool m_RemoveDirty;
    private bool m_AddDirty;

    public void DelayAdd(T item)
    {
        delayAddList.Add(item);
        m_AddDirty = true;
    }

    /// <summary>Marks the item; it stays in the list, and is seen by walks, until the next apply.</summary>
    public void DelayRemove(T item)
    {
        item.IsDestroyed = true;
        m_RemoveDirty = true;
    }

    /// <summary>Takes out at once the first entry equal to the one at <paramref name="index"/>, which may be an earlier duplicate.</summary>
    public void DelayRemoveAt(int index) => Remove(this[index]);

    public void ApplyDelayCommand()
    {
        if (m_RemoveDirty)
        {
            // Every marked item goes, not only those marked through DelayRemove: an item added back
            // with its old mark still set is dropped again here.
            RemoveAll(static item => item.IsDestroyed);
            m_RemoveDirty = false;
        }

        // After the removals, so an item added and marked between two applies is still kept.
        if (m_AddDirty)
        {
            AddRange(delayAddList);
            delayAddList.Clear();
            m_AddDirty = false;
        }
    }
}
