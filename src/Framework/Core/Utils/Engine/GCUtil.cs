using Tessera.Engine.Core;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Engine;

/// <summary>Switches the garbage collector's full collections off and on around hitch-sensitive work.</summary>
public static class GCUtil
{
    static GCUtil()
    {
        GarbageCollector.ModeChanged += OnGCModeChanged;
    }

    public static void LogMode() => LogUtil.Log("[GCUtil]GCMode: " + GarbageCollector.Mode);

    /// <summary>Switches the collector on and collects at once what piled up while it was off.</summary>
    public static void EnableGC()
    {
        GarbageCollector.Mode = GCMode.Enabled;
        GarbageCollector.CollectNow();
    }

    public static void DisableGC() => GarbageCollector.Mode = GCMode.Disabled;

    private static void OnGCModeChanged(GCMode mode) => LogUtil.Log("[GCUtil]GCModeChanged: " + mode);
}
