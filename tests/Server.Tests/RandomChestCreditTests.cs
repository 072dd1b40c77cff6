/*
 * Drives credit requests through a logged-in client and checks two things for each: the error text
 * in the answer and the balance left in the server's player store. The theory sends one request
 * per row of its table, while the cap test sends a run of requests as one player so that the day's
 * total builds up. Both build their requests with SendAsync and read the balance with Credit.
 * xUnit creates a new instance for every case, so no total or balance carries over from one case
 * to another.
 */
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the random chest's credits, by the shipped rows of RandomChest1 (row 0
/// pays 50 to 150, row 2 300 to 800, row 3 is a prop; the cap is 3000): a chest cites its credits
/// row and lies in its range, whatever its tag, and no chest pays once the day's chest credits had
/// reached the cap before it.
/// </summary>
public sealed class RandomChestCreditTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();
    /// <summary>
    /// Number of requests sent by this test instance. SendAsync raises it before use, giving
    /// "chest-1", "chest-2" and so on, so that equal amounts sent in a row still carry different op
    /// ids.
    /// </summary>
    private int m_Ops;

    public void Dispose() => m_Server.Dispose();

    public static TheoryData<string, int, int, string, string?, string> Credits => new()
    {
        // case, change, row index, field, tag → the server's error
        { "the low end", 50, 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, "" },
        { "the high end", 150, 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, "" },
        { "past the high end", 151, 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, PayPalRules.OutOfRangeError },
        { "below the low end", 49, 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, PayPalRules.OutOfRangeError },
        { "the other field", 150, 0, BaseRandomChestVOField.maxCoins, MoneyFeature.RandomChest, PayPalRules.OutOfRangeError },
        { "a prop row", 50, 3, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, PayPalRules.OutOfRangeError },
        { "a debit", -50, 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest, PayPalRules.OutOfRangeError },
        { "no tag, judged as a chest", 151, 0, BaseRandomChestVOField.minCoins, null, PayPalRules.OutOfRangeError },
        { "another feature's tag", 50, 0, BaseRandomChestVOField.minCoins, MoneyFeature.LuckySpin, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public async Task Chest_credits_cite_a_credits_row_and_lie_in_its_range(string what, int change, int row, string field, string? tag, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // Read after the login and used as the base of the later comparison, so the test does not
        // depend on what a new player starts with.
        var before = Credit(client);

        var answer = await SendAsync(client, change, "RandomChest1", row, field, tag);

        // A null error counts as success, the same as an empty one. The case name goes into the
        // message because a bare comparison would not tell which row failed.
        Assert.True((answer.err ?? string.Empty) == error, what + ": " + answer.err);
        Assert.Equal(error.Length == 0 ? before + change : before, Credit(client));
    }

    [Fact]
    public async Task The_chest_that_crosses_the_cap_pays_in_full_and_the_next_is_refused_in_either_table()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = Credit(client);

        // Each 800 is the top of row 2. The totals run 800, 1600, 2400, 3200: the fourth chest
        // starts from 2400, still under 3000, so it is paid whole and not cut to 600.
        foreach (var change in new[] { 800, 800, 800, 800 })
        {
            Assert.Equal(string.Empty, (await SendAsync(client, change, "RandomChest1", 2, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest)).err ?? string.Empty);
        }

        // 300 is the low end of row 2 and so within its range, which leaves the day's total as the
        // ground for refusal.
        Assert.Equal(PayPalRules.DayLimitError, (await SendAsync(client, 300, "RandomChest1", 2, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest)).err);
        // Citing the other table gets the same error, so the total is shared between the two and
        // does not start again at zero.
        Assert.Equal(PayPalRules.DayLimitError, (await SendAsync(client, 50, "RandomChest2", 0, BaseRandomChestVOField.minCoins, MoneyFeature.RandomChest)).err);
        Assert.Equal(before + 3200, Credit(client));
    }

    private int Credit(MoneyClient client) => m_Server.Server.Players.ReadBalances(client.Uid).Credit;

    private Task<S2C_update_credit> SendAsync(MoneyClient client, int change, string table, int row, string field, string? tag) =>
        client.SendAsync<S2C_update_credit>(new C2S_update_credit
        {
            data = new C2S_update_credit_data { change = change, conf_pos = [table, row, field], detail = tag, op_id = "chest-" + (++m_Ops) },
        });
}
