/*
 * Runs PaypleInputEmailUICtrl.CheckAddress over pairs of typed addresses, where a null result
 * means the pair passes and a text is the reason it is refused.
 */
using ProjectApp.Cashout.Orders;
using Tessera.Game.TestSupport;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The address pair an order's window takes: only the same valid address twice passes.</summary>
public sealed class PaypleAddressTests : IDisposable
{
    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// An empty field gets the blank text whatever the other field holds, while three spaces count
    /// as filled in and are refused as not right. A valid first address with an invalid second one
    /// is reported as not equal, not as not right. The comparison is case-sensitive, so "player"
    /// against "Player" fails.
    /// </summary>
    public static TheoryData<string, string, string?> Pairs => new()
    {
        { string.Empty, "player@example.com", PaypleInputEmailUICtrl.BlankText },
        { "player@example.com", string.Empty, PaypleInputEmailUICtrl.BlankText },
        { "   ", "   ", PaypleInputEmailUICtrl.NotRightText },
        { "player.example.com", "player.example.com", PaypleInputEmailUICtrl.NotRightText },
        { "player@example.com", "player.example.com", PaypleInputEmailUICtrl.NotEqualText },
        { "player@example.com", "player@example", PaypleInputEmailUICtrl.NotEqualText },
        { "player@example.com", "Player@example.com", PaypleInputEmailUICtrl.NotEqualText },
        { "player@example.com", "player@example.com", null },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_the_same_valid_address_twice_passes(string first, string second, string? refusal) =>
        Assert.Equal(refusal, PaypleInputEmailUICtrl.CheckAddress(first, second));
}
