using System.Numerics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Toolkit;

/// <summary>What a timeline entry of a transition changes.</summary>
public enum TransitionProperty
{
    /// <summary>Changes nothing: the entry only places a label on the timeline.</summary>
    None,
    Position,
    Size,
    Scale,
    Alpha,
    Rotation,
    Color,
    Visible,

    /// <summary>Selects a page of a controller of the target.</summary>
    Page,
}

/// <summary>
/// A value on a transition's timeline. Pairs (position, size, scale) use both parts of
/// <see cref="Vector"/>; alpha and rotation use its X.
/// </summary>
public readonly record struct TransitionValue(Vector2 Vector = default, Color Color = default, bool Flag = false, PageRef Page = default);

/// <summary>
/// One entry of a transition's timeline: at <see cref="Time"/> seconds it sets a property of its
/// target, or, with a duration, tweens it from <see cref="From"/> to <see cref="To"/>.
/// </summary>
public sealed class TransitionItemDef
{
    /// <summary>Seconds from the start of the timeline.</summary>
    public float Time { get; init; }

    /// <summary>Seconds the tween takes; 0 sets the value at once.</summary>
    public float Duration { get; init; }

    /// <summary>The child the entry works on, by index; -1 is the component itself.</summary>
    public int Target { get; init; } = -1;

    public TransitionProperty Property { get; init; }

    /// <summary>The start of a tween; null starts from the target's value when the tween begins.</summary>
    public TransitionValue? From { get; init; }

    /// <summary>The end of a tween, or the value an instant entry sets.</summary>
    public TransitionValue To { get; init; }

    /// <summary>The easing of the tween.</summary>
    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>For page entries: the controller of the target whose page is selected.</summary>
    public string? Controller { get; init; }

    /// <summary>A label at the entry's time; values set at it replace the start value (the value of an instant entry).</summary>
    public string? Label { get; init; }

    /// <summary>A label at the tween's end; values set at it replace the end value.</summary>
    public string? EndLabel { get; init; }

    public float EndTime => Time + Duration;
}

/// <summary>A named timeline of a component, with how it plays when the component is built.</summary>
public sealed class TransitionDef
{
    public required string Name { get; init; }

    public IReadOnlyList<TransitionItemDef> Items { get; init; } = [];

    /// <summary>Plays as soon as the component is on the stage.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Times an automatic play runs; -1 repeats without end.</summary>
    public int AutoPlayTimes { get; init; } = 1;

    public float AutoPlayDelay { get; init; }

    /// <summary>Seconds of one run: the end of the last entry.</summary>
    public float Duration => Items.Count == 0 ? 0f : Items.Max(static i => i.EndTime);
}
