using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Cashout.Wallet;

/// <summary>The gift wallet: one row per gift record of the account, with its date, card and state.</summary>
public sealed class GiftWalletUI : ShellWindow<GiftWalletUICtrl, com_giftWallet>
{
    private InfoModel? infoModel;
    private CompatableValues<Element, GiftWalletItemGCtrl>? mGiftWalletItems;

    public GiftWalletUI(GiftWalletUICtrl ctrl)
        : base(ctrl, UIConst.GiftWalletUI)
    {
    }

    /// <summary>The account's gift records; null before a reply carried them.</summary>
    public List<GiftRecordData>? DiamondsCardList => infoModel?.infoData.gifts;

    /// <summary>Shows one row per gift record for the card kind; the other kind has no rows.</summary>
    public void OnUpdataInfo()
    {
        if (ctrl.giftsType == GiftsType.diamondCard)
        {
            ui.list_giftWalletList.ItemCount = DiamondsCardList?.Count ?? 0;
        }
    }

    /// <summary>The record at the index; null beyond the end.</summary>
    public GiftRecordData? SetDiamondCardItemInfo(int index) => DiamondsCardList is { } list && index >= 0 && index < list.Count ? list[index] : null;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM502_redeemBinder.PackageName;
        uiInfo.assetName = "com_giftWallet";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnInit() => infoModel = (InfoModel?)ModuleMgr.Instance.GetModel(ModelConst.InfoModel);

    protected override void OnBind()
    {
        base.OnBind();
        ui.list_giftWalletList.ItemRenderer = GiftWalletItemRenderList;
        mGiftWalletItems = new CompatableValues<Element, GiftWalletItemGCtrl>(item => new GiftWalletItemGCtrl(item as Component));
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
    }

    protected override void OnOpen(object? args) => OnUpdataInfo();

    private void GiftWalletItemRenderList(int index, Element item)
    {
        if (ctrl.giftsType == GiftsType.diamondCard && SetDiamondCardItemInfo(index) is { } record)
        {
            mGiftWalletItems?.Get(item)?.SetGiftWalletInfo(record);
        }
    }
}
