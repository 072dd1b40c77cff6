using Tessera.Engine.Audio;
using Tessera.Engine.Platform;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Core;

/// <summary>What a host hands the runtime it makes; anything left null takes its headless default.</summary>
public sealed record RuntimeOptions
{
    public IRenderer? Renderer { get; init; }

    public IAudioDevice? Audio { get; init; }

    /// <summary>The system clipboard; defaults to one kept in memory.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The device's vibrator; defaults to none.</summary>
    public IVibrator? Vibrator { get; init; }

    /// <summary>The Java side of an Android host; defaults to none.</summary>
    public IJavaBridge? JavaBridge { get; init; }

    /// <summary>The resources folder; defaults to "assets" next to the executable.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>Calendar time; defaults to the system's.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>The user data folder of the run; defaults to the one the environment names (see <see cref="Storage.DataFolder"/>).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The generator behind <see cref="EngineRandom"/>; defaults to an unseeded one.</summary>
    public Random? Random { get; init; }

    /// <summary>Runs once before the first frame.</summary>
    public Action<Runtime>? StartHook { get; init; }
}
