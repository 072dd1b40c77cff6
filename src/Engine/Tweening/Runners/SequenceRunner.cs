namespace Tessera.Engine.Tweening.Runners;

/// <summary>
/// Tweens placed on one timeline: one after another, together, or at a given time. The sequence's
/// duration reaches to the end of its last tween; its own ease, delay and loops apply to the
/// timeline as a whole. The tweens in it belong to it and go back to the pool with it.
/// </summary>
internal sealed class SequenceRunner : TweenRunner
{
    private readonly List<TweenRunner> m_Children = [];

    /// <summary>Where the next appended tween goes.</summary>
    private double m_Cursor;

    /// <summary>Where the last appended tween started, for joining tweens to it.</summary>
    private double m_LastStart;

    /// <summary>The timeline position of the last update in this loop; below zero before the first.</summary>
    private double m_LastTime = -1;

    internal IReadOnlyList<TweenRunner> Children => m_Children;

    internal void Append(TweenRunner child)
    {
        Place(child, m_Cursor);
        m_LastStart = m_Cursor;
        m_Cursor += child.Span;
    }

    internal void Join(TweenRunner child) => Place(child, m_LastStart);

    internal void Insert(double at, TweenRunner child) => Place(child, Math.Max(0, at));

    internal void AppendInterval(double seconds)
    {
        m_Cursor += Math.Max(0, seconds);
        Duration = (float)Math.Max(Duration, m_Cursor);
    }

    protected override void OnStart()
    {
    }

    protected override void Apply(float eased)
    {
        var time = eased * (double)Duration;
        var forward = time >= m_LastTime;
        var passed = m_LastTime;
        m_LastTime = time;
        for (var i = 0; i < m_Children.Count && !IsKilled; i++)
        {
            var child = m_Children[i];
            if (TweenEngine.IsGone(child.Target))
            {
                continue;
            }

            // A tween that had already ended at the last update is not shown again while the
            // timeline moves on: a callback after it may have set its value since (a pop that
            // swells and is then put back to its size must stay put back).
            if (forward && child.IsComplete && child.Placement + child.Span <= passed)
            {
                continue;
            }

            // A tween not yet reached is left alone, also when it played in an earlier loop: the
            // tweens before it own the values it will start from.
            var local = time - child.Placement;
            if (local < 0)
            {
                continue;
            }

            child.Goto(Math.Clamp(local, 0, child.Span));
        }
    }

    protected override void OnLoopStarted()
    {
        m_LastTime = -1;
        foreach (var child in m_Children)
        {
            child.Rewind();
        }
    }

    protected override void OnRecycle()
    {
        foreach (var child in m_Children)
        {
            Engine.Return(child);
        }

        m_Children.Clear();
        m_LastTime = -1;
        m_Cursor = 0;
        m_LastStart = 0;
    }

    private void Place(TweenRunner child, double at)
    {
        if (child == this || child.Parent is not null || child.IsKilled)
        {
            throw new InvalidOperationException("A tween can be placed in one sequence only, once, and before it ends.");
        }

        // The timeline has an end, so a tween in it that would loop forever plays once.
        if (child.Loops < 0)
        {
            child.Loops = 1;
        }

        child.Parent = this;
        child.Placement = at;
        m_Children.Add(child);
        Duration = (float)Math.Max(Duration, at + child.Span);
    }
}
