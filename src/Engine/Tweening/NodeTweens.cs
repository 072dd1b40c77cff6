using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Tweening.Runners;

namespace Tessera.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform and of colours and opacity. The node (or the colour's owner) is the
/// tween's target: <see cref="TweenEngine.Kill"/> finds the tween by it, and destroying it ends the
/// tween. Start values are read when the delay ends. Durations are in seconds.
/// </summary>
public static class NodeTweens
{
    /// <summary>Moves the node's local position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Node node, Vector3 to, float duration) =>
        Vector(node, NodeVectorProperty.LocalPosition, to, duration);

    /// <summary>Moves the node's world position to <paramref name="to"/>.</summary>
    public static Tween TweenMoveWorld(this Node node, Vector3 to, float duration) =>
        Vector(node, NodeVectorProperty.WorldPosition, to, duration);

    /// <summary>Moves the node from where it is through every point of <paramref name="points"/>.</summary>
    public static Tween TweenPath(this Node node, ReadOnlySpan<Vector3> points, float duration, PathType pathType = PathType.Linear, bool world = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (points.IsEmpty)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        var r = node.Runtime.Tweens.Rent<PathRunner>(duration, node);
        r.Node = node;
        r.World = world;
        r.PathType = pathType;
        r.SetPoints(points);
        return new Tween(r);
    }

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Vector(node, NodeVectorProperty.LocalScale, to, duration);

    /// <summary>Scales the node uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tween TweenScale(this Node node, float to, float duration) =>
        Vector(node, NodeVectorProperty.LocalScale, new Vector3(to), duration);

    /// <summary>Turns the node's local rotation (Euler degrees) to <paramref name="to"/>, without wrapping.</summary>
    public static Tween TweenRotate(this Node node, Vector3 to, float duration) =>
        Vector(node, NodeVectorProperty.LocalRotation, to, duration);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis.</summary>
    public static Tween TweenShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, NodeVectorProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on each axis.</summary>
    public static Tween TweenShakeRotation(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, NodeVectorProperty.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(node, NodeVectorProperty.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Blends the target's colour to <paramref name="to"/>.</summary>
    public static Tween TweenColor(this IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = EngineOf(target).Rent<ColorRunner>(duration, target);
        r.ColorTarget = target;
        r.To = to;
        return new Tween(r);
    }

    /// <summary>Fades the target's opacity to <paramref name="to"/> (0 to 1).</summary>
    public static Tween TweenFade(this IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = EngineOf(target).Rent<FadeRunner>(duration, target);
        r.AlphaTarget = target;
        r.To = to;
        return new Tween(r);
    }

    private static Tween Vector(Node node, NodeVectorProperty property, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var r = node.Runtime.Tweens.Rent<NodeVectorRunner>(duration, node);
        r.Node = node;
        r.Property = property;
        r.To = to;
        return new Tween(r);
    }

    private static Tween Shake(Node node, NodeVectorProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(node);
        var r = node.Runtime.Tweens.Rent<ShakeRunner>(duration, node);
        r.Node = node;
        r.Property = property;
        r.Strength = strength;
        r.Vibrato = Math.Max(1, vibrato);
        r.Randomness = randomness;
        r.FadeOut = fadeOut;
        r.Ease = Ease.Linear;
        return new Tween(r);
    }

    // A behaviour's tweens belong to its node's runtime; anything else to the current one.
    private static TweenEngine EngineOf(object target) =>
        target is Behaviour { Node: not null } b ? b.Runtime.Tweens : Runtime.Current.Tweens;
}
