using System.Numerics;

namespace Tessera.Engine.Toolkit;

public enum UiEventType
{
    TouchBegin,
    TouchEnd,
    Click,
    Drop,

    /// <summary>The held pointer moved; sent to the objects that took the press.</summary>
    TouchMove,

    /// <summary>The mouse wheel turned over the object; <see cref="UiEvent.Delta"/>.Y counts the notches.</summary>
    MouseWheel,

    /// <summary>A list's item was clicked; <see cref="UiEvent.Data"/> is the item.</summary>
    ClickItem,

    /// <summary>The player changed a widget's value (a slider, a combo box, a text input).</summary>
    Changed,

    SwipeBegin,
    SwipeMove,
    SwipeEnd,
}

/// <summary>One pointer event on its way up from the object that was hit to the root.</summary>
public sealed class UiEvent
{
    public UiEventType Type { get; internal set; }

    /// <summary>The object whose handlers are running now.</summary>
    public Element Sender { get; internal set; } = null!;

    /// <summary>The deepest object the event is about (the one that was hit).</summary>
    public Element Target { get; internal set; } = null!;

    /// <summary>The pointer, in root coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>What a drop carries (the payload given when the drag began), a clicked list item, or the swipe gesture.</summary>
    public object? Data { get; internal set; }

    /// <summary>
    /// A movement: of the pointer since its last move (touch moves, swipes, in root coordinates),
    /// or of the wheel (notches in Y, positive away from the user).
    /// </summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps the event from reaching the objects further up.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    internal void Reset(UiEventType type, Element target, Vector2 position, object? data, Vector2 delta = default)
    {
        Type = type;
        Target = target;
        Sender = target;
        Position = position;
        Data = data;
        Delta = delta;
        IsPropagationStopped = false;
    }

    /// <summary>A new event about <paramref name="target"/>, for handlers called by the object itself rather than by the stage.</summary>
    internal static UiEvent For(UiEventType type, Element target, object? data = null, Vector2 delta = default)
    {
        var e = new UiEvent();
        e.Reset(type, target, UiToolkit.Current.Stage.PointerPosition, data, delta);
        return e;
    }
}
