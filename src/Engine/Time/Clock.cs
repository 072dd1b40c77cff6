namespace Tessera.Engine.Time;

/// <summary>
/// The engine's clocks. Scaled game time stops when <see cref="TimeScale"/> is 0; unscaled time
/// always runs. All times are in seconds since the runtime started. Wall-clock time comes from
/// <see cref="WallClock"/>, which is replaceable.
/// </summary>
public sealed class Clock
{
    private const float SmoothingFactor = 0.2f;
    private float m_TimeScale = 1f;

    public Clock(TimeProvider? wallClock = null)
    {
        WallClock = wallClock ?? TimeProvider.System;
    }

    /// <summary>The source of calendar time (device time, dates).</summary>
    public TimeProvider WallClock { get; set; }

    /// <summary>Multiplier of game time; 0 freezes it, 1 is real speed.</summary>
    public float TimeScale
    {
        get => m_TimeScale;
        set => m_TimeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of <see cref="DeltaTime"/> that hides single slow frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Frames per second of the smoothed frame time; 0 before the first frame or while time stands still.</summary>
    public float SmoothFrameRate => SmoothDeltaTime > 0f ? 1f / SmoothDeltaTime : 0f;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the last fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Longest scaled frame accepted, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    private double m_FixedAccumulator;

    /// <summary>Starts a frame that took <paramref name="realDelta"/> real seconds.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        var scaled = Math.Min(realDelta, MaximumDeltaTime) * m_TimeScale;
        DeltaTime = scaled;
        Time += scaled;
        SmoothDeltaTime = FrameCount == 1 ? scaled : SmoothDeltaTime + ((scaled - SmoothDeltaTime) * SmoothingFactor);
        m_FixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step from the accumulated time when a whole step is due.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedDeltaTime <= 0f || m_FixedAccumulator + 1e-9 < FixedDeltaTime)
        {
            return false;
        }

        m_FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
