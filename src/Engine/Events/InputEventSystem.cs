using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// The engine's input event system: the one place that decides which node a pointer event goes
/// to. It ray-casts through every enabled raycaster, keeps the selected node (told once a frame
/// while selected), and lets the <see cref="InputEventModule"/> on its node turn the pointer into
/// events. The last one enabled is <see cref="Current"/>; switching it off blocks all input events
/// (the window manager does so while a window animates).
/// </summary>
public sealed class InputEventSystem : Behaviour
{
    private EventData? m_SelectionEvent;
    private bool m_Selecting;

    /// <summary>The event system of the current runtime that was enabled last, or null.</summary>
    public static InputEventSystem? Current
    {
        get
        {
            if (!Runtime.HasCurrent)
            {
                return null;
            }

            var enabled = Runtime.Current.EnabledEventSystems;
            for (var i = enabled.Count - 1; i >= 0; i--)
            {
                var system = enabled[i];
                if (system.IsDestroyed || system.Node.IsDestroyed)
                {
                    enabled.RemoveAt(i);
                    continue;
                }

                return system;
            }

            return null;
        }
    }

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The longest gap, in unscaled seconds, between the presses of one multiple click.</summary>
    public float DoubleClickInterval { get; set; } = 0.3f;

    /// <summary>The selected node, or null.</summary>
    public Node? SelectedObject { get; private set; }

    /// <summary>The input module on this system's node, or null.</summary>
    public InputEventModule? Module => Node.GetBehaviour<InputEventModule>();

    /// <summary>Whether a touch exists and lies over a node that a raycaster found.</summary>
    public bool IsPointerOverObject => Module is { IsActiveAndEnabled: true } module && module.IsPointerOverObject;

    /// <summary>Replaces <paramref name="results"/> with what lies under the event's position, topmost first.</summary>
    public void RaycastAll(PointerData e, List<RaycastResult> results) => Runtime.Raycasters.RaycastAll(e, results);

    /// <summary>Selects a node (null selects none): the old one is told it was deselected, the new one that it was selected.</summary>
    public void SetSelectedObject(Node? node)
    {
        // A receiver that selects another node while being told would make the two fight.
        if (m_Selecting || ReferenceEquals(node, SelectedObject))
        {
            return;
        }

        m_Selecting = true;
        try
        {
            var e = new EventData(this);
            InputEvents.Execute(SelectedObject, e, EventKind.Deselect);
            SelectedObject = node;
            InputEvents.Execute(node, e, EventKind.Select);
        }
        finally
        {
            m_Selecting = false;
        }
    }

    /// <summary>Tells the selected node that it was submitted.</summary>
    public bool Submit() => InputEvents.Execute(SelectedObject, new EventData(this), EventKind.Submit);

    protected internal override void OnCreate() => m_SelectionEvent = new EventData(this);

    protected internal override void OnEnable()
    {
        Runtime.EnabledEventSystems.Remove(this);
        Runtime.EnabledEventSystems.Add(this);
    }

    protected internal override void OnDisable()
    {
        Runtime.EnabledEventSystems.Remove(this);
        Module?.Abandon();
    }

    protected internal override void OnUpdate()
    {
        if (SelectedObject is { } selected && !Node.IsAlive(selected))
        {
            SelectedObject = null;
        }

        if (SelectedObject is not null && ReferenceEquals(Current, this))
        {
            InputEvents.Execute(SelectedObject, m_SelectionEvent!, EventKind.UpdateSelected);
        }
    }
}
