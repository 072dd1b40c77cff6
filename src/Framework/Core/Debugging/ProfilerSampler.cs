using Tessera.Engine.Diagnostics;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Debugging;

/// <summary>Hands out named samplers of the engine while its switch is on.</summary>
public static class ProfilerSampler
{
    public static bool IsUseProfilerSampler
    {
        get => Current.IsUseProfilerSampler;
        set => Current.IsUseProfilerSampler = value;
    }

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

    /// <summary>The sampler switch of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public bool IsUseProfilerSampler { get; set; } = true;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
