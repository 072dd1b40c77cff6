/*
 * Plays the board to its last move and checks the offer to go on: whether it appears, how its
 * countdown runs and what each way out leads to. RunOutOfMoves brings the window up as a player
 * would, while the countdown test opens it by message to start from a known moment. The exits are
 * checked in two stages, first the closing of the window and then the event that follows it, with
 * the board held in between. The limit and the count live in shared statics and preferences, so
 * tests set them before the moves run out.
 */
using ProjectApp;
using ProjectApp.Board.Windows.Revival;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>The revival window over the board: the daily limit, the countdown, and its three ways out.</summary>
public sealed class RevivalWindowTests : IDisposable
{
    private readonly BoardWindowsFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static RevivalUICtrl Ctrl => BoardWindowsFixture.Ctrl<RevivalUICtrl>();

    /// <summary>Spends the last move and waits out the revival delay.</summary>
    private void RunOutOfMoves()
    {
        var board = m_Fixture.Board;
        board.Layout(BoardFixture.Distinct());
        // With one move left, the swap made by the two taps below spends it.
        board.World.gameUiSys.Health = 1;
        board.Tap(0, 0);
        board.Tap(1, 0);
        // Waits for the first settled move of the fixture's board, so this helper fits only a test
        // that has made no move yet.
        Assert.True(board.Engine.StepUntil(() => board.MovesSettled == 1));
        m_Fixture.Engine.StepSeconds(2.1);
    }

    /// <summary>
    /// The offer is made while the count is below the limit: 2 of 3 is offered and becomes 3, while
    /// 3 of 3 and 7 of 3 are refused and keep their count.
    /// </summary>
    [Theory]
    [InlineData(0, 999, true, 1)]
    [InlineData(2, 3, true, 3)]
    [InlineData(3, 3, false, 3)]
    [InlineData(7, 3, false, 7)]
    public void Running_out_of_moves_offers_revival_within_the_daily_limit_and_counts_the_offer(int count, int limit, bool offered, int countAfter)
    {
        Prefs.TodayRevivalCount = count;
        AppCommonVOStatic.RevivalDailyLimit = limit;

        RunOutOfMoves();

        Assert.Equal(offered, Ctrl.ui is not null);
        Assert.Equal(countAfter, Prefs.todayRevivalCount);
        // A refused offer goes straight on to the game over. In both cases the board stays closed
        // to input.
        Assert.Equal(offered ? [] : ["gameover"], m_Fixture.HeardNames);
        Assert.False(CameraMgr.Instance.isEnabledWorldRaycast);
    }

    /// <summary>
    /// The countdown runs for 10 seconds and the text is cut to whole seconds. After 4.25 there are
    /// 5.75 left, shown as "5" with the bar at 57.5; after 9.9 the text is already "0" though the
    /// window still shows.
    /// </summary>
    [Theory]
    [InlineData(0.0, "10", 100.0)]
    [InlineData(0.5, "9", 95.0)]
    [InlineData(4.25, "5", 57.5)]
    [InlineData(9.9, "0", 1.0)]
    public void The_countdown_shows_the_whole_seconds_left_and_a_bar_of_the_time_left(double after, string text, double bar)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RevivalUI_Open, null);
        var window = Ctrl.ui!;

        m_Fixture.Engine.StepSeconds(after);

        Assert.Equal(text, window.ui.com_countdown.text_second.Text);
        Assert.InRange(window.progressValue, bar - 0.5, bar + 0.5);
    }

    public enum Way
    {
        GiveUp,
        TimeOut,
        Rewarded,
        NotRewarded,
        RewardAfterTimeOut,
    }

    [Theory]
    [InlineData(Way.GiveUp, "gameover")]
    [InlineData(Way.TimeOut, "gameover")]
    [InlineData(Way.Rewarded, "revival")]
    [InlineData(Way.NotRewarded, "gameover")]
    [InlineData(Way.RewardAfterTimeOut, "gameover")]
    public void Each_way_out_raises_its_event_a_moment_after_the_window_closed_and_the_board_waits_for_it(Way way, string raised)
    {
        double? opened = null;
        // Keeps the time of the first revival window. Other windows assign null, which leaves the
        // variable open for a later one. It must be registered before the moves run out.
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIOpen, ui => opened ??= ui is RevivalUI ? m_Fixture.Now : null);
        RunOutOfMoves();
        var window = Ctrl.ui!;

        // TimeOut has no case, because doing nothing is what it tests.
        switch (way)
        {
            case Way.GiveUp:
                m_Fixture.Tap(window.ui.btn_giveup);
                break;
            case Way.Rewarded or Way.NotRewarded:
                m_Fixture.Tap(window.ui.btn_tryAgain);
                m_Fixture.EndVideo(way == Way.Rewarded);
                break;
            case Way.RewardAfterTimeOut:
                // The video still plays when the countdown ends; its reward comes further below.
                m_Fixture.Tap(window.ui.btn_tryAgain);
                break;
        }

        var acted = m_Fixture.Now;
        Assert.True(m_Fixture.Engine.StepUntil(() => Ctrl.ui is null, 1000));
        var closedAt = m_Fixture.Now;
        // A video closed without its reward does not close the window; the countdown goes on and
        // ends it. These three ways are therefore measured from the opening plus 10 seconds, and
        // the others from the player's last act.
        var timedOut = way is Way.TimeOut or Way.NotRewarded or Way.RewardAfterTimeOut;
        Assert.InRange(closedAt - (timedOut ? opened!.Value + 10 : acted), -0.05, 0.05);

        // Until the follow-up comes the board takes no swap, though the window has gone.
        Assert.Empty(m_Fixture.HeardNames);
        Assert.True(CameraMgr.Instance.IsWorldHeld);
        Assert.True(m_Fixture.Engine.StepUntil(() => m_Fixture.HeardNames.Any(), 1000));
        // "best" is skipped, as it comes along with a game over and is not the follow-up looked
        // for.
        var (name, at) = m_Fixture.Heard.First(h => h.Name != "best");
        Assert.Equal(raised, name);
        Assert.InRange(at - closedAt, 0.3 - 0.04, 0.3 + 0.04);

        if (way == Way.RewardAfterTimeOut)
        {
            // The reward arrives after the game over was raised. It must not bring the game back,
            // and is only noted in the log, as the last check counts.
            m_Fixture.EndVideo(rewarded: true);
        }

        m_Fixture.Engine.StepSeconds(1);
        Assert.Equal([raised], m_Fixture.HeardNames.Distinct());
        // A revival gives 5 moves and opens the board to input again; the other ways leave 0 moves
        // and the board closed.
        Assert.Equal(raised == "revival" ? 5 : 0, m_Fixture.Board.Figures.Health);
        Assert.Equal(raised == "revival", CameraMgr.Instance.isEnabledWorldRaycast);
        Assert.Equal(way == Way.RewardAfterTimeOut ? 1 : 0, m_Fixture.Engine.Lines("reward came after the revival had ended").Count);
    }

    [Fact]
    public void A_new_server_day_resets_the_revival_count()
    {
        // A count other than zero is set first, so that the zero below can only come from the new
        // day's event.
        Prefs.TodayRevivalCount = 4;

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        Assert.Equal(0, Prefs.todayRevivalCount);
    }
}
