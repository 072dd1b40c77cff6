/*
 * Ties the com_balance view to its controller, which builds the rows on opening and handles the
 * close button.
 */
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;

namespace ProjectApp.Cashout.Orders;

/// <summary>The redeem history: the placed orders, then the trial's cash-out.</summary>
public sealed class PaypleBalanceUI : PaypleOrderWindow<PaypleBalanceUICtrl, com_balance>
{
    public PaypleBalanceUI(PaypleBalanceUICtrl ctrl)
        : base(ctrl, UIConst.PaypleBalanceUI)
    {
    }

    protected override string AssetName => "com_balance";

    protected override bool IsModal => true;

    protected override bool IsTicking => false;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    /// <summary>
    /// RefreshUI reads the window back from the controller's ui field and adds no rows while that
    /// is null.
    /// </summary>
    protected override void OnOpenBefore(object? args) => ctrl.RefreshUI();
}
