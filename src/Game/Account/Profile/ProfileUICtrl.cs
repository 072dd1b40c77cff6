using ProjectApp.Cashout.Wallet;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Account.Profile;

/// <summary>
/// The controller of the profile window, the player's account page: it shows the invite code and
/// leads to the credit history, the gift wallet, the feedback mail and the settings. It sends no
/// server message and stores nothing; the rows only copy a text or raise window events.
/// </summary>
public sealed class ProfileUICtrl : SingleWindowUICtrl<ProfileUI>
{
    /// <summary>The mailbox the feedback row hands to the platform's feedback mail.</summary>
    public const string FeedbackMail = "support@tessera.example";

    /// <summary>The analytics event of a copy of the invite code.</summary>
    public const string InviteCodeCopyEvent = "invite_ui_invitecode_copy_btn_click";

    public ProfileModel? model;

    /// <summary>The login model, whose reply holds the invite code.</summary>
    public LoginModel? userModel;

    protected override uint OpenEvent => UICtrlMsg.ProfileUI_Open;

    protected override uint CloseEvent => UICtrlMsg.ProfileUI_Close;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 1);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.WaterMaskUI_Open, null);
        ui.Open(args);
    }

    /// <summary>Closes and forgets the held window, then closes the invite-code watermark it opened.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        base.CloseUI(args);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.WaterMaskUI_Close, null);
    }

    /// <summary>Writes the login reply's invite code into the open window.</summary>
    public void UpdateInfo()
    {
        if (ui is not null)
        {
            ui.inviteCodeText = CommonGlobal.Instance.InvitedCode ?? string.Empty;
        }
    }

    /// <summary>Copies the player's invite code to the clipboard and reports the copy.</summary>
    public void OnCopyCode()
    {
        ChannelMgr.Instance.MMCopy(userModel?.loginData?.invite_code ?? string.Empty);
        ChannelMgr.Instance.SendStatisticEvent(InviteCodeCopyEvent);
    }

    /// <summary>The credit history.</summary>
    public void OpenBlanceUI() => uiCtrlDispatcher.Dispatch(UICtrlMsg.BalanceUI_Open, null);

    /// <summary>The gift wallet, on its gift-card records.</summary>
    public void OpenGiftsUI() => uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenGiftWalletUI, GiftsType.diamondCard);

    /// <summary>The platform's feedback mail to <see cref="FeedbackMail"/>.</summary>
    public void OpenContactUsUI() => Channel.Current?.feedback(FeedbackMail);

    public void OpenSettingUI() => uiCtrlDispatcher.Dispatch(UICtrlMsg.SettingUI_Open, null);

    /// <summary>The sign-in window while the platform account is not signed in; no control of the window calls it.</summary>
    public void OpenLoginUI()
    {
        if (Channel.Current?.firebaseIsLogin() == false)
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenLoginUI, null);
        }
    }

    /// <summary>The rate-us window's open event; no control of the window calls it.</summary>
    public void OpenRateUsUI() => uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenRateUsUI, null);

    /// <summary>The phone verification while the account has no bound number; no control of the window calls it.</summary>
    public void OpenPhoneUI()
    {
        var global = CommonGlobal.Instance;
        if (string.IsNullOrEmpty(global.InfoData?.personal?.mobile))
        {
            global.BindingMobile();
        }
    }

    protected override ProfileUI CreateUI() => new(this);

    protected override void OnInit()
    {
        model = ModuleMgr.Instance.GetModel(ModelConst.ProfileModel) as ProfileModel;
        userModel = ModuleMgr.Instance.GetModel(ModelConst.LoginModel) as LoginModel;
    }

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        ctrlDispatcher.AddPriorityListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.AddListener(CtrlMsg.BindLoginTokenFinish, OnBindLoginTokenFinish);
        ctrlDispatcher.AddListener(CtrlMsg.BindMobileFinish, OnBindMobileFinish);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        ctrlDispatcher.RemovePriorityListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.RemoveListener(CtrlMsg.BindLoginTokenFinish, OnBindLoginTokenFinish);
        ctrlDispatcher.RemoveListener(CtrlMsg.BindMobileFinish, OnBindMobileFinish);
    }

    private void OnInfoUpdated(object? param) => UpdateInfo();

    // A priority listener: a window opened over the profile (the gift wallet, the credit history)
    // hears the way back after this and opens the profile again, so the player lands on it.
    private void OnBackToMain(object? param)
    {
        if (ui is null)
        {
            return;
        }

        CloseUI(null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
    }

    // The account binding and the verified number reach the profile through the next account reply.
    private void OnBindLoginTokenFinish(object? param)
    {
    }

    private void OnBindMobileFinish(object? param)
    {
    }
}
