using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Rewards.Invite;

/// <summary>
/// The controller behind the invite page: it asks the server for the invitation figures, sends a
/// friend's code, and turns the server's answers into the page's three events.
/// </summary>
public sealed class MmInviteCtrl : BaseCtrl
{
    /// <summary>True unless the account record says the player has not entered a friend's code.</summary>
    public bool isInvited => MmGlobalCtrl.instance?.infoModel?.infoData?.personal is not { } personal || personal.invited == 1;

    public void setInviteInfoData(int inviteCount, int inviteCoin) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(inviteCount, inviteCoin));

    public void setInviteConfigData(string code, string link, int beInvitedReward, int inviteReward) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData(code, link, beInvitedReward, inviteReward));

    /// <summary>
    /// Asks for the invitation figures, then hands the page the code, the link the invite window
    /// shows (the share base followed by the code) and the two rewards (0 without a configuration).
    /// </summary>
    public void fetchInviteInfo()
    {
        MMGlobal.RequestInfo([C2S_info.field_invite]);
        var global = MmGlobalCtrl.instance;
        var code = global?.inviteCode ?? string.Empty;
        var invite = global?.loginModel?.loginData?.conf?.invite;
        setInviteConfigData(code, CommonGlobal.Instance.InvitedLink, invite?.credit ?? 0, invite?.invited_credit ?? 0);
    }

    /// <summary>Sends a friend's code; false when it could not go out (no connection or no login).</summary>
    public bool doBeInvite(string code) => new C2S_invited { data = new C2S_invited_data { code = code } }.Send();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, On_S2C_info);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_invited, On_S2C_invited);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, On_S2C_info);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_invited, On_S2C_invited);
    }

    private void On_S2C_info(BaseS2CJsonProto message)
    {
        if (!string.IsNullOrEmpty(message.err) || message is not S2C_info { data.invite: { } invite })
        {
            return;
        }

        setInviteInfoData(invite.count, invite.credit);
    }

    private void On_S2C_invited(BaseS2CJsonProto message)
    {
        var accepted = string.IsNullOrEmpty(message.err) && message is S2C_invited { data.invited: 1 };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, accepted);
    }
}
