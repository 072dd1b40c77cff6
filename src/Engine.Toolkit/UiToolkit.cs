using Tessera.Engine.Core;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The toolkit of one engine runtime: its packages, object factory, fonts and stage. It hooks
/// itself into the frame: transitions advance in the tween phase, the stage draws in the draw
/// phase. <see cref="Current"/> is the toolkit of the current runtime, made on first use.
/// </summary>
public sealed class UiToolkit : IDisposable
{
    private static UiToolkit? s_Current;

    private readonly List<Transition> m_Playing = [];
    private readonly List<IDisposable> m_Hooks = [];

    private UiToolkit(Runtime runtime)
    {
        Runtime = runtime;
        Fonts = new Fonts();
        Packages = new PackageSet(runtime.Resources, Fonts);
        Factory = new ObjectFactory(Packages);
        Stage = new Stage(this);
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Input, Stage.RefreshHover));
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Tweens, AdvanceTransitions));
        m_Hooks.Add(runtime.AddPhaseHandler(FramePhase.Draw, Stage.Draw));
    }

    /// <summary>The toolkit of the current runtime; a new runtime gets a new toolkit.</summary>
    public static UiToolkit Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (s_Current is null || s_Current.Runtime != runtime)
            {
                s_Current = new UiToolkit(runtime);
            }

            return s_Current;
        }
    }

    public Runtime Runtime { get; }

    public PackageSet Packages { get; }

    public ObjectFactory Factory { get; }

    public Fonts Fonts { get; }

    public Stage Stage { get; }

    /// <summary>Transitions playing now.</summary>
    public int PlayingTransitionCount => m_Playing.Count(static t => t.IsPlaying);

    public void Dispose()
    {
        foreach (var hook in m_Hooks)
        {
            hook.Dispose();
        }

        m_Hooks.Clear();
        if (s_Current == this)
        {
            s_Current = null;
        }
    }

    internal void Tick(Transition transition)
    {
        if (!transition.IsTicked)
        {
            transition.IsTicked = true;
            m_Playing.Add(transition);
        }
    }

    private void AdvanceTransitions()
    {
        var clock = Runtime.Clock;
        // Index loop over the count at the start: transitions started by a hook wait for the next frame.
        var count = m_Playing.Count;
        for (var i = 0; i < count; i++)
        {
            var t = m_Playing[i];
            if (t.Owner.IsDisposed)
            {
                t.Stop(setToEnd: false);
                continue;
            }

            t.Advance(t.IgnoreEngineTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }

        m_Playing.RemoveAll(static t =>
        {
            if (t.IsPlaying)
            {
                return false;
            }

            t.IsTicked = false;
            return true;
        });
    }
}
