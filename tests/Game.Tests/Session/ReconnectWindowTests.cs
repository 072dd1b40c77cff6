/*
 * Exercises the two windows without any login running: the boot's attempt is stopped first, and
 * each test then plays the login controller's part by setting the connection state and dispatching
 * messages by hand. The windows react as frames are stepped, so a check usually follows a few
 * frames after the change it is about.
 */
using ProjectApp.Session.Windows;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net;

namespace Tessera.Game.Tests.Session;

/// <summary>The reconnect and login windows on the headless engine: the state line, the forced wait's countdown, when the reconnect window closes by itself, and the sign-in buttons.</summary>
public sealed class ReconnectWindowTests : IDisposable
{
    private readonly AppStartFixture m_App = new();

    public ReconnectWindowTests()
    {
        m_App.Start();

        // The boot's own login would move the state the test sets, and its loading screen would
        // stand in front of the login window.
        Assert.True(m_App.Engine.StepUntilThreads(() => BootLogin.AttemptEnded));
        // Stopped only after the attempt has ended, and before any test sets a state of its own.
        BootLogin.Stop();
        m_App.CloseStartUpWindows();
    }

    public void Dispose() => m_App.Dispose();

    private static ReconnectUI? Window => UIMgr.Instance!.GetDynamicUI(nameof(ReconnectUI)) as ReconnectUI;

    [Fact]
    public void A_five_second_wait_counts_down_each_whole_second_and_is_hidden_when_it_ends()
    {
        WSNetMgr.Instance.State = WSNetState.LoginFailed_MustDelay;
        // The payload is the wait in whole seconds, as the login controller sends it.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelay, 5);
        m_App.Step();
        var window = Window!;
        var shown = new List<string?>();
        // The frame limit ends the loop even if the window's time never ran down; the comparison
        // of the texts would then fail.
        for (var frame = 0; frame < 10000 && window.time > 0f; frame++)
        {
            // The text is read every frame but kept only when it differs from the last one, so a
            // second that spans many frames gives one entry.
            if (shown.Count == 0 || shown[^1] != window.CountdownText)
            {
                shown.Add(window.CountdownText);
            }

            m_App.Step();
        }

        // No controller is running this wait, so the test itself has to announce its end.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);

        Assert.Equal(["Please wait 5s...", "Please wait 4s...", "Please wait 3s...", "Please wait 2s...", "Please wait 1s..."], shown);
        Assert.Null(window.CountdownText);
        // The end of the wait hides the countdown only; the state was not changed, so its line
        // stays.
        Assert.Equal("Status :LoginFailed_MustDelay", window.StatusText);
    }

    [Theory]
    [InlineData(WSNetState.MustUpdate)]
    [InlineData(WSNetState.NeedUpdate)]
    public void An_update_state_closes_the_window_by_itself(WSNetState state)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
        m_App.Step();
        Assert.NotNull(Window);

        // The state alone is changed and no close message is sent, so the window has to notice it
        // while frames run.
        WSNetMgr.Instance.State = state;
        m_App.Step(2);

        Assert.Null(Window);
    }

    [Fact]
    public void The_login_window_hands_each_sign_in_to_the_channel_and_closes_when_the_sign_in_is_bound()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        m_App.Step(20);
        var window = (LoginUI)UIMgr.Instance!.GetDynamicUI(nameof(LoginUI))!;

        m_App.Engine.Tap(window.btn_googleLogin!);
        m_App.Engine.Tap(window.btn_facebookLogin!);
        m_App.Step(2);
        // Stands for the sign-in having been bound; the taps alone are not what this test expects
        // to close the window.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BindLoginTokenFinish, null);
        m_App.Step(20);

        // The filter keeps only log messages that end in Login(), so other log lines do not
        // matter, while the order of the two taps does.
        Assert.Equal(["[Channel]googleLogin()", "[Channel]facebookLogin()"], m_App.Log.Entries.Select(e => e.Message).Where(m => m.EndsWith("Login()", StringComparison.Ordinal)));
        Assert.Null(UIMgr.Instance!.GetDynamicUI(nameof(LoginUI)));
    }
}
