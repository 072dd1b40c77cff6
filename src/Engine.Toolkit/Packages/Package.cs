namespace Tessera.Engine.Toolkit;

/// <summary>
/// A loaded UI package: its name, its 8-character id and its items. Items are addressed by URL,
/// either "ui://" + package id + item id or "ui://" + package name + "/" + item name.
/// </summary>
public sealed class Package
{
    public const int IdLength = 8;

    private readonly List<PackageItem> m_Items = [];
    private readonly Dictionary<string, PackageItem> m_ById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageItem> m_ByName = new(StringComparer.Ordinal);

    internal Package(string name, string id, string source)
    {
        Name = name;
        Id = id;
        Source = source;
    }

    public string Name { get; }

    public string Id { get; }

    /// <summary>Where the package was read from (its resource name, or a label given by the caller).</summary>
    public string Source { get; }

    public IReadOnlyList<PackageItem> Items => m_Items;

    public PackageItem? GetItem(string id) => m_ById.GetValueOrDefault(id);

    public PackageItem? GetItemByName(string name) => m_ByName.GetValueOrDefault(name);

    /// <summary>An item by id or, failing that, by name: how children of a package name their items.</summary>
    public PackageItem? FindItem(string idOrName) => GetItem(idOrName) ?? GetItemByName(idOrName);

    public override string ToString() => Name + " (" + Id + ")";

    internal void Add(PackageItem item)
    {
        m_Items.Add(item);
        m_ById.Add(item.Id, item);
        m_ByName.Add(item.Name, item);
    }
}
