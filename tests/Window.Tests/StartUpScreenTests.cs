using ProjectApp.Shell.Launch;
using ProjectApp.Shell.Scenes;
using ProjectApp.Shell.Windows.Loading;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>
/// The boot in the real window against a local game server: the loading screen in front of the
/// animated background while the boot waits for its login, and the background alone once the
/// game has started.
/// </summary>
public sealed class StartUpScreenTests
{
    /// <summary>The random draws of the background (cloud speeds, flowers) are the same every run.</summary>
    private const int Seed = 29;

    [WindowFact]
    public void The_loading_screen_shows_its_progress_and_gives_way_to_the_background_when_the_game_starts()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();

        // The server holds the connection until the loading screen has been seen at its login step.
        server.Fixture.Server.Script.HoldAccepts();
        using var host = ToolkitWindow.Open(server.StartHook(() =>
        {
            EngineRandom.InitState(Seed);
            BootRecorder.StartHook(MainLauncher.Main)();
        }), frames: 1, dataFolder: data.Path);
        var boot = BootRecorder.Of(host.Runtime);
        Assert.True(WindowHelpers.RunUntil(host, () => BootRecorder.Scene?.CurrentState == MainScene.ProgressState.ConnectLogin), "The boot never reached its login.");

        // Half a second of tween takes the bar to 30 %.
        WindowHelpers.Run(host, 40);
        var loading = (LoadingUI)UIMgr.Instance!.GetDynamicUI(UIConst.LoadingUI)!;
        Assert.Equal(30, loading.pb_loading!.Value, 3);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "startup-loading");

        server.Fixture.Server.Script.ReleaseAccepts();
        Assert.True(WindowHelpers.RunUntil(host, () => boot.GameEvents.Contains(CtrlMsg.Game_Start)), "The game never started.");
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], boot.Progress);
        WindowHelpers.Run(host, 9);
        Assert.False(UIMgr.Instance.IsExistUI(UIConst.LoadingUI));
        Assert.True(UIMgr.Instance.IsExistUI(UIConst.BgTraUI));

        // The day's sign-in opens over the lobby at the start; the tenth frame is drawn without it.
        Assert.True(UIMgr.Instance.IsExistUI(UIConst.SignInUI));
        WindowHelpers.RemoveSignIn(host);

        // The clouds drift by as many frames as the login took over the socket, so they may stand a
        // little apart from the reference; the rest of the screen is the same.
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "startup-started", threshold: 0.98);
    }

    [WindowFact]
    public void With_high_definition_off_the_screen_is_drawn_into_a_smaller_image_and_the_window_keeps_its_size()
    {
        using var data = new TempFolder();
        using var host = ToolkitWindow.Open(_ => MainLauncher.Main(), frames: 3, dataFolder: data.Path);
        var window = new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Assert.Equal(host.Renderer.ScreenSize, host.Renderer.TargetSize);

        ProjectApplication.Instance!.IsHDMode = false;
        WindowHelpers.Run(host, 40);

        Assert.Equal(new System.Numerics.Vector2(612, 1088), host.Renderer.TargetSize);
        Assert.Equal(window, new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        var capture = host.Renderer.Capture();
        Assert.Equal((612, 1088), (capture.Width, capture.Height));

        // The lowered image still holds the whole screen: the loading bar's green fill is where it was, scaled.
        var (x, y) = ((int)(120 * 0.85f), (int)(956 * 0.85f));
        var i = ((y * capture.Width) + x) * 4;
        Assert.True(capture.Pixels[i + 1] > capture.Pixels[i] + 40 && capture.Pixels[i + 1] > capture.Pixels[i + 2] + 40, $"no green bar at {x},{y}");

        ProjectApplication.Instance.IsHDMode = true;
        WindowHelpers.Run(host, 3);
        Assert.Equal(host.Renderer.ScreenSize, host.Renderer.TargetSize);
    }
}
