using System.Diagnostics.CodeAnalysis;
using Tessera.Engine.Core;

namespace Vantric.Core.Lifecycle;

/// <summary>
/// One run of the game: its settings (<see cref="Settings"/>) and everything it made while it ran
/// (<see cref="Services"/>): the singletons, managers, dispatchers, configuration tables and the
/// state the framework's static classes forward to. A run belongs to an engine runtime and is made
/// on first use; a restart (<see cref="Restart"/>) replaces it by a fresh run that keeps only the
/// settings, so nothing the old run made reaches the new one. Code that runs without an engine
/// (a tool, a codec) works in a run of its own begun with <see cref="BeginDetached"/>.
/// </summary>
public sealed class AppRun
{
    // The run of a flow of work that has no engine runtime.
    private static readonly AsyncLocal<AppRun?> s_Detached = new();

    private AppRun(RunSettings settings, int number)
    {
        Settings = settings;
        Number = number;
    }

    /// <summary>
    /// The run of the current engine runtime, made on first use; without a runtime, the detached
    /// run begun on this flow of work. Throws when there is neither.
    /// </summary>
    public static AppRun Current
    {
        get
        {
            if (Runtime.TryGetCurrent(out var runtime))
            {
                return runtime.Services.Get<AppRun>() ?? runtime.Services.GetOrAdd(static () => new AppRun(new RunSettings(), 1));
            }

            return s_Detached.Value ?? throw new InvalidOperationException(
                "No run of the game is current: the code runs outside an engine runtime and no detached run was begun.");
        }
    }

    /// <summary>Whether <see cref="Current"/> has a run to give.</summary>
    public static bool HasCurrent => Runtime.HasCurrent || s_Detached.Value is not null;

    /// <summary>The settings of the run, which a restart carries into the next run.</summary>
    public RunSettings Settings { get; }

    /// <summary>What the run made, one object per type; a restart starts with none.</summary>
    public RunServices Services { get; } = new();

    /// <summary>1 for the first run of a runtime, one more after each restart.</summary>
    public int Number { get; }

    /// <summary>Set once the run has been replaced by the next one.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>The run's object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>()
        where T : class, new() => Services.GetOrAdd<T>();

    /// <summary>The current run's object of type <typeparamref name="T"/>, made on first use.</summary>
    public static T Of<T>()
        where T : class, new() => Current.Services.GetOrAdd<T>();

    /// <summary>The current run, if there is one.</summary>
    public static bool TryGetCurrent([NotNullWhen(true)] out AppRun? run)
    {
        if (!HasCurrent)
        {
            run = null;
            return false;
        }

        run = Current;
        return true;
    }

    /// <summary>
    /// Ends the current runtime's run and makes the next one, with a copy of the settings (the
    /// scene's node handles excepted) and nothing else. Returns the new run.
    /// </summary>
    public static AppRun Restart()
    {
        var runtime = Runtime.Current;
        var old = Current;
        var next = new AppRun(old.Settings.ForNextRun(), old.Number + 1);
        runtime.Services.Set(next);
        old.IsEnded = true;
        return next;
    }

    /// <summary>
    /// Begins a run without an engine on this flow of work, with the given settings or defaults;
    /// disposing the scope ends it and brings back the run that was detached before.
    /// </summary>
    public static DetachedScope BeginDetached(RunSettings? settings = null)
    {
        var previous = s_Detached.Value;
        var run = new AppRun(settings ?? new RunSettings(), 1);
        s_Detached.Value = run;
        return new DetachedScope(run, previous);
    }

    /// <summary>A detached run while it lasts.</summary>
    public sealed class DetachedScope : IDisposable
    {
        private readonly AppRun? m_Previous;
        private bool m_Disposed;

        internal DetachedScope(AppRun run, AppRun? previous)
        {
            Run = run;
            m_Previous = previous;
        }

        public AppRun Run { get; }

        public void Dispose()
        {
            if (m_Disposed)
            {
                return;
            }

            m_Disposed = true;
            Run.IsEnded = true;
            if (ReferenceEquals(s_Detached.Value, Run))
            {
                s_Detached.Value = m_Previous;
            }
        }
    }
}
