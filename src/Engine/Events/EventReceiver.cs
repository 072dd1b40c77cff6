using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// A behaviour that receives every kind of input event and runs the callbacks configured for each
/// kind, in the order they were added. A derived class that handles a kind itself overrides that
/// kind's method; the configured callbacks of that kind then do not run.
/// </summary>
public class EventReceiver : Behaviour,
    IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver,
    IInitializePotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver, IScrollReceiver,
    IUpdateSelectedReceiver, ISelectReceiver, IDeselectReceiver, ISubmitReceiver
{
    private readonly List<(EventKind Kind, Action<EventData> Callback)> m_Entries = [];

    /// <summary>Adds a callback for events of one kind.</summary>
    public void AddEntry(EventKind kind, Action<EventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        m_Entries.Add((kind, callback));
    }

    /// <summary>Removes one registration of the callback for that kind.</summary>
    public bool RemoveEntry(EventKind kind, Action<EventData> callback)
    {
        var at = m_Entries.IndexOf((kind, callback));
        if (at < 0)
        {
            return false;
        }

        m_Entries.RemoveAt(at);
        return true;
    }

    public void ClearEntries() => m_Entries.Clear();

    public virtual void OnPointerEnter(PointerData e) => RunEntries(EventKind.PointerEnter, e);

    public virtual void OnPointerExit(PointerData e) => RunEntries(EventKind.PointerExit, e);

    public virtual void OnPointerDown(PointerData e) => RunEntries(EventKind.PointerDown, e);

    public virtual void OnPointerUp(PointerData e) => RunEntries(EventKind.PointerUp, e);

    public virtual void OnPointerClick(PointerData e) => RunEntries(EventKind.PointerClick, e);

    public virtual void OnInitializePotentialDrag(PointerData e) => RunEntries(EventKind.InitializePotentialDrag, e);

    public virtual void OnBeginDrag(PointerData e) => RunEntries(EventKind.BeginDrag, e);

    public virtual void OnDrag(PointerData e) => RunEntries(EventKind.Drag, e);

    public virtual void OnEndDrag(PointerData e) => RunEntries(EventKind.EndDrag, e);

    public virtual void OnDrop(PointerData e) => RunEntries(EventKind.Drop, e);

    public virtual void OnScroll(PointerData e) => RunEntries(EventKind.Scroll, e);

    public virtual void OnUpdateSelected(EventData e) => RunEntries(EventKind.UpdateSelected, e);

    public virtual void OnSelect(EventData e) => RunEntries(EventKind.Select, e);

    public virtual void OnDeselect(EventData e) => RunEntries(EventKind.Deselect, e);

    public virtual void OnSubmit(EventData e) => RunEntries(EventKind.Submit, e);

    private void RunEntries(EventKind kind, EventData e)
    {
        // Index loop over a count taken first: a callback may add entries, which wait for the next event.
        var count = m_Entries.Count;
        for (var i = 0; i < count && i < m_Entries.Count; i++)
        {
            if (m_Entries[i].Kind == kind)
            {
                m_Entries[i].Callback(e);
            }
        }
    }
}
