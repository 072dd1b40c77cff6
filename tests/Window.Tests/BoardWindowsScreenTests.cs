using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Windows.Bubble;
using ProjectApp.Board.Windows.Encourage;
using ProjectApp.Board.Windows.Highlight;
using ProjectApp.Board.Windows.Revival;
using ProjectApp.Board.Windows.Tutorial;
using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Raylib;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>
/// The board's windows in the real window, each over the board entered from the lobby, against
/// their reference images: the tutorial of a first game, the revival countdown, the game-over
/// summary, the pause menu, a praise banner, the bubble and the spotlight.
/// </summary>
public sealed class BoardWindowsScreenTests
{
    // The open animations (0.3 s) are over after this many frames.
    private const int FramesOpened = 30;

    /// <summary>The board on screen with the device's stand-ins, its server and its data folder, disposed together.</summary>
    private sealed class BoardScreen : IDisposable
    {
        private readonly TempFolder m_Data = new();
        private readonly WindowGameServer m_Server = new();

        public BoardScreen(Action? install = null, bool keepTutorial = false)
        {
            Host = WindowHelpers.OpenBoard(m_Data.Path, m_Server, out var world, () =>
            {
                Tessera.Device.DesktopDevice.Install();
                install?.Invoke();
            }, keepTutorial);
            World = world;
        }

        public RaylibHost Host { get; }

        public GamePlayWorld World { get; }

        public void Dispose()
        {
            Host.Dispose();
            m_Server.Dispose();
            m_Data.Dispose();
        }
    }

    private static T Ctrl<T>()
        where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    private static Vector2 BlockOnScreen(GamePlayWorld world, Cell cell) =>
        Vantric.Core.Cameras.CameraMgr.Instance.WorldPosToUIPos(world.board.CellToPos(cell));

    [WindowFact]
    public void A_first_game_shows_the_tutorial_over_the_board_and_its_first_merge_button_plays_the_merge()
    {
        using var screen = new BoardScreen(keepTutorial: true);
        var host = screen.Host;
        Assert.NotNull(Ctrl<TutorialUICtrl>().ui);
        WindowHelpers.Run(host, FramesOpened);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-tutorial");

        var window = Ctrl<TutorialUICtrl>().ui!;
        window.OnBtnFirstMerge();
        WindowHelpers.Run(host, 90);
        Assert.True(window.ui.tra_finger.tra_click.IsPlaying);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-tutorial-merged");
    }

    [WindowFact]
    public void The_revival_window_counts_down_over_the_board()
    {
        using var screen = new BoardScreen();
        var host = screen.Host;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RevivalUI_Open, null);
        WindowHelpers.Run(host, 210);

        Assert.Equal("6", Ctrl<RevivalUICtrl>().ui!.ui.com_countdown.text_second.Text);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-revival");
    }

    [WindowFact]
    public void The_game_over_window_shows_the_score_the_best_score_and_the_highest_block()
    {
        // The game-back interstitial that opens with the window is dismissed as soon as it shows.
        using var screen = new BoardScreen(() => Tessera.Device.Adverts.DesktopAdverts.InterstitialWaitsForClose = false);
        var host = screen.Host;
        var prefs = PreferencesMgr.Instance;
        prefs.Max_score = 1234.9;
        prefs.Exp = 560;
        prefs.HighestNumber = 7;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RestartUI_Open, 1234);
        WindowHelpers.Run(host, FramesOpened);

        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-gameover");
    }

    [WindowFact]
    public void The_pause_menu_shows_its_switch_and_buttons_over_the_board()
    {
        using var screen = new BoardScreen();
        var host = screen.Host;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameMenuUI_Open, null);
        WindowHelpers.Run(host, FramesOpened);

        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-menu");
    }

    [WindowFact]
    public void A_praise_banner_plays_over_the_board_and_closes_itself()
    {
        using var screen = new BoardScreen();
        var host = screen.Host;

        // The "go" banner of the game's start has gone by now; the combo's banner plays half-way.
        WindowHelpers.Run(host, 120);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.EncourageUI_Open, "combo10");
        WindowHelpers.Run(host, 30);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-praise");

        Assert.True(WindowHelpers.RunUntil(host, () => Ctrl<EncourageUICtrl>().ui is null), "The banner never closed.");
    }

    [WindowFact]
    public void The_bubble_points_at_a_block_and_the_spotlight_shines_on_another()
    {
        using var screen = new BoardScreen();
        var host = screen.Host;
        var world = screen.World;

        // The bubble points at the top edge of the block in the top row's first cell.
        var blockTop = world.board.CellToPos(new Cell(0, 4)) + new Vector3(0f, -GameConst.BLOCK_SIZE * 0.5f, 0f);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BubbleUI_Open, new BubbleUIData { worldPos = blockTop, content = "Slide me!" });
        WindowHelpers.Run(host, 5);
        var bubble = Ctrl<BubbleUICtrl>().ui!;
        Assert.Equal(BlockOnScreen(world, new Cell(0, 4)).X, bubble.uiPos.X, 0.5f);
        Assert.True(bubble.ui.text_content.LocalToRoot(Vector2.Zero).X >= 0f);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-bubble");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BubbleUI_Close, null);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HighlightUI_Open, new HighlightData { worldPos = world.board.CellToPos(new Cell(2, 2)), scale = 0.8f });
        WindowHelpers.Run(host, 5);
        Assert.Equal(BlockOnScreen(world, new Cell(2, 2)), Ctrl<HighlightUICtrl>().ui!.ui.btn_highlight.Position);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "board-spotlight");
    }
}
