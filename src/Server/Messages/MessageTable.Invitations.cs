using ProjectApp;
using Tessera.Server.Sessions;
using Tessera.Server.Store;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>A friend's invite code entered once, paying both players, and the invitation summary.</summary>
internal static partial class MessageTable
{
    /// <summary>The error text of a code no player has.</summary>
    public const string UnknownCodeError = "NO CODE";

    /// <summary>The error text of the player's own code.</summary>
    public const string OwnCodeError = "OWN CODE";

    /// <summary>The error text of a code entered by a player who has entered one before.</summary>
    public const string AlreadyInvitedError = "INVITED";

    // The rewards are the operation configuration's; both players hear their new balance, and the
    // code's owner also the new summary, in each of the owner's live sessions.
    private static async Task InvitedAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var uid = Uid(session);
        var rewards = session.Server.Script.Login.Conf.invite;
        var invitedCredit = rewards?.invited_credit ?? 0;
        var outcome = Store(session).EnterInviteCode(uid, ((C2S_invited)message).data?.code, invitedCredit, rewards?.credit ?? 0);
        var err = outcome.Refusal switch
        {
            InviteRefusal.None => string.Empty,
            InviteRefusal.OwnCode => OwnCodeError,
            InviteRefusal.AlreadyInvited => AlreadyInvitedError,
            _ => UnknownCodeError,
        };
        var taken = outcome.Refusal == InviteRefusal.None;
        var answer = new S2C_invited
        {
            err = err,
            data = new S2C_invited_data { invited = taken || outcome.Refusal == InviteRefusal.AlreadyInvited ? 1 : 0, credit = taken ? invitedCredit : 0 },
        };
        await session.SendAsync(answer, typeof(S2C_invited)).ConfigureAwait(false);
        if (!taken || outcome.OwnerUid is not { } owner)
        {
            return;
        }

        await session.SendAsync(CreditPush(outcome.PlayerCredit), typeof(S2C_update_credit)).ConfigureAwait(false);
        await session.Server.PushAsync(owner, CreditPush(outcome.OwnerCredit)).ConfigureAwait(false);
        await session.Server.PushAsync(owner, new S2C_info { err = string.Empty, data = new S2C_info_data { invite = InviteOf(Store(session), owner) } }).ConfigureAwait(false);
    }

    private static S2C_update_credit CreditPush(int credit) => new() { err = string.Empty, data = new S2C_update_credit_data { credit = credit } };

    private static Invite InviteOf(PlayerStore store, string uid)
    {
        var (count, credit) = store.ReadInviteSummary(uid);
        return new Invite { count = count, credit = credit };
    }

    private static Personal PersonalOf(PlayerStore store, string uid) => new() { invited = store.IsInvited(uid) ? 1 : 0, mobile = store.ReadMobile(uid) };
}
