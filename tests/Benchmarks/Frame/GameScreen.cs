using System.Globalization;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Props;
using ProjectApp.Board.World;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Tessera.Device;
using Tessera.Engine.Raylib;
using Tessera.Game.TestSupport;
using Tessera.Server.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Benchmarks.Frame;

/// <summary>
/// A screen of the game through the real window host, as the desktop program starts it (the
/// game's server in this process, the real boot and login), with the frame rate uncapped (or held
/// at 60 for the held run): the lobby with its top bar, or, entered from the lobby's play, the
/// board between moves, the board mid-merge, or the board under the get-prop window that a tap on
/// a prop with none left opens; "copies" is the board with its text outlines drawn as eight
/// shifted copies of the text instead of in one pass.
/// </summary>
internal static class GameScreen
{
    /// <summary>The screens, by the name the command line and the table give them.</summary>
    public static readonly string[] Names = ["board", "merge", "lobby", "window", "copies"];

    /// <summary>The screens measured unless the command line names others.</summary>
    public static readonly string[] Default = ["board", "merge", "lobby", "window"];

    /// <summary>Whether the screen is the board drawn otherwise, so held against the board's bare run.</summary>
    public static bool IsBoardVariant(string screen) => screen is "merge" or "copies";

    private const int MaxFramesToOpen = 6000;

    public static FrameResult Run(string screen, RunSettings settings)
    {
        var data = Directory.CreateTempSubdirectory("tessera-bench-");
        try
        {
            return Measure(screen, settings, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static FrameResult Measure(string screen, RunSettings settings, string dataFolder)
    {
        GamePlayWorld? world = null;
        var shown = false;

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
                if (screen == "lobby")
                {
                    LobbyPlay.ToLobby(_ => shown = true);
                }
                else
                {
                    LobbyPlay.Main(opened: w => (world, shown) = (w, true));
                }
            },
        };
        if (!RaylibHost.TryOpen(options, out var host, out var problem))
        {
            throw new InvalidOperationException("No window: " + problem);
        }

        var firstFrame = ProcessFigures.SinceProcessStartMs();
        host!.Renderer.OnePassOutlines = screen != "copies";
        using (host)
        {
            host!.RunFrame();
            var gameFrame = ProcessFigures.SinceProcessStartMs();
            RunUntil(host, () => shown, "The " + screen + " screen never opened.");
            if (world is not null)
            {
                // The board is measured as it is played: the first game's tutorial is dismissed.
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Close, null);
            }

            if (screen == "window")
            {
                OpenGetPropWindow(host, world!);
            }

            var opened = ProcessFigures.SinceProcessStartMs();
            for (var i = 0; i < settings.WarmupFrames; i++)
            {
                host.RunFrame();
            }

            if (settings.HeldSeconds > 0)
            {
                var held = HeldRun.Measure(screen, settings.HeldSeconds, () => host.RunFrame(), firstFrame, opened);
                held.StartToGameFrameMs = gameFrame;
                return held;
            }

            var loop = screen == "merge" ? new MergeLoop(world!) : null;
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

            if (screen == "window" && !IsGetPropWindowOpen)
            {
                throw new InvalidOperationException("The get-prop window closed while it was measured.");
            }

            var result = sampler.End(screen, counts, firstFrame, opened);
            result.StartToGameFrameMs = gameFrame;
            return result;
        }
    }

    /// <summary>As a player opens it: a tap on the hammer with none left.</summary>
    private static void OpenGetPropWindow(RaylibHost host, GamePlayWorld world)
    {
        var props = (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;
        props.SetPropCount(PropType.Hammer, 0);
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);
        RunUntil(host, () => !world.propSys.IsBoardBusy, "The board stayed busy.");
        world.propSys.TryUseProp(PropType.Hammer);
        RunUntil(host, () => IsGetPropWindowOpen, "The get-prop window never opened.");
    }

    private static bool IsGetPropWindowOpen => (ModuleMgr.Instance.GetUICtrl(UICtrlConst.PropWindowUICtrl) as PropWindowUICtrl)?.ui is not null;

    private static void RunUntil(RaylibHost host, Func<bool> condition, string failure)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i >= MaxFramesToOpen)
            {
                throw new InvalidOperationException(failure);
            }

            host.RunFrame();
        }
    }
}

/// <summary>The server the game's run talks to, started in the background and stopped with the run.</summary>
internal sealed class ServerHandle(Task<GameServerFixture> start) : IDisposable
{
    public GameServerFixture Fixture => start.GetAwaiter().GetResult();

    public void Dispose() => Fixture.Dispose();
}
