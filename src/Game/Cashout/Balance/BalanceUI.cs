/*
 * Shows the credit records held by the controller's model and keeps no copy of its own. Opening
 * sets the row renderer; when a credits reply arrives, the controller replaces the model's list
 * and calls UpdateCreditsList, which sets the row count from it. ItemRenderer then fills a row by
 * its index.
 */
using System.Globalization;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Engine.Toolkit;
using Vantric.Core.Calendar;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.Balance;

/// <summary>The balance window: one row per credit record, with its local date, source, change and the balance after it.</summary>
public sealed class BalanceUI : ShellWindow<BalanceUICtrl, com_balance>
{
    public BalanceUI(BalanceUICtrl ctrl)
        : base(ctrl, UIConst.BalanceUI)
    {
    }

    /// <summary>
    /// Read through the controller at each use and null until the controller has fetched it, so
    /// callers handle null.
    /// </summary>
    public BalanceModel? model => ctrl.model;

    /// <summary>Shows one row for every record of the model; none without records.</summary>
    public void UpdateCreditsList() => ui.list_balanceList.ItemCount = model?.credits.Count ?? 0;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM503_profileBinder.PackageName;
        uiInfo.assetName = "com_balance";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    protected override void OnOpenBefore(object? args) => ui.list_balanceList.ItemRenderer = ItemRenderer;

    private void ItemRenderer(int index, Element row)
    {
        // With 3 records, index 3 returns here and leaves the row's texts as they were.
        if (row is not com_balanceItem item || model is not { } current || index >= current.credits.Count)
        {
            return;
        }

        var record = current.credits[index];
        // Month before day, without the year: 5 March gives "03.05".
        item.text_time.Text = DateTimeMgr.Instance.GetDateTime(record.time).ToString("MM.dd", CultureInfo.InvariantCulture);
        item.text_change.Text = record.change.ToString(CultureInfo.InvariantCulture);
        item.text_from.Text = record.@from ?? string.Empty;
        item.text_amount.Text = record.amount.ToString(CultureInfo.InvariantCulture);
    }
}
