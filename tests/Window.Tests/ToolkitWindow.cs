using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Engine.Raylib;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>
/// Opens the real window on a fixed clock with a screen (of the toolkit, or the overlays) and runs
/// its first frames. A screen that stores anything is given the test's own user data folder.
/// </summary>
public static class ToolkitWindow
{
    public static RaylibHost Open(Action<Runtime> show, int frames = 10, string? dataFolder = null)
    {
        var options = new RaylibHostOptions { TargetFps = 0, FixedFrameDelta = 1f / 60f, StartHook = show, DataFolder = dataFolder };
        Assert.True(RaylibHost.TryOpen(options, out var host, out var problem), "The window could not be opened: " + problem);
        WindowHelpers.Run(host!, frames);
        return host!;
    }

    /// <summary>The window with the game's own start-up run in its first frame, its start-up windows closed and the test windows' package loaded.</summary>
    public static RaylibHost OpenGame(TempFolder data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var host = Open(_ => MainLauncher.Main(), frames: 2, dataFolder: data.Path);
        StartUpWindows.Close();
        TestWindowPackage.Load();
        return host;
    }
}
