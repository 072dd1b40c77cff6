/*
 * Opens the game-over window through its dispatcher message and checks its texts, its sound, its
 * calls to the platform channel and the events that follow its buttons. The figures are read from
 * the shared preferences, so a test sets those before it calls Open. The fixture's recorder shows
 * the advertisement calls and its Heard list shows the events with their engine times.
 */
using ProjectApp.Board.Windows.Restart;
using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>The game-over window over the board: its figures, one window per game over, the banner hidden on close, and its two ways on.</summary>
public sealed class GameOverWindowTests : IDisposable
{
    private readonly BoardWindowsFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static RestartUICtrl Ctrl => BoardWindowsFixture.Ctrl<RestartUICtrl>();

    private static void Open() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RestartUI_Open, (int)Prefs.max_score);

    /// <summary>
    /// Counts recorded channel calls that mention this interstitial, so a second showing would
    /// raise the number to 2.
    /// </summary>
    private int GameBackInterstitials => m_Fixture.Recorder.Calls.Count(c => c.Contains(MMAdConst.interstitialGameBack, StringComparison.Ordinal));

    /// <summary>
    /// The best score is cut, not rounded: 1234.9 shows as "1234" and 99999.99 as "99999".
    /// </summary>
    [Theory]
    [InlineData(1234.9, 560, 7, "1234", "560", "7")]
    [InlineData(0.0, 0, 5, "0", "0", "5")]
    [InlineData(99999.99, 12, 12, "99999", "12", "12")]
    public void The_window_shows_the_best_score_cut_to_a_whole_number_the_score_and_the_highest_block(double best, int score, int highest, string bestText, string scoreText, string blockText)
    {
        Prefs.Max_score = best;
        Prefs.Exp = score;
        Prefs.HighestNumber = highest;

        Open();

        var ui = Ctrl.ui!.ui;
        Assert.Equal((bestText, scoreText, blockText), (ui.text_highestScore.Text, ui.text_score.Text, ui.com_block.text_block.Text));
        Assert.Contains(RestartUI.OpenSound, m_Fixture.Board.Sounds);
    }

    [Fact]
    public void Opening_it_again_while_it_is_open_shows_no_second_interstitial_and_raises_no_second_best_score()
    {
        Open();
        var first = Ctrl.ui;

        Open();
        m_Fixture.Engine.Step(2);

        Assert.Same(first, Ctrl.ui);
        Assert.Equal(1, GameBackInterstitials);
        // Heard is read here in place of HeardNames, because HeardNames filters out "best", the
        // very event being counted.
        Assert.Equal(["best"], m_Fixture.Heard.Select(h => h.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_it_hides_the_centre_banner_also_when_no_window_is_open(bool open)
    {
        if (open)
        {
            Open();
        }

        // The close message is sent in both cases. With no window open it still has to reach the
        // channel, exactly once.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RestartUI_Close, null);

        Assert.Null(Ctrl.ui);
        Assert.Single(m_Fixture.Recorder.CallsOf("hideCenterBannerAdView"));
    }

    [Theory]
    [InlineData(true, new[] { "restart" })]
    [InlineData(false, new[] { "exit", "main", "lobby" })]
    public void Each_button_closes_the_window_and_its_events_follow_a_moment_later(bool playAgain, string[] events)
    {
        Open();
        var window = Ctrl.ui!;
        // Opening raises "best", which would break the timing check at the end, since that goes
        // over all of Heard.
        m_Fixture.Heard.Clear();

        m_Fixture.Tap(playAgain ? window.ui.btn_playAgain : window.ui.btn_exit);
        var closedAt = m_Fixture.Now;
        Assert.Null(Ctrl.ui);
        // The window is already gone but nothing has been raised yet, so the events are tied to
        // the delay and not to the click.
        Assert.Empty(m_Fixture.HeardNames);
        Assert.True(m_Fixture.Engine.StepUntil(() => m_Fixture.HeardNames.Any(), 100));

        Assert.Equal(events, m_Fixture.HeardNames);
        // The follow-up is due 0.3 seconds after closing; the margin of 0.04 on each side allows
        // for time advancing in whole frames.
        Assert.All(m_Fixture.Heard, h => Assert.InRange(h.At - closedAt, 0.3 - 0.04, 0.3 + 0.04));
    }
}
