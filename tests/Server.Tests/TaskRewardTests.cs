/*
 * Checks day tasks and long-term rungs by claiming them as a logged-in client, with a fake clock
 * that moves only when a test advances it. ClaimAsync builds the message for the currency asked
 * and returns the answer's error text, empty when the claim was paid; the sign-in tests use it
 * too. The tests then compare sequences of answers, or the balances in the server's player store,
 * to see what a payment uses up and what a refusal leaves open.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the day tasks and the long-term ladder, by the shipped rows: a day task
/// cites its row's <c>dayreward</c> and is paid once a server day in its row's currency, a rung
/// cites its row's <c>reward</c> and is paid once to a player.
/// </summary>
public sealed class TaskRewardTests : IDisposable
{
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    /// <summary>
    /// The options lambda reads the instance field m_Clock, so the fixture is made in the
    /// constructor, after the field initializers have run.
    /// </summary>
    public TaskRewardTests() => m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock });

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// The flag payPal picks the message and so the currency: a spec coin change keeps the float
    /// amount, a credit change carries a whole number. A missing err is turned into an empty
    /// string, so callers compare plain strings.
    /// </summary>
    internal static async Task<string> ClaimAsync(MoneyClient client, bool payPal, float amount, List<object?> cell, string? feature)
    {
        // A new id for each call makes a repeated claim a separate operation, so its refusal comes
        // from the reward rules and not from matching an earlier op_id.
        var opId = Guid.NewGuid().ToString("N");
        if (payPal)
        {
            // Here data is written to without being assigned, so the message's constructor has to
            // supply it; the credit message below sets its own.
            var message = new C2S_update_spec_coin();
            message.data!.change = amount;
            message.data.conf_pos = cell;
            message.data.detail = feature;
            message.data.op_id = opId;
            return (await client.SendAsync<S2C_update_spec_coin>(message)).err ?? string.Empty;
        }

        // The cast drops the fraction: 200 stays 200, while 0.5 is sent as a change of 0.
        var credit = new C2S_update_credit { data = new C2S_update_credit_data { change = (int)amount, conf_pos = cell, detail = feature, op_id = opId } };
        return (await client.SendAsync<S2C_update_credit>(credit)).err ?? string.Empty;
    }

    /// <summary>
    /// The last column tells the two kinds apart: a paid day task is open again the next day,
    /// whereas a paid rung still answers already paid.
    /// </summary>
    public static TheoryData<string, bool, float, string, int, string, string, string, string> Claims => new()
    {
        // case, PayPal, amount, table, row index, field → first claim, second the same day, the next server day
        { "a coin day task", false, 200, "LongDayReward1", 0, "dayreward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a coin day task of the other table", false, 250, "LongDayReward2", 0, "dayreward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a PayPal day task", true, 0.5f, "LongDayReward1", 2, "dayreward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a coin day task asking more than its cell", false, 201, "LongDayReward1", 0, "dayreward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a PayPal day task asked as credits", false, 0.5f, "LongDayReward1", 2, "dayreward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a coin day task asked as PayPal", true, 200, "LongDayReward1", 0, "dayreward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a day task citing another field", false, 1, "LongDayReward1", 0, "daytaskType", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a rung", true, 0.3f, "LongTermReward", 0, "reward", "", TaskRewardRules.AlreadyPaidError, TaskRewardRules.AlreadyPaidError },
        { "a rung asking more than its cell", true, 0.4f, "LongTermReward", 0, "reward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a rung asked as credits", false, 1, "LongTermReward", 3, "reward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_day_task_is_paid_once_a_server_day_and_a_rung_once(string what, bool payPal, float amount, string table, int index, string field, string first, string again, string nextDay)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // The tag follows from the table, so the rows need no column for it.
        var tag = table == "LongTermReward" ? MoneyFeature.LongTerm : MoneyFeature.DayTask;
        List<object?> cell = [table, index, field];

        var answers = new List<string> { await ClaimAsync(client, payPal, amount, cell, tag), await ClaimAsync(client, payPal, amount, cell, tag) };
        // A full day from 10:00 UTC lands at 10:00 on the next server day, well clear of midnight.
        m_Clock.Advance(TimeSpan.FromDays(1));
        answers.Add(await ClaimAsync(client, payPal, amount, cell, tag));

        Assert.True(answers.SequenceEqual([first, again, nextDay]), what + ": " + string.Join(", ", answers));
    }

    [Fact]
    public async Task A_day_task_is_paid_once_whatever_its_tag_and_its_index_is_spent_in_both_day_tables()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        Assert.Equal(string.Empty, await ClaimAsync(client, false, 200, ["LongDayReward1", 0, "dayreward"], MoneyFeature.DayTask));
        // With no tag the claim is still recognised as the same day task, so the cited cell
        // decides and not the tag.
        Assert.Equal(TaskRewardRules.AlreadyPaidError, await ClaimAsync(client, false, 200, ["LongDayReward1", 0, "dayreward"], null));
        // Index 0 was paid from the first table, which also closes index 0 of the second, though
        // that row pays 250.
        Assert.Equal(TaskRewardRules.AlreadyPaidError, await ClaimAsync(client, false, 250, ["LongDayReward2", 0, "dayreward"], MoneyFeature.DayTask));
        // Only the first claim was credited; a second payment would have given 400 or 450.
        Assert.Equal(200, m_Server.Server.Players.ReadBalances(client.Uid).Credit);
    }

    [Fact]
    public async Task Without_the_gift_switch_neither_a_rung_nor_a_PayPal_day_task_is_paid_and_each_stays_to_claim()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        await m_Server.Server.SetGiftSwitchAsync(client.Uid, false);
        // Reads the S2C_info that comes with the switch change, so it is not left waiting ahead of
        // the answer to the next claim.
        _ = await client.ReadAsync<S2C_info>();

        Assert.Equal(PayPalRules.SwitchOffError, await ClaimAsync(client, true, 0.3f, ["LongTermReward", 0, "reward"], MoneyFeature.LongTerm));
        Assert.Equal(PayPalRules.SwitchOffError, await ClaimAsync(client, true, 0.5f, ["LongDayReward1", 2, "dayreward"], MoneyFeature.DayTask));

        await m_Server.Server.SetGiftSwitchAsync(client.Uid, true);
        _ = await client.ReadAsync<S2C_info>();
        // No time has passed since the refusals, so a payment now shows that neither the rung nor
        // the day task was marked as paid.
        Assert.Equal(string.Empty, await ClaimAsync(client, true, 0.3f, ["LongTermReward", 0, "reward"], MoneyFeature.LongTerm));
        Assert.Equal(string.Empty, await ClaimAsync(client, true, 0.5f, ["LongDayReward1", 2, "dayreward"], MoneyFeature.DayTask));
        // 0.3 + 0.5 = 0.8, compared to three decimals because 0.3f has no exact binary value.
        Assert.Equal(0.8, m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin, 3);
    }
}
