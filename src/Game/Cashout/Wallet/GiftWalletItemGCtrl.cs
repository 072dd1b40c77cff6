using System.Globalization;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;
using Vantric.Core.Calendar;

namespace ProjectApp.Cashout.Wallet;

/// <summary>One row of the gift wallet: the record's local date, the card and its state.</summary>
public sealed class GiftWalletItemGCtrl : GCtrl<com_giftWalletIten>
{
    public GiftWalletItemGCtrl(Component? component)
        : base(component)
    {
    }

    /// <summary>The page of the row's state for a record status; null for a status without one.</summary>
    public static int? StatusPage(int status) => status switch
    {
        0 => com_giftWalletIten.Showstatus_processing,
        1 => com_giftWalletIten.Showstatus_succeed,
        2 => com_giftWalletIten.Showstatus_pending,
        -2 => com_giftWalletIten.Showstatus_failed,
        -1 => com_giftWalletIten.Showstatus_vioaltion,
        _ => null,
    };

    public void SetGiftWalletInfo(GiftRecordData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (ui is not { } row)
        {
            return;
        }

        var dates = DateTimeMgr.Instance;
        row.text_time.Text = dates.DateTimeToYYYYMMDD(dates.GetDateTime(record.time));
        row.text_gift.Text = record.provider + " " + record.type + " " + record.currency + record.amount.ToString(CultureInfo.InvariantCulture);
        SetStatus(record.status);
    }

    /// <summary>Shows the state's page; any other status keeps the page the row has.</summary>
    public void SetStatus(int value)
    {
        if (ui is not null && StatusPage(value) is { } page)
        {
            ui.cont_showStatus.SelectedIndex = page;
        }
    }
}
