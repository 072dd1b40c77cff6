using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Device;

/// <summary>The game's start-up as the desktop program makes it: the desktop's stand-ins installed first.</summary>
internal static class DesktopStart
{
    public static AppStartFixture Fixture() => new(startHook: () =>
    {
        DesktopDevice.Install();
        MainLauncher.Main();
    });
}
