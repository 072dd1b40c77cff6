using System.Globalization;
using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.Trial;

/// <summary>
/// The trial order window: the PayPal balance the trial builds up, the bound address and the
/// countdown to the payout, which the money controller writes while the window is open.
/// </summary>
public sealed class PaypalByTimerUI : ShellWindow<PaypalByTimerUICtrl, com_paypalByTimer>, ITrialCountdownView
{
    public const string OpenSound = "tutorial_popup";

    public const string BoundAccountFormat = "BIND ACCOUNT: {0}";

    public PaypalByTimerUI(PaypalByTimerUICtrl ctrl)
        : base(ctrl, UIConst.PaypalByTimerUI)
    {
    }

    /// <summary>Shows the address page and the balance.</summary>
    public void UpdateState()
    {
        ui.IsInputEmail.SelectedIndex = PreferencesMgr.Instance.isInputEmail ? 1 : 0;
        UpdatePPKValue();
    }

    public void UpdatePPKValue()
    {
        if (isClose)
        {
            return;
        }

        var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
        ui.btn_playple.com_payple.paypalValue.Text = balance.ToString("0.00", CultureInfo.InvariantCulture);
        ui.emaiShow.Text = string.Format(CultureInfo.InvariantCulture, BoundAccountFormat, PreferencesMgr.Instance.paypalEmail ?? string.Empty);
    }

    public void UpdateTimer(string timerText)
    {
        if (!isClose)
        {
            ui.inputTimerText.Text = timerText;
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo) => TrialWindows.Describe(uiInfo, "com_paypalByTimer", tickUpdate: false);

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Add(() => ctrl.CloseUI(null));
        ui.btn_enterInput.Click.Add(() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalinputEmailUI_Open, null));
    }

    protected override void OnOpenBefore(object? args)
    {
        AudioMgr.Instance?.PlayDynamicEffect(OpenSound, 0f);
        MMCtrl.Instance?.InitUI(null, null, this);
        UpdateState();
    }

    // The countdown is written only while the window is open.
    protected override void OnClose() => MMCtrl.Instance?.ReleaseUI(this);
}
