/*
 * Claims task rewards from a server that runs on a fake clock and compares the error text of the
 * answers, where an empty string means accepted. The claims go through TaskRewardTests.ClaimAsync,
 * which sends them as coins or as a PayPal amount. One test judges single claims by their cited
 * cell and amount; the other spends the daily allowance of two rows, then moves the clock on to
 * see it renewed.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the combo daily tasks, by the shipped rows: a task's coins cite its
/// row's <c>reward</c>, each request for exactly that amount, and a row is cited by at most
/// 3 × <c>total</c> accepted requests a server day.
/// </summary>
public sealed class ComboTaskCreditTests : IDisposable
{
    /// <summary>
    /// Time moves only when a test advances it, so a run cannot cross into another server day by
    /// chance.
    /// </summary>
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    public ComboTaskCreditTests() => m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock });

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// Tags the claim as a combo task unless told otherwise; a null feature sends it without a tag.
    /// </summary>
    private static Task<string> ClaimAsync(MoneyClient client, float amount, List<object?> cell, bool payPal = false, string? feature = MoneyFeature.ComboTask) =>
        TaskRewardTests.ClaimAsync(client, payPal, amount, cell, feature);

    /// <summary>
    /// Most refusals change one thing about the accepted claim of 500 on row 4. The "total" case
    /// asks for 1, which is that row's total, so it is refused for its field and not for its
    /// amount.
    /// </summary>
    public static TheoryData<string, bool, float, string, int, string, string?, string> Requests => new()
    {
        // case, PayPal, amount, table, row index, field, tag → answer
        { "the row's reward", false, 500, "DailyTask1", 4, "reward", MoneyFeature.ComboTask, "" },
        { "the second table's row", false, 300, "DailyTask2", 4, "reward", MoneyFeature.ComboTask, "" },
        { "the tripled amount in one request", false, 1500, "DailyTask1", 4, "reward", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
        { "less than the reward", false, 499, "DailyTask1", 4, "reward", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
        { "another field of the row", false, 1, "DailyTask1", 4, "total", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
        { "the reward as a PayPal amount", true, 500, "DailyTask1", 4, "reward", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
        { "a spend of the reward", false, -500, "DailyTask1", 4, "reward", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
        { "the tag citing another table", false, 100, "NewSigns1", 0, "reward", MoneyFeature.ComboTask, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_combo_tasks_coins_cite_exactly_its_rows_reward(string what, bool payPal, float amount, string table, int index, string field, string? feature, string expected)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        Assert.True(expected == await ClaimAsync(client, amount, [table, index, field], payPal, feature), what);
    }

    [Fact]
    public async Task A_row_is_paid_three_requests_per_daily_completion_whatever_the_tag_and_again_the_next_server_day()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // Row 4 has a total of 1 and so allows 3 × 1 = 3 claims; row 1 has a total of 2 and allows
        // 6.
        List<object?> once = ["DailyTask1", 4, "reward"];
        List<object?> twice = ["DailyTask1", 1, "reward"];

        var answers = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Tagged and untagged claims alternate. The fourth, untagged, is refused after two
            // tagged and one untagged, so the count belongs to the row and not to the tag.
            answers.Add(await ClaimAsync(client, 500, once, feature: i % 2 == 0 ? MoneyFeature.ComboTask : null));
        }

        for (var i = 0; i < 7; i++)
        {
            // The seventh claim is the one over the limit of six.
            answers.Add(await ClaimAsync(client, 100, twice));
        }

        // The other table's row at the same index is counted apart.
        answers.Add(await ClaimAsync(client, 300, ["DailyTask2", 4, "reward"]));
        m_Clock.Advance(TimeSpan.FromDays(1));
        answers.Add(await ClaimAsync(client, 500, once));

        string[] expected = ["", "", "", PayPalRules.DayLimitError, "", "", "", "", "", "", PayPalRules.DayLimitError, "", ""];
        Assert.True(answers.SequenceEqual(expected), string.Join(", ", answers));
        // Accepted claims only: 1500 + 600 + 300, and 500 on the next day, make 2900; the two
        // refused ones add nothing.
        Assert.Equal((3 * 500) + (6 * 100) + 300 + 500, m_Server.Server.Players.ReadBalances(client.Uid).Credit);
    }
}
