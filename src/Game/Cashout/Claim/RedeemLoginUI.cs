using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Redeem;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout.Claim;

/// <summary>The gift-card claim window: the chosen card, the address typed twice, the redeem and terms buttons.</summary>
public class RedeemLoginUI : ShellWindow<RedeemLoginUICtrl, com_login>
{
    /// <summary>The terms of service of the gift cards.</summary>
    public const string TermsAddress = "https://tessera.example/terms-of-service.html";

    public LoginModel? userModel;

    public TextInput? textp_email;
    public TextInput? textp_retype;
    public TextField? text_errCode;
    public Button? btn_redeem;
    public com_cardImg? com_card;
    public Controller? cont_showStatus;

    /// <summary>Not driven by this window.</summary>
    public Component? btn_google;

    /// <summary>Not driven by this window.</summary>
    public Component? btn_facebook;

    public CardImgGCtrl? cardCtrl;

    public RedeemLoginUI(RedeemLoginUICtrl ctrl)
        : base(ctrl, UIConst.RedeemLoginUI)
    {
    }

    public string Email => textp_email?.Text ?? string.Empty;

    public string RetypeEmail => textp_retype?.Text ?? string.Empty;

    /// <summary>Whether the redeem button takes taps.</summary>
    public bool IsRedeemEnabled => btn_redeem?.Touchable ?? false;

    /// <summary>Makes the redeem button take taps, or ignore them.</summary>
    public void EnableRedeemBtn(bool on)
    {
        if (btn_redeem is not null)
        {
            btn_redeem.Touchable = on;
        }
    }

    /// <summary>The page shown once the server has answered a claim.</summary>
    public void ShowConfirmPage()
    {
        if (cont_showStatus is not null)
        {
            cont_showStatus.SelectedIndex = com_login.Showstatus_confrim;
        }
    }

    /// <summary>Shows the card: its picture, provider and price.</summary>
    public void SetCashRedeemInfo(DiamondCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        cardCtrl?.SetData(card);
        var price = card.credit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.text_title.Text = card.provider ?? string.Empty;
        ui.com_coin.text_coin.Text = price;
        if (com_card is not null)
        {
            com_card.btn_card.text_diamondNumber.Text = price;
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM502_redeemBinder.PackageName;
        uiInfo.assetName = "com_login";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = false;
    }

    protected override void OnInit() => userModel = (LoginModel?)ModuleMgr.Instance.GetModel(ModelConst.LoginModel);

    protected override void OnOpenBefore(object? args) => InitUICom();

    protected override void OnOpen(object? args)
    {
        if (ctrl.diamondCard is { } card)
        {
            SetCashRedeemInfo(card);
        }
    }

    private void InitUICom()
    {
        if (com_card is not null)
        {
            cardCtrl = new CardImgGCtrl(com_card);
            cardCtrl.SetGiftStatus(CommonGlobal.Instance.GiftSwitch);
        }

        btn_redeem?.Click.Set(ctrl.EmailLogin);
        ui.btn_tos.Click.Set(TosEvent);
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        EnableRedeemBtn(true);
    }

    private static void TosEvent() => Channel.Current?.openWebPage(TermsAddress);
}
