using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Device.Adverts;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Device;

/// <summary>The game's start-up as the desktop program makes it: the desktop's stand-ins installed first, adverts ending as soon as they are shown.</summary>
internal static class DesktopStart
{
    public static AppStartFixture Fixture() => new(startHook: () =>
    {
        DesktopDevice.Install();
        DesktopAdverts.VideoSeconds = 0f;
        DesktopAdverts.InterstitialWaitsForClose = false;
        MainLauncher.Main();
    });
}
