/*
 * Opens trial and gift-card windows over the board by dispatching their UI messages, and compares
 * each with a reference image. Every test starts its own server and window with Install as the
 * device hook; the two trial tests then call Prepare for the balance and login days. Frames are
 * run after each dispatch so that the opening animation is over before the capture.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Trial;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The PayPal trial windows and the gift-card ladder window in the real window over the board.</summary>
public sealed class TrialWindowScreenTests
{
    // The window manager's scale-in, and a little more.
    private const int FramesOfOpening = 30;

    // The desktop device, and a fixed clock from the start on, so that the countdowns are the references'.
    private static void Install()
    {
        DesktopDevice.Install();
        // The fake clock stands still unless advanced, so a countdown reads the same however many
        // frames run, and UTC keeps it independent of the machine's time zone.
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(new DateTimeOffset(2026, 1, 5, 10, 30, 0, TimeSpan.Zero)), TimeZoneInfo.Utc);
    }

    /// <summary>
    /// Call it only after the board is open: it writes into the global controller and its login
    /// data, which must exist by then. The coin record is created only when missing, so one already
    /// there keeps its other values.
    /// </summary>
    private static void Prepare(float balance, int loginDays)
    {
        var global = MmGlobalCtrl.instance!;
        global.basic!.SPEC_COIN ??= new SPEC_COIN_Basic();
        global.basic.SPEC_COIN.PP = balance;
        global.loginModel!.loginData!.login_days = loginDays;
        PreferencesMgr.Instance.IsOpenThisModel = 1;
    }

    [WindowFact]
    public void The_trial_window_shows_the_balance_the_countdown_and_the_bound_address()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        // Declared last, so disposed first: the window closes before the server and the data
        // folder go.
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Install);
        Prepare(12.5f, 2);
        PreferencesMgr.Instance.PaypalEmail = "player@example.com";
        PreferencesMgr.Instance.IsInputEmail = true;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalByTimerUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);
        // A missing effect counts as ended. Without this wait the effect could still be drawn over
        // the window in the capture.
        Assert.True(WindowHelpers.RunUntil(host, () => MmCanvas.Instance.ppkEffect?.IsPlaying != true), "The PayPal effect never ended.");

        var window = ((PaypalByTimerUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypalByTimerUICtrl)!).ui!;
        // 37:30:00 equals the time from the fixed 10:30 to the midnight after next: 13:30 left of
        // the day plus 24:00.
        Assert.Equal(("12.50", "37:30:00"), (window.ui.btn_playple.com_payple.paypalValue.Text, window.ui.inputTimerText.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "trial-window");
    }

    [WindowFact]
    public void The_payout_days_address_window_asks_before_the_balance_is_given_up()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Install);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        // The close button is clicked with a driven pointer, so the test fails early, with the
        // reason, when there is none.
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);
        Prepare(12.5f, 4);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalinputEmailUI_Open, true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalTips, null);
        WindowHelpers.Run(host, FramesOfOpening);
        var email = ((PaypalinputEmailUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypalinputEmailUICtrl)!).ui!;
        email.ui.intputEmailText.Text = "player@example";
        WindowHelpers.Run(host, 2);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "trial-email");

        // The address window has to be captured before this click, which brings up the question
        // shown in the second image.
        WindowHelpers.Click(host, pointer, UiDriver.CentreOf(email.ui.btn_close));
        WindowHelpers.Run(host, FramesOfOpening);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "trial-give-up");
    }

    [WindowFact]
    public void The_ladder_window_states_the_goal_with_its_exchange_and_terms_buttons()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, Install);

        // Prepare is not called here, so the window opens on the values the board was opened with.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GpCardWindowUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "gp-card-window");
    }
}
