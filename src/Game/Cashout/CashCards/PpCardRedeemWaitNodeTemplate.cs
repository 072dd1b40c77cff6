using System.Globalization;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Vantric.Core.Calendar;

namespace ProjectApp.Cashout.CashCards;

/// <summary>
/// The out-of-stock notice of a cash card, shown for every refusal before or at the redeem, with
/// the time left until the server's next midnight, when the day's stock starts again.
/// </summary>
public sealed class PpCardRedeemWaitNodeTemplate : BasePpCardDialog
{
    public CanvasButton? okBtn;
    public TextLabel? timeText;
    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? okText;

    // The whole seconds shown, so that the text is written only when it changes.
    private long m_Shown = -1;

    /// <summary>The time from <paramref name="now"/> to the next midnight of its date, as "05:03:09".</summary>
    public static string UntilMidnight(DateTime now) => (now.Date.AddDays(1) - now).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        okBtn?.AddListener(OnCloseBtnClick);
        PageTexts.Translate(titleText, MmLanguageKey.Oops);
        PageTexts.Translate(desText, MmLanguageKey.This_gift_is_out_of_stock_today__please_come_earlier_tomorrow_);
        PageTexts.Translate(okText, MmLanguageKey.Ok);
        ShowTime();
    }

    protected override void OnUpdate() => ShowTime();

    private void ShowTime()
    {
        if (timeText is null)
        {
            return;
        }

        var time = DateTimeMgr.Instance;
        var now = time.GetServerCurrTimestamp();
        if (now != m_Shown)
        {
            m_Shown = now;
            timeText.Text = UntilMidnight(time.GetDateTime(now));
        }
    }
}
