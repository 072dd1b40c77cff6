using ProjectApp.Shell.Launch;
using Tessera.Device;

namespace Tessera.Desktop;

/// <summary>The game's start on the desktop: the server's address set and the desktop's stand-ins for the phone installed, then the game's own start hook.</summary>
internal static class DesktopStart
{
    /// <summary>Runs inside the engine's first frame, in the run the engine begins.</summary>
    public static void Run(string serverUrl, Action startHook)
    {
        ArgumentNullException.ThrowIfNull(startHook);
        AppProjectInfo.UseWebSocketUrls([serverUrl]);
        DesktopDevice.Install();
        startHook();
    }
}
