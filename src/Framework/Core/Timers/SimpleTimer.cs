using Tessera.Engine.Core;

namespace Vantric.Core.Timers;

/// <summary>
/// The lightest timer: each callback is scheduled at most once, at one due time. A callback is
/// known by its target and method, so scheduling it again moves its due time. Callbacks due in the
/// same frame run in no promised order and are not guarded.
/// </summary>
public class SimpleTimer : Behaviour
{
    private Dictionary<Action, float> mIntervalDic = [];
    private List<Action> triggers = [];

    internal bool IsScheduled(Action callback) => mIntervalDic.ContainsKey(callback);

    /// <summary>Schedules the callback <paramref name="interval"/> seconds from now; with no interval it runs at once, leaving any schedule it had.</summary>
    public void AddTimer(float interval, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (interval <= 0f)
        {
            callback();
            return;
        }

        mIntervalDic[callback] = GameTime.Now + interval;
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback is not null)
        {
            mIntervalDic.Remove(callback);
        }
    }

    public void ClearAll()
    {
        mIntervalDic.Clear();
        triggers.Clear();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Destroy(this);

    protected override void OnUpdate()
    {
        if (mIntervalDic.Count == 0)
        {
            return;
        }

        var now = GameTime.Now;
        triggers.Clear();
        foreach (var pair in mIntervalDic)
        {
            if (pair.Value <= now)
            {
                triggers.Add(pair.Key);
            }
        }

        for (var i = 0; i < triggers.Count; i++)
        {
            var callback = triggers[i];

            // Unscheduled before the call, so the callback may schedule itself again.
            mIntervalDic.Remove(callback);
            callback();
        }
    }

    protected override void OnDestroy()
    {
        ClearAll();
        mIntervalDic = [];
        triggers = [];
    }
}
