/*
 * Answers the two gift-card queries from the shipped catalogue, which the whole process shares,
 * without touching player data.
 */
using ProjectApp;
using Tessera.Server.Catalogue;
using Tessera.Server.Sessions;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>The gift-card catalogue: the countries offered and the cards of a country.</summary>
internal static partial class MessageTable
{
    private static Task GiftCountryAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var reply = new S2C_gift_country { err = string.Empty, data = new S2C_gift_country_data { countries = [.. GiftCatalogue.Shipped.countries] } };
        return session.SendAsync(reply, typeof(S2C_gift_country));
    }

    private static Task GiftListAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var country = ((C2S_gift_list)message).data?.country;
        // ListOf ignores case and gives an empty list for a null or unknown country, so neither is
        // reported as an error. The list is the catalogue's own, not a copy.
        var reply = new S2C_gift_list { err = string.Empty, data = new S2C_gift_list_data { gift_list = GiftCatalogue.Shipped.ListOf(country) } };
        return session.SendAsync(reply, typeof(S2C_gift_list));
    }
}
