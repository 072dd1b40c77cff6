namespace Vantric.Core.Events;

/// <summary>
/// Change events of the player preferences of one value type, keyed by preference name. Events
/// of whole lists and dictionaries go through the dispatcher of <c>object</c> and carry no record.
/// </summary>
public sealed class PreferencesDispatcher<T> : BaseDispatcher<PreferencesDispatcher<T>, string, ChangeValue<T>>
{
    /// <summary>The one record of this value type, refilled for every event so that a write allocates nothing.</summary>
    public readonly ChangeValue<T> changeValue = new();

    private int m_raiseDepth;

    /// <summary>
    /// Raises the change of one preference with its old and new value. The shared record serves
    /// when nothing is being delivered; a write made by a listener during a delivery gets a fresh
    /// record of its own, so the record the outer listeners read keeps its values.
    /// </summary>
    public void RaiseChange(string prefName, T oldValue, T newValue)
    {
        var record = m_raiseDepth == 0 ? changeValue : new ChangeValue<T>();
        record.oldValue = oldValue;
        record.newValue = newValue;
        m_raiseDepth++;
        try
        {
            Dispatch(prefName, record);
        }
        finally
        {
            m_raiseDepth--;
        }
    }
}
