namespace Tessera.Engine.Core;

/// <summary>
/// How the game asks the engine to run. The game sets these once at start-up (and again after a
/// restart); a host applies what its platform can: the windowed host follows the target frame
/// rate, while screen sleep, level of detail and anti-aliasing have nothing to act on on a desktop.
/// </summary>
public sealed class EngineSettings
{
    /// <summary>The value of <see cref="TargetFrameRate"/> that leaves the rate to the host.</summary>
    public const int HostFrameRate = -1;

    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = HostFrameRate;

    /// <summary>Keep running frames while the window has no focus.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Seconds of no input before the screen may dim; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; }

    /// <summary>Frames to wait for the display between frames; 0 does not wait.</summary>
    public int VSyncCount { get; set; } = 1;

    public float LodBias { get; set; } = 1f;

    /// <summary>Samples per pixel of multisampling; 0 is none.</summary>
    public int AntiAliasing { get; set; }

    /// <summary>
    /// The size in pixels of the image the design screen is drawn into, which the windowed host
    /// then scales into its window as ever; null, or a size that is not positive, draws it at the
    /// design screen's own size. It never changes the window.
    /// </summary>
    public System.Numerics.Vector2? RenderResolution { get; set; }

    /// <summary>The window covers the whole display at its current resolution; the windowed host follows it.</summary>
    public bool IsFullScreen { get; set; }

    /// <summary>
    /// The most bytes one entry of a bundle (its manifest or an asset) may expand to; below 64 MiB
    /// it counts as 64 MiB. A bundle whose manifest is larger does not open, and a larger asset is
    /// not made.
    /// </summary>
    public long BundleEntryLimit { get; set; } = Storage.StreamLimits.MinimumBytes;

    /// <summary>The names of the graphics quality levels, lowest first.</summary>
    public IReadOnlyList<string> QualityLevelNames { get; } = ["Low", "Medium", "High"];

    /// <summary>
    /// The graphics quality level, an index into <see cref="QualityLevelNames"/> (kept within it);
    /// the shapes and text the game draws look the same at every level on the desktop.
    /// </summary>
    public int QualityLevel
    {
        get => m_QualityLevel;
        set => m_QualityLevel = Math.Clamp(value, 0, QualityLevelNames.Count - 1);
    }

    private int m_QualityLevel = 2;
}
