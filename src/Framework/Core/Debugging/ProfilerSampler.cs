using Tessera.Engine.Diagnostics;

namespace Vantric.Core.Debugging;

/// <summary>Hands out named samplers of the engine while its switch is on.</summary>
public static class ProfilerSampler
{
    public static bool IsUseProfilerSampler { get; set; } = true;

    public static Sampler? Get(string name) => IsUseProfilerSampler ? new Sampler(name) : null;

    /// <summary>A new sampler of that name, not yet started.</summary>
    public static Sampler? Begin(string name, object? obj = null) => IsUseProfilerSampler ? Get(name) : null;

    public static void End(Sampler? sampler)
    {
    }

    public static void BeginSample(string name, object? obj = null)
    {
    }

    public static void EndSample()
    {
    }
}
