/*
 * Sends gifts as coins or as PayPal amounts to a server with changed settings and a fake clock,
 * then checks the answers' errors and the stored balances. One test varies the cited range and the
 * amount of a single coin gift. The other mixes both kinds in a fixed order until the cap refuses
 * them, then advances the clock by a day. The helpers give their requests fresh operation ids, so
 * none is taken for a repeat.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the flying gifts, by the shipped rows with a cap of 3 gifts a day: coin
/// gifts cite "bigRewardRange" and lie in its range, PayPal gifts go through the PayPal rules, and
/// both kinds together stop at the cap until the next server day.
/// </summary>
public sealed class FlyingGiftCapTests : IDisposable
{
    private const int Cap = 3;
    private static readonly List<object?> s_BigRewardRange = ["OtherRewardConst", 0, "staticValue"];

    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    public FlyingGiftCapTests()
    {
        // The PayPal rules have a daily count of their own that is refused with the same
        // DayLimitError. Set to 10, far above what the tests send, it leaves the gift cap of 3 as
        // the only cause of that error.
        var tables = ShippedTables.WithSettings(
            ("AppCommon", AppCommonVOStaticKey.bigGiftGetMaxCount, Cap),
            ("MMGpCardConst", MMGpCardConstVOStaticKey.dayLimitRewardCount, 10));
        m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock, ConfigTables = tables });
    }

    public void Dispose() => m_Server.Dispose();

    private static C2S_update_credit Coins(int change, List<object?> cell, string? feature = MoneyFeature.FlyingGift) =>
        new() { data = new C2S_update_credit_data { change = change, conf_pos = cell, detail = feature, op_id = Guid.NewGuid().ToString("N") } };

    /// <summary>
    /// Cites a cell that gives any amount up to 9999, so 15 or 17 passes the amount check and only
    /// a daily limit can refuse it.
    /// </summary>
    private static C2S_update_spec_coin Dollars(float change)
    {
        var message = new C2S_update_spec_coin();
        message.data!.change = change;
        message.data.conf_pos = ShippedCells.AnyAmount;
        message.data.detail = MoneyFeature.FlyingGift;
        message.data.op_id = Guid.NewGuid().ToString("N");
        return message;
    }

    /// <summary>
    /// The third case sends the same 5000 that the first gets accepted, so its refusal is due to
    /// the cited row alone.
    /// </summary>
    public static TheoryData<string, int, int, string> CoinCells => new()
    {
        // case, change, OtherRewardConst row index cited (0 bigRewardRange, 1 spinRewardRange) → the server's error
        { "a coin gift in its range", 5000, 0, "" },
        { "past the range", 50001, 0, PayPalRules.OutOfRangeError },
        { "another range", 5000, 1, PayPalRules.OutOfRangeError },
        { "a debit", -5000, 0, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(CoinCells))]
    public async Task Coin_gifts_cite_the_big_reward_range(string what, int change, int row, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = m_Server.Server.Players.ReadBalances(client.Uid).Credit;

        var answer = await client.SendAsync<S2C_update_credit>(Coins(change, ["OtherRewardConst", row, "staticValue"]));

        Assert.True((answer.err ?? string.Empty) == error, what + ": " + answer.err);
        // An accepted gift must add its full change; a refused one, the debit included, must leave
        // the balance as it was.
        Assert.Equal(error.Length == 0 ? before + change : before, m_Server.Server.Players.ReadBalances(client.Uid).Credit);
    }

    [Fact]
    public async Task Coin_and_PayPal_gifts_share_the_days_cap_other_coins_do_not_count_and_a_new_day_starts_again()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        // The list's elements are awaited one after another, so the order is fixed: coins 5000 is
        // gift 1, PayPal 15 is gift 2, the lucky spin is paid but not counted though it cites the
        // same cell, and coins 5500 is gift 3. The next coin gift and the next PayPal gift are
        // then both refused.
        var errors = new List<string?>
        {
            (await client.SendAsync<S2C_update_credit>(Coins(5000, s_BigRewardRange))).err,
            (await client.SendAsync<S2C_update_spec_coin>(Dollars(15f))).err,
            (await client.SendAsync<S2C_update_credit>(Coins(1000, s_BigRewardRange, MoneyFeature.LuckySpin))).err,
            (await client.SendAsync<S2C_update_credit>(Coins(5500, s_BigRewardRange))).err,
            (await client.SendAsync<S2C_update_credit>(Coins(6000, s_BigRewardRange))).err,
            (await client.SendAsync<S2C_update_spec_coin>(Dollars(17f))).err,
        };
        m_Clock.Advance(TimeSpan.FromDays(1));
        // The same PayPal gift as on the first day, accepted because the count starts again.
        errors.Add((await client.SendAsync<S2C_update_spec_coin>(Dollars(15f))).err);

        Assert.Equal([string.Empty, string.Empty, string.Empty, string.Empty, PayPalRules.DayLimitError, PayPalRules.DayLimitError, string.Empty], errors.Select(e => e ?? string.Empty));
        var balances = m_Server.Server.Players.ReadBalances(client.Uid);
        // 15 from each day; the refused 17 added nothing.
        Assert.Equal(30.0, balances.SpecCoin, 3);
    }
}
