/*
 * Fills one history row from a gift record; GiftBalanceNodeTemplate copies the row, activates it
 * and calls setData, which writes whichever labels are set.
 */
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Calendar;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>One row of the gift-card history: when, which card, and its status.</summary>
public sealed class GiftBalanceItemNodeTemplate : Behaviour
{
    public RichTextLabel? timeText;
    public TextLabel? giftText;
    public RichTextLabel? statusText;

    public static string getStatusStr(int status) => GiftCardTexts.Status(status);

    public void setData(GiftRecordData? record)
    {
        // A null record leaves the row's texts as they were.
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
            // Currency USD, amount 25 and provider "X" give "USD25 X".
            giftText.Text = GiftCardTexts.Price(record.currency, record.amount) + " " + record.provider;
        }

        if (statusText is not null)
        {
            statusText.Text = getStatusStr(record.status);
        }
    }
}
