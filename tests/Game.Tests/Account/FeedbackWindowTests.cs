/*
 * Opens the feedback window once in the constructor, over a booted game whose start-up windows are
 * closed, so both tests begin with it on screen. One test reads the star and reason lists; the
 * other taps feedback and close, and follows the hand-over through log lines, the stored rating
 * flag and the controller's ui.
 */
using ProjectApp.Account.Feedback;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Account;

/// <summary>The feedback window: the star words and the reasons in their order, and the hand-over to the platform's feedback mail, which leaves the window open.</summary>
public sealed class FeedbackWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public FeedbackWindowTests()
    {
        m_App.Start();
        m_App.Step(2);
        m_App.CloseStartUpWindows();
        Channel.Init(new RecordingChannel());

        // The rating window that opens this one passes its star count, which is not read.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenFeedBackUI, 2);
        // Half a second lets the opening end before a test reads or taps the window.
        m_App.Engine.StepSeconds(0.5);
    }

    public void Dispose() => m_App.Dispose();

    private static FeedBackUICtrl Ctrl => (FeedBackUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.FeedBackUICtrl)!;

    private static com_feedBack Window => Ctrl.ui?.ui ?? throw new InvalidOperationException("The feedback window is not open.");

    /// <summary>
    /// Counted from the log, as the recorder given to Channel.Init is not kept.
    /// </summary>
    private int FeedbackMails => m_App.Engine.Lines("[Channel]feedback(").Count;

    [Fact]
    public void The_window_shows_the_five_star_words_and_the_four_reasons_with_the_first_chosen()
    {
        var stars = Window.list_star.Children.Cast<btn_star>().ToList();
        Assert.Equal(["HATEIT", "MEH", "IT'S OKAY", "LIKE IT", "LOVE IT"], stars.Select(s => s.text_desc.Text));
        Assert.All(stars, s => Assert.True(s.text_desc.Visible));

        var reasons = Window.list_advice.Children.Cast<btn_advice>().Select(a => a.text_desc.Text);
        Assert.Equal(["Too few gifts to redeem", "The game is too difficult", "The game is too boring", "Too few games"], reasons);
        Assert.Equal(0, Window.list_advice.SelectedIndex);
    }

    [Fact]
    public void Each_press_of_feedback_hands_over_to_the_platform_mail_and_the_window_stays_open_until_closed()
    {
        // Held here because the controller's ui is null after closing, while isClose is still
        // checked then.
        var window = Ctrl.ui;
        // False beforehand, so the true further down comes from the taps.
        Assert.False(PreferencesMgr.Instance.HasRateUs);

        m_App.Engine.Tap(Window.btn_feedback);
        // The second tap shows that the first neither closed the window nor used up the button.
        m_App.Engine.Tap(Window.btn_feedback);

        Assert.Equal(2, FeedbackMails);
        // The empty parentheses show a hand-over without an argument, unlike the profile's
        // feedback row, which passes an address.
        Assert.Equal(["[Channel]feedback()", "[Channel]feedback()"], m_App.Engine.Lines("[Channel]feedback(").Select(l => l.Message));
        Assert.True(PreferencesMgr.Instance.HasRateUs);
        Assert.Same(window, Ctrl.ui);

        m_App.Engine.Tap(Window.btn_close);
        m_App.Engine.StepSeconds(0.5);

        Assert.Null(Ctrl.ui);
        Assert.True(window!.isClose);
        // Still 2, so closing hands over nothing more.
        Assert.Equal(2, FeedbackMails);
    }
}
