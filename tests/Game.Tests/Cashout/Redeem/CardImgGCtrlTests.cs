/*
 * Checks two static functions of CardImgGCtrl with plain values, so no fixture or server is
 * needed.
 */
using ProjectApp.Cashout.Redeem;

namespace Tessera.Game.Tests.Cashout.Redeem;

/// <summary>The card picture's provider page and face-value text.</summary>
public sealed class CardImgGCtrlTests
{
    /// <summary>
    /// Page 0 is both Amazon's own page and the fallback, so a name in the wrong case lands there:
    /// Steam_Wallet gives 4, steam_wallet gives 0.
    /// </summary>
    [Theory]
    [InlineData("Amazon", 0)]
    [InlineData("Google_play", 1)]
    [InlineData("Playstation_Network", 3)]
    [InlineData("Steam_Wallet", 4)]
    [InlineData("PayPal", 6)]
    [InlineData("steam_wallet", 0)]
    [InlineData("STEAM_WALLET", 0)]
    [InlineData("Nintendo", 0)]
    [InlineData(null, 0)]
    public void A_provider_picks_the_page_of_its_exact_name_or_the_first(string? provider, int page) =>
        Assert.Equal(page, CardImgGCtrl.ProviderPage(provider));

    /// <summary>
    /// A null currency adds no prefix: 5.0 becomes "5".
    /// </summary>
    [Theory]
    [InlineData("USD", 25.0, "USD25")]
    [InlineData("USD", 12.5, "USD12.5")]
    [InlineData("EUR", 10.0, "EUR10")]
    [InlineData(null, 5.0, "5")]
    public void The_face_value_is_the_currency_then_the_amount_without_trailing_zeros(string? currency, double amount, string text) =>
        Assert.Equal(text, CardImgGCtrl.CashText(new DiamondCardData(1, currency, "Amazon", 100, amount, 0)));
}
