using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Pools;

namespace Vantric.Core.Timers;

/// <summary>
/// A timer of named tasks that can be paused, resumed, queried and removed by name or by prefix.
/// Additions and removals are queued and reach the active table at the start of the next frame's
/// pass, so task callbacks may add and remove tasks, themselves included, while the table is run.
/// Task callbacks are not guarded.
/// </summary>
public partial class HeavyTimer : Behaviour
{
    private Dictionary<string, TimerTask> addTimerList = [];
    private Dictionary<string, TimerTask> timerList = [];
    private List<string> destroyTimerList = [];

    // The tasks of the running pass, so that a callback's ClearAll cannot break the walk.
    private List<TimerTask> m_RunList = [];

    public bool AddTimer(string? key, float duration, Action? callback) =>
        InternalAddTimer(key, TimerMode.Normal, duration, callback, null, null);

    public bool AddTimer(string? key, float duration, Action<object?[]?>? callback, params object?[]? args) =>
        InternalAddTimer(key, TimerMode.Normal, duration, null, callback, args);

    public bool AddRepeatTimer(string? key, float duration, Action? callback) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, callback, null, null);

    public bool AddRepeatTimer(string? key, float duration, Action<object?[]?>? callback, params object?[]? args) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, null, callback, args);

    /// <summary>Queues an active task for removal at the next pass; false when no active task has the name.</summary>
    public bool RemoveTimer(string key)
    {
        if (!timerList.ContainsKey(key))
        {
            return false;
        }

        if (!destroyTimerList.Contains(key))
        {
            destroyTimerList.Add(key);
        }

        return true;
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var name in timerList.Keys)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                RemoveTimer(name);
            }
        }
    }

    public bool IsRunning(string key) => timerList.ContainsKey(key);

    public float GetTimerLeft(string key) => timerList.TryGetValue(key, out var task) ? task.TimeLeft : 0f;

    public float GetTimerLeftWithPrefix(string prefix)
    {
        foreach (var name in timerList.Keys)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return GetTimerLeft(name);
            }
        }

        return 0f;
    }

    public void BreakTimer(string key)
    {
        if (timerList.TryGetValue(key, out var task))
        {
            task.Break();
        }
    }

    public void ResumeTimer(string key)
    {
        if (timerList.TryGetValue(key, out var task))
        {
            task.Resume();
        }
    }

    public void BreakTimerWithPrefix(string prefix) => ForEachWithPrefix(prefix, BreakTimer);

    public void ResumeTimerWithPrefix(string prefix) => ForEachWithPrefix(prefix, ResumeTimer);

    /// <summary>Empties every table at once; called from a task during a pass, it also ends that pass.</summary>
    public void ClearAll()
    {
        addTimerList.Clear();
        timerList.Clear();
        destroyTimerList.Clear();
        m_RunList.Clear();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Destroy(this);

    protected override void OnUpdate()
    {
        if (destroyTimerList.Count > 0)
        {
            foreach (var name in destroyTimerList)
            {
                timerList.Remove(name);
            }

            destroyTimerList.Clear();
        }

        if (addTimerList.Count > 0)
        {
            foreach (var pair in addTimerList)
            {
                timerList[pair.Key] = pair.Value;
            }

            addTimerList.Clear();
        }

        if (timerList.Count == 0)
        {
            return;
        }

        m_RunList.Clear();
        m_RunList.AddRange(timerList.Values);
        for (var i = 0; i < m_RunList.Count; i++)
        {
            m_RunList[i].Run();
        }

        m_RunList.Clear();
    }

    protected override void OnDestroy()
    {
        ClearAll();
        addTimerList = [];
        timerList = [];
        destroyTimerList = [];
        m_RunList = [];
    }

    private bool InternalAddTimer(string? key, TimerMode mode, float duration, Action? callback, Action<object?[]?>? argsCallback, object?[]? args)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        if (duration <= 0f)
        {
            if (mode == TimerMode.Repeat)
            {
                LogUtil.LogError("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero");
                return false;
            }

            callback?.Invoke();
            argsCallback?.Invoke(args);
            return false;
        }

        addTimerList[key] = argsCallback is null
            ? new TimerTask(key, mode, GameTime.Now, duration, callback) { heavyTimer = this }
            : new TimerTask(key, mode, GameTime.Now, duration, argsCallback, args) { heavyTimer = this };
        return true;
    }

    private void ForEachWithPrefix(string prefix, Action<string> action)
    {
        var names = ListPool<string>.Get();
        names.AddRange(timerList.Keys);
        foreach (var name in names)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                action(name);
            }
        }

        ListPool<string>.Release(names);
    }
}
