using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.Orders;

/// <summary>
/// The controller of an order's address window. OK checks the address pair and sends the order's
/// cash-out under an operation id of its own; the order is placed (address, time stamp,
/// processing, the id its refund names) only when the server accepts that cash-out. From the tap
/// until the answer OK takes no tap, so two quick taps send one cash-out; a refusal shows the
/// server's text and frees OK, and a cash-out the connection does not take changes nothing.
/// </summary>
public sealed class PaypleInputEmailUICtrl : SingleWindowUICtrl<PaypleInputEmailUI>
{
    public const string BlankText = CheckMgr.EmailBlank;
    public const string NotRightText = CheckMgr.EmailNotRight;
    public const string NotEqualText = CheckMgr.EmailNotEqual;

    /// <summary>The delay after closing before the order list is told to show the orders again, in seconds.</summary>
    public const float UpdateDelay = 0.5f;

    private const string PayPalType = C2S_redeem_spec_coin.PayPalType;
    private const string OrderCountry = "US";

    private Placement? m_Placement;

    /// <summary>The order the window places.</summary>
    public PaypalRedeemData? redeemData;

    /// <summary>Whether a cash-out of this window was sent and is not answered yet.</summary>
    public bool IsPlacing => m_Placement is not null;

    protected override uint OpenEvent => UICtrlMsg.PaypleInputEmailUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypleInputEmailUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Takes an order payload as the order to place (another payload none; no payload keeps the order), then opens or refreshes the window.</summary>
    public override void OpenUI(object? args)
    {
        if (args is not null)
        {
            redeemData = args as PaypalRedeemData;
        }

        if (ui is { isClose: false } window)
        {
            window.Init();
            window.SetBtnActive(!IsPlacing);
            return;
        }

        base.OpenUI(args);
    }

    /// <summary>Closes the window; half a second later the order list shows the orders again.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        TimerUtil.GlobalTimer.AddTimer(UpdateDelay, _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_UpdatePPK, null));
    }

    /// <summary>
    /// OK with the two entries: a refused pair toasts and frees OK; a valid pair sends the held
    /// order's cash-out. Nothing is sent while an earlier one waits for its answer.
    /// </summary>
    public void DoRedeemToServer(string? first, string? second)
    {
        if (ui is not { } window || IsPlacing)
        {
            return;
        }

        window.SetBtnActive(false);
        if (CheckAddress(first, second) is { } refusal)
        {
            MMGlobal.Instance.ShowToast(refusal);
            window.SetBtnActive(true);
            return;
        }

        window.email = first;
        if (!RedeemCard())
        {
            window.SetBtnActive(true);
        }
    }

    /// <summary>The refusal of an address pair, in the order empty, not an address, not the same; null when the same valid address was typed twice.</summary>
    public static string? CheckAddress(string? first, string? second) => CheckMgr.Instance.EmailPairError(first, second);

    /// <summary>Sends the held order's cash-out with the window's address; false when there was nothing to send or the connection did not take it.</summary>
    public bool RedeemCard()
    {
        if (ui is not { } window || redeemData is not { } order || string.IsNullOrEmpty(window.email))
        {
            return false;
        }

        if (order.iconType != 0)
        {
            LogUtil.LogWarning("[PaypleInputEmailUICtrl]The order " + order.id + " is placed already");
            return false;
        }

        var requests = PendingRequests.Instance;
        var opId = requests.NewOpId();
        var message = C2S_redeem_spec_coin.PayPal(order.reward, window.email, OrderCountry, MoneyFeature.TimedOrder, order.id, PayPalType);
        if (!requests.Send(message, opId))
        {
            LogUtil.LogWarning("[PaypleInputEmailUICtrl]The cash-out of order " + order.id + " could not be sent");
            return false;
        }

        m_Placement = new Placement(opId, order, window.email);
        return true;
    }

    protected override PaypleInputEmailUI CreateUI() => new(this);

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem_spec_coin, On_S2C_redeem_spec_coin);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem_spec_coin, On_S2C_redeem_spec_coin);

    // The answer to this window's own cash-out only. An acceptance places the order even when the
    // window was closed meanwhile, since the server has taken its amount.
    private void On_S2C_redeem_spec_coin(BaseS2CJsonProto proto)
    {
        if (proto is not S2C_redeem_spec_coin reply || m_Placement is not { } placement || reply.data?.op_id != placement.OpId)
        {
            return;
        }

        PendingRequests.Instance.Answered(placement.OpId);
        m_Placement = null;
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogWarning("[PaypleInputEmailUICtrl]The cash-out of order " + placement.Order.id + " was refused: " + reply.err);
            MMGlobal.Instance.ShowToast(reply.err);
            ui?.SetBtnActive(true);
            return;
        }

        Place(placement);
        if (ui is { isClose: false })
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleCongratulationsUI_Open, placement.Order);
            CloseUI(null);
        }
    }

    private static void Place(Placement placement)
    {
        var order = placement.Order;
        var time = DateTimeMgr.Instance;
        order.email = placement.Email;
        order.finishTask = MMCtrl.StateProcessing;
        order.iconType = 1;
        order.redeemTime = time.TimestampToString(time.GetCurrTimestamp());
        order.op_id = placement.OpId;
        var prefs = Prefs;
        prefs.SavePaypalRedeemDataList();
        prefs.IsRedeem = true;
        prefs.ImmediatelySendSave(null);
    }

    private sealed record Placement(string OpId, PaypalRedeemData Order, string Email);
}
