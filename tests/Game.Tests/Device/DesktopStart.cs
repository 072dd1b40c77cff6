using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Device.Adverts;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Device;

/// <summary>The game's start-up as the desktop program makes it: the desktop's stand-ins installed first, adverts ending as soon as they are shown.</summary>
internal static class DesktopStart
{
    public static AppStartFixture Fixture() => new(startHook: Hook);

    /// <summary>The start hook: the stand-ins, a rewarded video of 0 seconds and interstitials that close themselves, then the game's own hook.</summary>
    public static void Hook()
    {
        DesktopDevice.Install();
        DesktopAdverts.VideoSeconds = 0f;
        DesktopAdverts.InterstitialWaitsForClose = false;
        MainLauncher.Main();
    }
}
