using System.Globalization;
using ProjectApp.Board.World;
using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.Game.TestSupport;
using Tessera.Server.TestSupport;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// The board screen, entered from the lobby's play, through the real window host, as the desktop program
/// starts it (the game's server in this process, the real boot and login, then the board), with the
/// frame rate uncapped (or held at 60 for the held run).
/// </summary>
internal static class BoardScreen
{
    private const int MaxFramesToOpen = 6000;

    /// <param name="settings">The run's settings.</param>
    /// <param name="merging">Whether every sampled frame draws a merge.</param>
    /// <param name="outlineCopies">Whether text outlines are drawn as eight copies of the text instead of in one pass.</param>
    public static FrameResult Run(RunSettings settings, bool merging = false, bool outlineCopies = false)
    {
        var data = Directory.CreateTempSubdirectory("tessera-bench-");
        try
        {
            return Measure(settings, data.FullName, merging, outlineCopies);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static FrameResult Measure(RunSettings settings, string dataFolder, bool merging, bool outlineCopies)
    {
        GamePlayWorld? world = null;

        // As the desktop program does: the server starts while the window opens and shows the
        // launch screen; the game's start waits for it.
        var serverStart = Task.Run(() => new GameServerFixture(o => o with { SecurePort = null }));
        using var server = new ServerHandle(serverStart);
        var options = new RaylibHostOptions
        {
            TargetFps = settings.HeldSeconds > 0 ? 60 : 0,
            DataFolder = dataFolder,
            LaunchScreen = DesktopLaunchScreen.Look,
            StartHook = _ =>
            {
                AppProjectInfo.UseWebSocketUrls([server.Fixture.PlainBaseUrl]);
                DesktopDevice.Install();
                LobbyPlay.Main(opened: w => world = w);
            },
        };
        if (!RaylibHost.TryOpen(options, out var host, out var problem))
        {
            throw new InvalidOperationException("No window: " + problem);
        }

        var firstFrame = ProcessFigures.SinceProcessStartMs();
        host!.Renderer.OnePassOutlines = !outlineCopies;
        using (host)
        {
            host!.RunFrame();
            var gameFrame = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; world is null && i < MaxFramesToOpen; i++)
            {
                host.RunFrame();
            }

            if (world is null)
            {
                throw new InvalidOperationException("The board never opened.");
            }

            // The board is measured as it is played: the first game's tutorial is dismissed.
            Vantric.Core.Events.UICtrlDispatcher.Instance.Dispatch(ProjectApp.State.UICtrlMsg.TutorialUI_Close, null);
            var opened = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; i < settings.WarmupFrames; i++)
            {
                host.RunFrame();
            }

            if (settings.HeldSeconds > 0)
            {
                var held = HeldRun.Measure("board", settings.HeldSeconds, () => host.RunFrame(), firstFrame, opened);
                held.StartToGameFrameMs = gameFrame;
                return held;
            }

            var screen = merging ? "merge" : outlineCopies ? "copies" : "board";
            var loop = merging ? new MergeLoop(world) : null;
            var sampler = new FrameSampler(settings.Frames);
            Action frame = loop is null ? () => host.RunFrame() : () =>
            {
                loop.BeforeFrame();
                host.RunFrame();
            };
            sampler.Begin();
            for (var i = 0; i < settings.Frames; i++)
            {
                sampler.Sample(frame);
            }

            var c = host.Renderer.LastFrameCounts;
            var counts = new DrawCountsText(string.Join(',', new[] { c.Shapes, c.Sprites, c.Texts, c.TextPasses }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
            if (loop is not null && loop.Swaps < 2)
            {
                throw new InvalidOperationException("The board made " + loop.Swaps + " merging swaps in " + settings.Frames + " frames.");
            }

            var result = sampler.End(screen, counts, firstFrame, opened);
            result.StartToGameFrameMs = gameFrame;
            return result;
        }
    }
}

/// <summary>The server the board's run talks to, started in the background and stopped with the run.</summary>
internal sealed class ServerHandle(Task<GameServerFixture> start) : IDisposable
{
    public GameServerFixture Fixture => start.GetAwaiter().GetResult();

    public void Dispose() => Fixture.Dispose();
}
