using System.Numerics;

namespace Tessera.Engine.Animation;

/// <summary>The node property a curve drives.</summary>
public enum AnimatedProperty
{
    /// <summary>The local position.</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The local Euler angles, in degrees.</summary>
    Rotation,

    /// <summary>The opacity (0 to 1) of every behaviour on the node that has one, such as its sprites.</summary>
    Alpha,
}

/// <summary>One key of a curve: a value at a time in seconds. An alpha is held in <see cref="Value"/>'s X.</summary>
public readonly record struct ClipKey(float Time, Vector3 Value);

/// <summary>
/// The keys of one property of one node, by time: between two keys the value moves in a straight
/// line, before the first and after the last it holds.
/// </summary>
public sealed class ClipCurve
{
    private readonly ClipKey[] m_Keys;

    /// <summary>Keys in ascending time (at least one); <paramref name="path"/> is relative to the animator's node, "" being that node.</summary>
    public ClipCurve(string path, AnimatedProperty property, IReadOnlyList<ClipKey> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Keys must be in ascending time.", nameof(keys));
            }
        }

        Path = path;
        Property = property;
        m_Keys = [.. keys];
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<ClipKey> Keys => m_Keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => m_Keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        if (time <= m_Keys[0].Time)
        {
            return m_Keys[0].Value;
        }

        for (var i = 1; i < m_Keys.Length; i++)
        {
            var next = m_Keys[i];
            if (time < next.Time)
            {
                var previous = m_Keys[i - 1];
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector3.Lerp(previous.Value, next.Value, t);
            }
        }

        return m_Keys[^1].Value;
    }
}
