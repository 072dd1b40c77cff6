/*
 * Shows cash-out orders in two windows: the list of all orders and the congratulations for a
 * single one. Both tests take the order list from the preferences, fill in chosen orders with
 * Place, and only then dispatch the open message. The texts checked afterwards come partly from
 * the order rows and partly from the fixed values Place writes.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Cashout.Orders;
using ProjectApp.State;
using Tessera.Device;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>The timed order list in the real window: orders processing, pending and failed above the ones not placed.</summary>
public sealed class PaypleRedeemWindowTests
{
    private const int FramesOfOpening = 30;

    [WindowFact]
    public void The_order_list_shows_each_orders_amount_state_countdown_and_videos()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var orders = VideoVariantOrders();
        // If any link of this chain is null, the balance is left as it is and the test goes on.
        if (MmGlobalCtrl.instance?.basic?.SPEC_COIN is { } balance)
        {
            balance.PP = 42.5f;
        }

        // One order for each state, in list order, so the first three rows can be checked by
        // index.
        Place(orders[0], MMCtrl.StateProcessing, watched: 3);
        Place(orders[1], MMCtrl.StatePending, watched: 1);
        Place(orders[2], MMCtrl.StateEnded, watched: 0);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleRedeemUI_Open, null);
        WindowHelpers.Run(host, FramesOfOpening);

        var ctrl = (PaypleRedeemUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypleRedeemUICtrl)!;
        var rows = ctrl.ui!.ui.redeemList.Children.Cast<btn_redeem>().ToList();
        Assert.Equal(PaypleRedeemUICtrl.ProcessingText, rows[0].state.Text);
        Assert.Equal(PaypleRedeemUICtrl.PendingText, rows[1].state.Text);
        // The tuple checks the selected page together with its text, so the failed text on another
        // page would not pass.
        Assert.Equal((2, PaypleRedeemUICtrl.FailedText), (rows[2].finishTask.SelectedIndex, rows[2].complate.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "payple-redeem");
    }

    [WindowFact]
    public void The_congratulations_window_shows_the_amount_the_days_and_the_countdown_of_a_placed_order()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out _, DesktopDevice.Install);

        var order = VideoVariantOrders()[1];
        Place(order, MMCtrl.StateProcessing, watched: 1);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleCongratulationsUI_Open, order);
        WindowHelpers.Run(host, FramesOfOpening);

        var view = ((PaypleCongratulationsUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypleCongratulationsUICtrl)!).ui!.ui;
        // The countdown is the text Place gives a processing order; the amount belongs to the
        // second order of the list.
        Assert.Equal(("30.00", "47:00:00"), (view.redeemValue.Text, view.timeValue.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "payple-congratulations");
    }

    // The player of the video variant, with one order per cash-card row.
    private static List<PaypalRedeemData> VideoVariantOrders()
    {
        // The variant is set before InitRedeemNew, and the list is read only after that call.
        var prefs = PreferencesMgr.Instance;
        prefs.Version = PaypleRedeemUICtrl.VideoVariant;
        MMCtrl.Instance!.InitRedeemNew();
        return prefs.PaypalRedeemDataList;
    }

    /// <summary>
    /// Fills an order as if the player had placed it, changing the object itself so that later
    /// readers of it see the values. Both video counters get the same number, whichever state is
    /// chosen. Only the processing state gets the text 47:00:00; pending and ended orders get
    /// 95:00:00, and the time field is 3600 in every case.
    /// </summary>
    private static void Place(PaypalRedeemData order, int state, int watched)
    {
        (order.iconType, order.finishTask, order.email, order.redeemTime, order.op_id) = (1, state, "player@example.com", "2026/01/05 12:00:00", "placed-" + order.id);
        (order.processing_videoCount, order.pending_videoCount) = (watched, watched);
        (order.time, order.timeText) = (3600, state == MMCtrl.StateProcessing ? "47:00:00" : "95:00:00");
    }
}
