using System.Globalization;
using ProjectApp.Board.World;
using ProjectApp.Shell.Launch;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.Server.TestSupport;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// The board screen of the "--board" switch through the real window host, as the desktop program
/// starts it (the game's server in this process, the real boot and login, then the board), with the
/// frame rate uncapped (or held at 60 for the held run).
/// </summary>
internal static class BoardScreen
{
    private const int MaxFramesToOpen = 6000;

    public static FrameResult Run(RunSettings settings)
    {
        var data = Directory.CreateTempSubdirectory("tessera-bench-");
        try
        {
            return Measure(settings, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static FrameResult Measure(RunSettings settings, string dataFolder)
    {
        GamePlayWorld? world = null;
        using var server = new GameServerFixture();
        var options = new RaylibHostOptions
        {
            TargetFps = settings.HeldSeconds > 0 ? 60 : 0,
            DataFolder = dataFolder,
            StartHook = _ =>
            {
                AppProjectInfo.UseWebSocketUrls([server.PlainBaseUrl]);
                DesktopDevice.Install();
                BoardDevStart.Main(opened: w => world = w);
            },
        };
        if (!RaylibHost.TryOpen(options, out var host, out var problem))
        {
            throw new InvalidOperationException("No window: " + problem);
        }

        using (host)
        {
            host!.RunFrame();
            var firstFrame = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; world is null && i < MaxFramesToOpen; i++)
            {
                host.RunFrame();
            }

            if (world is null)
            {
                throw new InvalidOperationException("The board never opened.");
            }

            var opened = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; i < settings.WarmupFrames; i++)
            {
                host.RunFrame();
            }

            if (settings.HeldSeconds > 0)
            {
                return HeldRun.Measure("board", settings.HeldSeconds, () => host.RunFrame(), firstFrame, opened);
            }

            var sampler = new FrameSampler(settings.Frames);
            Action frame = () => host.RunFrame();
            sampler.Begin();
            for (var i = 0; i < settings.Frames; i++)
            {
                sampler.Sample(frame);
            }

            var c = host.Renderer.LastFrameCounts;
            var counts = new DrawCountsText(string.Join(',', new[] { c.Shapes, c.Sprites, c.Texts, c.TextPasses }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
            return sampler.End("board", counts, firstFrame, opened);
        }
    }
}
