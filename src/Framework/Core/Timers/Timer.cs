using Tessera.Engine.Core;

namespace Vantric.Core.Timers;

/// <summary>
/// A timer of <see cref="TimerInfo"/> entries on scaled game time. An entry runs at most once per
/// frame; a repeating one is re-armed from the frame it ran in, so missed periods are not made up.
/// Callbacks are not guarded: one that throws ends this frame's pass, and the due entries not yet
/// reached run next frame.
/// </summary>
public class Timer : Behaviour
{
    public const int INFINITE_LOOP = -1;

    private List<TimerInfo> timerInfos = [];
    private List<TimerInfo> timerInfoTriggers = [];

    internal IReadOnlyList<TimerInfo> TimerInfos => timerInfos;

    public static float GetTriggerTime(float interval) => GameTime.Now + interval;

    public TimerInfo AddTimer(float interval, Action<TimerInfo> callback, params object?[]? args) =>
        AddRepeatTimer(1, interval, callback, args);

    public TimerInfo AddRepeatTimer(int repeatCount, float interval, Action<TimerInfo> callback, params object?[]? args)
    {
        var entry = new TimerInfo(repeatCount, interval, callback, args) { timer = this };
        AddTimer(entry);
        return entry;
    }

    public TimerInfo AddLoopTimer(float interval, Action<TimerInfo> callback, params object?[]? args) =>
        AddRepeatTimer(INFINITE_LOOP, interval, callback, args);

    /// <summary>Registers an entry; one with no interval runs at once, a single time, and is not kept.</summary>
    public void AddTimer(TimerInfo? entry)
    {
        if (entry is null)
        {
            return;
        }

        if (entry.interval <= 0f)
        {
            entry.onCallBack(entry);
            return;
        }

        timerInfos.Add(entry);
    }

    public void RemoveTimer(TimerInfo? entry)
    {
        if (entry is not null)
        {
            timerInfos.Remove(entry);
        }
    }

    public void ClearAll()
    {
        timerInfos.Clear();
        timerInfoTriggers.Clear();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Destroy(this);

    protected override void OnUpdate()
    {
        if (timerInfos.Count == 0)
        {
            return;
        }

        var now = GameTime.Now;
        timerInfoTriggers.Clear();
        foreach (var entry in timerInfos)
        {
            if (entry.isActive && entry.time <= now)
            {
                timerInfoTriggers.Add(entry);
            }
        }

        // By index with the count read each time: a callback's ClearAll empties this list too,
        // which drops the rest of the frame's due entries.
        for (var i = 0; i < timerInfoTriggers.Count; i++)
        {
            var entry = timerInfoTriggers[i];
            if (entry.repeatCount == INFINITE_LOOP)
            {
                entry.time = now + entry.interval;
            }
            else
            {
                var before = entry.repeatCount--;
                if (before != 1)
                {
                    entry.time = now + entry.interval;
                }
                else
                {
                    timerInfos.Remove(entry);
                }
            }

            entry.onCallBack(entry);
        }
    }

    protected override void OnDestroy()
    {
        ClearAll();
        timerInfos = [];
        timerInfoTriggers = [];
    }
}
