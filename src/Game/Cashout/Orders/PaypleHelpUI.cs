/*
 * Shows a modal page without per-frame updates; its close button calls the controller's CloseUI
 * instead of closing the window directly.
 */
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;

namespace ProjectApp.Cashout.Orders;

/// <summary>The static help page of the orders.</summary>
public sealed class PaypleHelpUI : PaypleOrderWindow<PaypleHelpUICtrl, com_help>
{
    public PaypleHelpUI(PaypleHelpUICtrl ctrl)
        : base(ctrl, UIConst.PaypleHelpUI)
    {
    }

    protected override string AssetName => "com_help";

    protected override bool IsModal => true;

    protected override bool IsTicking => false;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    /// <summary>
    /// Page indexes count from 0, so this selects the second page of Ios before the window opens.
    /// </summary>
    protected override void OnOpenBefore(object? args) => ui.Ios.SelectedIndex = 1;
}
