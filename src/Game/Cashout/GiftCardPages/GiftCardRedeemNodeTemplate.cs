using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The gift-card gate: from a PayPal balance of $100.00 on its redeem button opens the cash-card
/// list and closes the gate; below that it tells the player how much is needed. Its terms button
/// does nothing.
/// </summary>
public sealed class GiftCardRedeemNodeTemplate : BaseDialog
{
    /// <summary>The balance from which the gate lets the player through.</summary>
    public const float GateBalance = MmUIToolCtrl.CashCardBalance;

    public CanvasButton? redeemBtn;
    public CanvasButton? tosBtn;

    /// <summary>The redeem button's check.</summary>
    public void OnRedeemBtn()
    {
        if ((GpCardCtrl.Instance?.CurReward ?? 0f) >= GateBalance)
        {
            MmUIToolCtrl.Instance?.OpenPpCardRedeem();
            OnCloseBtnClick();
            return;
        }

        MMGlobal.Instance.ShowToast(MmLanguageKey.At_least__100_to_redeem__come_on_);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        redeemBtn?.AddListener(OnRedeemBtn);
        tosBtn?.AddListener(static () => { });
    }
}
