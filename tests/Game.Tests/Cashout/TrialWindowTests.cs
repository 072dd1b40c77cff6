/*
 * Opens the trial windows by their events on the lobby fixture, taps their buttons and reads the
 * outcome from the preferences, the toasts and the windows left open. The constructor puts the
 * account on login day 2 with the trial on; the payout-day test moves it to day 4 itself. The
 * windows form a chain: the trial window leads to the address window, whose OK opens the
 * description, while its close on the payout day opens a question first. Raise and Tap each step
 * one second, so a test can act on the next window straight away.
 */
using ProjectApp.Cashout;
using ProjectApp.Cashout.Trial;
using ProjectApp.State;
using ProjectApp.Ui.Windows.CommonWindow;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The trial windows without a server: the address check, what OK and close do in each opening, the trial order window and the watch-videos window.</summary>
public sealed class TrialWindowTests : IDisposable
{
    private const string Valid = "player@example.com";

    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();

    public TrialWindowTests()
    {
        Channel.Init(m_Channel);
        // The fixture is built by its field initializer before this body runs, so its set-up
        // cannot overwrite the account and the flag set here.
        LobbyFixture.SetAccount(giftSwitch: true, balance: 12.5f, loginDays: 2);
        Prefs.IsOpenThisModel = 1;
    }

    public void Dispose() => m_Lobby.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    private static PaypalinputEmailUI? EmailWindow => Ctrl<PaypalinputEmailUICtrl>(UICtrlConst.PaypalinputEmailUICtrl).ui;

    private static EmailDescUI? DescWindow => Ctrl<EmailDescUICtrl>(UICtrlConst.EmailDescUICtrl).ui;

    private static CommonWindowUI? CommonWindow => Ctrl<CommonWindowUICtrl>(UICtrlConst.CommonWindowUICtrl).ui;

    /// <summary>
    /// The entries keep their wrapper, so expected values are written as toast(...).
    /// </summary>
    private IReadOnlyList<string> Toasts => m_Channel.CallsOf("toast");

    // Raises the event and lets the opening animation end, so that the buttons take taps.
    private void Raise(uint id, object? args = null)
    {
        UICtrlDispatcher.Instance.Dispatch(id, args);
        m_Lobby.Engine.StepSeconds(1);
    }

    // Taps and lets the windows' animations end.
    private void Tap(Tessera.Engine.Toolkit.Element element)
    {
        m_Lobby.Engine.Tap(element);
        m_Lobby.Engine.StepSeconds(1);
    }

