using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Raylib;

/// <summary>How the windowed host opens its window and runs its frames.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Tessera";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Seconds each frame advances the clocks by; null uses the real time of the last frame.</summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>The resources folder; defaults to "assets" next to the executable.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>
    /// Shown the moment the window opens, before the engine starts and the start hook runs, as a
    /// phone shows its launch screen; null leaves the window as the system opens it.
    /// </summary>
    public LaunchScreen? LaunchScreen { get; init; }

    /// <summary>Runs once before the first frame, with the window open.</summary>
    public Action<Runtime>? StartHook { get; init; }

    /// <summary>The user data folder of the run; defaults to the one the environment names.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Calendar time; defaults to the system's.</summary>
    public TimeProvider? WallClock { get; init; }
}
