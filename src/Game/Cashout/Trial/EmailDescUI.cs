using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.Trial;

/// <summary>
/// The e-mail description window: during the trial it confirms the bound address; after it, the
/// trial cashed out, with the top bar's PayPal panel lifted above it and its redeem animation
/// played when the window closes.
/// </summary>
public sealed class EmailDescUI : ShellWindow<EmailDescUICtrl, com_emailDesc>
{
    public EmailDescUI(EmailDescUICtrl ctrl)
        : base(ctrl, UIConst.EmailDescUI)
    {
    }

    public void UpdateState()
    {
        var prefs = PreferencesMgr.Instance;
        if (MMGlobal.Instance.IsLess3Day && prefs.isOpenThisModel == 1)
        {
            ui.isInputEmail.SelectedIndex = 0;
            ui.emailValue.Text = prefs.paypalEmail ?? string.Empty;
            return;
        }

        ui.isInputEmail.SelectedIndex = 1;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SetLayer, null);
    }

    protected override void SetUIInfo(UIInfo uiInfo) => TrialWindows.Describe(uiInfo, "com_emailDesc", tickUpdate: false);

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Add(OnCloseClick);
    }

    protected override void OnOpenBefore(object? args) => UpdateState();

    private void OnCloseClick()
    {
        if (!PreferencesMgr.Instance.isGetPaypal)
        {
            ctrl.CloseUI(null);
            return;
        }

        // A second tap during the closing animation plays nothing twice.
        ui.btn_close.Touchable = false;
        ctrl.CloseUI(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PlayTitleAnim, null);
    }
}
