/*
 * Displays the order list without holding order data: before opening, the controller fills the
 * balance and rows, and each Update has it refresh countdowns and video bars on rows already
 * built.
 */
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;

namespace ProjectApp.Cashout.Orders;

/// <summary>The order list: the balance and one row per order, whose countdowns and video bars follow every frame.</summary>
public sealed class PaypleRedeemUI : PaypleOrderWindow<PaypleRedeemUICtrl, com_paypleRedeem>
{
    public PaypleRedeemUI(PaypleRedeemUICtrl ctrl)
        : base(ctrl, UIConst.PaypleRedeemUI)
    {
    }

    protected override string AssetName => "com_paypleRedeem";

    protected override bool IsModal => false;

    protected override bool IsTicking => true;

    public override void Update() => ctrl.UpdateTimer();

    protected override void OnBind()
    {
        base.OnBind();
        // Each button passes itself because Onclick_Btn picks the action by comparing the sender
        // with the window's buttons.
        ui.btn_return.Click.Set(() => ctrl.Onclick_Btn(ui.btn_return));
        ui.btn_help.Click.Set(() => ctrl.Onclick_Btn(ui.btn_help));
        ui.btn_data.Click.Set(() => ctrl.Onclick_Btn(ui.btn_data));
    }

    protected override void OnOpenBefore(object? args) => ctrl.UpdatePaypalValue();
}
