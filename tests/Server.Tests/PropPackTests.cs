using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.Rules;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>
/// The server as judge of the prop shop, by the shipped rows: a pack is paid with exactly the
/// price its row's <c>Coins</c> names, never beyond the credits, and never as a grant.
/// </summary>
public sealed class PropPackTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    public static TheoryData<string, int, int, string, string> Debits => new()
    {
        // case, credits held, change, field cited → the server's error
        { "credits equal to the price", 1000, -1000, PropRedeemVOField.Coins, "" },
        { "credits one short", 999, -1000, PropRedeemVOField.Coins, MessageTable.NotEnoughError },
        { "less than the price", 1000, -999, PropRedeemVOField.Coins, PayPalRules.OutOfRangeError },
        { "the price as a grant", 0, 1000, PropRedeemVOField.Coins, PayPalRules.OutOfRangeError },
        { "another field of the row", 1000, -1, "id", PayPalRules.OutOfRangeError },
    };

    [Theory]
    [MemberData(nameof(Debits))]
    public async Task A_pack_costs_exactly_its_price_and_a_refusal_changes_nothing(string what, int held, int change, string field, string error)
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        m_Server.Server.Players.Apply(client.Uid, "seed", "credit", held, null, op =>
        {
            op.Balances = op.Balances with { Credit = held };
            return string.Empty;
        });

        // The first shipped pack: three hammers for 1000 credits.
        var request = new C2S_update_credit { data = new C2S_update_credit_data { change = change, conf_pos = ["PropRedeem", 0, field], detail = MoneyFeature.PropPack, op_id = "pack-1" } };
        var answer = await client.SendAsync<S2C_update_credit>(request);

        Assert.True((answer.err ?? string.Empty) == error, what + ": " + answer.err);
        Assert.Equal(error.Length == 0 ? held + change : held, m_Server.Server.Players.ReadBalances(client.Uid).Credit);
    }
}
