using Tessera.Engine.Logging;
using Tessera.Engine.Tweening.Runners;

namespace Tessera.Engine.Tweening;

/// <summary>
/// The timing shared by every kind of tween: delay, duration, loops, ease and callbacks. A kind
/// says how to read its start values (<see cref="OnStart"/>) and how to show a point of its
/// progress (<see cref="Apply"/>). Runners are pooled by the <see cref="TweenEngine"/>; callers
/// hold them only through a <see cref="Tween"/> handle, which goes stale when the runner is reused.
/// </summary>
internal abstract class TweenRunner
{
    /// <summary>Seconds of slack, so that sums of frame deltas land on the end they were meant to.</summary>
    private const double Slack = 1e-6;

    private double m_Time;
    private int m_LoopsDone;

    internal TweenEngine Engine { get; set; } = null!;

    /// <summary>Raised each time the runner is reused, so old handles no longer reach it.</summary>
    internal int Version { get; private set; }

    internal object? Target { get; set; }

    internal float Duration { get; set; }

    internal float Delay { get; set; }

    /// <summary>Loops to play; -1 plays until killed.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;

    internal float Amplitude { get; set; } = Easing.DefaultAmplitude;

    internal float Period { get; set; } = Easing.DefaultPeriod;

    internal bool Unscaled { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? LoopCallback { get; set; }

    /// <summary>The sequence that plays this tween, or null for a tween the engine plays.</summary>
    internal SequenceRunner? Parent { get; set; }

    /// <summary>Where the tween starts in its sequence, in seconds of the sequence.</summary>
    internal double Placement { get; set; }

    internal bool IsKilled { get; private set; }

    // The start step as a delegate, made once per runner: a pooled runner starts many tweens.
    private Action? m_Start;

    /// <summary>In its engine's pool, waiting to be rented again.</summary>
    internal bool IsPooled { get; set; }

    internal bool IsStarted { get; private set; }

    internal bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    internal double Elapsed => Math.Max(0, m_Time - Delay);

    /// <summary>Seconds the tween takes in a sequence; a tween that loops forever counts once there.</summary>
    internal double Span => Delay + (Duration * Math.Max(1, Loops));

    /// <summary>Reads the start values the tween moves from; runs when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops what the runner refers to, before it goes back to the pool.</summary>
    protected virtual void OnRecycle()
    {
    }

    /// <summary>A loop ended and the next begins (sequences start their tweens afresh).</summary>
    protected virtual void OnLoopStarted()
    {
    }

    /// <summary>Plays the tween on by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta)
    {
        if (IsKilled)
        {
            return;
        }

        if (TweenEngine.IsGone(Target))
        {
            // The target was destroyed: the tween ends without touching it or calling back.
            IsKilled = true;
            return;
        }

        Goto(m_Time + delta);
    }

    /// <summary>
    /// Puts the tween at <paramref name="time"/> seconds after it was placed (its delay included),
    /// calling back for every loop end and the completion it passes.
    /// </summary>
    internal void Goto(double time)
    {
        m_Time = time;
        if (time + Slack < Delay)
        {
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Engine.Guard(m_Start ??= OnStart, this);
        }

        var local = time - Delay;
        var total = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (Duration <= 0f || local + Slack >= total)
        {
            Finish();
            return;
        }

        var loop = (int)Math.Floor((local + Slack) / Duration);
        while (m_LoopsDone < loop)
        {
            if (!EndLoop())
            {
                return;
            }
        }

        Show(loop, (float)Math.Clamp((local - (loop * (double)Duration)) / Duration, 0, 1));
        Call(UpdateCallback);
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    internal void Kill(bool complete)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            if (Loops < 0)
            {
                // A tween without end completes at the end of the loop it is in.
                Loops = m_LoopsDone + 1;
            }

            Goto(Delay + ((double)Duration * Loops));
        }

        IsKilled = true;
    }

    /// <summary>Makes the runner as new for its next use and invalidates every handle to it.</summary>
    internal void Recycle()
    {
        OnRecycle();
        Version++;
        Target = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Default;
        Overshoot = Easing.DefaultOvershoot;
        Amplitude = Easing.DefaultAmplitude;
        Period = Easing.DefaultPeriod;
        Unscaled = false;
        UpdateCallback = null;
        CompleteCallback = null;
        LoopCallback = null;
        Parent = null;
        Placement = 0;
        IsKilled = false;
        IsStarted = false;
        IsComplete = false;
        m_Time = 0;
        m_LoopsDone = 0;
    }

    /// <summary>Plays again from the start (a sequence looping restarts the tweens in it).</summary>
    internal void Rewind()
    {
        IsComplete = false;
        m_LoopsDone = 0;
        m_Time = 0;
    }

    private void Finish()
    {
        var last = Loops < 0 ? m_LoopsDone : Math.Max(0, Loops - 1);
        while (m_LoopsDone < last)
        {
            if (!EndLoop())
            {
                return;
            }
        }

        Show(last, 1f);
        if (IsComplete)
        {
            // Played again after its end inside a sequence: shown, but it completes once per loop.
            return;
        }

        IsComplete = true;
        Call(UpdateCallback);
        Call(LoopCallback);
        Call(CompleteCallback);
        if (Parent is null)
        {
            IsKilled = true;
        }
    }

    /// <summary>Shows the end of the current loop and moves to the next; false when a callback killed the tween.</summary>
    private bool EndLoop()
    {
        Show(m_LoopsDone, 1f);
        m_LoopsDone++;
        Call(LoopCallback);
        OnLoopStarted();
        return !IsKilled;
    }

    private void Show(int loop, float progress)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var eased = Easing.Evaluate(Ease == Ease.Default ? Engine.DefaultEase : Ease, backwards ? 1f - progress : progress, Overshoot, Amplitude, Period);
        try
        {
            Apply(eased);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, this);
        }
    }

    private void Call(Action? callback)
    {
        if (callback is not null)
        {
            Engine.Guard(callback, this);
        }
    }

    public override string ToString() => GetType().Name + "(" + (Target?.ToString() ?? "no target") + ")";
}
