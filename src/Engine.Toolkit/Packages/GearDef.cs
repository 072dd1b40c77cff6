using System.Numerics;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Toolkit;

/// <summary>What a gear makes follow its controller's selected page.</summary>
public enum GearKind
{
    /// <summary>The child is shown only on the listed pages.</summary>
    Display,
    Position,
    Size,
    Color,
    Text,

    /// <summary>The picture: a loader's URL, a label's or button's icon, an image's item.</summary>
    Icon,
}

/// <summary>One value a gear gives its child on one page.</summary>
public readonly record struct GearValue(Vector2 Vector, Color Color, string? Text);

/// <summary>
/// A gear as its package describes it: the controller of the parent component it follows and, per
/// page of that controller, the value it gives the child. Pages without a value give the child
/// the value it was built with.
/// </summary>
public sealed class GearDef
{
    public required GearKind Kind { get; init; }

    public required string Controller { get; init; }

    /// <summary>The controller's index in the parent component.</summary>
    public required int ControllerIndex { get; init; }

    /// <summary>Per page: whether the gear has a value there (for display gears: whether the child shows).</summary>
    public required IReadOnlyList<bool> HasValue { get; init; }

    /// <summary>Per page: the value, where <see cref="HasValue"/> says so.</summary>
    public required IReadOnlyList<GearValue> Values { get; init; }
}
