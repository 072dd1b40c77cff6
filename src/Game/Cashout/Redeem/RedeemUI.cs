/*
 * Shows the gift-card shop window and passes the player's choices on to its controller. The
 * controller opens it and, as server replies arrive, calls the methods that fill the country
 * chooser, mark the chosen country and size the card list. Cards and countries are read from the
 * shared `RedeemModel`, so the window keeps no copy of its own. The derived class must assign the
 * list and the chooser in `OnBind` before `OnOpenBefore` attaches their handlers; while either is
 * null, the code that uses it does nothing.
 */
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.State;
using ProjectApp.Ui.Pictures;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Cashout.Redeem;

/// <summary>
/// The gift-card shop: the country chooser with a flag per country and the list of the
/// catalogue's cards. A tap on an affordable card opens the claim window with it.
/// </summary>
public class RedeemUI : BaseUI
{
    public RedeemUICtrl ctrl;
    public com_redeem ui = null!;
    public RedeemModel? mRedeemModel;
    public ListView? list_giftRedeem;
    public ComboBox? com_country;
    public CompatableValues<Element, CashCardGCtrl>? mGiftCardItems;

    public RedeemUI(RedeemUICtrl ctrl)
        : base(ctrl)
    {
        this.ctrl = ctrl;
        uiName = UIConst.RedeemUI;
    }

    /// <summary>Selects a country in the chooser without raising its change event; none when it is not offered.</summary>
    public void SelectCountry(string country)
    {
        if (com_country is not null && mRedeemModel is not null)
        {
            // `IndexOf` gives -1 for a country not in the list, which clears the selection. The
            // controller's `OnPostGiftList` calls this method, so a change event raised here would
            // send the request again.
            com_country.SelectedIndex = mRedeemModel.countriesList.IndexOf(country);
        }
    }

    /// <summary>Fills the chooser with the offered countries and their flags.</summary>
    public void SetCountries()
    {
        if (com_country is null || mRedeemModel is null)
        {
            return;
        }

        var countries = mRedeemModel.countriesList;
        // Items keep the order of `countriesList`, because `OnCountriesChanged` uses the selected
        // index to look the country up there.
        com_country.Items = [.. countries];
        com_country.Icons = [.. countries.Select(c => CommonLoadMgr.Instance?.GetFlag(c))];
    }

    /// <summary>Sizes the list to the catalogue.</summary>
    public void SetGiftCardListInfo()
    {
        if (list_giftRedeem is not null && mRedeemModel is not null)
        {
            // Reading `GiftCardList` builds the flattened catalogue if it does not exist yet.
            list_giftRedeem.ItemCount = mRedeemModel.GiftCardList.Count;
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM502_redeemBinder.PackageName;
        uiInfo.assetName = "com_redeem";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnInit() => mRedeemModel = ModuleMgr.Instance.GetModel(ModelConst.RedeemModel) as RedeemModel;

    protected override void OnBind()
    {
        ui = (com_redeem)baseUI!;
        ui.cont_gift.SelectedIndex = com_redeem.Gift_giftOn;
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    protected override void OnOpenBefore(object? args)
    {
        com_country?.Changed.Set(OnCountriesChanged);
        if (list_giftRedeem is not null)
        {
            list_giftRedeem.ItemRenderer = GiftCardItemRenderList;
        }

        mGiftCardItems = new CompatableValues<Element, CashCardGCtrl>(NewCardItem);
    }

    protected override void OnOpen(object? args)
    {
    }

    protected override void OnClose()
    {
    }

    protected override void OnHide()
    {
    }

    protected override void OnDisplay(object? args)
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    private void OnCountriesChanged()
    {
        if (com_country is null || mRedeemModel is null)
        {
            return;
        }

        var index = com_country.SelectedIndex;
        // Rejects an empty selection (-1) and an index past the current countries: with two
        // countries, only 0 and 1 pass.
        if (index >= 0 && index < mRedeemModel.countriesList.Count)
        {
            ctrl.OnPostGiftList(mRedeemModel.countriesList[index]);
        }
    }

    private void GiftCardItemRenderList(int index, Element item)
    {
        if (mGiftCardItems?.Get(item) is not { } card || mRedeemModel is null)
        {
            return;
        }

        var cards = mRedeemModel.GiftCardList;
        // The catalogue is rebuilt in place on a reply, so an index from an earlier, longer list
        // may no longer exist.
        if (index >= cards.Count)
        {
            return;
        }

        card.SetGiftStatus(ctrl.giftOn);
        card.SetData(cards[index]);
    }

    /// <summary>
    /// No price check is needed here: `CashRedeemEvent` invokes this callback only when the
    /// player's credits cover the card.
    /// </summary>
    private CashCardGCtrl NewCardItem(Element item) =>
        new(item as Component) { redeemEevent = card => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenCashLoginUI, card) };
}

/// <summary>The gift-card shop the controller opens: it takes the list and the chooser from the view.</summary>
public sealed class RedeemUIRealize : RedeemUI
{
    public RedeemUIRealize(RedeemUICtrl ctrl)
        : base(ctrl)
    {
    }

    protected override void OnBind()
    {
        // The base call must come first, since it assigns `ui`, which the next two lines read.
        base.OnBind();
        list_giftRedeem = ui.list_giftRedeem;
        com_country = ui.com_country;
    }
}
