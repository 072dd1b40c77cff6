using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The game's start-up on a headless engine for one test: an engine with a temporary data folder
/// and local store, whose start hook is the game's own, and at the end the quit the program would
/// make. The run of the game belongs to the engine, so nothing one test makes reaches another.
/// <see cref="Start"/> runs the first frame, inside which the whole start-up runs.
/// </summary>
public sealed class AppStartFixture : IDisposable
{
    public AppStartFixture(string? resourcesRoot = null, Action? startHook = null, Tessera.Engine.Audio.IAudioDevice? audio = null, TimeProvider? wallClock = null)
    {
        Engine = new EngineFixture(options: new RuntimeOptions
        {
            ResourcesRoot = resourcesRoot,
            Audio = audio,
            WallClock = wallClock,
            StartHook = _ => (startHook ?? MainLauncher.Main)(),
        });
        Store = new TempLocalStore();
    }

    public EngineFixture Engine { get; }

    public TempLocalStore Store { get; }

    /// <summary>The user data folder of this start-up, where the debug log files go.</summary>
    public string DataFolder => Engine.DataFolder;

    public Runtime Runtime => Engine.Runtime;

    public MemoryLogSink Log => Engine.Log;

    /// <summary>The application the start-up made, or null when it did not start.</summary>
    public FApplication? Application => App.currApplication;

    /// <summary>Runs the first frame: the start hook and with it the start-up up to the first scene.</summary>
    public AppStartFixture Start()
    {
        Engine.Step();
        return this;
    }

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>
    /// Closes what the boot opens before the game starts, the loading window and the animated
    /// background, for tests of a screen of their own that the boot's windows would cover.
    /// </summary>
    public void CloseStartUpWindows() => StartUpWindows.Close();

    /// <summary>The names of the live roots, in order.</summary>
    public IReadOnlyList<string> RootNames => [.. Runtime.Roots.Where(Node.IsAlive).Select(r => r.Name)];

    /// <summary>Where each fragment first appears in the log, in the order given; -1 for a missing one.</summary>
    public IReadOnlyList<int> LineIndices(params string[] fragments)
    {
        var entries = Log.Entries.ToList();
        return [.. fragments.Select(f => entries.FindIndex(e => e.Message.Contains(f, StringComparison.Ordinal)))];
    }

    public void Dispose()
    {
        if (!Runtime.IsQuitting)
        {
            Runtime.Quit();
        }

        Store.Dispose();
        Engine.Dispose();
    }
}
