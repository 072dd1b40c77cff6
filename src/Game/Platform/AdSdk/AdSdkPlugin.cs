using Vantric.Core.Lifecycle;

namespace ProjectApp.Platform;

/// <summary>
/// The holder of the advert plug-in's one instance, made on first use: the program's own (the
/// desktop's player, set before the start-up and kept across restarts), or the simulation.
/// </summary>
public static class AdSdkPlugin
{
    /// <summary>Makes the run's plug-in; null gives the simulation.</summary>
    public static Func<IAdSdkPlugin>? Factory
    {
        get => AppRun.Current.Settings.Get<Values>().Factory;
        set => AppRun.Current.Settings.Get<Values>().Factory = value;
    }

    public static IAdSdkPlugin getInstance() => AppRun.Of<Holder>().Instance ??= Factory?.Invoke() ?? new SimulatedAdSdkPlugin();

    /// <summary>The plug-in maker, a setting that a restart keeps.</summary>
    public sealed class Values : RunSettings.Section
    {
        public Func<IAdSdkPlugin>? Factory { get; set; }
    }

    private sealed class Holder
    {
        public IAdSdkPlugin? Instance { get; set; }
    }
}
