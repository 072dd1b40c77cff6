using System.Runtime;

namespace Tessera.Engine.Core;

/// <summary>Whether the runtime's collector may run its full, blocking collections.</summary>
public enum GCMode
{
    Enabled,
    Disabled,
}

/// <summary>
/// The collector switch. The .NET collector cannot be turned off outright; "disabled" asks it for
/// its low-latency mode, in which it holds back full blocking collections until it is enabled again
/// (or memory runs short). Main thread only.
/// </summary>
public static class GarbageCollector
{
    private static GCMode s_Mode = GCMode.Enabled;
    private static GCLatencyMode s_LatencyBeforeDisable = GCSettings.LatencyMode;

    /// <summary>Raised after the mode changed, with the new mode.</summary>
    public static event Action<GCMode>? ModeChanged;

    public static GCMode Mode
    {
        get => s_Mode;
        set
        {
            if (s_Mode == value)
            {
                return;
            }

            if (value == GCMode.Disabled)
            {
                s_LatencyBeforeDisable = GCSettings.LatencyMode;
                GCSettings.LatencyMode = GCLatencyMode.LowLatency;
            }
            else
            {
                GCSettings.LatencyMode = s_LatencyBeforeDisable;
            }

            s_Mode = value;
            ModeChanged?.Invoke(value);
        }
    }

    /// <summary>Runs a full collection now and waits for pending finalisers.</summary>
    public static void CollectNow()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
