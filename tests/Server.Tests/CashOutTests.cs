/*
 * Drives a real local server through a logged-in client: a test sets the PayPal balance, sends
 * redeem, refund, counter or credit requests, and compares the answers with the balances and
 * records the server holds. xUnit builds a new instance for every test case, so cases share
 * neither data folder nor server. An accepted redeem is followed by a pushed balance, which the
 * tests read before they send the next request. The restart test replaces the server over the same
 * folder, which is why the folder belongs to the test class.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// Cash-outs against the shipped cash cards (card 1 gives 10 and is offered in US, GB and ALL;
/// card 3 has no stock in ALL; card 5 gives 200, one a day in ALL), their records and history,
/// the refund of a failed timed order, and the credits judged by their cited cells.
/// </summary>
public sealed class CashOutTests : IDisposable
{
    /// <summary>
    /// Passed to the fixture as its data folder; the fixture deletes only a folder it made itself,
    /// so players and orders outlive a server that is disposed.
    /// </summary>
    private readonly TempFolder m_Data = new();
    /// <summary>
    /// Not readonly, because the refund test stops this server and puts a second one in its place;
    /// Dispose then stops whichever is current.
    /// </summary>
    private GameServerFixture m_Server;

    public CashOutTests()
    {
        m_Server = new GameServerFixture(dataFolder: m_Data.Path);
    }

    public void Dispose()
    {
        // The server goes first, since it works in the folder that the next line deletes.
        m_Server.Dispose();
        m_Data.Dispose();
    }

    /// <summary>
    /// Builds a redeem request. Without an opId it gets a fresh one, so two calls make two separate
    /// orders; a test that repeats or refunds an order must name the id itself.
    /// </summary>
    private static C2S_redeem_spec_coin Redeem(float amount, string? feature, int card = 0, string? country = "US", string? opId = null)
    {
        var message = new C2S_redeem_spec_coin();
        var data = message.data!;
        (data.amount, data.type, data.redeem_type, data.country, data.item_id, data.detail, data.op_id) = (amount, "PP", "PP", country, card, feature, opId ?? Guid.NewGuid().ToString("N"));
        return message;
    }

    /// <summary>
    /// The op_id sent here is that of the redeem to be refunded, not a new id for the refund.
    /// </summary>
    private static C2S_refund_spec_coin Refund(string placement) => new() { data = new C2S_refund_spec_coin_data { op_id = placement } };

    private double Balance(MoneyClient client) => m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin;

    /// <summary>
    /// Rows differ from an accepted one in the point they test: 250.5 is just over the balance of
    /// 250, 12 misses card 1's amount of 10, and the unknown kind "gift" cites card 1, which
    /// exists, so its refusal comes from the kind. The lower-case "gb" shows that the country is
    /// matched without regard to case.
    /// </summary>
    public static TheoryData<string, float, string?, int, string?, string> Redeems => new()
    {
        // case, amount, feature, card, country → error (balance 250)
        { "the trial's payout of the balance", 250f, MoneyFeature.Trial, 0, "US", string.Empty },
        { "more than the balance", 250.5f, MoneyFeature.Trial, 0, "US", MessageTable.NotEnoughError },
        { "nothing", 0f, MoneyFeature.Trial, 0, "US", MessageTable.BadAmountError },
        { "a timed order of its card's amount", 10f, MoneyFeature.TimedOrder, 1, "US", string.Empty },
        { "a timed order of another amount", 12f, MoneyFeature.TimedOrder, 1, "US", MessageTable.BadAmountError },
        { "a card the tables do not hold", 10f, MoneyFeature.CashCard, 99, "US", MessageTable.NoCardError },
        { "a cash card in a country it lists", 10f, MoneyFeature.CashCard, 1, "gb", string.Empty },
        { "a cash card in a country it does not list", 10f, MoneyFeature.CashCard, 1, "DE", MessageTable.NoStockError },
        { "a cash card without stock in its country", 50f, MoneyFeature.CashCard, 3, "ALL", MessageTable.NoStockError },
        { "a kind this server does not know", 10f, "gift", 1, "US", MessageTable.NoCardError },
    };

    [Theory]
    [MemberData(nameof(Redeems))]
    public async Task A_cash_out_is_deducted_and_recorded_as_processing_only_when_it_is_allowed(string what, float amount, string? feature, int card, string? country, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        client.SetSpecCoin(250);

        var answer = await client.SendAsync<S2C_redeem_spec_coin>(Redeem(amount, feature, card, country));

        Assert.True(error == answer.err, what + ": " + answer.err);
        var records = m_Server.Server.Players.ReadRedeemRecords(client.Uid);
        if (error.Length == 0)
        {
            // Read only on the accepted path, where the server pushes the new balance after its
            // answer; a payout of 250 from 250 pushes 0.
            var pushed = await client.ReadAsync<S2C_update_spec_coin>();
            Assert.Equal(250 - amount, pushed.data!.spec_coin, 3);
            var record = Assert.Single(records);
            Assert.Equal((MessageTable.ProcessingStatus, (double)amount, "USD", card), (record.Status, record.Amount, record.Currency, record.CardId));
        }
        else
        {
            Assert.Empty(records);
        }

        // Checks the server's own balance as well as the push, so a refusal that still deducted
        // something would be caught here.
        Assert.Equal(error.Length == 0 ? 250 - amount : 250, Balance(client), 3);
    }

    [Fact]
    public async Task A_cards_daily_stock_is_counted_by_its_redeem_and_the_clients_later_count_only_reads_it_under_its_own_id()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // 500 covers two redeems of 200, so the second can fail only for lack of stock, not of
        // balance.
        client.SetSpecCoin(500);
        var counter = RedeemCounters.Name(5, "ALL");

        var first = await client.SendAsync<S2C_redeem_spec_coin>(Redeem(200, MoneyFeature.CashCard, 5, "ALL"));
        await client.ReadAsync<S2C_update_spec_coin>();
        // The redeem has already raised the counter to 1. This add asks for one more but is
        // answered with 1, and the read below also gives 1; were it counted too, both would show
        // 2.
        var added = await client.SendAsync<S2C_get_counter>(new C2S_add_counter { data = new C2S_add_counter_data { name = counter, type = "daily", cnt = 1, op_id = "count-1" } });
        var second = await client.SendAsync<S2C_redeem_spec_coin>(Redeem(200, MoneyFeature.CashCard, 5, "ALL"));
        var read = await client.SendAsync<S2C_get_counter>(new C2S_get_counter { data = new C2S_get_counter_data { name = counter, type = "daily" } });

        Assert.Equal((string.Empty, MessageTable.NoStockError), (first.err, second.err));
        Assert.Equal(("redeem_limit_5_ALL", 1, 1), (counter, added.data!.cnt, read.data!.cnt));
        Assert.Equal(("count-1", null), (added.data.op_id, read.data.op_id));
        Assert.Equal(300, Balance(client), 3);
    }

    [Fact]
    public async Task A_failed_order_is_refunded_once_even_after_a_restart_and_nothing_else_is_refunded()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // 40 is used up exactly by the two orders, 10 and 30, so whatever the balance holds
        // afterwards came from refunds.
        client.SetSpecCoin(40);
        await client.SendAsync<S2C_redeem_spec_coin>(Redeem(10, MoneyFeature.TimedOrder, 1, opId: "order-1"));
        // Refunds are answered with this same message type, so the pushes of both redeems are read
        // before the first refund is sent.
        await client.ReadAsync<S2C_update_spec_coin>();
        await client.SendAsync<S2C_redeem_spec_coin>(Redeem(30, MoneyFeature.Trial, opId: "trial-1"));
        await client.ReadAsync<S2C_update_spec_coin>();

        var refund = await client.SendAsync<S2C_update_spec_coin>(Refund("order-1"));
        var trial = await client.SendAsync<S2C_update_spec_coin>(Refund("trial-1"));
        var unknown = await client.SendAsync<S2C_update_spec_coin>(Refund("order-9"));
        client.Dispose();
        m_Server.Dispose();
        // Starting again on the same folder makes the server answer from what it stored, so the
        // repeated refund below tests the saved order state and not memory.
        m_Server = new GameServerFixture(dataFolder: m_Data.Path);
        using var again = await MoneyClient.LogInAsync(m_Server);
        var repeat = await again.SendAsync<S2C_update_spec_coin>(Refund("order-1"));
        var history = await again.SendAsync<S2C_redeem_history>(new C2S_redeem_history());

        Assert.Equal((string.Empty, 10f, 10f, "order-1"), (refund.err, refund.data!.change, refund.data.spec_coin, refund.data.op_id));
        Assert.Equal((MessageTable.NoOrderError, MessageTable.NoOrderError), (trial.err, unknown.err));
        // The repeated refund succeeds without paying: the balance stays 10, where a second
        // payment would make it 20.
        Assert.Equal((string.Empty, 10f), (repeat.err, repeat.data!.spec_coin));
        Assert.Equal(10, Balance(again), 3);
        // Sorted by status and then by coins, so the check does not depend on the order in which
        // the server lists its history.
        Assert.Equal([(MessageTable.RefundedStatus, 10f), (0, 30f)], history.data!.records!.Select(r => (r.status, r.coins)).Order());
    }

    [Fact]
    public async Task A_redeem_sent_twice_with_one_operation_id_is_deducted_once()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        client.SetSpecCoin(25);

        await client.SendAsync<S2C_redeem_spec_coin>(Redeem(10, MoneyFeature.TimedOrder, 1, opId: "order-1"));
        await client.ReadAsync<S2C_update_spec_coin>();
        // The repeat gets a normal answer and another push. 25 - 10 leaves 15 in that push; a
        // second deduction would show 5.
        var repeat = await client.SendAsync<S2C_redeem_spec_coin>(Redeem(10, MoneyFeature.TimedOrder, 1, opId: "order-1"));
        var pushed = await client.ReadAsync<S2C_update_spec_coin>();

        Assert.Equal((string.Empty, "order-1", 15f), (repeat.err, repeat.data!.op_id, pushed.data!.spec_coin));
        Assert.Single(m_Server.Server.Players.ReadRedeemRecords(client.Uid));
    }

    [Fact]
    public async Task A_credit_must_cite_a_cell_that_gives_its_amount_and_a_setting_without_a_row_is_judged_by_its_built_in_value()
    {
        // The tables lack the gold coins' setting (built in: 1) and price a prop at 250.
        var tables = MoneyClient.ShippedTables();
        var rows = (JArray)tables["AppCommon"];
        // ToList finishes the search before the first removal, since Remove changes the very array
        // being searched.
        rows.Where(r => (int)r["id"]! == AppCommonVOStaticKey.EachFlyGoldReward).ToList().ForEach(r => r.Remove());
        var price = rows.First(r => (int)r["id"]! == AppCommonVOStaticKey.PropConsumeCredit);
        price["staticValue"] = 250;
        // Taken after the removal, because a cell cites a row by its position in the array and
        // removing an earlier row shifts those behind it.
        var priceIndex = rows.IndexOf(price);
        using var server = new GameServerFixture(o => o with { ConfigTables = tables });
        using var client = await MoneyClient.LogInAsync(server);
        // No row is left to point at, so this cell carries the setting's key in the place where
        // the prop's cell has a row index.
        List<object?> gold = ["AppCommon", AppCommonVOStaticKey.EachFlyGoldReward, "staticValue"];
        List<object?> prop = ["AppCommon", priceIndex, "staticValue"];
        // A new op_id per call keeps equal requests apart; a repeated id would be taken as the
        // same operation sent again.
        C2S_update_credit Credit(int change, List<object?>? cell, string? feature = null) =>
            new() { data = new C2S_update_credit_data { change = change, conf_pos = cell, @from = "cell", detail = feature, op_id = Guid.NewGuid().ToString("N") } };

        var answers = new List<S2C_update_credit>();
        // The order matters, as the balance carries over: +1 gives 1, so the first -250 is short;
        // the untagged +250 gives 251, and the next -250 brings it back to 1. The last, -400, is
        // refused as out of range although the balance is also too small, so the cell is judged
        // before the balance.
        foreach (var request in new[]
        {
            Credit(1, null),
            Credit(1, gold, MoneyFeature.GoldCoin),
            Credit(2, gold, MoneyFeature.GoldCoin),
            Credit(-1, gold, MoneyFeature.GoldCoin),
            Credit(-250, prop, MoneyFeature.PropPurchase),
            Credit(250, prop, MoneyFeature.PropPurchase),
            Credit(250, prop),
            Credit(-250, prop, MoneyFeature.PropPurchase),
            Credit(-400, prop, MoneyFeature.PropPurchase),
        })
        {
            answers.Add(await client.SendAsync<S2C_update_credit>(request));
        }

        Assert.Equal(
            [PayPalRules.NoCellError, string.Empty, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, MessageTable.NotEnoughError,
             PayPalRules.OutOfRangeError, string.Empty, string.Empty, PayPalRules.OutOfRangeError],
            answers.Select(a => a.err));
        // Amount is the balance after the change and Change the step itself, so the three accepted
        // requests read 1, 251, 1 and +1, +250, -250.
        Assert.Equal([1, 251, 1], server.Server.Players.ReadCreditRecords(client.Uid).Select(r => r.Amount));
        Assert.Equal([1, 250, -250], server.Server.Players.ReadCreditRecords(client.Uid).Select(r => r.Change));
        // A refused request still reports the current balance.
        Assert.Equal(1, answers[^1].data!.credit);
    }
}
