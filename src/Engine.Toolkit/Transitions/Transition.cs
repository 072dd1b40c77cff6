using System.Globalization;
using System.Numerics;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// A named timeline of a component: entries that set or tween properties of its children at
/// given times, labels on that timeline, hooks called when the play passes a label, and values
/// that code sets at a label before playing. A play is a sequence of the engine's tween engine, on
/// scaled game time unless <see cref="IgnoreEngineTimeScale"/>, a number of times or without end,
/// after a delay; like every tween it starts moving in the tween phase of the frame it was started in.
/// </summary>
public sealed partial class Transition
{
    private readonly TransitionDef m_Def;
    private readonly Entry[] m_Entries;
    private readonly Step[] m_Steps;
    private readonly bool[] m_Done;
    private readonly Dictionary<string, Action?> m_Hooks = new(StringComparer.Ordinal);
    private Action? m_OnComplete;
    private Sequence m_Sequence;
    private int m_PlayCount;

    internal Transition(TransitionDef def, Component owner)
    {
        m_Def = def;
        Owner = owner;
        Duration = def.Duration;
        m_Entries = new Entry[def.Items.Count];
        var steps = new List<Step>();
        for (var i = 0; i < def.Items.Count; i++)
        {
            var item = def.Items[i];
            var target = item.Target < 0 ? owner : item.Target < owner.ChildCount ? owner.GetChildAt(item.Target) : null;
            m_Entries[i] = new Entry(item, target);
            steps.Add(new Step(item.Time, i, IsEnd: false));
            if (item.Duration > 0f)
            {
                steps.Add(new Step(item.EndTime, i, IsEnd: true));
            }
        }

        // In time order; at one moment an arrival comes before what starts there, then package order.
        steps.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.IsEnd != b.IsEnd ? (a.IsEnd ? -1 : 1) : a.Entry.CompareTo(b.Entry));
        m_Steps = [.. steps];
        m_Done = new bool[m_Steps.Length];
    }

    public string Name => m_Def.Name;

    public Component Owner { get; }

    /// <summary>Seconds of one run.</summary>
    public float Duration { get; }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays on real time, so a paused game (time scale 0) does not stop it; read when a play starts.</summary>
    public bool IgnoreEngineTimeScale { get; set; }

    /// <summary>Every label on the timeline, with its time.</summary>
    public IEnumerable<(string Label, float Time)> Labels
    {
        get
        {
            foreach (var item in m_Def.Items)
            {
                if (item.Label is not null)
                {
                    yield return (item.Label, item.Time);
                }

                if (item.EndLabel is not null)
                {
                    yield return (item.EndLabel, item.EndTime);
                }
            }
        }
    }

    public void Play(Action? onComplete = null) => Play(1, 0f, onComplete);

    /// <summary>
    /// Plays from the start, <paramref name="times"/> runs (-1 without end) after
    /// <paramref name="delay"/> seconds. A play that is running is stopped where it is first.
    /// </summary>
    public void Play(int times, float delay, Action? onComplete = null)
    {
        if (times == 0 || times < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(times), times, "A transition plays -1 (without end) or at least 1 times.");
        }

        if (IsPlaying)
        {
            Stop(setToEnd: false);
        }

        var play = ++m_PlayCount;
        m_OnComplete = onComplete;
        IsPlaying = true;
        ResetRun();

        var tweens = UiToolkit.Current.Runtime.Tweens;
        var sequence = tweens.Sequence();
        for (var i = 0; i < m_Steps.Length; i++)
        {
            var step = m_Steps[i];
            var index = i;
            sequence.Insert(step.Time, tweens.DelayedCall(0f, () => OnStep(index, play)));
            if (!step.IsEnd && m_Entries[step.Entry] is { Def.Duration: > 0f } entry)
            {
                // Placed after the step that takes its start, so it moves from where that step put it.
                sequence.Insert(step.Time, tweens.Value(0f, 1f, entry.Def.Duration, entry.ShowEased).SetEase(entry.Def.Ease));
            }
        }

        if (Duration <= 0f && m_Steps.Length == 0)
        {
            // An empty timeline still takes a frame to run, as a play of any length does.
            sequence.AppendInterval(0f);
        }

        sequence.AsTween()
            .SetLoops(times)
            .SetDelay(delay)
            .SetUnscaled(IgnoreEngineTimeScale)
            .OnLoop(() => OnRunEnd(play))
            .OnComplete(() => OnPlayEnd(play));
        m_Sequence = sequence;
    }

    /// <summary>
    /// Stops the play. With <paramref name="setToEnd"/> everything the current run has still to
    /// do is set at once to where the run would end; hooks are not called.
    /// </summary>
    public void Stop(bool setToEnd = true, bool invokeComplete = false)
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        m_PlayCount++;
        m_Sequence.Kill();
        m_Sequence = default;
        if (setToEnd)
        {
            for (var i = 0; i < m_Steps.Length; i++)
            {
                if (!m_Done[i])
                {
                    RunStep(i, callHooks: false);
                }
            }
        }

        var done = m_OnComplete;
        m_OnComplete = null;
        if (invokeComplete && done is not null)
        {
            Call(done, "complete");
        }
    }

    /// <summary>Calls <paramref name="hook"/> whenever the play passes the label (null removes it).</summary>
    public void SetHook(string label, Action? hook)
    {
        if (!HasLabel(label))
        {
            EngineLog.Error("[Toolkit]Transition '" + Name + "' of " + Owner + " has no label '" + label + "' for a hook");
            return;
        }

        m_Hooks[label] = hook;
    }

    public void ClearHooks() => m_Hooks.Clear();

    public bool HasLabel(string label) => Find(label, out _, out _);

    /// <summary>The time of a label on the timeline, or -1 when there is none.</summary>
    public float GetLabelTime(string label) =>
        Find(label, out var entry, out var isEnd) ? (isEnd ? m_Entries[entry].Def.EndTime : m_Entries[entry].Def.Time) : -1f;

    /// <summary>
    /// Replaces the value at a label: the start of a tween (or the value of an instant entry) at
    /// its label, the end of a tween at its end label. Values are given as the property takes
    /// them: two numbers for position, size and scale (or a <see cref="Vector2"/>), one for alpha
    /// and rotation, a <see cref="Color"/>, a bool for visibility, a page index or name for a page.
    /// </summary>
    public void SetValue(string label, params object[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!Find(label, out var index, out var isEnd))
        {
            EngineLog.Error("[Toolkit]Transition '" + Name + "' of " + Owner + " has no label '" + label + "' to set a value at");
            return;
        }

        var entry = m_Entries[index];
        if (entry.Def.Property == TransitionProperty.None)
        {
            EngineLog.Error("[Toolkit]Label '" + label + "' of transition '" + Name + "' changes nothing; it takes no value");
            return;
        }

        var value = ToValue(entry.Def.Property, values, label);
        if (isEnd || entry.Def.Duration <= 0f)
        {
            entry.To = value;
        }
        else
        {
            entry.From = value;
        }
    }

    internal void OnOwnerStageChanged(bool onStage)
    {
        if (!m_Def.AutoPlay)
        {
            return;
        }

        if (onStage)
        {
            Play(m_Def.AutoPlayTimes, m_Def.AutoPlayDelay);
        }
        else
        {
            Stop(setToEnd: false);
        }
    }

    private void OnStep(int index, int play)
    {
        // A step of a play that was stopped or replaced does nothing.
        if (play == m_PlayCount && !m_Done[index])
        {
            RunStep(index, callHooks: true);
        }
    }

    private void OnRunEnd(int play)
    {
        if (play == m_PlayCount)
        {
            ResetRun();
        }
    }

    private void OnPlayEnd(int play)
    {
        if (play != m_PlayCount)
        {
            return;
        }

        IsPlaying = false;
        m_PlayCount++;
        m_Sequence = default;
        var done = m_OnComplete;
        m_OnComplete = null;
        if (done is not null)
        {
            Call(done, "complete");
        }
    }

    private void ResetRun()
    {
        Array.Clear(m_Done);
        foreach (var entry in m_Entries)
        {
            entry.Running = false;
        }
    }

    private void RunStep(int index, bool callHooks)
    {
        m_Done[index] = true;
        var step = m_Steps[index];
        var entry = m_Entries[step.Entry];
        if (step.IsEnd)
        {
            entry.Running = false;
            entry.ShowEased(1f);
            if (callHooks && entry.Def.EndLabel is { } endLabel)
            {
                CallHook(endLabel);
            }

            return;
        }

        entry.Begin();
        if (callHooks && entry.Def.Label is { } label)
        {
            CallHook(label);
        }
    }

    private void CallHook(string label)
    {
        if (m_Hooks.TryGetValue(label, out var hook) && hook is not null)
        {
            Call(hook, "hook '" + label + "'");
        }
    }

    private void Call(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "transition '" + Name + "' of " + Owner + ", " + what);
        }
    }

    private bool Find(string label, out int entry, out bool isEnd)
    {
        for (var i = 0; i < m_Entries.Length; i++)
        {
            var def = m_Entries[i].Def;
            if (def.Label == label || def.EndLabel == label)
            {
                entry = i;
                isEnd = def.EndLabel == label;
                return true;
            }
        }

        entry = -1;
        isEnd = false;
        return false;
    }

    private static TransitionValue ToValue(TransitionProperty property, object[] values, string label)
    {
        float Number(int i) => i < values.Length && values[i] is IConvertible c and not string and not bool
            ? c.ToSingle(CultureInfo.InvariantCulture)
            : throw new ArgumentException("Label '" + label + "' takes a number as value " + (i + 1) + ".", nameof(values));

        switch (property)
        {
            case TransitionProperty.Position or TransitionProperty.Size or TransitionProperty.Scale:
                return values is [Vector2 v] ? new TransitionValue(v) : new TransitionValue(new Vector2(Number(0), Number(1)));
            case TransitionProperty.Alpha or TransitionProperty.Rotation:
                return new TransitionValue(new Vector2(Number(0), 0f));
            case TransitionProperty.Color when values is [Color c]:
                return new TransitionValue(Color: c);
            case TransitionProperty.Visible when values is [bool b]:
                return new TransitionValue(Flag: b);
            case TransitionProperty.Page when values is [int page]:
                return new TransitionValue(Page: PageRef.Of(page));
            case TransitionProperty.Page when values is [string name]:
                return new TransitionValue(Page: PageRef.Of(name));
            default:
                throw new ArgumentException("Label '" + label + "' sets " + property + "; the values given do not fit it.", nameof(values));
        }
    }

    private readonly record struct Step(float Time, int Entry, bool IsEnd);
}
