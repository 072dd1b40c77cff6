using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the special chest's credits, by the shipped settings (a free chest pays
/// 100 up to 500 left out and comes back 600 s after it was taken; a video chest pays 2000 up to
/// 3000 left out, ten held at most, one per 3600 s): each credit cites "specialChestRange", lies in
/// one chest's range and takes a chest from the server's bank of that chest, which counts by the
/// server's own clock and is full again on the next server day.
/// </summary>
public sealed class SpecialChestCreditTests : IDisposable
{
    private static readonly List<object?> s_ChestRange = ["OtherRewardConst", 3, "staticValue"];

    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    public SpecialChestCreditTests() => m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock });

    public void Dispose() => m_Server.Dispose();

    private static C2S_update_credit Credit(int change, List<object?>? cell = null, string? opId = null) =>
        new() { data = new C2S_update_credit_data { change = change, conf_pos = cell ?? s_ChestRange, detail = MoneyFeature.SpecialChest, op_id = opId ?? Guid.NewGuid().ToString("N") } };

    private int Balance(MoneyClient client) => m_Server.Server.Players.ReadBalances(client.Uid).Credit;

    private static async Task<string> ErrorOf(MoneyClient client, C2S_update_credit request) =>
        (await client.SendAsync<S2C_update_credit>(request)).err ?? string.Empty;

    public static TheoryData<string, int, int, string> Credits => new()
    {
        // case, change, OtherRewardConst row index cited (3 specialChestRange, 0 bigRewardRange) → the server's error
        { "the least free chest", 100, 3, "" },
        { "the most a free chest pays", 499, 3, "" },
        { "the free range's upper end", 500, 3, PayPalRules.OutOfRangeError },
        { "the least video chest", 2000, 3, "" },
        { "the most a video chest pays", 2999, 3, "" },
        { "the video range's upper end", 3000, 3, PayPalRules.OutOfRangeError },
        { "between the two ranges", 1000, 3, PayPalRules.OutOfRangeError },
        { "below the free range", 99, 3, PayPalRules.OutOfRangeError },
        { "a chest citing another range", 300, 0, PayPalRules.OutOfRangeError },
        { "a debit", -300, 3, PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public async Task A_chests_credits_lie_in_the_free_or_the_video_range_and_cite_the_chest_range(string what, int change, int row, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = Balance(client);

        var err = await ErrorOf(client, Credit(change, ["OtherRewardConst", row, "staticValue"]));

        Assert.True(err == error, what + ": " + err);
        Assert.Equal(error.Length == 0 ? before + change : before, Balance(client));
    }

    [Fact]
    public async Task The_free_bank_holds_one_chest_which_comes_back_600_seconds_after_it_was_taken()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        Assert.Equal(string.Empty, await ErrorOf(client, Credit(300)));
        var before = Balance(client);
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(300)));
        m_Clock.Advance(TimeSpan.FromSeconds(599));
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(100)));
        Assert.Equal(before, Balance(client));

        m_Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(100)));
        Assert.Equal(before + 100, Balance(client));

        // The video bank is apart: its chests are still there.
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(2500)));
    }

    [Fact]
    public async Task The_video_bank_holds_ten_chests_refills_one_an_hour_and_is_full_again_on_the_next_server_day()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(string.Empty, await ErrorOf(client, Credit(2000 + i)));
        }

        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2000)));

        m_Clock.Advance(TimeSpan.FromSeconds(3599));
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2000)));
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(2000)));
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2000)));

        // Two hours more give two chests, and no more.
        m_Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(2000)));
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(2000)));
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2000)));

        // 10:00 + 3 h; the next UTC day fills both banks.
        m_Clock.Advance(TimeSpan.FromHours(11));
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(string.Empty, await ErrorOf(client, Credit(2999)));
        }

        Assert.Equal(string.Empty, await ErrorOf(client, Credit(499)));
        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2999)));
    }

    [Fact]
    public async Task A_credit_sent_again_takes_its_chest_once_and_a_refusal_leaves_the_bank_as_it_was()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var before = Balance(client);

        Assert.Equal(string.Empty, await ErrorOf(client, Credit(250, opId: "chest-1")));
        Assert.Equal(string.Empty, await ErrorOf(client, Credit(250, opId: "chest-1")));
        Assert.Equal(before + 250, Balance(client));

        // An out-of-range credit takes nothing: the video chests are all still there.
        Assert.Equal(PayPalRules.OutOfRangeError, await ErrorOf(client, Credit(3000)));
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(string.Empty, await ErrorOf(client, Credit(2100)));
        }

        Assert.Equal(MoneyFeature.NoChestError, await ErrorOf(client, Credit(2100)));
        Assert.Equal(before + 250 + 21000, Balance(client));
    }
}
