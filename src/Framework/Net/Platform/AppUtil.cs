using Tessera.Engine.Core;

namespace Vantric.Net.Platform;

/// <summary>Device-dependent figures of the application.</summary>
public static class AppUtil
{
    /// <summary>Load requests the preload pipeline starts per frame step.</summary>
    public const int PreMaxLoadCount = 5;

    public static int GetProcessorCount() => SystemInfo.ProcessorCount;

    public static int GetMaxLoadCount() => GetProcessorCount() + 1;

    public static int GetPreMaxLoadCount() => PreMaxLoadCount;

    /// <summary>The device's plain vibration, whatever the vibration switch says.</summary>
    public static void Vibrate() => Runtime.Current.Vibrator.Vibrate();
}
