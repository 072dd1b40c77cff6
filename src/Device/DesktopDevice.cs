using ProjectApp.Platform;
using Tessera.Device.Adverts;
using Tessera.Device.Channels;
using Tessera.Device.Haptics;
using Vantric.Core.CrashReport;
using Vantric.Net.Channels;
using Vantric.Net.Platform;

namespace Tessera.Device;

/// <summary>The desktop's stand-ins for the phone, installed by the program before the game's start-up.</summary>
public static class DesktopDevice
{
    /// <summary>The crash-reporting agent, the platform channel every enable installs, the advert plug-in and the haptics library.</summary>
    public static void Install()
    {
        CrashReportSDK.Agent = new DesktopCrashReportAgent();
        Channel.Factory = static () => new DesktopChannel();
        AdSdkPlugin.Factory = static () => new DesktopAdSdkPlugin();
        VibrationHelper.Haptics = new DesktopHaptics();
    }
}
