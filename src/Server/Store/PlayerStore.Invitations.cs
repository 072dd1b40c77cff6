using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tessera.Server.Store;

/// <summary>The invitations: a player enters a friend's code once, and both are paid in the same step.</summary>
public sealed partial class PlayerStore
{
    /// <summary>The credit record source of what a player earns by entering a friend's code.</summary>
    public const string InvitedSource = "invited";

    /// <summary>The credit record source of what a player earns for each friend who entered the player's code.</summary>
    public const string InviteSource = "invite";

    /// <summary>
    /// Enters <paramref name="code"/> for the player: refused when the player has entered a code
    /// before, when no player has that code (codes are compared without case and surrounding
    /// spaces), and when it is the player's own. Otherwise the player is marked invited by the
    /// code's owner, the player gets <paramref name="invitedCredit"/> and the owner
    /// <paramref name="ownerCredit"/>, each with a credit record, all in one transaction.
    /// </summary>
    public InviteOutcome EnterInviteCode(string uid, string? code, int invitedCredit, int ownerCredit)
    {
        var wanted = (code ?? string.Empty).Trim().ToUpperInvariant();
        var now = UnixNow();
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            using (var mine = Command("SELECT invited_by FROM players WHERE uid = $uid", transaction, ("$uid", uid)))
            {
                if (mine.ExecuteScalar() is string)
                {
                    return InviteOutcome.Refused(InviteRefusal.AlreadyInvited);
                }
            }

            string? owner = null;
            if (wanted.Length > 0)
            {
                using var find = Command("SELECT uid FROM players WHERE invite_code = $code ORDER BY registered_at, rowid LIMIT 1", transaction, ("$code", wanted));
                owner = find.ExecuteScalar() as string;
            }

            if (owner is null)
            {
                return InviteOutcome.Refused(InviteRefusal.UnknownCode);
            }

            if (owner == uid)
            {
                return InviteOutcome.Refused(InviteRefusal.OwnCode);
            }

            using (var mark = Command("UPDATE players SET invited_by = $owner WHERE uid = $uid", transaction, ("$uid", uid), ("$owner", owner)))
            {
                mark.ExecuteNonQuery();
            }

            var opId = "invite-" + uid;
            var playerCredit = AddCredit(uid, invitedCredit, InvitedSource, opId, now, transaction);
            var ownerBalance = AddCredit(owner, ownerCredit, InviteSource, opId, now, transaction);
            transaction.Commit();
            return new InviteOutcome(InviteRefusal.None, owner, playerCredit, ownerBalance);
        }
    }

    /// <summary>Whether the player has entered a friend's code.</summary>
    public bool IsInvited(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command("SELECT invited_by FROM players WHERE uid = $uid", null, ("$uid", uid));
            return command.ExecuteScalar() is string;
        }
    }

    /// <summary>How many friends entered the player's code, and the credits the player earned from them.</summary>
    public (int Count, int Credit) ReadInviteSummary(string uid)
    {
        lock (m_Lock)
        {
            using var count = Command("SELECT COUNT(*) FROM players WHERE invited_by = $uid", null, ("$uid", uid));
            using var credit = Command("SELECT COALESCE(SUM(change), 0) FROM credit_records WHERE uid = $uid AND source = $source", null, ("$uid", uid), ("$source", InviteSource));
            return (Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture), Convert.ToInt32(credit.ExecuteScalar(), CultureInfo.InvariantCulture));
        }
    }

    private int AddCredit(string uid, int change, string source, string opId, long now, SqliteTransaction transaction)
    {
        var credit = ReadBalances(uid, transaction).Credit + change;
        using (var write = Command("UPDATE balances SET credit = $credit WHERE uid = $uid", transaction, ("$uid", uid), ("$credit", credit)))
        {
            write.ExecuteNonQuery();
        }

        InsertCreditRecord(uid, new CreditRecord(opId, now, source, change, credit), transaction);
        return credit;
    }
}

/// <summary>Why a code was refused; <see cref="None"/> when it was taken.</summary>
public enum InviteRefusal
{
    None,
    UnknownCode,
    OwnCode,
    AlreadyInvited,
}

/// <summary>An entered code's outcome: the refusal, and when taken the code's owner and both players' credits afterwards.</summary>
public sealed record InviteOutcome(InviteRefusal Refusal, string? OwnerUid, int PlayerCredit, int OwnerCredit)
{
    /// <summary>A refused code: no owner, and no credits, since none changed.</summary>
    public static InviteOutcome Refused(InviteRefusal refusal) => new(refusal, null, 0, 0);
}
