using System.Globalization;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;

namespace ProjectApp.Cashout.Orders;

/// <summary>The address window of an order: the amount, the PayPal address typed twice, and OK, which places the order.</summary>
public sealed class PaypleInputEmailUI : PaypleOrderWindow<PaypleInputEmailUICtrl, com_paypleInputEmail>
{
    public PaypleInputEmailUI(PaypleInputEmailUICtrl ctrl)
        : base(ctrl, UIConst.PaypleInputEmailUI)
    {
    }

    protected override string AssetName => "com_paypleInputEmail";

    protected override bool IsModal => true;

    protected override bool IsTicking => false;

    /// <summary>The order's amount in dollars.</summary>
    public float reward;

    /// <summary>The address the placement was sent with.</summary>
    public string? email;

    /// <summary>Shows the held order's amount and kind.</summary>
    public void Init()
    {
        if (ctrl.redeemData is not { } order)
        {
            return;
        }

        reward = order.reward;
        ui.redeemType.SelectedIndex = order.rewardType != 0 ? 1 : 0;
        ui.paypalValue.Text = "$" + reward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether OK takes taps.</summary>
    public void SetBtnActive(bool active) => ui.btn_ok.Touchable = active;

    /// <summary>Whether OK takes taps now.</summary>
    public bool IsBtnActive => ui.btn_ok.Touchable;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        ui.btn_ok.Click.Set(() => ctrl.DoRedeemToServer(ui.emailInput.Text, ui.emailInputAgain.Text));
    }

    protected override void OnOpenBefore(object? args)
    {
        Init();
        SetBtnActive(!ctrl.IsPlacing);
    }
}
