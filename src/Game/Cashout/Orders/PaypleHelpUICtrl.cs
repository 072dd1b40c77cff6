/*
 * Ties the help window to its open and close events and hands it this controller, which its close
 * button calls.
 */
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Orders;

/// <summary>The controller of the orders' help page.</summary>
public sealed class PaypleHelpUICtrl : SingleWindowUICtrl<PaypleHelpUI>
{
    protected override uint OpenEvent => UICtrlMsg.PaypleHelpUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypleHelpUI_Close;

    protected override PaypleHelpUI CreateUI() => new(this);
}
