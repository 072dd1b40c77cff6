namespace Tessera.Engine.Core;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes on its two sides.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A value over time through keys, cubic between neighbouring keys (each side's slope from its
/// key's tangent); before the first key and after the last it keeps the end key's value.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> m_Keys = [];

    public Curve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    public IReadOnlyList<CurveKey> Keys => m_Keys;

    /// <summary>Adds a key in time order; a key at the time of another replaces it.</summary>
    public void AddKey(CurveKey key)
    {
        var at = 0;
        while (at < m_Keys.Count && m_Keys[at].Time < key.Time)
        {
            at++;
        }

        if (at < m_Keys.Count && m_Keys[at].Time == key.Time)
        {
            m_Keys[at] = key;
            return;
        }

        m_Keys.Insert(at, key);
    }

    public float Evaluate(float time)
    {
        if (m_Keys.Count == 0)
        {
            return 0f;
        }

        if (float.IsNaN(time) || time <= m_Keys[0].Time)
        {
            return m_Keys[0].Value;
        }

        var last = m_Keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var i = 1;
        while (m_Keys[i].Time < time)
        {
            i++;
        }

        var a = m_Keys[i - 1];
        var b = m_Keys[i];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;

        // Cubic Hermite: the two values and the two slopes, scaled to the span.
        return (((2 * s3) - (3 * s2) + 1) * a.Value)
            + ((s3 - (2 * s2) + s) * span * a.OutTangent)
            + (((-2 * s3) + (3 * s2)) * b.Value)
            + ((s3 - s2) * span * b.InTangent);
    }
}