    /// <summary>
    /// Each row holds the first entry, the second entry and the expected refusal, where null means
    /// accepted. An empty field counts before inequality: empty against a valid address gives
    /// BlankText. Three spaces are malformed and not blank. A malformed second entry beside a valid
    /// first one is reported as unequal, and letter case counts in the comparison.
    /// </summary>
    public static TheoryData<string, string, string?> Entries => new()
    {
        { string.Empty, Valid, PaypalinputEmailUI.BlankText },
        { Valid, string.Empty, PaypalinputEmailUI.BlankText },
        { "   ", "   ", PaypalinputEmailUI.NotRightText },
        { "playerexample.com", "playerexample.com", PaypalinputEmailUI.NotRightText },
        { Valid, "not an address", PaypalinputEmailUI.NotEqualText },
        { Valid, "player@example", PaypalinputEmailUI.NotEqualText },
        { "Player@example.com", Valid, PaypalinputEmailUI.NotEqualText },
        { Valid, Valid, null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void During_the_trial_OK_binds_only_the_same_valid_address_twice_and_opens_the_description_without_any_payout(string first, string second, string? refusal)
    {
        Raise(UICtrlMsg.PaypalinputEmailUI_Open);
        var window = EmailWindow!;
        window.ui.intputEmailText.Text = first;
        window.ui.intputEmailTextAgain.Text = second;

        Tap(window.ui.btn_ok);

        // Stands before the branch, so it holds for refused and accepted entries alike: before the
        // payout day OK starts no payout.
        Assert.False(MMCtrl.Instance!.IsTrialPayoutInFlight);
        if (refusal is not null)
        {
            Assert.Equal(["toast(" + refusal + ")"], Toasts);
            // A refusal leaves the same window open with both texts as typed, so the player can
            // correct them.
            Assert.Same(window, EmailWindow);
            Assert.Equal((first, second), (window.ui.intputEmailText.Text, window.ui.intputEmailTextAgain.Text));
            Assert.False(Prefs.isInputEmail);
            // An address that was not bound may be null or empty, and either is accepted here.
            Assert.True(string.IsNullOrEmpty(Prefs.paypalEmail));
            Assert.Null(DescWindow);
            return;
        }

        Assert.Empty(Toasts);
        Assert.Null(EmailWindow);
        Assert.Equal((true, Valid), (Prefs.isInputEmail, Prefs.paypalEmail));
        var desc = DescWindow!;
        Assert.Equal(0, desc.ui.isInputEmail.SelectedIndex);
        Assert.Equal(Valid, desc.ui.emailValue.Text);
    }

    [Fact]
    public void Closing_the_address_window_opened_from_the_trial_window_asks_nothing_and_the_trial_window_shows_the_bound_page()
    {
        Raise(UICtrlMsg.PaypalByTimerUI_Open);
        var trial = Ctrl<PaypalByTimerUICtrl>(UICtrlConst.PaypalByTimerUICtrl).ui!;
        Assert.Equal(0, trial.ui.IsInputEmail.SelectedIndex);
        // The balance of 12.5 is shown with two decimals.
        Assert.Equal("12.50", trial.ui.btn_playple.com_payple.paypalValue.Text);
        Assert.Equal("BIND ACCOUNT: ", trial.ui.emaiShow.Text);

        Tap(trial.ui.btn_enterInput);
        var email = EmailWindow!;
        // Page 0 marks an opening by the player and not by the payout day, which is why close asks
        // nothing later on.
        Assert.Equal(0, email.ui.isAuto.SelectedIndex);
        email.ui.intputEmailText.Text = email.ui.intputEmailTextAgain.Text = Valid;
        Tap(email.ui.btn_ok);
        // The trial window is still open behind the description, so closing this one is enough to
        // go on with the same trial reference.
        Tap(DescWindow!.ui.btn_close);

        // The window changes its page without being opened again, since trial is still the
        // instance from the start.
        Assert.Equal(1, trial.ui.IsInputEmail.SelectedIndex);
        Assert.Equal("BIND ACCOUNT: " + Valid, trial.ui.emaiShow.Text);

        Tap(trial.ui.btn_enterInput);
        Tap(EmailWindow!.ui.btn_close);
        Assert.Null(EmailWindow);
        // No question about giving up, because the payout day has not come.
        Assert.Null(CommonWindow);
    }

    [Fact]
    public void The_trial_window_takes_the_countdown_while_open_and_is_forgotten_when_it_closes()
    {
        Raise(UICtrlMsg.PaypalByTimerUI_Open);
        var ctrl = Ctrl<PaypalByTimerUICtrl>(UICtrlConst.PaypalByTimerUICtrl);
        var trial = ctrl.ui!;
        // MMCtrl keeps its own reference to the open window for the countdown. It has to be
        // cleared on closing, or the countdown would keep hold of a window that is gone.
        Assert.Same(trial, MMCtrl.Instance!.mPaypalByTimerUI);
        // The hours may have more than two digits, as in 144:00:00, so only their minimum is
        // fixed.
        Assert.Matches(@"^\d{2,}:\d{2}:\d{2}$", trial.ui.inputTimerText.Text);

        Tap(trial.ui.btn_close);

        Assert.Null(ctrl.ui);
        Assert.Null(MMCtrl.Instance.mPaypalByTimerUI);
    }

    [Fact]
    public void At_the_payout_day_close_asks_before_giving_up_and_NO_keeps_the_window_and_its_entries()
    {
        // Replaces the constructor's day 2 and has to come before the window is raised.
        LobbyFixture.SetAccount(giftSwitch: true, balance: 12.5f, loginDays: 4);
        Raise(UICtrlMsg.PaypalinputEmailUI_Open, true);
        // Raised while the address window is already open; the assert below reads the state after
        // both events.
        Raise(UICtrlMsg.PaypalTips);
        var email = EmailWindow!;
        Assert.Equal((true, 1), (email.isOver3day, email.ui.isAuto.SelectedIndex));
        // Not a valid address on purpose: answering NO must keep the text without checking it.
        email.ui.intputEmailText.Text = "half typed";

        Tap(email.ui.btn_close);
        var question = CommonWindow!;
        Assert.Equal((PaypalinputEmailUI.GiveUpTitle, PaypalinputEmailUI.GiveUpContent, false), (question.windowTitle, question.content, question.isShowClose));
        // The giving-up answer sits on the cancel side and NO on the confirm side, so the positive
        // button tapped below is the one that keeps the window.
        Assert.Equal((PaypalinputEmailUI.GiveUpYes, PaypalinputEmailUI.GiveUpNo), (question.cancelTitle, question.confirmTitle));

        Tap(question.ui.btn_positiveSmall);

        Assert.Null(CommonWindow);
        Assert.Same(email, EmailWindow);
        Assert.Equal("half typed", email.ui.intputEmailText.Text);
        Assert.False(Prefs.isGetPaypal);
    }

    /// <summary>
    /// Videos are held between 0 and 600: 700 shows 600/600, -5 shows 0/600, and 150 gives a ratio
    /// of 150 / 600 = 0.25. The time counts down from 144 hours, which is 518,400 seconds: 3,600
    /// seconds leave 143 hours, and 700,000 would go below zero and shows 00:00:00. The toast
    /// depends on the videos alone, so the last row still reports too few although its time is up.
    /// </summary>
    [Theory]
    [InlineData(700, 0, "600/600", 1.0, "remaining time: 144:00:00", VideoByRedeemUI.WaitText)]
    [InlineData(150, 3600, "150/600", 0.25, "remaining time: 143:00:00", VideoByRedeemUI.NotEnoughVideosText)]
    [InlineData(-5, 700_000, "0/600", 0.0, "remaining time: 00:00:00", VideoByRedeemUI.NotEnoughVideosText)]
    public void The_watch_videos_window_clamps_the_videos_and_the_time_and_its_button_only_answers(int videos, int seconds, string bar, double ratio, string time, string toast)
    {
        Prefs.VideoVariety = videos;
        Prefs.NewVarietyTime = seconds;
        Raise(UICtrlMsg.VideoByRedeemUI_Open);
        var window = Ctrl<VideoByRedeemUICtrl>(UICtrlConst.VideoByRedeemUICtrl).ui!;

        Assert.Equal((bar, ratio, time), (window.ui.videoSlider.valueText.Text, window.ui.videoSlider.Ratio, window.ui.timeText.Text));
        Assert.Equal("Watch [color=#FF0000]600[/color] video ads then active this order immediately.", window.ui.descInfo.Text);

        Tap(window.ui.btn_active);

        Assert.Equal(["toast(" + toast + ")"], Toasts);
        // The button closes the window after its toast, and even 700 videos do not mark the task
        // as finished.
        Assert.Null(Ctrl<VideoByRedeemUICtrl>(UICtrlConst.VideoByRedeemUICtrl).ui);
        Assert.False(Prefs.finishTaskByVideo);
    }
}
