/*
 * Sends a wheel amount as a new player, citing a cell of the ChristmasSpin table, and compares the
 * answer's error and the stored money with the expected ones. The table pairs accepted amounts
 * with refusals for a wrong amount, a wrong cell and a wrong field. Each case runs on its own
 * server.
 */
using ProjectApp;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>The server as judge of the seasonal wheel's PayPal amounts, by the shipped cells: only a PayPal cell's range gives money.</summary>
public sealed class SeasonalWheelTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    public static TheoryData<string, float, int, string, string> Amounts => new()
    {
        // case, amount, cell index, field → the answer
        { "an amount inside the first PayPal cell", 0.3f, 1, "reward", "" },
        { "the top of the last PayPal cell", 3f, 5, "reward", "" },
        { "an amount beyond its PayPal cell", 0.6f, 1, "reward", PayPalRules.OutOfRangeError },
        { "phone points asked as money", 0.03f, 0, "reward", PayPalRules.OutOfRangeError },
        { "another field of a PayPal cell", 2f, 1, "type", PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public async Task A_wheel_amount_is_paid_only_from_the_range_of_the_PayPal_cell_it_cites(string what, float amount, int index, string field, string expected)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        var message = new C2S_update_spec_coin();
        // Relies on a new message already holding its data object; the fields are filled in place.
        message.data!.change = amount;
        message.data.conf_pos = ["ChristmasSpin", index, field];
        message.data.op_id = Guid.NewGuid().ToString("N");

        var answer = await client.SendAsync<S2C_update_spec_coin>(message);

        Assert.True((answer.err ?? string.Empty) == expected, what + ": " + answer.err);
        // A refused case expects 0, as the player has received no money before. Three decimals are
        // compared because amounts such as 0.3f have no exact binary form.
        Assert.Equal(expected.Length == 0 ? amount : 0, m_Server.Server.Players.ReadBalances(client.Uid).SpecCoin, 3);
    }
}
