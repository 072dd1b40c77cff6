namespace ProjectApp.Rewards.Invite;

/// <summary>What the invite page shows of the player's code: the code, the link and the two rewards.</summary>
public sealed class InviteConfigData
{
    public InviteConfigData(string inviteCode, string inviteLink, int beInvitedReward, int inviteReward)
    {
        InviteCode = inviteCode;
        InviteLink = inviteLink;
        BeInvitedReward = beInvitedReward;
        InviteReward = inviteReward;
    }

    public string InviteCode { get; set; }

    public string InviteLink { get; set; }

    public int BeInvitedReward { get; set; }

    public int InviteReward { get; set; }
}
