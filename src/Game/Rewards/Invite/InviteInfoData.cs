namespace ProjectApp.Rewards.Invite;

/// <summary>The invitation figures the server reports: friends invited and credits earned from them.</summary>
public sealed class InviteInfoData
{
    public InviteInfoData(int inviteCount, int inviteCoin)
    {
        InviteCount = inviteCount;
        InviteCoin = inviteCoin;
    }

    public int InviteCount { get; set; }

    public int InviteCoin { get; set; }
}
