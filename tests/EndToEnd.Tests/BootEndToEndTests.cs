using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Systems;
using ProjectApp.Board.Windows.GameMenu;
using ProjectApp.Board.World;
using ProjectApp.Cashout.Trial;
using ProjectApp.Rewards.SignIn;
using ProjectApp.Session.Windows;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM101_basicInfo;
using ProjectApp.Ui.TopBar;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Desktop;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Data.Config;

namespace Tessera.EndToEnd.Tests;

/// <summary>
/// The game booted headless as the desktop boots it, against the desktop's own in-process server:
/// every step, the game's start, the heartbeat, a preference reaching the server's store; and a
/// boot whose server is down until the player presses Retry.
/// </summary>
public sealed class BootEndToEndTests : IDisposable
{
    private readonly TempFolder m_ServerData = new();
    private readonly List<float> m_ConnectStarts = [];
    private AppStartFixture? m_App;
    private LocalServer? m_Server;

    public void Dispose()
    {
        m_App?.Dispose();
        m_Server?.StopAfterLastMessages();
        m_ServerData.Dispose();
    }

    private FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    private AppStartFixture App => m_App!;

    private BootRecorder Boot => BootRecorder.Of(App.Runtime);

    /// <summary>Starts the game as the desktop does, pointed at <paramref name="serverUrl"/>.</summary>
    private void StartGame(string serverUrl, Action? start = null)
    {
        m_App = new AppStartFixture(wallClock: Clock, startHook: () => DesktopStart.Run(serverUrl, BootRecorder.StartHook(() =>
        {
            AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, _ => m_ConnectStarts.Add(Now));
            (start ?? MainLauncher.Main)();
        })));
        App.Start();
    }

    private void StepUntil(Func<bool> condition, string what) => Assert.True(App.Engine.StepUntilThreads(condition, 60), "timed out waiting for " + what);

    /// <summary>The game's scaled time, in seconds.</summary>
    private static float Now => (float)Tessera.Engine.Core.Runtime.Current.Clock.Time;

    private static bool IsOpen(string uiName) => UIMgr.Instance?.IsExistUI(uiName) ?? false;

    [Fact]
    public void The_game_boots_through_every_step_against_its_own_server_beats_after_six_seconds_and_stores_a_preference_there()
    {
        m_Server = LocalServer.Start(m_ServerData.Path);
        StartGame(m_Server.BaseUrl);
        var loggedInAt = -1f;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, _ => loggedInAt = Now);

        StepUntil(() => Boot.GameEvents.Count == 2, "the game's start");

        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], Boot.Progress);
        Assert.Equal([CtrlMsg.Game_StartBefore, CtrlMsg.Game_Start], Boot.GameEvents);
        Assert.False(IsOpen(UIConst.LoadingUI));
        Assert.True(IsOpen(UIConst.BgTraUI));
        Assert.Equal(0, Boot.ReconnectRequests);
        Assert.Empty(App.Engine.Errors);

        // The first heartbeat goes six seconds after the login.
        var session = Assert.Single(m_Server.Server.Sessions);
        App.Engine.StepSeconds(loggedInAt + 5.8f - Now);
        Assert.DoesNotContain("C2S_heartbeat", session.ReceivedNames);
        StepUntil(() => session.ReceivedNames.Contains("C2S_heartbeat"), "the first heartbeat");
        Assert.InRange(Now - loggedInAt, HeartBeatDelay - 0.05f, HeartBeatDelay + 1f);

        // A preference written in the game reaches the server's store with the next batch.
        PreferencesMgr.Instance.Exp = 4321;
        var uid = session.Uid!;
        StepUntil(() => m_Server.Server.Players.ReadPreferences(uid)["exp"]?.ToObject<int>() == 4321, "the preference in the server's store");
        Assert.Empty(App.Engine.Errors);
    }

    /// <summary>Seconds from the login to the first heartbeat.</summary>
    private const float HeartBeatDelay = 6f;

    [Fact]
    public void With_the_server_down_the_boot_waits_at_30_the_reconnect_window_opens_eight_seconds_after_the_last_attempt_and_retry_completes_the_boot()
    {
        var port = FreePort();
        StartGame("ws://127.0.0.1:" + port);

        StepUntil(() => IsOpen(nameof(ReconnectUI)), "the reconnect window");
        var opened = Now;
        Assert.Equal([0, 20, 25, 30], Boot.Progress);
        Assert.True(IsOpen(UIConst.LoadingUI));
        Assert.Empty(Boot.GameEvents);
        var lastAttempt = m_ConnectStarts.Last(t => t <= opened);
        Assert.InRange(opened - lastAttempt, ReconnectUICtrl.ConnectStartOpenDelay - 0.05f, ReconnectUICtrl.ConnectStartOpenDelay + 0.1f);

        m_Server = LocalServer.Start(m_ServerData.Path, port);
        var window = (ReconnectUI)UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI))!;
        App.Engine.Tap(window.baseUI!.GetChild("btn_retry")!);

        StepUntil(() => Boot.GameEvents.Count == 2, "the game's start after Retry");
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], Boot.Progress);
        Assert.False(IsOpen(UIConst.LoadingUI));
        StepUntil(() => !IsOpen(nameof(ReconnectUI)), "the reconnect window to close");
    }

    [Fact]
    public void After_the_real_boot_the_lobby_opens_its_play_enters_the_board_the_top_bar_follows_two_moves_and_the_pause_menu_s_exit_comes_back()
    {
        m_Server = LocalServer.Start(m_ServerData.Path);
        StartGame(m_Server.BaseUrl);
        StepUntil(() => LobbyFixture.Ctrl.ui is not null, "the lobby");
        App.Step(5);
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], Boot.Progress);
        Assert.False(IsOpen(UIConst.LoadingUI));
        Assert.True(IsOpen(UIConst.MainUI));

        // The run's first lobby opens the day's sign-in over it; the player closes it, and the trial window its first close opens on a trial day.
        StepUntil(() => IsOpen(UIConst.SignInUI), "the day's sign-in");
        App.Step(30);
        App.Engine.Tap(((SignInUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SignInUICtrl)!).ui!.ui.btn_close);
        App.Step(30);
        Assert.False(IsOpen(UIConst.SignInUI));
        Assert.True(IsOpen(UIConst.PaypalByTimerUI));
        App.Engine.Tap(((PaypalByTimerUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypalByTimerUICtrl)!).ui!.ui.btn_close);
        App.Step(30);
        Assert.False(IsOpen(UIConst.PaypalByTimerUI));

        App.Engine.Tap(LobbyFixture.Window.ui.btn_play);
        StepUntil(() => GamePlayWorld.Current is { board: not null }, "the board");
        App.Step(5);
        Assert.False(IsOpen(UIConst.MainUI));
        Assert.False(IsOpen(UIConst.BgTraUI));
        Assert.Equal(25, GamePlayWorld.Current!.board.GetAllBlocks().Count);

        // The top bar shows its board set, and its score and hearts follow two moves.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Close, null);
        App.Engine.StepSeconds(1);
        var bar = ((TitleBarUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.TitleBarUICtrl)!).ui!.Info;
        Assert.Equal(com_propertyInfo.Uistatus_game, bar.cont_uiStatus.SelectedIndex);
        AssertBarFollowsTheBoard(bar);
        for (var move = 0; move < 2; move++)
        {
            PlayOneSwap(bar);
            AssertBarFollowsTheBoard(bar);
        }

        // A swap costs a move and a merge gives it back with points: two moves leave a trace in one or the other.
        Assert.True(PreferencesMgr.Instance.health < GameUISystem.MAX_HEALTH || PreferencesMgr.Instance.exp > 0);

        // The pause menu's exit, confirmed, leaves the board for the lobby.
        CommonWindowData? confirmation = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CommonWindowUI_Open, data => confirmation = (CommonWindowData)data!);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameMenuUI_Open, null);
        App.Engine.StepSeconds(0.5);
        var menu = (GameMenuUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GameMenuUICtrl)!;
        App.Engine.Tap(menu.ui!.ui.btn_exit);
        Assert.NotNull(confirmation);
        confirmation!.positiveBtnData!.cb!((CommonWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonWindowUICtrl)!);
        App.Step(2);

        Assert.True(IsOpen(UIConst.MainUI));
        Assert.True(IsOpen(UIConst.BgTraUI));
        Assert.True(LobbyFixture.Ctrl.renderer!.Enabled);
        var config = ConfigMgr.Instance;
        Assert.Equal(config.ConfigCount, config.CompleteConfigCount);
        Assert.Single(App.Engine.Lines("[ConfigMgr]Parse End"));
    }

    /// <summary>The bar's score and hearts as the board's figures give them.</summary>
    private static void AssertBarFollowsTheBoard(com_propertyInfo bar)
    {
        var prefs = PreferencesMgr.Instance;
        var hearts = new[] { bar.x1, bar.x2, bar.x3, bar.x4, bar.x5 }.Count(h => h.Visible);
        Assert.Equal(
            (prefs.exp.ToString(CultureInfo.InvariantCulture), prefs.health.ToString(CultureInfo.InvariantCulture), Math.Min(prefs.health, GameUISystem.MAX_HEALTH)),
            (bar.currentScore.Text, bar.hpvalue.Text, hearts));
    }

    /// <summary>Swaps the first two neighbours of different numbers and runs until the board takes input again.</summary>
    private void PlayOneSwap(com_propertyInfo bar)
    {
        var board = GamePlayWorld.Current!.board;
        var (from, to) = FirstSwap(board);
        var prefs = PreferencesMgr.Instance;
        var before = (prefs.health, prefs.exp);
        var pressed = board.GetBlock(from)!;
        pressed.onClickDownEvent();
        board.GetBlock(to)!.onPointerEnterEvent();
        pressed.onClickUpEvent();
        StepUntil(() => (prefs.health, prefs.exp) != before, "the move to count");
        StepUntil(() => AnswerRewardWindows() && CameraMgr.Instance.isEnabledWorldRaycast && !board.isSlidering && bar.hpvalue.Text == prefs.health.ToString(CultureInfo.InvariantCulture), "the board to settle");
        App.Engine.StepSeconds(1);
    }

    // What a player does with the windows a move can open before the board takes input again: a
    // combo task's congratulation is collected once its COLLECT shows, a random chest given up.
    private bool AnswerRewardWindows()
    {
        if (ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl) is CommonCongratulationUICtrl { ui: { isClose: false, btn_second: { Visible: true } collect } })
        {
            App.Engine.Tap(collect);
        }

        if (ModuleMgr.Instance.GetUICtrl(UICtrlConst.RandomChestUICtrl) is ProjectApp.Rewards.RandomChest.RandomChestUICtrl { ui.isClose: false } chest)
        {
            chest.GiveUp();
        }

        return true;
    }

    private static (Cell From, Cell To) FirstSwap(BoardEntity board)
    {
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var (a, b) = (board.GetBlock(new Cell(x, y)), board.GetBlock(new Cell(x + 1, y)));
                if (a is not null && b is not null && a.number != b.number)
                {
                    return (new Cell(x, y), new Cell(x + 1, y));
                }
            }
        }

        throw new InvalidOperationException("The board has no two neighbours of different numbers.");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
