/*
 * Builds the redeem history from two stored lists in the preferences, and saves nothing itself.
 * Opening and refreshing both lead to RefreshUI, which empties the list and fills it again, orders
 * first and trial cash-outs after. An order's state text comes from its stored finishTask, while a
 * trial's is worked out from its loginDay.
 */
using System.Globalization;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Orders;

/// <summary>The controller of the redeem history.</summary>
public sealed class PaypleBalanceUICtrl : SingleWindowUICtrl<PaypleBalanceUI>
{
    public const string FailureText = "Failure";
    public const string PendingText = "Pending";
    public const string ProcessingText = "Processing";

    protected override uint OpenEvent => UICtrlMsg.PaypleBalanceUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypleBalanceUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    public override void OpenUI(object? args)
    {
        // A window that is already open is refilled in place and the base opening is skipped.
        if (ui is { isClose: false })
        {
            RefreshUI();
            return;
        }

        base.OpenUI(args);
    }

    /// <summary>
    /// One row per placed order (an address and a time stamp), in list order; then, outside
    /// variant 2 or once its videos are watched, one per trial cash-out.
    /// </summary>
    public void RefreshUI()
    {
        if (ui is not { } window)
        {
            return;
        }

        var list = window.ui.balanceInfo;
        // Clears the earlier rows first; without this each refresh would append the whole history
        // again.
        list.RemoveChildrenToPool();
        foreach (var order in Prefs.PaypalRedeemDataList)
        {
            if (string.IsNullOrEmpty(order.email) || string.IsNullOrEmpty(order.redeemTime))
            {
                continue;
            }

            var item = (com_balanceItem)list.AddItemFromPool()!;
            item.time.Text = order.redeemTime;
            item.state.Text = order.finishTask switch
            {
                MMCtrl.StateEnded => FailureText,
                MMCtrl.StatePending => PendingText,
                MMCtrl.StateProcessing => ProcessingText,
                _ => item.state.Text,
            };
            // Only reward type 1 is labelled Amazon; any other value reads as Paypal.
            item.gift.Text = (order.rewardType == 1 ? " Amazon" : " Paypal") + " $" + order.reward.ToString(CultureInfo.InvariantCulture);
        }

        // Returning here drops only the trial rows, as the orders are already listed. A count
        // equal to taskVideoCount passes.
        if (Prefs.version == PaypleRedeemUICtrl.VideoVariant && Prefs.videoVariety < MMPaypalConstVOStatic.taskVideoCount)
        {
            return;
        }

        foreach (var trial in Prefs.OtherRedeemDataList)
        {
            if (!trial.isRedeem || string.IsNullOrEmpty(trial.redeemTime) || trial.reward == 0)
            {
                continue;
            }

            var item = (com_balanceItem)list.AddItemFromPool()!;
            item.time.Text = trial.redeemTime;
            item.gift.Text = string.Format(CultureInfo.InvariantCulture, "Paypal ${0}", trial.reward);
            // The order of the tests matters: the pending limit is reached only by a loginDay at
            // or above the processing limit, and a day equal to the pending limit already reads as
            // Failure.
            item.state.Text = trial.loginDay < PpCardConstVOStatic.paypalStateByProcessing ? ProcessingText
                : trial.loginDay < PpCardConstVOStatic.paypalStateByPending ? PendingText
                : FailureText;
        }
    }

    protected override PaypleBalanceUI CreateUI() => new(this);
}
