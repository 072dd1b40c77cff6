using Tessera.Engine.Tweening.Runners;

namespace Tessera.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens. Tweens placed on it stop playing on their own and play as
/// part of it; settings such as loops and callbacks go through <see cref="AsTween"/>.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween m_Tween;

    internal Sequence(SequenceRunner runner)
    {
        m_Tween = new Tween(runner);
    }

    public bool IsActive => m_Tween.IsActive;

    public float Duration => m_Tween.Duration;

    private SequenceRunner? Runner => m_Tween.Runner as SequenceRunner;

    public static implicit operator Tween(Sequence sequence) => sequence.m_Tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    public Tween AsTween() => m_Tween;

    /// <summary>Places the tween after everything appended so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Runner is { } s && tween.Runner is { } child)
        {
            s.Append(child);
        }

        return this;
    }

    /// <summary>Places the tween to start with the one appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Runner is { } s && tween.Runner is { } child)
        {
            s.Join(child);
        }

        return this;
    }

    /// <summary>Places the tween at <paramref name="seconds"/> into the sequence.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        if (Runner is { } s && tween.Runner is { } child)
        {
            s.Insert(seconds, child);
        }

        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Runner?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches this point.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Runner is { } s)
        {
            var call = s.Engine.DelayedCall(0f, callback).Runner!;
            s.Append(call);
        }

        return this;
    }

    public void Kill(bool complete = false) => m_Tween.Kill(complete);

    public bool Equals(Sequence other) => m_Tween.Equals(other.m_Tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => m_Tween.GetHashCode();

    public override string ToString() => m_Tween.ToString();
}
