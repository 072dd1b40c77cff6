using System.Numerics;

namespace Tessera.Engine.Core;

/// <summary>
/// The engine's random draws, from the generator of the current run. An integer draw excludes its
/// upper bound, a float draw includes both bounds, and the unit draw lies in 0 to 1 with both ends
/// possible. A replay seeds the run's generator (<see cref="InitState"/>); main thread only.
/// </summary>
public static class EngineRandom
{
    // Float draws take one of 2^24 + 1 evenly spaced steps, so that both ends can come up.
    private const int UnitSteps = 1 << 24;

    /// <summary>
    /// The generator behind every draw: the current run's (<see cref="Runtime.Random"/>). Outside
    /// a run it is the process's shared generator, which cannot be replaced.
    /// </summary>
    public static Random Source
    {
#pragma warning disable RS0030 // the engine's random source is the one place that reads the unseeded shared generator
        get => Runtime.TryGetCurrent(out var runtime) ? runtime.Random : Random.Shared;
#pragma warning restore RS0030
        set => Runtime.Current.Random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Seeds the current run's generator, for reproducible runs.</summary>
    public static void InitState(int seed) => Source = new Random(seed);

    /// <summary>The generator a run starts with: the process's shared one, safe on any thread.</summary>
#pragma warning disable RS0030 // as above
    internal static Random CreateDefault() => Random.Shared;
#pragma warning restore RS0030

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Source.Next(0, UnitSteps + 1) / (float)UnitSteps;

    /// <summary>
    /// An integer from <paramref name="min"/> up to <paramref name="max"/> − 1; equal bounds give
    /// min. Reversed bounds draw from max + 1 up to min.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        return min < max ? Source.Next(min, max) : Source.Next(max + 1, min + 1);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => Range(Source, min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included, drawn from a generator of the caller's own.</summary>
    public static float Range(Random source, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(source);
        return min + ((max - min) * (source.Next(0, UnitSteps + 1) / (float)UnitSteps));
    }

    /// <summary>A point inside (or on) the unit circle, evenly spread over its area.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * 2f * MathF.PI;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point inside (or on) the unit sphere, evenly spread over its volume.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 p;
            do
            {
                p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            }
            while (p.LengthSquared() > 1f);

            return p;
        }
    }
}
