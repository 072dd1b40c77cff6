using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// A pointer event: where the pointer is (design-screen pixels from the top left), how far it moved
/// since the last event, and the nodes it concerns. A fresh one carries nothing but its event
/// system: position and delta zero, no nodes, the left button, a click count of 0.
/// </summary>
public sealed class PointerData : EventData
{
    public PointerData(InputEventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last event, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel's turn of a scroll event, in notches: y positive when it rolls away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>Presses in a row on the same node, each within the double-click interval of the last; 1 for a single press.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>The node the pointer is over (while a touch exists).</summary>
    public Node? PointerEnter { get; set; }

    /// <summary>The node that took the press: the pressed node when it receives presses or clicks, else none.</summary>
    public Node? PointerPress { get; set; }

    /// <summary>The node under the pointer when it was pressed, whether or not it receives presses.</summary>
    public Node? RawPointerPress { get; set; }

    /// <summary>The press object of the press before this one, which a double click must match.</summary>
    public Node? LastPress { get; set; }

    /// <summary>The node that a drag moves: the pressed node when it receives drags, else none.</summary>
    public Node? PointerDrag { get; set; }

    /// <summary>True between the drag's start and its end.</summary>
    public bool IsDragging { get; set; }

    /// <summary>Whether the release may still be a click; a drag taken over by another node ends that.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag waits for the pointer to move the event system's drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>What the pointer's last ray cast hit first.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What the ray cast at the press hit first.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Clears the used mark before the event goes to its next receivers.</summary>
    internal void Reuse() => ResetUsed();

    public override string ToString() =>
        $"PointerData(position {Position}, delta {Delta}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}, clicks {ClickCount})";
}
