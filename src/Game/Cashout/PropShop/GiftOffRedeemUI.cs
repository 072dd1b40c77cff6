using System.Globalization;
using ProjectApp.Board.Props;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Redeem;
using ProjectApp.Platform;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.PropShop;

/// <summary>
/// The prop shop the redeem entry opens while the gift switch is off: one pack of props per shop
/// row, bought with credits. A pack is granted only on the server's answer to its debit: its card
/// takes no tap from the tap until the answer, an accepted debit shows the price leaving the
/// counter, adds the props and says so, and a refusal shows the server's text and grants nothing.
/// </summary>
public sealed class GiftOffRedeemUI : ShellWindow<RedeemUICtrl, com_redeem>
{
    public const string NotEnoughMoneyText = "Not enough money";
    public const string SuccessText = "Successed";
    public const string IconUrlPrefix = "ui://" + MM502_redeemBinder.PackageName + "/";

    public RedeemModel? mRedeemModel;
    public PropModel? mPropModel;

    private readonly Dictionary<Element, CashCardGCtrl> m_Cards = [];
    private readonly List<PropRedeemVO> m_Packs = [];
    private readonly HashSet<int> m_Buying = [];

    public GiftOffRedeemUI(RedeemUICtrl ctrl)
        : base(ctrl, UIConst.RedeemUI)
    {
    }

    /// <summary>Whether the pack's debit was sent and its answer has not come.</summary>
    public bool IsBuying(int packId) => m_Buying.Contains(packId);

    /// <summary>The analytics event of a pack's purchase by its row id; null for a row without one.</summary>
    public static string? PurchaseEvent(int packId) => packId switch
    {
        1 => "shop_item_hammer_buy_times",
        2 => "shop_item_tranposition_buy_times",
        3 => "shop_item_package_buy_times",
        _ => null,
    };

    /// <summary>Buys the pack: its price is asked of the server, and the props come with its acceptance.</summary>
    public void RedeemProp(DiamondCardData pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (m_Buying.Contains(pack.id))
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (prefs.credit < pack.credit)
        {
            MMGlobal.Instance.ShowToast(NotEnoughMoneyText);
            return;
        }

        if (PropRedeemVOModel.Instance.GetVO(pack.id) is not { } row)
        {
            return;
        }

        m_Buying.Add(pack.id);
        SetCardEnabled(pack.id, false);
        var sent = prefs.SaveCredit(-row.Coins, row, PropRedeemVOField.Coins, MoneyFeature.PropPack, (applied, error) => Answered(row, applied, error));
        if (!sent)
        {
            Release(row.id);
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM502_redeemBinder.PackageName;
        uiInfo.assetName = "com_redeem";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnInit()
    {
        mRedeemModel = (RedeemModel?)ModuleMgr.Instance.GetModel(ModelConst.RedeemModel);
        mPropModel = (PropModel?)ModuleMgr.Instance.GetModel(ModelConst.PropModel);
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.cont_gift.SelectedIndex = com_redeem.Gift_giftOff;
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        m_Cards.Clear();
        m_Packs.Clear();
        m_Packs.AddRange(PropRedeemVOModel.Instance.GetList() ?? []);
        var list = ui.list_giftRedeem;
        list.ItemRenderer = RenderPack;
        list.ItemCount = 0;
        list.ItemCount = m_Packs.Count;
    }

    // One pack per row of the shop table, in table order; a row of the list keeps its card controller.
    private void RenderPack(int index, Element item)
    {
        if (index < 0 || index >= m_Packs.Count)
        {
            return;
        }

        if (!m_Cards.TryGetValue(item, out var card))
        {
            card = new CashCardGCtrl(item as Component);
            m_Cards[item] = card;
        }

        var row = m_Packs[index];
        card.SetData(new DiamondCardData { id = row.id, credit = row.Coins, provider = row.Title });
        card.cardImgGCtrl.SetGiftOffUrl(IconUrlPrefix + row.IconName);
        card.cardImgGCtrl.SetPropCount("x" + (row.addCount is { Length: > 0 } counts ? counts[0] : 0).ToString(CultureInfo.InvariantCulture));
        card.SetGiftStatus(ctrl.giftOn);
        card.redeemEevent = RedeemProp;
        item.Touchable = !m_Buying.Contains(row.id);
    }

    private void Answered(PropRedeemVO row, bool applied, string? error)
    {
        Release(row.id);
        if (!applied)
        {
            if (!string.IsNullOrEmpty(error))
            {
                MMGlobal.Instance.ShowToast(error);
            }

            return;
        }

        var counter = RewardConst.CreditsText;
        var position = counter is null ? default : counter.GetUIPos();
        MMGlobal.Instance.BuildTextAni(position, "-" + row.Coins.ToString(CultureInfo.InvariantCulture), TextAniType.Down).Color(ColorF.White).Show();
        var kinds = row.propIndex ?? [];
        var counts = row.addCount ?? [];
        for (var i = 0; i < kinds.Length && i < counts.Length; i++)
        {
            mPropModel?.ChangePropCount((PropType)kinds[i], counts[i]);
        }

        MMGlobal.Instance.ShowToast(SuccessText);
        if (PurchaseEvent(row.id) is { } name)
        {
            ChannelMgr.Instance.SendStatisticEvent(name);
        }
    }

    private void Release(int packId)
    {
        m_Buying.Remove(packId);
        SetCardEnabled(packId, true);
    }

    private void SetCardEnabled(int packId, bool on)
    {
        foreach (var (item, card) in m_Cards)
        {
            if (card.mInfo?.id == packId)
            {
                item.Touchable = on;
            }
        }
    }
}
