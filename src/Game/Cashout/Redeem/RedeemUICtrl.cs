using ProjectApp.Cashout.PropShop;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout.Redeem;

/// <summary>
/// The controller of the credits shop. With the gift switch on it opens the gift-card shop and
/// asks the server for the countries; the first country reply asks for the cards of "US", a
/// country the player picks asks for its own, and an empty list of any other country falls back
/// to "US". The catalogue stays in <see cref="RedeemModel"/> between opens. With the switch off
/// it opens the prop shop.
/// </summary>
public sealed class RedeemUICtrl : BaseUICtrl
{
    /// <summary>The country asked for when nothing else is known or a country has no cards.</summary>
    public const string DefaultCountry = "US";

    /// <summary>The gift switch as read at the last open.</summary>
    public bool giftOn;

    public RedeemUIRealize? giftOnUi;

    /// <summary>The open prop shop, or null.</summary>
    public BaseUI? giftOffUi;

    public RedeemModel? mRedeemModel;

    public override void OpenUI(object? args)
    {
        giftOn = CommonGlobal.Instance.GiftSwitch;
        if (giftOn && giftOnUi is null)
        {
            giftOnUi = new RedeemUIRealize(this);
            giftOnUi.Open(args);
            RequestCountries();
        }

        if (giftOffUi is null && !giftOn)
        {
            giftOffUi = CreateGiftOffUI();
            giftOffUi?.Open(args);
        }
    }

    public override void CloseUI(object? args)
    {
        if (giftOnUi is { } shop)
        {
            giftOnUi = null;
            if (!shop.isClose)
            {
                shop.Close();
            }
        }

        if (giftOffUi is { } props)
        {
            giftOffUi = null;
            if (!props.isClose)
            {
                props.Close();
            }
        }
    }

    public void RequestCountries() => WSNetMgr.Instance.Send(new C2S_gift_country { data = new C2S_gift_country_data() });

    /// <summary>Asks for the cards of <paramref name="country"/>, which becomes the chosen country at once.</summary>
    public void OnPostGiftList(string country)
    {
        if (mRedeemModel is null)
        {
            return;
        }

        mRedeemModel.GiftCountry = country;
        giftOnUi?.SelectCountry(country);
        WSNetMgr.Instance.Send(new C2S_gift_list { data = new C2S_gift_list_data { country = country } });
    }

    protected override void OnInit() => mRedeemModel = ModuleMgr.Instance.GetModel(ModelConst.RedeemModel) as RedeemModel;

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenRedeemUI, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseRedeemUI, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, UpdataInfo);
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_OpenRedeemUI, OpenUI);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_CloseRedeemUI, CloseUI);
        ctrlDispatcher.RemoveListener(CtrlMsg.Info_Updated, UpdataInfo);
        ctrlDispatcher.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_gift_list, OnS2C_gift_list);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_gift_country, OnS2C_gift_country);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_gift_list, OnS2C_gift_list);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_gift_country, OnS2C_gift_country);
    }

    private GiftOffRedeemUI CreateGiftOffUI() => new(this);

    private static void UpdataInfo(object? args)
    {
    }

    private void OnBackToMain(object? param)
    {
        if (giftOnUi is null && giftOffUi is null)
        {
            return;
        }

        CloseUI(null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
    }

    private void OnS2C_gift_country(BaseS2CJsonProto message)
    {
        if (message is not S2C_gift_country { data.countries: { } countries } reply || !string.IsNullOrEmpty(reply.err) || mRedeemModel is not { } model)
        {
            return;
        }

        model.countriesList = [.. countries];
        if (model.giftCardBaseList is null)
        {
            OnPostGiftList(DefaultCountry);
        }

        if (giftOnUi is { } shop)
        {
            shop.SetCountries();
            shop.SelectCountry(model.GiftCountry);
            shop.SetGiftCardListInfo();
        }
    }

    private void OnS2C_gift_list(BaseS2CJsonProto message)
    {
        if (message is not S2C_gift_list reply || !string.IsNullOrEmpty(reply.err) || mRedeemModel is not { } model)
        {
            return;
        }

        var groups = reply.data?.gift_list;
        if ((groups is null || groups.Count == 0) && model.GiftCountry != DefaultCountry)
        {
            OnPostGiftList(DefaultCountry);
            return;
        }

        model.giftCardBaseList = groups ?? [];
        model.InitGiftCardList();
        giftOnUi?.SetGiftCardListInfo();
    }
}
