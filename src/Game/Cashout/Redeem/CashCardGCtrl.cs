using System.Globalization;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Redeem;

/// <summary>
/// One card of a shop list: its picture, its price and its provider as title. A tap on a card the
/// player's credits cover (equal is enough) hands it to <see cref="redeemEevent"/>; any other shows
/// <see cref="NotEnoughText"/>.
/// </summary>
public sealed class CashCardGCtrl : GCtrl<com_card>
{
    public const string NotEnoughText = "Not enough coins";

    public DiamondCardData? mInfo;

    /// <summary>What a tap on an affordable card does.</summary>
    public Action<DiamondCardData>? redeemEevent;

    public CardImgGCtrl cardImgGCtrl;

    public CashCardGCtrl(Component? component)
        : base(component) => cardImgGCtrl = new CardImgGCtrl(ui?.com_img);

    public override void AddListener()
    {
        base.AddListener();
        ui?.Click.Set(CashRedeemEvent);
    }

    public override void SetData(object? data)
    {
        mInfo = data as DiamondCardData;
        cardImgGCtrl.SetData(data);
        base.SetData(data);
    }

    public override void OnFreshView()
    {
        if (mInfo is null || ui is null)
        {
            return;
        }

        ui.com_img.btn_card.text_diamondNumber.Text = mInfo.credit.ToString(CultureInfo.InvariantCulture);
        ui.text_title.Text = mInfo.provider ?? string.Empty;
        cardImgGCtrl.OnFreshView();
    }

    public void SetControllerStatus() => cardImgGCtrl.SetControllerStatus();

    public void SetGiftStatus(bool giftOn) => cardImgGCtrl.SetGiftStatus(giftOn);

    public void CashRedeemEvent()
    {
        if (mInfo is null)
        {
            return;
        }

        if (PreferencesMgr.Instance.credit < mInfo.credit)
        {
            MMGlobal.Instance.ShowToast(NotEnoughText);
            return;
        }

        redeemEevent?.Invoke(mInfo);
    }
}
