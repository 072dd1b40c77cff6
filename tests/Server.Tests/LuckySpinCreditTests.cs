using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the lucky wheel's coins, by the shipped rows: the doubled amount cites
/// the range of "spinRewardRange", the plain one that of "bigRewardRange", and either must lie in
/// the range it cites; the wheel only grants.
/// </summary>
public sealed class LuckySpinCreditTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    public static TheoryData<string, int, int, string> Credits => new()
    {
        // case, change, OtherRewardConst row index cited (0 bigRewardRange, 1 spinRewardRange, 2 coinAllRewardRange) → the server's error
        { "the doubled top slot", 2000, 1, "" },
        { "the plain top slot", 1000, 0, "" },
        { "the top of the doubled range", 10000, 1, "" },
        { "past the doubled range", 10001, 1, PayPalRules.OutOfRangeError },
        { "past the plain range", 50001, 0, PayPalRules.OutOfRangeError },
        { "a range the wheel does not cite", 1000, 2, PayPalRules.OutOfRangeError },
        { "a debit", -100, 0, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public async Task Wheel_coins_lie_in_the_range_they_cite_and_a_refusal_changes_nothing(string what, int change, int row, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = m_Server.Server.Players.ReadBalances(client.Uid).Credit;

        var request = new C2S_update_credit { data = new C2S_update_credit_data { change = change, conf_pos = ["OtherRewardConst", row, "staticValue"], detail = MoneyFeature.LuckySpin, op_id = "spin-1" } };
        var answer = await client.SendAsync<S2C_update_credit>(request);

        Assert.True((answer.err ?? string.Empty) == error, what + ": " + answer.err);
        Assert.Equal(error.Length == 0 ? before + change : before, m_Server.Server.Players.ReadBalances(client.Uid).Credit);
    }
}
