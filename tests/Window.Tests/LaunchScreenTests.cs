/*
 * Checks the two ends of start-up: the picture a window holds before its start hook runs, and the
 * exit of the desktop program when its server cannot start. The first test opens a host in this
 * process and captures it without running a frame. The second starts the program as a separate
 * process and judges it by its exit code and printed lines.
 */
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>What the window shows before the game's start-up has run, and the desktop program's start when its own server cannot start.</summary>
public sealed class LaunchScreenTests
{
    [WindowFact]
    public void The_window_shows_the_launch_screen_the_moment_it_opens_before_the_start_hook_has_run()
    {
        var hookRan = false;
        // The hook only records that it ran, so the assertion below can prove the capture came
        // before it.
        var options = new RaylibHostOptions { TargetFps = 0, FixedFrameDelta = 1f / 60f, LaunchScreen = DesktopLaunchScreen.Look, StartHook = _ => hookRan = true };
        Assert.True(RaylibHost.TryOpen(options, out var host, out var problem), "The window could not be opened: " + problem);
        using (host)
        {
            var capture = host!.Renderer.Capture();

            Assert.False(hookRan);
            ReferenceImage.AssertSimilar(capture, "launch-screen");
            // The tile rectangles are laid out for the capture's own width, and index 1 picks the
            // same tile here and in the colour list.
            var middle = DesktopLaunchScreen.Look.TileRects(capture.Width).ElementAt(1).Center;
            WindowHelpers.AssertNear(DesktopLaunchScreen.Look.Tiles[1], capture.GetPixel((int)middle.X, (int)middle.Y), 4, "the middle tile");
        }
    }

    [WindowFact]
    public void A_desktop_whose_own_server_cannot_start_says_why_and_exits_with_1_instead_of_a_game_that_never_logs_in()
    {
        using var data = new TempFolder();

        // The server keeps its players in the folder "server", which is a file here.
        File.WriteAllText(Path.Combine(data.Path, "server"), "not a folder");
        // The data folder is redirected to the temporary one, so the program meets the blocking
        // file instead of a usable folder.
        using var game = ProgramProcess.Start("Tessera.dll", [], new Dictionary<string, string?>
        {
            [Tessera.Engine.Storage.DataFolder.OverrideVariable] = data.Path,
            ["TESSERA_SERVER"] = null,
        });

        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(Waiting.HangGuardSeconds)), "the game did not end:\n" + game.Printed);
        Assert.Equal(1, game.Process.ExitCode);
        Assert.Contains(game.Output, line => line.Contains("[Desktop]The game's own server could not start", StringComparison.Ordinal));
        // The exit code alone would not show that no login was tried first.
        Assert.DoesNotContain(game.Output, line => line.Contains("[LoginCtrl]ConnectLogin", StringComparison.Ordinal));
    }
}
