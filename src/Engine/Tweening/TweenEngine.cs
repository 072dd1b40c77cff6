using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Tweening.Runners;

namespace Tessera.Engine.Tweening;

/// <summary>
/// Plays the tweens of one runtime. Every frame's tween phase advances each playing tween by the
/// scaled frame time (or the real frame time for a tween that asks for it), in the order they were
/// made; a tween made during that pass starts with the next frame. Ended tweens go back to a pool
/// at the end of the pass. A tween whose target node or behaviour was destroyed ends silently.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<TweenRunner> m_Playing = [];
    private readonly Dictionary<Type, Stack<TweenRunner>> m_Pools = [];
    internal TweenEngine()
    {
    }

    /// <summary>The ease of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens playing now (those inside sequences are counted with their sequence).</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var r in m_Playing)
            {
                if (!r.IsKilled && r.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Runners of ended tweens waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            var count = 0;
            foreach (var pool in m_Pools.Values)
            {
                count += pool.Count;
            }

            return count;
        }
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> at every step.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var r = Rent<FloatRunner>(duration, null);
        r.From = from;
        r.To = to;
        r.Setter = setter;
        return new Tween(r);
    }

    /// <summary>A number from the getter's value when the delay ends to <paramref name="to"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var r = Rent<FloatRunner>(duration, null);
        r.Getter = getter;
        r.To = to;
        r.Setter = setter;
        return new Tween(r);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>, and again after each further loop.</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var r = Rent<DelayRunner>(seconds, null);
        r.Ease = Ease.Linear;
        r.LoopCallback = callback;
        return new Tween(r);
    }

    /// <summary>An empty timeline to place tweens on.</summary>
    public Sequence Sequence()
    {
        var r = Rent<SequenceRunner>(0f, null);
        r.Ease = Ease.Linear;
        return new Sequence(r);
    }

    /// <summary>
    /// Ends every playing tween whose target is <paramref name="target"/>; returns how many. Tweens
    /// placed in a sequence are not found on their own: they end with their sequence.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        var killed = 0;
        for (var i = 0; i < m_Playing.Count; i++)
        {
            var r = m_Playing[i];
            if (!r.IsKilled && r.Parent is null && ReferenceEquals(r.Target, target))
            {
                r.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Ends every playing tween, as a restart of the game does.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < m_Playing.Count; i++)
        {
            var r = m_Playing[i];
            if (!r.IsKilled && r.Parent is null)
            {
                r.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Advances every playing tween by the frame's time; the runtime calls it in the tween phase.</summary>
    internal void Update(double scaledDelta, double unscaledDelta)
    {
        // Tweens made by callbacks during this pass are appended and wait for the next frame.
        var count = m_Playing.Count;
        for (var i = 0; i < count; i++)
        {
            var r = m_Playing[i];
            if (r.Parent is null)
            {
                r.Advance(r.Unscaled ? unscaledDelta : scaledDelta);
            }
        }

        Sweep();
    }

    /// <summary>True for a target that was destroyed: such a tween is skipped.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Node node => node.IsDestroyed,
        Behaviour behaviour => behaviour.IsDestroyed,
        _ => false,
    };

    internal T Rent<T>(float duration, object? target)
        where T : TweenRunner, new()
    {
        T runner;
        if (m_Pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            runner = (T)pool.Pop();
        }
        else
        {
            runner = new T();
        }

        runner.IsPooled = false;
        runner.Engine = this;
        runner.Duration = Math.Max(0f, duration);
        runner.Target = target;
        m_Playing.Add(runner);
        return runner;
    }

    /// <summary>Puts a runner back in its pool; its handles go stale.</summary>
    internal void Return(TweenRunner runner)
    {
        runner.Recycle();
        runner.IsPooled = true;
        if (!m_Pools.TryGetValue(runner.GetType(), out var pool))
        {
            pool = new Stack<TweenRunner>();
            m_Pools[runner.GetType()] = pool;
        }

        pool.Push(runner);
    }

    internal void Guard(Action action, object context)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, context);
        }
    }

    /// <summary>Drops every tween without calling back, when the runtime goes.</summary>
    internal void Clear()
    {
        m_Playing.Clear();
        m_Pools.Clear();
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < m_Playing.Count; read++)
        {
            var r = m_Playing[read];

            // A sequence killed in the frame it was made returns its tweens to the pool above,
            // while they still stand further down this list.
            if (r.IsPooled)
            {
                continue;
            }

            if (r.Parent is not null)
            {
                // Placed in a sequence: the sequence plays it from now on.
                continue;
            }

            if (r.IsKilled)
            {
                Return(r);
                continue;
            }

            m_Playing[write++] = r;
        }

        m_Playing.RemoveRange(write, m_Playing.Count - write);
    }
}
