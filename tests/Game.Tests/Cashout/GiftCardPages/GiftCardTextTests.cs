/*
 * Checks three static conversions with no game started: groups of gift cards flattened into one
 * list, a currency and amount written as a price, and a record's status number turned into text.
 */
using ProjectApp;
using ProjectApp.Cashout.GiftCardPages;

namespace Tessera.Game.Tests.Cashout.GiftCardPages;

/// <summary>The gift list as the pages get it, and how a card's value and a record's status are written.</summary>
public sealed class GiftCardTextTests
{
    [Fact]
    public void The_flattened_list_skips_missing_and_empty_groups_and_gives_each_card_its_groups_provider()
    {
        // The provider set here differs from its group's, so the "Amazon" expected below shows
        // that the group's name replaces what the card already carried.
        var a = new Gifts { id = 1, provider = "stale" };
        var b = new Gifts { id = 2 };
        var c = new Gifts { id = 3 };
        List<DiamondTypeCardData?> groups =
        [
            new() { provider = "Amazon", gifts = [a, b] },
            null,
            new() { provider = "Empty", gifts = [] },
            new() { provider = "None" },
            new() { provider = "Xbox_Live", gifts = [c] },
        ];

        var flat = MmRedeemCtrl.FlattenGiftList(groups);

        Assert.Equal([(1, "Amazon"), (2, "Amazon"), (3, "Xbox_Live")], flat.Select(g => (g.id, g.provider!)));
        Assert.Empty(MmRedeemCtrl.FlattenGiftList(null));
    }

    /// <summary>
    /// A null currency adds nothing in front, so null with 100 reads "100" and not an error.
    /// </summary>
    [Theory]
    [InlineData("USD", 25d, "USD25")]
    [InlineData("EUR", 12.5d, "EUR12.5")]
    [InlineData("GBP", 0.1d, "GBP0.1")]
    [InlineData(null, 100d, "100")]
    public void A_face_value_is_the_currency_followed_by_the_amount_without_trailing_zeros(string? currency, double amount, string text) =>
        Assert.Equal(text, GiftCardTexts.Price(currency, amount));

    /// <summary>
    /// The 7 has no text of its own and shares "processing" with 0, so that text alone does not
    /// tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(0, "processing")]
    [InlineData(1, "succeed")]
    [InlineData(2, "pending")]
    [InlineData(-1, "violation")]
    [InlineData(-2, "failed")]
    [InlineData(7, "processing")]
    public void A_status_reads_as_its_text_and_an_unknown_one_as_processing(int status, string text) =>
        Assert.Equal(text, GiftBalanceItemNodeTemplate.getStatusStr(status));
}
