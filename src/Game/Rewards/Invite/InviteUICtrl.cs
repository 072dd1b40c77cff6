using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.Rewards.Invite;

/// <summary>
/// The controller of the invite window: it copies the player's code and link, shares them, and
/// sends a friend's code once, the window's enter button taking no tap until the server answers.
/// From the send to the answer the top bar does not follow credit changes; the answer (or a send
/// that could not go out) lets it follow them again, so the bar shows the server's balance.
/// </summary>
public sealed class InviteUICtrl : SingleWindowUICtrl<InviteUI>
{
    public const string CopyCodeEvent = "invite_ui_invitecode_copy_btn_click";
    public const string CopyLinkEvent = "invite_ui_invite_link_copy_btn_click";
    public const string ShareEvent = "invite_ui_distribution_btn_get_click";
    public const string EnterCodeEvent = "invite_ui_invite_link_input_btn_click";
    public const string EnteredEvent = "invite_ui_invite_link_input_success";

    public LoginModel? userModel;
    public InfoModel? infoModel;

    /// <summary>The credit balance recorded when the last code was sent.</summary>
    public int lastCredit;

    private bool m_CodeInFlight;

    protected override uint OpenEvent => UICtrlMsg.C_OpenInviteUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseInviteUI;

    /// <summary>Whether a code was sent and its answer has not come.</summary>
    public bool IsCodeInFlight => m_CodeInFlight;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 1);
        ui.Open(args);
    }

    public void OnCopyCode()
    {
        ChannelMgr.Instance.MMCopy(userModel?.loginData?.invite_code ?? string.Empty);
        ChannelMgr.Instance.SendStatisticEvent(CopyCodeEvent);
    }

    public void OnCopyLink()
    {
        var data = userModel?.loginData;
        ChannelMgr.Instance.MMCopy(data?.conf?.share_links?.more + data?.invite_code);
        ChannelMgr.Instance.SendStatisticEvent(CopyLinkEvent);
    }

    public void OnInviteShareClick()
    {
        ChannelMgr.Instance.Share(userModel?.loginData?.invite_code ?? string.Empty, true);
        ChannelMgr.Instance.SendStatisticEvent(ShareEvent);
    }

    /// <summary>
    /// The enter button: an empty code toasts the error; otherwise the code goes out while none is
    /// in flight, the button stops taking taps and the top bar stops following credits until the
    /// answer. The analytics event is sent in every case.
    /// </summary>
    public void OnInvitedGoEvent(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            ui?.ShowError(true);
        }
        else if (!m_CodeInFlight)
        {
            var request = new C2S_invited { data = new C2S_invited_data { code = code } };
            lastCredit = MMGlobal.StartAniCredit();
            if (WSNetMgr.Instance.Send(request))
            {
                m_CodeInFlight = true;
                ui?.EnableEnterButton(false);
            }
            else
            {
                MMGlobal.EndAniCredit();
            }
        }

        ChannelMgr.Instance.SendStatisticEvent(EnterCodeEvent);
    }

    protected override InviteUI CreateUI() => new InviteUIRealize(this);

    protected override void OnInit()
    {
        userModel = (LoginModel?)ModuleMgr.Instance.GetModel(ModelConst.LoginModel);
        infoModel = (InfoModel?)ModuleMgr.Instance.GetModel(ModelConst.InfoModel);
    }

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, OnUpdataInfo);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher?.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Info_Updated, OnUpdataInfo);
        AppDispatcher.Instance?.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_invited, OnS2C_invited);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_invited, OnS2C_invited);

    private void OnBackToMain(object? args)
    {
        if (ui is null)
        {
            return;
        }

        CloseUI(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Open, null);
    }

    private void OnUpdataInfo(object? args) => ui?.RefreshTexts();

    // A lost connection loses the answer too: the code may be sent again.
    private void OnDisconnect(object? args) => EndCodeInFlight();

    private void EndCodeInFlight()
    {
        if (!m_CodeInFlight)
        {
            return;
        }

        m_CodeInFlight = false;
        MMGlobal.EndAniCredit();
        ui?.EnableEnterButton(true);
    }

    // The answer to this window's code lets the top bar follow credits again, whether or not the
    // window is still open; the rest is the open window's.
    private void OnS2C_invited(BaseS2CJsonProto message)
    {
        EndCodeInFlight();
        if (ui is not { } window)
        {
            return;
        }

        if (!string.IsNullOrEmpty(message.err))
        {
            window.ShowError(true);
            return;
        }

        LogUtil.Log("ctrlDispatcher BeInvited");
        if (userModel?.loginData is { } login && message is S2C_invited { data: { } data })
        {
            (login.personal ??= new Personal()).invited = data.invited;
        }

        window.UpdateInviteStatus();
        ChannelMgr.Instance.SendStatisticEvent(EnteredEvent);
    }
}
