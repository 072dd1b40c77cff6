using System.Numerics;
using ProjectApp.Board.Windows.Tutorial;
using ProjectApp.Board.World;
using ProjectApp.Rewards.SignIn;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Raylib;
using Tessera.Engine.Rendering;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using RL = Raylib_cs.Raylib;

namespace Tessera.Window.Tests;

/// <summary>Running frames of the real window and comparing the colours it drew.</summary>
internal static class WindowHelpers
{
    // The display answers in its own time; a frame costs a few milliseconds, and this bounds the wait.
    private const int MaxFramesWaited = 600;

    /// <summary>Runs frames until the condition holds; false when it still does not after the bound.</summary>
    public static bool RunUntil(RaylibHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < MaxFramesWaited; frame++)
        {
            if (condition())
            {
                return true;
            }

            Assert.True(host.RunFrame(), "The window closed while the test ran.");
        }

        return condition();
    }

    /// <summary>Runs that many frames; the test fails if the window closes meanwhile.</summary>
    public static void Run(RaylibHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(host.RunFrame(), "The window closed while the test ran.");
        }
    }

    /// <summary>True when the red, green and blue channels each differ by at most <paramref name="tolerance"/>; alpha is not compared.</summary>
    public static bool Near(Color expected, Color actual, int tolerance) =>
        Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;

    /// <summary>Fails with both colours (and where they were sampled, when given) unless they are <see cref="Near"/>.</summary>
    public static void AssertNear(Color expected, Color actual, int tolerance, string? where = null) =>
        Assert.True(Near(expected, actual, tolerance), (where is null ? string.Empty : where + ": ") + $"expected {expected.ToHex()}, found {actual.ToHex()}");

    /// <summary>A press and release through the display at a place of the design screen, then two frames for what it started.</summary>
    public static void Click(RaylibHost host, XTestPointer pointer, Vector2 design)
    {
        var at = host.Renderer.Letterbox.ToWindow(design) + RL.GetWindowPosition();
        pointer.MoveTo((int)at.X, (int)at.Y);
        Assert.True(RunUntil(host, () => Vector2.Distance(host.Runtime.Input.PointerPosition, design) < 2f), "The pointer never got there.");
        pointer.Press();
        Assert.True(RunUntil(host, () => host.Runtime.Input.IsPointerDown), "The press never arrived.");
        pointer.Release();
        Assert.True(RunUntil(host, () => !host.Runtime.Input.IsPointerDown), "The release never arrived.");
        Run(host, 2);
    }

    /// <summary>
    /// The game and its server in the real window, the board entered from the lobby's play once the game has
    /// started and five frames drawn; <paramref name="install"/> runs first in the start hook. Unless
    /// asked to keep it, the tutorial a first game shows over the board is dismissed first, as the
    /// player's OK does.
    /// </summary>
    public static RaylibHost OpenBoard(string dataFolder, WindowGameServer server, out GamePlayWorld world, Action? install = null, bool keepTutorial = false)
    {
        GamePlayWorld? opened = null;
        var host = ToolkitWindow.Open(server.StartHook(() =>
        {
            install?.Invoke();
            LobbyPlay.Main(opened: w => opened = w);
        }), frames: 1, dataFolder: dataFolder);
        Assert.True(RunUntil(host, () => opened is not null), "The board never opened.");
        if (!keepTutorial)
        {
            CloseTutorial(host);
        }

        SettleCanvasEffects(host);
        Run(host, 5);
        world = opened!;
        return host;
    }

    /// <summary>
    /// Runs until no particle effect of the game's canvas plays: an effect the start-up's answers set
    /// off (the PayPal balance's, at whatever frame the server's answer came) throws its particles
    /// from the run's random draws, so a screen drawn while it plays differs from run to run.
    /// </summary>
    public static void SettleCanvasEffects(RaylibHost host)
    {
        Assert.True(RunUntil(host, static () => MmCanvas.Current is not { } canvas || !canvas.Node.GetBehavioursInChildren<ParticleBurst>().Any(static p => p.IsPlaying)), "The canvas's effects never ended.");
    }

    /// <summary>
    /// The game and its server in the real window, run until the lobby is open and the loading
    /// screen gone; the run's random draws (the background's clouds and flowers) start from
    /// <paramref name="seed"/>, so that the lobby looks the same every run.
    /// </summary>
    public static RaylibHost OpenLobby(string dataFolder, WindowGameServer server, int seed)
    {
        var host = ToolkitWindow.Open(server.StartHook(() =>
        {
            EngineRandom.InitState(seed);
            MainLauncher.Main();
        }), frames: 1, dataFolder: dataFolder);
        Assert.True(RunUntil(host, () => LobbyFixture.Ctrl.ui is not null && !UIMgr.Instance!.IsExistUI(UIConst.LoadingUI)), "The lobby never opened.");
        return host;
    }

    /// <summary>Closes the day's sign-in the run's first lobby opens, and the trial window its close may open, and runs until they have gone.</summary>
    public static void CloseSignIn(RaylibHost host)
    {
        var closing = StartUpWindows.CloseSignIn();
        Assert.True(RunUntil(host, () => closing.All(static c => c.IsDisposed)), "The sign-in never closed.");
    }

    /// <summary>Takes the day's sign-in off the screen at once, without its closing animation and without the trial window its close may open, for a screen drawn at a fixed frame after the game's start; one frame is drawn without it.</summary>
    public static void RemoveSignIn(RaylibHost host)
    {
        if ((ModuleMgr.Instance.GetUICtrl(UICtrlConst.SignInUICtrl) as SignInUICtrl)?.ui is { } window)
        {
            UIMgr.Instance!.CloseUI(window, isImmediatelyDispose: true);
        }

        Run(host, 1);
    }

    /// <summary>Closes the tutorial a first game shows over the board and runs until it has gone.</summary>
    public static void CloseTutorial(RaylibHost host)
    {
        var window = (ModuleMgr.Instance.GetUICtrl(UICtrlConst.TutorialUICtrl) as TutorialUICtrl)?.ui;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Close, null);
        Assert.True(RunUntil(host, () => window is null || window.isClose), "The tutorial never closed.");
    }
}
