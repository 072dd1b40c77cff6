using Tessera.Engine.Core;

namespace Tessera.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: every frame advances the clocks by the same fixed delta,
/// so ten simulated minutes run in moments and every run is the same.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost(RuntimeOptions? options = null, float frameDelta = DefaultFrameDelta)
    {
        if (frameDelta <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameDelta), "A frame must take some time.");
        }

        FrameDelta = frameDelta;
        Runtime = new Runtime(options);
    }

    public Runtime Runtime { get; }

    public float FrameDelta { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.IsQuitting; i++)
        {
            Runtime.RunFrame(FrameDelta);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> real seconds have been simulated.</summary>
    public void StepSeconds(double seconds)
    {
        var target = Runtime.Clock.UnscaledTime + seconds - 1e-9;
        while (Runtime.Clock.UnscaledTime < target && !Runtime.IsQuitting)
        {
            Runtime.RunFrame(FrameDelta);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (Runtime.IsQuitting)
            {
                return false;
            }

            Runtime.RunFrame(FrameDelta);
        }

        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
