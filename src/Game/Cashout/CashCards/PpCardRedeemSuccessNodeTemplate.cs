/*
 * Shows a fixed message after a redeem: OnStart activates the pop-up, lets the OK button close it
 * and translates the labels. It uses no redeem data and does not touch ppCardCtrl, so no
 * controller is looked up.
 */
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;

namespace ProjectApp.Cashout.CashCards;

/// <summary>The success dialog of a cash-card redeem.</summary>
public sealed class PpCardRedeemSuccessNodeTemplate : BasePpCardDialog
{
    public CanvasButton? okBtn;
    public TextLabel? titleText;
    public TextLabel? desText;
    public TextLabel? okText;

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        okBtn?.AddListener(OnCloseBtnClick);
        PageTexts.Translate(titleText, MmLanguageKey.Congratulations);
        PageTexts.Translate(desText, MmLanguageKey.Ordered_successfully__The_gift_will_be_delivered_to_you_in_7_15_working_days_);
        PageTexts.Translate(okText, MmLanguageKey.Ok);
    }
}
