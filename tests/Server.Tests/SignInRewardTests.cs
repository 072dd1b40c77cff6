/*
 * Checks the sign-in rewards by claiming them as a logged-in client and comparing the error text
 * of each answer, where an empty string means paid. Claims go through the helper of
 * TaskRewardTests with the sign-in tag, each citing a table, a row index and a field. Server and
 * test share one fake clock, so a server day passes only when a test advances it. Balances are
 * read straight from the server's player store.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the sign-in ladder, by the shipped rows: a day cites its row's
/// <c>reward</c>, in the currency its row names, and one day of the ladder is paid a server day.
/// </summary>
public sealed class SignInRewardTests : IDisposable
{
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    /// <summary>
    /// The fixture is built here and not in a field initializer, because its options read the
    /// instance field m_Clock, which is already set when the constructor body runs.
    /// </summary>
    public SignInRewardTests() => m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock });

    public void Dispose() => m_Server.Dispose();

    private static Task<string> ClaimAsync(MoneyClient client, bool payPal, float amount, List<object?> cell) =>
        TaskRewardTests.ClaimAsync(client, payPal, amount, cell, MoneyFeature.SignIn);

    /// <summary>
    /// An empty string stands for a paid claim. Asking 101 of the cell that pays 100 gives the
    /// range error all three times, never the already-paid one.
    /// </summary>
    public static TheoryData<string, bool, float, string, int, string, string, string, string> Claims => new()
    {
        // case, PayPal, amount, table, row index, field → first claim, second the same day, the next server day
        { "a credit day", false, 100, "NewSigns1", 0, "reward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a credit day of the table without the gift switch", false, 50, "NewSigns2", 0, "reward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a PayPal day", true, 0.5f, "NewSigns1", 1, "reward", "", TaskRewardRules.AlreadyPaidError, "" },
        { "a credit day asking more than its cell", false, 101, "NewSigns1", 0, "reward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a PayPal day asked as credits", false, 1, "NewSigns1", 4, "reward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a credit day asked as PayPal", true, 100, "NewSigns1", 0, "reward", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
        { "a day citing its video flag", false, 1, "NewSigns1", 2, "video", PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_sign_in_day_is_paid_once_a_server_day_in_its_rows_currency(string what, bool payPal, float amount, string table, int index, string field, string first, string again, string nextDay)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        List<object?> cell = [table, index, field];

        // The two claims run in order, and each carries a new op_id, so the second is judged as a
        // claim of its own and not as a resend of the first.
        var answers = new List<string> { await ClaimAsync(client, payPal, amount, cell), await ClaimAsync(client, payPal, amount, cell) };
        m_Clock.Advance(TimeSpan.FromDays(1));
        answers.Add(await ClaimAsync(client, payPal, amount, cell));

        // Compares all three answers at once, so a failure shows the case's name with the whole
        // sequence.
        Assert.True(answers.SequenceEqual([first, again, nextDay]), what + ": " + string.Join(", ", answers));
    }

    [Fact]
    public async Task One_day_of_the_ladder_is_paid_a_server_day_whichever_day_and_currency_is_cited()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        // This one payment uses up the day for the whole ladder: another row, the other currency
        // and the other table are all refused after it.
        Assert.Equal(string.Empty, await ClaimAsync(client, false, 100, ["NewSigns1", 0, "reward"]));
        Assert.Equal(TaskRewardRules.AlreadyPaidError, await ClaimAsync(client, true, 0.5f, ["NewSigns1", 1, "reward"]));
        Assert.Equal(TaskRewardRules.AlreadyPaidError, await ClaimAsync(client, false, 200, ["NewSigns1", 2, "reward"]));
        Assert.Equal(TaskRewardRules.AlreadyPaidError, await ClaimAsync(client, false, 80, ["NewSigns2", 1, "reward"]));

        // Row 1 was refused the day before and is paid now, so that refusal did not use it up.
        m_Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(string.Empty, await ClaimAsync(client, true, 0.5f, ["NewSigns1", 1, "reward"]));

        var balances = m_Server.Server.Players.ReadBalances(client.Uid);
        // Only the two paid claims count: 100 credits from the first day and 0.5 from the second.
        Assert.Equal((100, 0.5), (balances.Credit, Math.Round(balances.SpecCoin, 3)));
    }

    [Fact]
    public async Task Without_the_gift_switch_a_PayPal_day_is_refused_and_stays_to_claim_that_day()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        await m_Server.Server.SetGiftSwitchAsync(client.Uid, false);
        // Takes the S2C_info that follows the switch change off the connection before the next
        // claim is sent.
        _ = await client.ReadAsync<S2C_info>();

        Assert.Equal(PayPalRules.SwitchOffError, await ClaimAsync(client, true, 0.5f, ["NewSigns1", 1, "reward"]));

        await m_Server.Server.SetGiftSwitchAsync(client.Uid, true);
        _ = await client.ReadAsync<S2C_info>();
        // The clock has not moved since the refusal, so being paid here shows that the refusal did
        // not spend the day.
        Assert.Equal(string.Empty, await ClaimAsync(client, true, 0.5f, ["NewSigns1", 1, "reward"]));
    }
}
