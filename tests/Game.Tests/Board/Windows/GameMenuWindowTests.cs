/*
 * Drives the pause menu with real taps and watches the sound state, the confirmation window and
 * the events the board raises. The constructor hooks a recorder for confirmation requests into the
 * fixture's start and then opens the menu, so each test begins with it open. A test taps a menu
 * button, takes the recorded confirmation data, runs the callback of one of its buttons, and then
 * checks which windows closed and which events were heard. The last test puts the board into a
 * busy state first and expects no confirmation at all.
 */
using ProjectApp.Board.Bindings.G006_gameSetting;
using ProjectApp.Board.Windows.GameMenu;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>The pause menu over the board: the sound switch, restart after a watched video, the way to the lobby, and both refused while the board is busy.</summary>
public sealed class GameMenuWindowTests : IDisposable
{
    private readonly List<CommonWindowData> m_Confirmations = [];
    private readonly BoardWindowsFixture m_Fixture;

    public GameMenuWindowTests()
    {
        // The listener is handed to the fixture so that it is in place while the board is being
        // built. It only records; the common window still opens through its own handling, which
        // Confirmation relies on.
        m_Fixture = new BoardWindowsFixture(() =>
            UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CommonWindowUI_Open, data => m_Confirmations.Add((CommonWindowData)data!)));
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameMenuUI_Open, null);
        // Lets the opening animation finish, so that the first tap of a test lands on a control
        // that is ready for it.
        m_Fixture.Engine.StepSeconds(0.35);
    }

    public void Dispose() => m_Fixture.Dispose();

    private static GameMenuUICtrl Ctrl => BoardWindowsFixture.Ctrl<GameMenuUICtrl>();

    /// <summary>
    /// Read anew from the controller each time. It throws once the menu has closed, so tests use it
    /// only while the menu is open and check Ctrl.ui for null afterwards.
    /// </summary>
    private com_gameSetting Menu => Ctrl.ui!.ui;

    private static CommonWindowUICtrl CommonCtrl => (CommonWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonWindowUICtrl)!;

    /// <summary>The confirmation shown, open in the common window, and whether that window has closed since.</summary>
    private static (CommonWindowData Data, Func<bool> Closed) Confirmation(List<CommonWindowData> shown)
    {
        var data = Assert.Single(shown);
        Assert.NotNull(CommonCtrl.ui);
        // Closed is a function because it must look at the controller when called. A plain bool
        // would be fixed at false here, before any button had been clicked.
        return (data, () => CommonCtrl.ui is null);
    }

    /// <summary>
    /// Runs the button's callback directly, without a tap on the common window. A button without a
    /// callback does nothing.
    /// </summary>
    private static void Click(BtnData<CommonWindowUICtrl>? button) => button!.cb?.Invoke(CommonCtrl);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_button_flips_music_and_effects_together_and_its_page_follows(bool on)
    {
        // The setting is changed in code, so UpdateBtnStatus is called to bring the page in line
        // before the starting state is checked.
        SettingGlobal.isOpenSound = on;
        Ctrl.ui!.UpdateBtnStatus();
        Assert.Equal(on ? btn_sound.Switch_on : btn_sound.Switch_off, Menu.btn_sound.cont_switch.SelectedIndex);

        m_Fixture.Engine.Tap(Menu.btn_sound);

        var audio = AudioMgr.Instance!;
        // Both audio flags have to follow the one switch: starting from on, a tap must leave music
        // and effects both false and the page at Switch_off.
        Assert.Equal((!on, !on), (audio.IsOpenBGM, audio.IsOpenEffect));
        Assert.Equal(on ? btn_sound.Switch_off : btn_sound.Switch_on, Menu.btn_sound.cont_switch.SelectedIndex);
    }

    [Fact]
    public void Any_other_button_also_refreshes_the_sound_switch()
    {
        // The flags are set on the audio manager, past the sound button, so the page checked below
        // has to come from the refresh that the other button's tap causes.
        AudioMgr.Instance!.IsOpenBGM = false;
        AudioMgr.Instance.IsOpenEffect = false;

        m_Fixture.Engine.Tap(Menu.btn_tutorial);

        Assert.Equal(btn_sound.Switch_off, Menu.btn_sound.cont_switch.SelectedIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_confirmed_starts_a_new_game_only_after_a_watched_video(bool watched)
    {
        m_Fixture.Board.Layout(BoardFixture.Line(1));
        // Numbers before the restart, compared at the end. A new game has to change them, and a
        // refused one has to leave the line layout as it was.
        var before = m_Fixture.Board.Numbers();

        m_Fixture.Engine.Tap(Menu.btn_restart);
        var (data, closed) = Confirmation(m_Confirmations);
        Assert.Equal(("RESTART", "Are you sure to start over again?", "YES", GameMenuUICtrl.AdIconUrl, "NO", false),
            (data.title, data.content, data.positiveBtnData!.title, data.positiveBtnData.icon, data.negativeBtnData!.title, data.isShowClose));
        // Saying yes only starts the video. The outcome is decided by EndVideo: with the reward
        // both windows close and "restart" is heard, without it both stay open and nothing is
        // heard.
        Click(data.positiveBtnData);
        m_Fixture.EndVideo(watched);

        Assert.Equal(watched, closed());
        Assert.Equal(watched, Ctrl.ui is null);
        Assert.Equal(watched ? ["restart"] : [], m_Fixture.HeardNames);
        Assert.Equal(watched, !before.SequenceEqual(m_Fixture.Board.Numbers()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exit_asks_first_and_yes_leaves_for_the_lobby(bool yes)
    {
        m_Fixture.Engine.Tap(Menu.btn_exit);
        var (data, closed) = Confirmation(m_Confirmations);
        Assert.Equal(("Exit to lobby", "Are you really want to leave?"), (data.title, data.content));

        Click(yes ? data.positiveBtnData : data.negativeBtnData);

        // Either answer closes the confirmation, but only yes closes the menu and raises the three
        // events, in this order.
        Assert.True(closed());
        Assert.Equal(yes ? ["exit", "main", "lobby"] : [], m_Fixture.HeardNames);
        Assert.Equal(yes, Ctrl.ui is null);
    }

    public enum Busy
    {
        Move,
        GameOverCount,
    }

    [Theory]
    [InlineData(Busy.Move, "restart")]
    [InlineData(Busy.Move, "exit")]
    [InlineData(Busy.GameOverCount, "restart")]
    [InlineData(Busy.GameOverCount, "exit")]
    public void Restart_and_exit_are_refused_while_a_move_or_the_game_over_count_runs(Busy busy, string button)
    {
        var board = m_Fixture.Board;
        if (busy == Busy.Move)
        {
            board.Layout(BoardFixture.Line(1));
            board.Tap(2, 1);
            board.Tap(2, 0);
            // Waits for the part of the move where the slide is over but the move still runs, so
            // the refusal is shown to depend on the whole move and not just on the slide.
            Assert.True(board.Engine.StepUntil(() => board.World.IsMoveRunning && !board.World.board.isSlidering, 120));
        }
        else
        {
            GamePlayDispatcher.Instance.Dispatch(ProjectApp.Board.GamePlayMsg.GameOver, null);
        }

        m_Fixture.Engine.Tap(button == "restart" ? Menu.btn_restart : Menu.btn_exit);

        // The board must still be busy after the tap. Otherwise the empty list of confirmations
        // would say nothing about the refusal.
        Assert.True(board.World.IsBusy);
        Assert.Empty(m_Confirmations);
        Assert.NotNull(Ctrl.ui);
        Assert.Single(m_Fixture.Engine.Lines("refused: a move or the game-over count runs"));

        // Once the board is idle again (the game-over window may then cover the menu) the same ask goes through.
        Assert.True(board.Engine.StepUntil(() => !board.World.IsBusy, 2000));
        if (button == "restart")
        {
            Ctrl.RestartGame();
        }
        else
        {
            Ctrl.AskExit();
        }

        // The list was empty after the refused tap, so this single entry belongs to the second
        // ask.
        Assert.Single(m_Confirmations);
    }
}
