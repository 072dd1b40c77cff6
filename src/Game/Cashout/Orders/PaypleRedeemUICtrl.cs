using System.Globalization;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Platform;
using ProjectApp.State;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.Orders;

/// <summary>
/// The controller of the order list: one row per order that has its cash-card row, with its state,
/// countdown and video task, and the routing of a tap on a row to the address window, the video
/// check or the order's congratulations window.
/// </summary>
public sealed class PaypleRedeemUICtrl : SingleWindowUICtrl<PaypleRedeemUI>
{
    public const string NotEnoughMoneyText = "No Enough Moneys!";
    public const string NotEnoughVideosText = "Not watching enough videos!";
    public const string ProcessingText = "Processing";
    public const string PendingText = "Pending";
    public const string FailedText = "The order failed because of some reasons.";
    public const string CompletedText = "Mission completed! Please wait for the countdown.";
    public const string WatchText = "You Must Watch  [color=#FFFC00]{0}[/color] videos to activate order";
    public const string AmountText = "$[size=40]{0}[/size] USD";

    /// <summary>The variant whose orders count their videos per state.</summary>
    public const int VideoVariant = 2;

    public static readonly Color ProcessingColour = new(0, 255, 0, 255);
    public static readonly Color PendingColour = Color.FromHex("#FFEB04");
    public static readonly Color FailedColour = new(255, 0, 0, 255);

    protected override uint OpenEvent => UICtrlMsg.PaypleRedeemUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PaypleRedeemUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>An open event while the window is open shows the current balance and orders again.</summary>
    public override void OpenUI(object? args)
    {
        if (ui is { isClose: false })
        {
            UpdatePaypalValue();
            return;
        }

        base.OpenUI(args);
    }

    /// <summary>The balance as "$0.00", then the rows anew.</summary>
    public void UpdatePaypalValue()
    {
        if (ui is not { } window)
        {
            return;
        }

        var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
        window.ui.paypleValue.Text = "$" + balance.ToString("0.00", CultureInfo.InvariantCulture);
        RefereshData();
    }

    /// <summary>Rebuilds the rows: one per order that has a cash-card row at its position; an empty order list leaves the rows as they are.</summary>
    public void RefereshData()
    {
        if (ui is not { } window)
        {
            return;
        }

        var orders = Prefs.PaypalRedeemDataList;
        if (orders.Count == 0)
        {
            return;
        }

        var rows = PpCardVOModel.Instance.GetList() ?? [];
        var list = window.ui.redeemList;
        list.RemoveChildrenToPool();
        for (var i = 0; i < orders.Count && i < rows.Count; i++)
        {
            var order = orders[i];
            var row = rows[i];
            var item = (btn_redeem)list.AddItemFromPool()!;
            item.iconType.SelectedIndex = (row.type != 0 ? 2 : 0) + (order.iconType != 0 ? 1 : 0);
            var amount = row.reward.ToString(CultureInfo.InvariantCulture);
            item.redeemValue.Text = string.Format(CultureInfo.InvariantCulture, AmountText, amount);
            item.paypleValue.Text = amount;

            // A row taken back from the pool may have had its countdown hidden in an earlier state.
            item.time.Visible = true;
            FillState(item, order);
            var (watched, asked) = Videos(order);
            item.paypleDesc.Text = watched >= asked ? CompletedText : string.Format(CultureInfo.InvariantCulture, WatchText, asked);
            item.Click.Set(() => OnClick_Get(order));
        }
    }

    /// <summary>The countdowns and video bars of the placed rows; a row's countdown hides once its state's days are spent.</summary>
    public void UpdateTimer()
    {
        if (ui is not { } window)
        {
            return;
        }

        var orders = Prefs.PaypalRedeemDataList;
        var list = window.ui.redeemList;
        for (var i = 0; i < orders.Count && i < list.ChildCount; i++)
        {
            var order = orders[i];
            if (order.finishTask is MMCtrl.StateNotPlaced or MMCtrl.StateEnded || list.GetChildAt(i) is not btn_redeem item)
            {
                continue;
            }

            item.timeValue.Text = order.timeText ?? string.Empty;
            item.pendingTime.Text = order.timeText ?? string.Empty;
            var (watched, asked) = Videos(order);
            SetSliderInfo(item, watched, asked);
            var spent = (order.finishTask == MMCtrl.StateProcessing && order.time >= PpCardConstVOStatic.paypalStateByProcessing * MMCtrl.SecondsPerDay)
                || (order.finishTask == MMCtrl.StatePending && order.time >= PpCardConstVOStatic.paypalStateByPending * MMCtrl.SecondsPerDay);
            if (spent)
            {
                item.time.Visible = false;
            }
        }
    }

