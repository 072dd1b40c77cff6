using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM508_main;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.Lobby;

/// <summary>
/// The lobby: play, the lucky spin, the special offers, invitations, the profile, the shop or the
/// gift-card redeem, the PayPal cash-out entry with the trial's countdown and, while the season
/// runs, the seasonal activity. Back while it is the top window asks to quit.
/// </summary>
public sealed class MainUI : ShellWindow<MainUICtrl, com_main>, ITrialCountdownView
{
    public const string RedeemTitle = "Redeem";
    public const string ShopTitle = "Shop";

    /// <summary>The PayPal button's page of the trial days, with the countdown.</summary>
    public const int TrialPage = 1;

    public MainModel? model;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedVipAuto = 0;

    private readonly Action<UiEvent> m_onBtnClick;
    private readonly Action m_onPaypleShopClick;

    public MainUI(MainUICtrl ctrl)
        : base(ctrl, UIConst.MainUI)
    {
        m_onBtnClick = OnBtnClick;
        m_onPaypleShopClick = OnPaypleShopClick;
    }

    /// <summary>The Back key while the lobby is the top window of the normal layer raises the quit request, which nothing answers.</summary>
    public override void Update()
    {
        if (!Runtime.Current.Input.GetKeyDown(InputKey.Back) || UIMgr.Instance?.GetNowBaseUI()?.uiName != UIConst.MainUI)
        {
            return;
        }

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.TryQuitApp, null);
        LogUtil.Log("MainUI TryQuitApp");
    }

    /// <summary>The trial's countdown on the PayPal button.</summary>
    public void UpdateTimer(string timerText) => ui.btn_paypleShop.timeText.Text = timerText;

    /// <summary>
    /// The shop button without the gift switch, the PayPal button with it; that button shows the
    /// trial's page during the trial days of the variants that have one.
    /// </summary>
    public void SetShopBtnState()
    {
        var mmGlobal = MMGlobal.Instance;
        var giftSwitch = mmGlobal.GiftSwitch;
        ui.btn_paypleShop.Visible = giftSwitch;
        ui.btn_shop.Visible = !giftSwitch;
        if (!giftSwitch)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        var trial = prefs.version != 0 && mmGlobal.IsLess3Day && prefs.isOpenThisModel == 1;
        ui.btn_paypleShop.isOver3Day.SelectedIndex = trial ? TrialPage : 0;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM508_mainBinder.PackageName;
        uiInfo.assetName = "com_main";
        uiInfo.layerType = UILayerType.Normal;
        uiInfo.isTickUpdate = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.MainModel) as MainModel;

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_spin.Click.Add(m_onBtnClick);
        ui.btn_play.Click.Add(m_onBtnClick);
        ui.btn_invite.Click.Add(m_onBtnClick);
        ui.btn_shop.Click.Add(m_onBtnClick);
        ui.btn_task.Click.Add(m_onBtnClick);
        ui.btn_profiles.Click.Add(m_onBtnClick);
        ui.com_activity.btn_activity.Click.Add(m_onBtnClick);
        ui.btn_paypleShop.Click.Add(m_onPaypleShopClick);

        // The play button stops pulsing while it is held and pulses again from its release.
        var pulse = ui.playBtn;
        ui.btn_play.TouchBegin.Add(() => pulse.Stop());
        ui.btn_play.TouchEnd.Add(() => pulse.Play(-1, 0f));
        ui.com_activity.Visible = ChristmasSpinConstVOStatic.christmasOpenOrClose == 1 && CommonGlobal.Instance.GiftSwitch;
    }

    protected override void OnOpenBefore(object? args)
    {
        ui.btn_shop.Title = CommonGlobal.Instance.GiftSwitch ? RedeemTitle : ShopTitle;

        // The money controller writes the trial's countdown here while the lobby is open; a closed
        // window is forgotten there.
        if (MMCtrl.Instance is { } money)
        {
            money.InitUI(this, null, null);
            money.UpdateNewVarietyTime(0);
        }

        SetShopBtnState();
    }

    protected override void OnOpen(object? args)
    {
        MMGlobal.IsGameScence = false;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.MM_AutoUpdateVip, BoxedVipAuto);
    }

    private void OnBtnClick(UiEvent e)
    {
        var sender = e.Sender;
        if (sender == ui.btn_spin)
        {
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterSpinGame, null);
        }
        else if (sender == ui.btn_play)
        {
            OnPlay();
        }
        else if (sender == ui.btn_invite)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        }
        else if (sender == ui.btn_shop)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRedeemUI, BoxedTrue);
        }
        else if (sender == ui.btn_task)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        }
        else if (sender == ui.btn_profiles)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUI_Open, null);
        }
        else if (sender == ui.com_activity.btn_activity)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Open, null);
        }
    }

    /// <summary>Enters the board: the board's world and music, the top bar's board mode, the flying gift's timer; the lobby closes.</summary>
    private void OnPlay()
    {
        var ctrlEvents = CtrlDispatcher.Instance;
        ctrlEvents.Dispatch(CtrlMsg.EnterCoreGame, null);
        ctrlEvents.Dispatch(CtrlMsg.MM_BackBtn, BoxedTrue);
        ctrlEvents.Dispatch(CtrlMsg.MM_GameVipState, BoxedTrue);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtItemUI_Open, null);
        MMGlobal.IsGameScence = true;
        ctrl.CloseUI(null);
    }

    private void OnPaypleShopClick() => CashoutRouter.OpenFromPaypalButton();
}
