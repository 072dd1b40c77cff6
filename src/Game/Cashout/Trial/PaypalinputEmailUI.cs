using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.CommonWindow;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.Trial;

/// <summary>
/// The e-mail window: binds the PayPal address from two matching entries. Opened by the fourth
/// login day's payout it sends the payout on OK, and its close button asks whether the player gives
/// the whole balance up; the give-up is settled only when the server accepts the forfeit.
/// </summary>
public sealed class PaypalinputEmailUI : ShellWindow<PaypalinputEmailUICtrl, com_paypalinputEmail>
{
    public const string BlankText = CheckMgr.EmailBlank;
    public const string NotRightText = CheckMgr.EmailNotRight;
    public const string NotEqualText = CheckMgr.EmailNotEqual;

    /// <summary>The toast of a payout the connection did not take.</summary>
    public const string NotSentText = "NETWORK ERROR, PLEASE TRY AGAIN";

    public const string GiveUpTitle = "TIPS";
    public const string GiveUpContent = "[color=#FF0000]Missing E-mail information means you would giving up all the Paypal cards rewards in this special event, are you sure?[/color]";
    public const string GiveUpYes = "YES";
    public const string GiveUpNo = "NO";

    /// <summary>The window was opened by the fourth login day's payout.</summary>
    public bool isOver3day;

    // The forfeit was sent and its answer has not come.
    private bool m_GivingUp;

    public PaypalinputEmailUI(PaypalinputEmailUICtrl ctrl)
        : base(ctrl, UIConst.PaypalinputEmailUI)
    {
    }

    /// <summary>The automatic opening's page.</summary>
    public void SetTips() => ui.isAuto.SelectedIndex = 1;

    /// <summary>
    /// The answer to a pair of entries: null when both are the same valid address, else the text
    /// that refuses them. Blanks are not trimmed: an entry of blanks is not empty but no address.
    /// </summary>
    public static string? CheckEntries(string? first, string? second) => CheckMgr.Instance.EmailPairError(first, second);

    protected override void SetUIInfo(UIInfo uiInfo) => TrialWindows.Describe(uiInfo, "com_paypalinputEmail", tickUpdate: false);

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Add(OnCloseClick);
        ui.btn_tos.Click.Add(static () => Channel.Current?.openWebPage(AppCommonVOStatic.ServiceAgreement));
        ui.btn_ok.Click.Add(OnOkClick);
    }

    protected override void OnOpenBefore(object? args)
    {
        if (args is bool over3day)
        {
            isOver3day = over3day;
        }
    }

    private void OnOkClick()
    {
        var first = ui.intputEmailText.Text;
        var refusal = CheckEntries(first, ui.intputEmailTextAgain.Text);
        if (refusal is not null)
        {
            MMGlobal.Instance.ShowToast(refusal);
            return;
        }

        var prefs = PreferencesMgr.Instance;
        prefs.PaypalEmail = first;
        prefs.IsInputEmail = true;
        prefs.ImmediatelySendSave(null);
        if (isOver3day)
        {
            // One payout: the button stays off until the window has gone, and a payout that is
            // already waiting for its answer is not sent again.
            ui.btn_ok.Touchable = false;
            var mm = MMCtrl.Instance;
            if (mm is null || (!mm.RedeemPaypal() && !mm.IsTrialPayoutInFlight))
            {
                ui.btn_ok.Touchable = true;
                MMGlobal.Instance.ShowToast(NotSentText);
                return;
            }
        }
        else
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.EmailDescUI_Open, null);
        }

        ctrl.CloseUI(null);
    }

    private void OnCloseClick()
    {
        if (!isOver3day)
        {
            ctrl.CloseUI(null);
            return;
        }

        if (m_GivingUp)
        {
            return;
        }

        MMGlobal.Instance.BuildCommonWindow(GiveUpTitle, GiveUpContent)
            .AddNegativeBtn(GiveUpYes, null, GiveUp)
            .AddPositiveBtn(GiveUpNo, null, static common => common.CloseUI(null))
            .WithClose(false)
            .Show();
    }

    private void GiveUp(CommonWindowUICtrl common)
    {
        if (m_GivingUp)
        {
            return;
        }

        var gpCard = GpCardCtrl.Instance;
        var balance = gpCard?.CurReward ?? 0f;
        m_GivingUp = true;
        SetYesTouchable(common, false);
        if (gpCard is null || !gpCard.SpecifiedFetchReward(-balance, string.Empty, false, (applied, error) => OnForfeitAnswered(common, applied, error)))
        {
            m_GivingUp = false;
            SetYesTouchable(common, true);
            MMGlobal.Instance.ShowToast(NotSentText);
        }
    }

    private void OnForfeitAnswered(CommonWindowUICtrl common, bool applied, string? error)
    {
        m_GivingUp = false;
        if (!applied)
        {
            MMGlobal.Instance.ShowToast(error ?? NotSentText);
            SetYesTouchable(common, true);
            common.CloseUI(null);
            return;
        }

        var dispatcher = UICtrlDispatcher.Instance;
        dispatcher.Dispatch(UICtrlMsg.PaypalinputEmailUI_Close, null);
        var prefs = PreferencesMgr.Instance;
        prefs.IsGetPaypal = true;
        prefs.FinishTaskByVideo = true;
        prefs.ImmediatelySendSave(null);
        dispatcher.Dispatch(UICtrlMsg.SetLayer, null);
        dispatcher.Dispatch(UICtrlMsg.PlayTitleAnim, null);
        common.CloseUI(null);
    }

    private static void SetYesTouchable(CommonWindowUICtrl common, bool touchable)
    {
        if (common.ui is { } window && !window.isClose)
        {
            window.ui.btn_negative.Touchable = touchable;
        }
    }
}
