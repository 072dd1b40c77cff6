using System.Globalization;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Orders;

/// <summary>
/// The controller of a placed order's congratulations window. The countdown is read from the
/// stored order of the same id, wherever it stands in the list.
/// </summary>
public sealed class PaypleCongratulationsUICtrl : SingleWindowUICtrl<PaypleCongratulationsUI>
{
    public const string InfoText = "You Can get [color=#FF0000]${0}[/color] in [color=#FF0000]{1}[/color] days";

    /// <summary>The order shown.</summary>
    public PaypalRedeemData? redeemData;

    protected override uint OpenEvent => UICtrlMsg.PaypleCongratulationsUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypleCongratulationsUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Takes an order payload as the order to show (another payload none; no payload keeps the order), then opens or refreshes the window.</summary>
    public override void OpenUI(object? args)
    {
        if (args is not null)
        {
            redeemData = args as PaypalRedeemData;
        }

        if (ui is { isClose: false })
        {
            ShowOrder();
            return;
        }

        base.OpenUI(args);
    }

    /// <summary>The order's kind, amount and the days of its state; variant 0 counts the settings' days, the others the order's own.</summary>
    public void ShowOrder()
    {
        if (ui is not { } window || redeemData is not { } order)
        {
            return;
        }

        var view = window.ui;
        view.redeemType.SelectedIndex = order.rewardType != 0 ? 1 : 0;
        view.redeemValue.Text = order.reward.ToString("0.00", CultureInfo.InvariantCulture);
        var processing = order.finishTask == MMCtrl.StateProcessing;
        var days = Prefs.version == 0
            ? processing ? PpCardConstVOStatic.paypalStateByProcessing : PpCardConstVOStatic.paypalStateByPending
            : processing ? order.processing_vedioDayByVo : order.pending_vedioDayByVo;
        view.infoRedeem.Text = string.Format(CultureInfo.InvariantCulture, InfoText, view.redeemValue.Text, days);
        UpdateTimer();
    }

    /// <summary>The stored order's countdown, and the failure page once it has failed.</summary>
    public void UpdateTimer()
    {
        if (ui is not { } window || redeemData is not { } shown)
        {
            return;
        }

        var stored = Prefs.PaypalRedeemDataList.Find(o => o.id == shown.id);
        if (stored is null)
        {
            return;
        }

        window.ui.timeValue.Text = stored.timeText ?? string.Empty;
        window.ui.isFinishTask.SelectedIndex = stored.finishTask == MMCtrl.StateEnded ? 1 : 0;
    }

    protected override PaypleCongratulationsUI CreateUI() => new(this);
}
