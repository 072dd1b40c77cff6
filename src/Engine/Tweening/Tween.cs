using Tessera.Engine.Logging;

namespace Tessera.Engine.Tweening;

/// <summary>
/// A handle to a playing tween. Settings return the handle so they chain. Once the tween has ended
/// its runner is reused, and the handle then reaches nothing: every setting is ignored and
/// <see cref="IsActive"/> is false. The default handle is no tween at all.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRunner? m_Runner;
    private readonly int m_Version;

    internal Tween(TweenRunner runner)
    {
        m_Runner = runner;
        m_Version = runner.Version;
    }

    /// <summary>No tween.</summary>
    public static Tween None => default;

    /// <summary>The tween still plays (or waits out its delay).</summary>
    public bool IsActive => Runner is { IsKilled: false };

    /// <summary>The tween reached its end (a tween inside a sequence, in the current loop of the sequence).</summary>
    public bool IsComplete => Runner is { IsComplete: true };

    /// <summary>Seconds of one loop; 0 for a stale handle.</summary>
    public float Duration => Runner?.Duration ?? 0f;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => (float)(Runner?.Elapsed ?? 0);

    public object? Target => Runner?.Target;

    internal TweenRunner? Runner => m_Runner is not null && m_Runner.Version == m_Version ? m_Runner : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>
    /// Sets the ease. <paramref name="overshootOrAmplitude"/> is the overshoot of the back eases or
    /// the amplitude of the elastic ones; <paramref name="period"/> is the elastic period.
    /// </summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        if (Runner is { } r)
        {
            r.Ease = ease;
            if (!float.IsNaN(overshootOrAmplitude))
            {
                r.Overshoot = overshootOrAmplitude;
                r.Amplitude = overshootOrAmplitude;
            }

            if (!float.IsNaN(period))
            {
                r.Period = period;
            }
        }

        return this;
    }

    /// <summary>Seconds to wait before the first loop; start values are read when it ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Runner is { } r)
        {
            r.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: until killed), each restarting or playing back.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Runner is { } r)
        {
            r.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            r.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Plays on real time, so pausing the game's time (a time scale of 0) does not stop it.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Runner is { } r)
        {
            r.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The object that <see cref="TweenEngine.Kill"/> finds this tween by; a destroyed node or behaviour ends it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Runner is { } r)
        {
            r.Target = target;
        }

        return this;
    }

    /// <summary>Called after every step the tween shows.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Runner is { } r)
        {
            r.UpdateCallback = callback;
        }

        return this;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnLoop(Action callback)
    {
        if (Runner is { } r)
        {
            r.LoopCallback = callback;
        }

        return this;
    }

    /// <summary>Called once when the last loop ends (also when killed with completing).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Runner is { } r)
        {
            r.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>
    /// Ends the tween. Without <paramref name="complete"/> it stays where it is and calls nothing;
    /// with it, it jumps to its end and calls back as if it had played there.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Runner is not { } r)
        {
            return;
        }

        if (r.Parent is not null)
        {
            EngineLog.Warning("[Tween]A tween inside a sequence ends with its sequence; kill the sequence instead.", r);
            return;
        }

        r.Kill(complete);
    }

    public bool Equals(Tween other) => ReferenceEquals(m_Runner, other.m_Runner) && m_Version == other.m_Version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(m_Runner, m_Version);

    public override string ToString() => Runner?.ToString() ?? "Tween(none)";
}
