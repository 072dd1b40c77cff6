/*
 * Plays the invite-code flow against a server running inside the test: players log in over
 * sockets, one types a code, and the replies, the pushes and the store's own balances are
 * compared. EnterAsync and InfoAsync each send one request and take the next message on that
 * socket as its answer. Pushes arrive on the same sockets, so a test must read them in order
 * before it sends that client's next request. xUnit builds a new instance for each test case, so
 * each case starts with its own server.
 */
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.Store;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// A friend's invite code: refused when unknown, the player's own or a second one; otherwise
/// both players are paid once by the operation configuration, with credit records and pushes,
/// and the owner's invitation summary counts the friend.
/// </summary>
public sealed class InvitationTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// The next message on the client's socket must be the S2C_invited answer; a push still waiting
    /// there fails the name check in MoneyClient.ReadAsync.
    /// </summary>
    private static Task<S2C_invited> EnterAsync(MoneyClient client, string? code) =>
        client.SendAsync<S2C_invited>(new C2S_invited { data = new C2S_invited_data { code = code } });

    private static Task<S2C_info> InfoAsync(MoneyClient client, params string[] fields) =>
        client.SendAsync<S2C_info>(new C2S_info { data = new C2S_info_data { fields = [.. fields] } });

    [Fact]
    public async Task The_login_reply_names_the_invitation_rewards_and_an_https_share_base()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var conf = client.Login.data!.conf!;

        Assert.StartsWith("https://", conf.share_links!.more, StringComparison.Ordinal);
        Assert.Equal((100, 100, 1d), (conf.invite!.credit, conf.invite.invited_credit, conf.invite.USD));
        Assert.Equal(0, client.Login.data.personal!.invited);
        Assert.False(string.IsNullOrEmpty(client.Login.data.invite_code));
    }

    /// <summary>
    /// The word "own" is a marker, not a code: a player's code is known only after login, so the
    /// test swaps it in there.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "", MessageTable.UnknownCodeError },
        { "NOSUCHCD", MessageTable.UnknownCodeError },
        { "own", MessageTable.OwnCodeError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task An_unknown_or_own_code_is_refused_and_pays_nobody(string code, string error)
    {
        using var player = await MoneyClient.LogInAsync(m_Server);
        var entered = code == "own" ? player.Login.data!.invite_code : code;

        var answer = await EnterAsync(player, entered);

        // A refusal still carries data: invited stays 0 and the credit paid is 0.
        Assert.Equal((error, 0, 0), (answer.err, answer.data!.invited, answer.data.credit));
        Assert.Equal(0, m_Server.Server.Players.ReadBalances(player.Uid).Credit);
        Assert.False(m_Server.Server.Players.IsInvited(player.Uid));

        // A refused code leaves the one entry open.
        using var friend = await MoneyClient.LogInAsync(m_Server, "device-friend");
        Assert.Equal(string.Empty, (await EnterAsync(player, friend.Login.data!.invite_code)).err);
    }

    [Fact]
    public async Task A_friends_code_pays_both_players_once_and_a_second_code_is_refused()
    {
        using var owner = await MoneyClient.LogInAsync(m_Server, "device-owner");
        using var player = await MoneyClient.LogInAsync(m_Server, "device-player");
        using var other = await MoneyClient.LogInAsync(m_Server, "device-other");

        // Typed in lower case with spaces, the code still names its owner.
        var answer = await EnterAsync(player, "  " + owner.Login.data!.invite_code!.ToLowerInvariant() + " ");

        Assert.Equal((string.Empty, 1, 100), (answer.err, answer.data!.invited, answer.data.credit));
        // The player's push follows the answer already read. The owner, who sent nothing, gets the
        // new credit first and the account record with the invitation summary second, so the reads
        // keep that order.
        Assert.Equal(100, (await player.ReadAsync<S2C_update_credit>()).data!.credit);
        Assert.Equal(100, (await owner.ReadAsync<S2C_update_credit>()).data!.credit);
        var summary = (await owner.ReadAsync<S2C_info>()).data!.invite!;
        Assert.Equal((1, 100), (summary.count, summary.credit));

        // The same code again, and another player's code: both refused, nobody paid again.
        Assert.Equal(MessageTable.AlreadyInvitedError, (await EnterAsync(player, owner.Login.data.invite_code)).err);
        var second = await EnterAsync(player, other.Login.data!.invite_code);
        // The credit in this answer is what the entry paid, not the balance: it is 0 here while
        // the player still holds 100. The 1 for invited says that the earlier entry stands.
        Assert.Equal((MessageTable.AlreadyInvitedError, 1, 0), (second.err, second.data!.invited, second.data.credit));

        var store = m_Server.Server.Players;
        Assert.Equal((100, 100, 0), (store.ReadBalances(player.Uid).Credit, store.ReadBalances(owner.Uid).Credit, store.ReadBalances(other.Uid).Credit));
        // Each side has exactly one record, under a different source: InvitedSource for the player
        // who typed the code, InviteSource for the owner of the code.
        Assert.Equal([(PlayerStore.InvitedSource, 100, 100)], store.ReadCreditRecords(player.Uid).Select(r => (r.From, r.Change, r.Amount)));
        Assert.Equal([(PlayerStore.InviteSource, 100, 100)], store.ReadCreditRecords(owner.Uid).Select(r => (r.From, r.Change, r.Amount)));
    }

    [Fact]
    public async Task The_account_reply_counts_the_friends_and_the_credits_earned_from_them_and_marks_the_invited()
    {
        using var owner = await MoneyClient.LogInAsync(m_Server, "device-owner");
        foreach (var device in new[] { "device-a", "device-b" })
        {
            // The friend's connection closes at the end of each round, while the owner's stays
            // open and collects the pushes of both rounds.
            using var friend = await MoneyClient.LogInAsync(m_Server, device);
            Assert.Equal(string.Empty, (await EnterAsync(friend, owner.Login.data!.invite_code)).err);
            // Takes the friend's credit push off the socket, as InfoAsync expects an S2C_info
            // next.
            _ = await friend.ReadAsync<S2C_update_credit>();
            var personal = (await InfoAsync(friend, C2S_info.field_personal)).data!.personal!;
            Assert.Equal(1, personal.invited);
        }

        // Two friends left four messages in the owner's queue, a credit update and an account
        // record for each. They are read in that order so that the request below meets its own
        // answer.
        _ = await owner.ReadAsync<S2C_update_credit>();
        _ = await owner.ReadAsync<S2C_info>();
        _ = await owner.ReadAsync<S2C_update_credit>();
        _ = await owner.ReadAsync<S2C_info>();
        var info = (await InfoAsync(owner, C2S_info.field_invite, C2S_info.field_personal)).data!;

        // Two friends at 100 credits each give a count of 2 and a sum of 200. The owner typed no
        // code, so the owner's own invited mark stays 0.
        Assert.Equal((2, 200), (info.invite!.count, info.invite.credit));
        Assert.Equal(0, info.personal!.invited);

        // The next login reply of an invited player says so.
        using var again = await MoneyClient.LogInAsync(m_Server, "device-a");
        Assert.Equal(1, again.Login.data!.personal!.invited);
    }
}
