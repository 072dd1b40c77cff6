using Newtonsoft.Json;
using ProjectApp;

namespace Tessera.Server.Catalogue;

/// <summary>
/// The gift cards this server sells, country by country, read once from the file shipped inside
/// the server: the countries offered, and per country the providers' groups of cards. A country
/// may have an empty list; a country not in the file has none.
/// </summary>
internal sealed class GiftCatalogue
{
    private const string ResourceName = "Tessera.Server.Catalogue.gift_catalogue.json";

    private static readonly Lazy<GiftCatalogue> s_Shipped = new(Read);

    public List<string> countries { get; set; } = [];

    public Dictionary<string, List<DiamondTypeCardData>> lists { get; set; } = [];

    /// <summary>The shipped catalogue (read-only, shared by every server of the process).</summary>
    public static GiftCatalogue Shipped => s_Shipped.Value;

    /// <summary>The groups offered in a country (upper-case code); empty when it has none.</summary>
    public List<DiamondTypeCardData> ListOf(string? country) =>
        country is not null && lists.TryGetValue(country.ToUpperInvariant(), out var list) ? list : [];

    /// <summary>The card of an id with its group's provider and the country it is sold in, or null.</summary>
    public (Gifts Gift, string Provider, string Country)? Find(int id)
    {
        foreach (var (country, groups) in lists)
        {
            foreach (var group in groups)
            {
                if (group.gifts?.FirstOrDefault(g => g.id == id) is { } gift)
                {
                    return (gift, group.provider ?? string.Empty, country);
                }
            }
        }

        return null;
    }

    private static GiftCatalogue Read()
    {
        using var stream = typeof(GiftCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException("The server has no gift catalogue " + ResourceName);
        using var reader = new StreamReader(stream);
        return JsonConvert.DeserializeObject<GiftCatalogue>(reader.ReadToEnd())
            ?? throw new InvalidDataException("The gift catalogue is empty");
    }
}