    /// <summary>The list's buttons: the history, the feedback mail of help, and the way back with its interstitial.</summary>
    public void Onclick_Btn(Element sender)
    {
        if (ui is not { } window)
        {
            return;
        }

        if (sender == window.ui.btn_data)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleBalanceUI_Open, null);
        }
        else if (sender == window.ui.btn_help)
        {
            Channel.Current?.feedback(string.Empty);
        }
        else if (sender == window.ui.btn_return)
        {
            CloseUI(null);
            ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
        }
    }

    /// <summary>A tap on an order's row: too little balance for an order not placed, else the address window, the video check or the congratulations window.</summary>
    public void OnClick_Get(PaypalRedeemData order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if ((GpCardCtrl.Instance?.CurReward ?? 0f) < order.reward && order.finishTask == MMCtrl.StateNotPlaced)
        {
            MMGlobal.Instance.ShowToast(NotEnoughMoneyText);
            return;
        }

        switch (order.iconType)
        {
            case 0:
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleInputEmailUI_Open, order);
                break;
            case 1 when Prefs.version == VideoVariant:
                if (order.finishTask == MMCtrl.StateProcessing)
                {
                    CheckState(order, order.processing_videoCount, order.processing_vedioCountByVo);
                }
                else if (order.finishTask == MMCtrl.StatePending)
                {
                    OpenCongratulations(order);
                }

                break;
            case 1:
                if (order.finishTask is MMCtrl.StatePending or MMCtrl.StateEnded)
                {
                    OpenCongratulations(order);
                }
                else if (order.finishTask == MMCtrl.StateProcessing)
                {
                    CheckState(order, Prefs.propUseCount, order.vedioCount);
                }

                break;
        }
    }

    protected override PaypleRedeemUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Module_UpdatePPK, UpdateGpCard);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_UpdatePPK, UpdateGpCard);
    }

    private void UpdateGpCard(object? args) => UpdatePaypalValue();

    // Variant 2 counts per state (the pending pair also before placing); the others count the account's videos against the order's.
    private static (int Watched, int Asked) Videos(PaypalRedeemData order) =>
        Prefs.version == VideoVariant
            ? order.finishTask == MMCtrl.StateProcessing
                ? (order.processing_videoCount, order.processing_vedioCountByVo)
                : (order.pending_videoCount, order.pending_vedioCountByVo)
            : (Prefs.propUseCount, order.vedioCount);

    private static void FillState(btn_redeem item, PaypalRedeemData order)
    {
        if (Prefs.version != VideoVariant)
        {
            item.finishTask.SelectedIndex = Math.Max(order.finishTask, 0);
            return;
        }

        switch (order.finishTask)
        {
            case MMCtrl.StateProcessing:
                (item.state.Text, item.img_cai.Color) = (ProcessingText, ProcessingColour);
                item.finishTask.SelectedIndex = 0;
                break;
            case MMCtrl.StatePending:
                item.finishTask.SelectedIndex = 0;
                (item.state.Text, item.img_cai.Color) = (PendingText, PendingColour);
                break;
            case MMCtrl.StateEnded:
                item.finishTask.SelectedIndex = 2;
                (item.img_cai.Color, item.complate.Text) = (FailedColour, FailedText);
                break;
        }
    }

    private static void SetSliderInfo(btn_redeem item, int watched, int asked)
    {
        var value = Math.Clamp(watched, 0, Math.Max(asked, 0));
        var slider = item.videoSlider;
        slider.Max = Math.Max(asked, 1);
        slider.Value = value;
        slider.sliderProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, asked);
    }

    private static void CheckState(PaypalRedeemData order, int curVideoCount, int allVideoCount)
    {
        if (curVideoCount < allVideoCount)
        {
            Channel.Current?.toast(NotEnoughVideosText);
            return;
        }

        OpenCongratulations(order);
    }

    private static void OpenCongratulations(PaypalRedeemData order) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleCongratulationsUI_Open, order);
}
