using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>An input event as its receivers get it: selection and submit events are this alone.</summary>
public class EventData
{
    public EventData(InputEventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    /// <summary>The event system that made the event.</summary>
    public InputEventSystem? EventSystem { get; }

    /// <summary>The event system's selected node when the event was made.</summary>
    public Node? SelectedObject => EventSystem?.SelectedObject;

    /// <summary>Set by a receiver that has dealt with the event.</summary>
    public bool IsUsed { get; private set; }

    public void Use() => IsUsed = true;

    /// <summary>Makes the event usable again by a later delivery.</summary>
    protected void ResetUsed() => IsUsed = false;
}
