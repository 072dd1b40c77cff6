namespace ProjectApp.Rewards.Invite;

/// <summary>The invite window as its controller makes it: it takes the direct references of the package's children.</summary>
public sealed class InviteUIRealize : InviteUI
{
    public InviteUIRealize(InviteUICtrl ctrl)
        : base(ctrl)
    {
    }

    protected override void OnBind()
    {
        base.OnBind();
        text_invitationCode = ui.btn_invitationCode.text_invitationCode;
        text_invitationLink = ui.btn_invitationLink.text_invitationLink;
        btn_beinvited = ui.com_invitedReward.btn_get;
        btn_invitationCode = ui.btn_invitationCode;
        btn_invitationLink = ui.btn_invitationLink;
        btn_shareInvited = ui.btn_shareInvited;
        text_info = ui.text_info;
        input_inviteCode = ui.com_invitedReward.input_inviteCode;
    }
}
