/*
 * Sends coin redemptions under operation ids to a local server and checks that each id takes
 * effect once, however often it is written. The relay between client and server can drop the
 * connection or refuse new ones, and the server can hold its answers back, which creates the
 * moments at which a request is left open. Results are read from both ends: the answers the client
 * accepts, and the balance, operations and received messages on the server.
 */
using ProjectApp;
using ProjectApp.State;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.State;

/// <summary>Requests under an operation id against the real local server, through the fault relay.</summary>
public sealed class PendingRequestsTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly List<S2C_redeem_spec_coin> m_Answers = [];

    public PendingRequestsTests()
    {
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_redeem_spec_coin, OnAnswer);
    }

    public void Dispose() => m_Sync.Dispose();

    private static PendingRequests Requests => PendingRequests.Instance;

    /// <summary>
    /// Reads the server's own books rather than the client's copy, so it shows what was really
    /// applied.
    /// </summary>
    private double Balance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    /// <summary>
    /// Counts messages that reached the server, including repeats that changed nothing.
    /// </summary>
    private int RedeemsReceived => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_redeem_spec_coin);

    private static C2S_redeem_spec_coin Payout(float amount)
    {
        var message = new C2S_redeem_spec_coin();
        (message.data!.amount, message.data.type, message.data.detail) = (amount, "PP", MoneyFeature.Trial);
        return message;
    }

    private void OnAnswer(BaseS2CJsonProto message)
    {
        var answer = (S2C_redeem_spec_coin)message;
        // Only answers whose id the pending requests recognise are collected, and this call is
        // also what settles the request.
        if (Requests.Answered(answer.data?.op_id) is not null)
        {
            m_Answers.Add(answer);
        }
    }

    private void LogInWithBalance(double balance)
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        // Sets the balance on the server after the login has settled, under an operation of its
        // own.
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));
    }

    [Fact]
    public void An_id_sent_twice_is_applied_once_and_a_request_that_cannot_be_written_is_neither_kept_nor_sent_later()
    {
        LogInWithBalance(50);
        var opId = Requests.NewOpId();

        Assert.True(Requests.Send(Payout(10), opId));
        Assert.True(Requests.IsInFlight(opId));
        m_Sync.StepUntil(() => m_Answers.Count == 1, "the first answer");
        // Same id and amount again: the server answers a second time, but the balance goes from 50
        // to 40 and not to 30.
        Assert.True(Requests.Send(Payout(10), opId));
        m_Sync.StepUntil(() => m_Answers.Count == 2, "the repeated answer");

        Assert.All(m_Answers, a => Assert.Equal((string.Empty, opId), (a.err, a.data!.op_id)));
        Assert.Equal(40, Balance, 3);
        Assert.Empty(Requests.Unanswered);

        // New connections are refused before the drop, so the client cannot get back online and
        // the send has to fail.
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Drop();
        Assert.False(Requests.Send(Payout(10), Requests.NewOpId()));
        Assert.Empty(Requests.Unanswered);
        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        m_Sync.Settle();

        // Both are the two writes of the first id; the refused request was not sent after the new
        // login.
        Assert.Equal(2, RedeemsReceived);
        Assert.Equal(40, Balance, 3);
    }

    [Fact]
    public void A_request_unanswered_at_a_drop_is_written_again_after_the_next_login_with_its_id_and_applied_once()
    {
        LogInWithBalance(50);
        // The server reads and applies requests but keeps the answers, so the drop comes while the
        // client cannot know the outcome.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem_spec_coin);
        var opId = Requests.NewOpId();

        Assert.True(Requests.Send(Payout(10), opId));
        m_Sync.StepUntil(() => RedeemsReceived == 1, "the server to read the request");
        m_Sync.Drop();
        m_Sync.LogIn();
        m_Sync.StepUntil(() => RedeemsReceived == 2, "the request written again");
        // The repeat has arrived, yet no answer has been let through, so the client wrote it again
        // on account of the login alone.
        Assert.Empty(m_Answers);
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem_spec_coin);
        m_Sync.StepUntil(() => m_Answers.Count == 1, "the answer after the login");

        Assert.Equal((string.Empty, opId), (m_Answers[0].err, m_Answers[0].data!.op_id));
        // Two messages were received but only one operation is recorded, under the id of the first
        // write.
        var redeem = Assert.Single(m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid), o => o.Kind == WSNetMsg.C2S_redeem_spec_coin);
        Assert.Equal(opId, redeem.OpId);
        Assert.Equal(40, Balance, 3);
        Assert.Empty(Requests.Unanswered);
    }
}
