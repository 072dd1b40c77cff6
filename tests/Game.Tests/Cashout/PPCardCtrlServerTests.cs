/*
 * Drives the cash-card controller through whole exchanges with the local server: a stock query, a
 * redeem, the history, and answers that belong to someone else. The constructor records the
 * controller's four UI messages as short strings in m_Raised, and the tests wait for one of these
 * strings before they take the next step. Results are checked on both sides, in the client's
 * preferences and in the server's balances, redeem records and counters. Answers are held back or
 * made by hand where a test needs them to arrive at a chosen moment.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Vantric.Core.Events;
using Vantric.Net;
using Vantric.Net.Proto;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The cash-card controller against the real local server, whose login reply names the country
/// "US": card 1 gives 10 and has stock in US; card 5 gives 200, one a day, only in ALL.
/// </summary>
public sealed class PPCardCtrlServerTests : IDisposable
{
    private const string Email = "player@example.com";

    private readonly SyncFixture m_Sync = new();
    /// <summary>
    /// The UI messages in the order they were raised, each as a prefix from 256 to 259 and its
    /// payload; lists are cut down to card ids or amounts.
    /// </summary>
    private readonly List<string> m_Raised = [];

    public PPCardCtrlServerTests()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.AddListener(UICtrlMsg.UpdateUI_PpCardEnableList, a => m_Raised.Add("256 " + string.Join(",", ((List<PpCardVO>)a!).Select(c => c.id))));
        ui.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, a => m_Raised.Add("257 " + a));
        ui.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, a => m_Raised.Add("258 " + a));
        ui.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, a => m_Raised.Add("259 " + string.Join(",", ((List<SpecCoinRecordData>)a!).Select(r => r.amount))));
    }

    public void Dispose() => m_Sync.Dispose();

    private static PPCardCtrl Ctrl => PPCardCtrl.Instance!;

    private static PpCardVO Card(int id) => PpCardVOModel.Instance.GetVO(id)!;

    /// <summary>
    /// Read from the server's own store, so it shows what was really taken and not what the client
    /// believes.
    /// </summary>
    private double Balance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    private string Raised => string.Join(" | ", m_Raised);

    /// <summary>
    /// Sets the same balance on both sides. The server's store is changed behind the client's back,
    /// so the client's copy is written by hand as well; otherwise its own balance check would work
    /// with another amount.
    /// </summary>
    private void LogInWithBalance(float balance)
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));
        ((InfoModel)Vantric.Core.Modules.ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
    }

    // A server message made here, delivered in the frames after, as received ones are.
    private void Deliver(BaseS2CJsonProto message)
    {
        WSNetMgr.Instance.SimulationServerSendProto(message);
        m_Sync.App.Step(2);
    }

    /// <summary>
    /// Looks for the exact string anywhere in the list, so an equal entry from an earlier step ends
    /// the wait at once. A test that repeats a step has to clear m_Raised first.
    /// </summary>
    private void Until(string raised) => m_Sync.StepUntil(() => m_Raised.Contains(raised), raised);

    [Fact]
    public void A_successful_redeem_marks_its_card_lists_the_others_and_the_history_arrives()
    {
        LogInWithBalance(50);

        Assert.True(Ctrl.FetchPpCardInventoryStatus(Card(1)));
        Assert.True(Ctrl.IsStockQueryInFlight);
        Until("257 True");
        Assert.True(Ctrl.DoRedeem(Card(1), Email));
        Assert.True(Ctrl.IsRedeemInFlight);
        Until("258 True");

        // The list without card 1 is raised before the success message, so a page that reacts to
        // 258 already has the new list.
        Assert.Equal("257 True | 256 2,3,4,5 | 258 True", Raised);
        Assert.Equal([1], PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.False(Ctrl.IsRedeemInFlight);
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.CashCard, 1, "US", 10d), (record.Kind, record.CardId, record.CardCountry, record.Amount));
        // The daily counter is raised by a request of its own, sent apart from the redeem. Reading
        // it before that request is answered could still find the old count.
        m_Sync.StepUntil(() => PendingRequests.Instance.Unanswered.Count == 0, "the counter update's answer");
        Assert.Equal(1, m_Sync.Server.Server.Players.GetCounter(m_Sync.Uid, RedeemCounters.Name(1, "US"), "daily"));

        // A stock answer after the redeem, before any new query, is not acted on.
        Deliver(new S2C_get_counter { err = string.Empty, data = new S2C_get_counter_data { name = RedeemCounters.Name(1, "US"), cnt = 0 } });
        Assert.True(Ctrl.FetchRedeemHistory());
        Until("259 10");

        Assert.Equal("257 True | 256 2,3,4,5 | 258 True | 259 10", Raised);
        // 50 less the card's 10 leaves 40. Server and client reach it at different moments, so the
        // wait covers both, and 41 as the bound leaves room for float rounding.
        m_Sync.StepUntil(() => Balance < 41 && Ctrl.CurPpCardReward < 41, "the new balance");
        Assert.Equal(40f, Ctrl.CurPpCardReward, 3);
        // The player's address must stay out of the logs on both sides, although the redeem
        // carries it.
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Email, StringComparison.Ordinal));
        Assert.DoesNotContain(m_Sync.Server.Log.Lines, l => l.Message.Contains(Email, StringComparison.Ordinal));
    }

    [Fact]
    public void A_redeem_past_a_cards_daily_stock_is_refused_and_takes_nothing()
    {
        // Enough for two redeems of 200, so the second can only fail on the stock of one a day,
        // not on the balance; one redeem leaves 300.
        LogInWithBalance(500);

        Ctrl.FetchPpCardInventoryStatus(Card(5));
        Until("257 True");
        Ctrl.DoRedeem(Card(5), Email);
        Until("258 True");
        // Without this, the waits below could be compared with leftovers of the first redeem, and
        // the final check would list both rounds.
        m_Raised.Clear();
        Ctrl.FetchPpCardInventoryStatus(Card(5));
        Until("257 False");
        // The redeem is still sent after a stock answer of False; the refusal arrives later as 258
        // False.
        Assert.True(Ctrl.DoRedeem(Card(5), Email));
        Until("258 False");

        Assert.Equal("257 False | 258 False", Raised);
        Assert.Equal(300, Balance, 3);
        Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal([5], PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
    }

    [Fact]
    public void Another_features_cash_out_answered_during_a_stock_check_marks_no_card()
    {
        LogInWithBalance(50);
        // Holding the counter's answer keeps the stock check open while the payout is sent and
        // answered.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_get_counter);
        Ctrl.FetchPpCardInventoryStatus(Card(1));

        // The trial's payout, sent as its own feature sends it.
        S2C_redeem_spec_coin? trialAnswer = null;
        var requests = PendingRequests.Instance;
        var opId = requests.NewOpId();
        // Answered gives null for an op_id that is not waiting, and the variable then keeps its
        // value, so only the reply to a pending request is taken.
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_redeem_spec_coin, m => trialAnswer = requests.Answered(((S2C_redeem_spec_coin)m).data?.op_id) is null ? trialAnswer : (S2C_redeem_spec_coin)m);
        var payout = new C2S_redeem_spec_coin();
        (payout.data!.amount, payout.data.type, payout.data.detail) = (5, "PP", MoneyFeature.Trial);
        Assert.True(requests.Send(payout, opId));
        m_Sync.StepUntil(() => trialAnswer is not null, "the trial's answer");

        // The payout itself succeeded, so the empty list below means that the controller passed
        // over a successful answer that was not its own.
        Assert.Equal(string.Empty, trialAnswer!.err);
        Assert.Empty(m_Raised);
        Assert.Empty(PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_get_counter);
        Until("257 True");
        Assert.Equal("257 True", Raised);
    }

    /// <summary>
    /// Card 1 has a daily limit of 50 here: a count of 50 leaves nothing, 49 leaves one. The last
    /// two rows carry a count of 0, which would mean stock, yet raise nothing, because one names
    /// card 2's counter and the other has the op_id of an update.
    /// </summary>
    [Theory]
    [InlineData("the count at the limit", 1, 50, null, "257 False")]
    [InlineData("the count one below", 1, 49, null, "257 True")]
    [InlineData("a counter never queried", 2, 0, null, "")]
    [InlineData("the answer to a counter update", 1, 0, "update-1", "")]
    public void A_stock_answer_tells_whether_fewer_than_the_limit_were_redeemed_today(string what, int card, int count, string? opId, string raised)
    {
        LogInWithBalance(50);
        // The server's real answer is held, so the one delivered by hand is the only answer the
        // controller sees.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_get_counter);
        Ctrl.FetchPpCardInventoryStatus(Card(1));

        Deliver(new S2C_get_counter { err = string.Empty, data = new S2C_get_counter_data { name = RedeemCounters.Name(card, "US"), cnt = count, op_id = opId } });

        Assert.True(raised == Raised, what + ": " + Raised);
    }
}
