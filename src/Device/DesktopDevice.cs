using Tessera.Device.Channels;
using Tessera.Device.Haptics;
using Vantric.Core.CrashReport;
using Vantric.Net.Channels;
using Vantric.Net.Platform;

namespace Tessera.Device;

/// <summary>The desktop's stand-ins for the phone, installed by the program before the game's start-up.</summary>
public static class DesktopDevice
{
    /// <summary>The crash-reporting agent, the platform channel every enable installs, and the haptics library.</summary>
    public static void Install()
    {
        CrashReportSDK.Agent = new DesktopCrashReportAgent();
        Channel.Factory = static () => new DesktopChannel();
        VibrationHelper.Haptics = new DesktopHaptics();
    }
}
