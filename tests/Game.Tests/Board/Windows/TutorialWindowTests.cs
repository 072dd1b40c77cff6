/*
 * Drives the tutorial window on a board fixture and checks what a player would see after swipes,
 * taps and dispatched messages. Open dispatches the open message, lets some time pass and returns
 * the controller's window; Swipe then sends a slide through the toolkit's stage, and Demonstrating
 * reads the outcome from the window's bindings. Preferences and controllers are reached through
 * singletons, so a test sets the preferences it depends on before anything opens the window.
 */
using System.Numerics;
using ProjectApp.Board.Windows.GameMenu;
using ProjectApp.Board.Windows.Tutorial;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>The tutorial window over the board: the swipe that starts the demonstration, the replay, the never-show box and the menu's way in.</summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly BoardWindowsFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static TutorialUICtrl Ctrl => BoardWindowsFixture.Ctrl<TutorialUICtrl>();

    private TutorialUI Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TutorialUI_Open, null);
        m_Fixture.Engine.StepSeconds(0.35);
        return Ctrl.ui!;
    }

    /// <summary>One press on the block to slide, one move by <paramref name="delta"/>, the release.</summary>
    private static void Swipe(TutorialUI window, Vector2 delta)
    {
        var from = UiDriver.CentreOf(window.ui.com_board.slider_img);
        UiToolkit.Current.Stage.Slide(from, from + delta);
    }

    /// <summary>
    /// Both signs are needed: the merge transition runs and the finger hint is hidden. Once the
    /// demonstration has ended the finger is back, so this turns false again.
    /// </summary>
    private static bool Demonstrating(TutorialUI window) => window.ui.com_board.tra_merge1.IsPlaying && !window.ui.tra_finger.Visible;

    /// <summary>
    /// The rows close in on the limits: 13 units left counts and 12 does not; with 13 left, a drift
    /// of 2 up or down passes and 3 fails. The last row shows that a long move to the right does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData(-13f, 2f, true)]
    [InlineData(-13f, -2f, true)]
    [InlineData(-12f, 2f, false)]
    [InlineData(-13f, 3f, false)]
    [InlineData(40f, 0f, false)]
    public void A_leftward_move_of_more_than_twelve_units_nearly_level_starts_the_demonstration(float dx, float dy, bool starts)
    {
        var window = Open();

        Swipe(window, new Vector2(dx, dy));

        Assert.Equal(starts, Demonstrating(window));
        // A swipe that starts the demonstration uses up the permission to slide; a refused one
        // leaves it, so the player can try again.
        Assert.Equal(!starts, window.isCanSlider);
    }

    [Fact]
    public void After_one_swipe_further_swipes_do_nothing_until_it_opens_again_while_the_first_merge_button_replays()
    {
        var window = Open();
        Swipe(window, new Vector2(-20f, 0f));
        // Two seconds outlast the demonstration, after which the finger hint is back and the
        // second merge button takes touches.
        m_Fixture.Engine.StepSeconds(2);
        var board = window.ui.com_board;
        Assert.False(board.tra_merge1.IsPlaying);
        Assert.True(window.ui.tra_finger.tra_click.IsPlaying && window.ui.tra_finger.Visible && board.btn_merge2.Touchable);

        Swipe(window, new Vector2(-20f, 0f));
        Assert.False(Demonstrating(window));

        m_Fixture.Engine.Tap(board.btn_merge1);
        Assert.True(Demonstrating(window));
        // The second merge button is blocked while the replay runs.
        Assert.False(board.btn_merge2.Touchable);

        Ctrl.CloseUI(null);
        m_Fixture.Engine.StepSeconds(0.5);
        var again = Open();
        Swipe(again, new Vector2(-20f, 0f));
        Assert.True(Demonstrating(again));
    }

    /// <summary>
    /// Page 0 stands for a set preference and page 1 for an unset one, so a tap moves the box to 1
    /// - page: true/0 becomes false/1, then true/0 again.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_never_show_box_shows_the_setting_and_two_taps_leave_it_as_it_was(bool never, int page)
    {
        Prefs.NeverShowTutorial = never;
        var window = Open();
        var box = window.ui.btn_never;
        Assert.Equal(page, box.cont_select.SelectedIndex);

        m_Fixture.Engine.Tap(box);
        Assert.Equal((!never, 1 - page), (Prefs.neverShowTutorial, box.cont_select.SelectedIndex));

        m_Fixture.Engine.Tap(box);
        Assert.Equal((never, page), (Prefs.neverShowTutorial, box.cont_select.SelectedIndex));
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("close")]
    public void Ok_and_close_dismiss_it(string button)
    {
        var window = Open();

        m_Fixture.Engine.Tap(button == "ok" ? window.ui.btn_ok : window.ui.btn_close);

        Assert.Null(Ctrl.ui);
    }

    [Fact]
    public void Opened_from_the_menu_it_shows_over_the_menu_even_when_never_shown_and_leaves_the_days_flag_alone()
    {
        Prefs.NeverShowTutorial = true;
        Prefs.IsShowTodayTutorial = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameMenuUI_Open, null);
        var menu = BoardWindowsFixture.Ctrl<GameMenuUICtrl>().ui!;

        m_Fixture.Tap(menu.ui.btn_tutorial);

        Assert.NotNull(Ctrl.ui);
        // The same menu object proves that the menu stayed open underneath and was not rebuilt.
        Assert.Same(menu, BoardWindowsFixture.Ctrl<GameMenuUICtrl>().ui);
        Assert.False(Prefs.isShowTodayTutorial);
        Assert.Contains(TutorialUI.OpenSound, m_Fixture.Board.Sounds);
    }

    [Fact]
    public void A_new_server_day_lets_the_next_game_show_it_again()
    {
        // The flag starts as set, so the window appearing after the restart shows that the new day
        // cleared the way. The day message has to come before the restart.
        Prefs.IsShowTodayTutorial = true;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);
        GamePlayDispatcher.Instance.Dispatch(ProjectApp.Board.GamePlayMsg.RestartGame, null);

        Assert.NotNull(Ctrl.ui);
        Assert.True(Prefs.isShowTodayTutorial);
    }
}
