namespace Tessera.Engine.Toolkit;

/// <summary>
/// The handlers of one kind of event on one object. Handlers run in the order they were added; a
/// handler may add or remove handlers while the slot runs, which takes effect from the next event.
/// </summary>
public sealed class EventSlot
{
    private readonly List<Delegate> m_Handlers = [];
    private Delegate[] m_Snapshot = [];
    private bool m_Dirty;

    public int Count => m_Handlers.Count;

    public bool IsEmpty => m_Handlers.Count == 0;

    public void Add(Action handler) => AddHandler(handler);

    public void Add(Action<UiEvent> handler) => AddHandler(handler);

    public void Remove(Action handler) => RemoveHandler(handler);

    public void Remove(Action<UiEvent> handler) => RemoveHandler(handler);

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(Action handler)
    {
        Clear();
        Add(handler);
    }

    public void Set(Action<UiEvent> handler)
    {
        Clear();
        Add(handler);
    }

    public void Clear()
    {
        m_Handlers.Clear();
        m_Dirty = true;
    }

    /// <summary>Runs the handlers; an exception leaves the slot and skips the handlers after it.</summary>
    internal void Invoke(UiEvent e)
    {
        if (m_Handlers.Count == 0)
        {
            return;
        }

        if (m_Dirty)
        {
            m_Snapshot = [.. m_Handlers];
            m_Dirty = false;
        }

        var handlers = m_Snapshot;
        for (var i = 0; i < handlers.Length; i++)
        {
            switch (handlers[i])
            {
                case Action<UiEvent> withEvent:
                    withEvent(e);
                    break;
                case Action plain:
                    plain();
                    break;
            }
        }
    }

    private void AddHandler(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        m_Handlers.Add(handler);
        m_Dirty = true;
    }

    private void RemoveHandler(Delegate handler)
    {
        // The last one added goes first, as with C# events.
        var index = m_Handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            m_Handlers.RemoveAt(index);
            m_Dirty = true;
        }
    }
}
