using System.Globalization;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Calendar;

namespace ProjectApp.Cashout.CashCards;

/// <summary>One redeem of the cash-card history: when, what, and the state the server gives it.</summary>
public sealed class PpCardBalanceItemNodeTemplate : Behaviour
{
    public TextLabel? timeText;
    public TextLabel? giftText;
    public RichTextLabel? statusText;

    /// <summary>The text of a redeem's state; a state the list does not name reads as processing.</summary>
    public static string getStatusStr(int status) => status switch
    {
        1 => "succeed",
        2 => "pending",
        -1 => "violation",
        -2 => "failed",
        _ => "processing",
    };

    /// <summary>Shows the record: its local time, its currency and amount ("USD100"), its state.</summary>
    public void SetData(SpecCoinRecordData? record)
    {
        if (record is null)
        {
            return;
        }

        if (timeText is not null)
        {
            timeText.Text = DateTimeMgr.Instance.TimestampToString(record.time);
        }

        if (giftText is not null)
        {
            giftText.Text = record.currency + record.amount.ToString("G15", CultureInfo.InvariantCulture);
        }

        if (statusText is not null)
        {
            MmFontTools.SetMmFont(statusText);
            statusText.Text = getStatusStr(record.status);
        }
    }
}
