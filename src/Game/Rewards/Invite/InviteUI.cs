/*
 * Shows the invite window and passes its taps to InviteUICtrl, which does the copying, sharing and
 * sending. OnInit fetches the models first because OnBind reads the login configuration for the
 * reward amounts. The InviteUIRealize override of OnBind then assigns the text, input and button
 * fields, which InitUICom needs for wiring taps before the window opens, and OnOpen fills in the
 * texts. While the window is open, the controller calls back into RefreshTexts,
 * UpdateInviteStatus, ShowError and EnableEnterButton as events and server answers arrive.
 */
using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM501_invite;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.Invite;

/// <summary>
/// The invite window: the player's code and share link (a tap copies either), the rewards, the
/// share button, the friends invited, and the entry of a friend's code, shown until the login
/// reply says the player has entered one.
/// </summary>
public class InviteUI : ShellWindow<InviteUICtrl, com_invite>
{
    /// <summary>
    /// Shown both for an empty entry and for an error answer from the server, so the server's own
    /// error text does not reach the player.
    /// </summary>
    public const string CodeErrorText = "InvInvitation code error...";

    public LoginModel? userModel;
    public InfoModel? infoModel;

    /// <summary>
    /// These fields stay null until InviteUIRealize.OnBind assigns them, after the base OnBind has
    /// returned; the methods that use them therefore check for null.
    /// </summary>
    public TextField? text_invitationCode;
    public TextField? text_invitationLink;
    public TextField? text_info;
    public TextInput? input_inviteCode;
    public Component? btn_invitationCode;
    public Component? btn_invitationLink;
    public Button? btn_beinvited;
    public Button? btn_shareInvited;

    /// <summary>Not bound by this window.</summary>
    public Button? btn_contactUs;

    public InviteUI(InviteUICtrl ctrl)
        : base(ctrl, UIConst.InviteUI)
    {
    }

    /// <summary>Whether the enter button takes taps.</summary>
    public bool IsEnterEnabled => btn_beinvited?.Touchable ?? false;

    public void SetInviteRewardText(int reward)
    {
        ui.text_inviteReward.SetVar("inviteReward", reward.ToString(CultureInfo.InvariantCulture)).FlushVars();
    }

    public void SetBeInvitedRewardText(int reward)
    {
        // The same amount appears in two texts, one inside the com_invitedReward child and one on
        // the window itself, so both must be set together.
        var text = reward.ToString(CultureInfo.InvariantCulture);
        ui.com_invitedReward.text_beInvited1.SetVar("beInvitedReward", text).FlushVars();
        ui.text_beInvited2.SetVar("beInvitedReward", text).FlushVars();
    }

    public void SetInviteCodeText()
    {
        if (text_invitationCode is not null)
        {
            text_invitationCode.Text = CommonGlobal.Instance.InvitedCode ?? string.Empty;
        }
    }

    public void SetInviteLinkText()
    {
        if (text_invitationLink is not null)
        {
            text_invitationLink.Text = CommonGlobal.Instance.InvitedLink;
        }
    }

    public void SetInvitedFriendText() =>
        text_info?.SetVar("friendNumber", CommonGlobal.Instance.Summary.ToString(CultureInfo.InvariantCulture)).FlushVars();

    /// <summary>
    /// Fills the second variable of the text_info field that SetInvitedFriendText also writes; each
    /// call sets only its own variable.
    /// </summary>
    public void SetInvitedFriendRewardsText() =>
        text_info?.SetVar("inviteRewards", CommonGlobal.Instance.InviteTotalObtainString).FlushVars();

    /// <summary>The code, the link and the friends' figures, as the records hold them now.</summary>
    public void RefreshTexts()
    {
        SetInviteCodeText();
        SetInviteLinkText();
        SetInvitedFriendText();
        SetInvitedFriendRewardsText();
    }

    /// <summary>The page of the status: entered a friend's code when the login reply's <c>personal.invited</c> is not 0.</summary>
    public void UpdateInviteStatus() =>
        ui.cont_status.SelectedIndex = userModel?.loginData?.personal is { invited: not 0 } ? com_invite.Status_beinvited : com_invite.Status_uninvited;

    /// <summary>
    /// Gives an empty string when no input is bound, which OnInvitedGoEvent answers with the error
    /// toast instead of a send.
    /// </summary>
    public string GetInputCodeText() => input_inviteCode?.Text ?? string.Empty;

    /// <summary>
    /// Passing false does nothing; it does not hide a toast already shown.
    /// </summary>
    public void ShowError(bool val)
    {
        if (val)
        {
            MMGlobal.Instance.ShowToast(CodeErrorText);
        }
    }

    /// <summary>Makes the enter button take taps, or ignore them.</summary>
    public void EnableEnterButton(bool on)
    {
        if (btn_beinvited is not null)
        {
            btn_beinvited.Touchable = on;
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM501_inviteBinder.PackageName;
        uiInfo.assetName = "com_invite";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnInit()
    {
        userModel = (LoginModel?)ModuleMgr.Instance.GetModel(ModelConst.LoginModel);
        infoModel = (InfoModel?)ModuleMgr.Instance.GetModel(ModelConst.InfoModel);
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        // A null at any step of this chain makes both rewards 0. RefreshTexts leaves the reward
        // texts alone, so a later configuration change does not reach them through it.
        var invite = userModel?.loginData?.conf?.invite;
        SetInviteRewardText(invite?.credit ?? 0);
        SetBeInvitedRewardText(invite?.invited_credit ?? 0);
    }

    protected override void OnOpenBefore(object? args) => InitUICom();

    protected override void OnOpen(object? args) => RefreshTexts();

    private void InitUICom()
    {
        btn_invitationCode?.Click.Set(ctrl.OnCopyCode);
        btn_invitationLink?.Click.Set(ctrl.OnCopyLink);
        // The lambda reads the input at the moment of the tap; passing the text directly here
        // would fix it at its value before opening.
        btn_beinvited?.Click.Set(() => ctrl.OnInvitedGoEvent(GetInputCodeText()));
        btn_shareInvited?.Click.Set(ctrl.OnInviteShareClick);
        btn_contactUs?.Click.Set(() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ContactUsUI_Open, null));
        // The in-flight flag lives in the controller and can outlast a window. If a code is sent
        // and the window is closed and reopened before the answer, the new button starts
        // untouchable, until EndCodeInFlight enables it.
        EnableEnterButton(!ctrl.IsCodeInFlight);
        UpdateInviteStatus();
    }
}
