namespace Vantric.Core.Timers;

/// <summary>The handle of one entry of a <see cref="Timer"/>: when it is due, how often it runs, and whether it is paused.</summary>
public class TimerInfo
{
    public Timer? timer;

    /// <summary>Runs left; <see cref="Timer.INFINITE_LOOP"/> (and any count that can never count down to 1) runs without end.</summary>
    public int repeatCount;

    /// <summary>Seconds before the first run and between runs.</summary>
    public float interval;

    public Action<TimerInfo> onCallBack;

    /// <summary>Carried unchanged for the callback.</summary>
    public object?[]? args;

    /// <summary>Game time at which the entry is next due.</summary>
    public float time;

    public bool isActive;

    public TimerInfo(float interval, Action<TimerInfo> onCallBack, params object?[]? args)
        : this(1, interval, onCallBack, args)
    {
    }

    public TimerInfo(int repeatCount, float interval, Action<TimerInfo> onCallBack, params object?[]? args)
    {
        // Caught here rather than when the entry falls due in some later frame, far from the mistake.
        ArgumentNullException.ThrowIfNull(onCallBack);
        isActive = true;
        this.repeatCount = repeatCount;
        this.interval = interval;
        this.onCallBack = onCallBack;
        this.args = args;
        time = GameTime.Now + interval;
    }

    /// <summary>Pauses or resumes the entry; a resumed entry is due a whole interval after the resume.</summary>
    public void SetActive(bool isActive)
    {
        if (this.isActive == isActive)
        {
            return;
        }

        this.isActive = isActive;
        if (isActive)
        {
            time = GameTime.Now + interval;
        }
    }

    public void Dispose() => timer?.RemoveTimer(this);
}
