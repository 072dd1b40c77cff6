using System.Numerics;

namespace Tessera.Engine.Toolkit;

public enum UiEventType
{
    TouchBegin,
    TouchEnd,
    Click,
    Drop,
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

    /// <summary>What a drop carries: the payload given when the drag began.</summary>
    public object? Data { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps the event from reaching the objects further up.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    internal void Reset(UiEventType type, Element target, Vector2 position, object? data)
    {
        Type = type;
        Target = target;
        Sender = target;
        Position = position;
        Data = data;
        IsPropagationStopped = false;
    }
}
