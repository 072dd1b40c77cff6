using Tessera.Engine.Logging;
using Tessera.Engine.Resources;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// The packages loaded into the toolkit, found by name or id, and the items they hold, found by
/// URL in either form. A package is read from the resources folder or from a loaded bundle; one
/// that fails to load is reported and not added.
/// </summary>
public sealed class PackageSet
{
    private const string PackageFolder = "UI/";

    private readonly List<Package> m_Packages = [];
    private readonly ResourceFolder m_Resources;
    private readonly Fonts m_Fonts;

    internal PackageSet(ResourceFolder resources, Fonts fonts)
    {
        m_Resources = resources;
        m_Fonts = fonts;
    }

    public IReadOnlyList<Package> All => m_Packages;

    /// <summary>
    /// Loads the package file at a resource name ("UI/A000_common"), or returns it when it is
    /// loaded already. Null, with an error in the log, when the file is missing or cannot be read.
    /// </summary>
    public Package? Add(string resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        foreach (var loaded in m_Packages)
        {
            if (loaded.Source == resource)
            {
                return loaded;
            }
        }

        var text = m_Resources.LoadText(resource);
        if (text is null)
        {
            EngineLog.Error("[Toolkit]Package '" + resource + "' was not found in the resources");
            return null;
        }

        return AddFromText(text, resource);
    }

    /// <summary>
    /// Reads the package a loaded bundle holds, or returns it when it is loaded already: the
    /// description is the bundle's first listed ".json" entry directly under "UI/"
    /// ("UI/Demo.json"), and the package's pictures come from the bundle too (one the bundle does
    /// not hold comes from the resources folder). Font items name fonts of the resources folder.
    /// Null, with an error in the log, when the bundle holds no package or it cannot be read.
    /// </summary>
    public Package? Add(Bundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        string? entry = null;
        foreach (var asset in bundle.AssetNames)
        {
            if (asset.StartsWith(PackageFolder, StringComparison.Ordinal) && asset.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                && asset.IndexOf('/', PackageFolder.Length) < 0)
            {
                entry = asset;
                break;
            }
        }

        var text = entry is null ? null : bundle.LoadAsset<TextFile>(entry)?.Text;
        if (text is null)
        {
            EngineLog.Error("[Toolkit]The bundle " + bundle.Name + " holds no package under \"" + PackageFolder + "\"");
            return null;
        }

        var source = entry![..^".json".Length];
        return FromSource(source) ?? Read(text, source, bundle);
    }

    /// <summary>Reads a package from its JSON text; <paramref name="source"/> names it in messages.</summary>
    public Package? AddFromText(string json, string source) => Read(json, source, pictures: null);

    private Package? Read(string json, string source, Bundle? pictures)
    {
        Package package;
        try
        {
            package = PackageReader.Read(json, source);
        }
        catch (PackageFormatException ex)
        {
            EngineLog.Error("[Toolkit]Package not loaded: " + ex.Message);
            return null;
        }

        if (Get(package.Name) is { } sameName)
        {
            EngineLog.Warning("[Toolkit]Package '" + package.Name + "' is loaded already (from " + sameName.Source + ")");
            return sameName;
        }

        if (GetById(package.Id) is { } sameId)
        {
            EngineLog.Error("[Toolkit]Package not loaded: " + source + " has the id '" + package.Id + "' of package '" + sameId.Name + "'");
            return null;
        }

        m_Packages.Add(package);
        foreach (var item in package.Items)
        {
            if (item.Type == ItemType.Font)
            {
                m_Fonts.Register(item.Name, item.RendererFont!);
            }
            else if (pictures is not null && item.Image is { File: { } file } image)
            {
                image.Picture = pictures.LoadAsset<Texture>(file);
            }
        }

        return package;
    }

    private Package? FromSource(string source) => m_Packages.Find(p => p.Source == source);

    public Package? Get(string name) => m_Packages.Find(p => p.Name == name);

    public Package? GetById(string id) => m_Packages.Find(p => p.Id == id);

    public bool Remove(string name)
    {
        var package = Get(name);
        return package is not null && m_Packages.Remove(package);
    }

    public void RemoveAll() => m_Packages.Clear();

    /// <summary>The item at a URL of either form, or null.</summary>
    public PackageItem? GetItem(string? url)
    {
        if (!ItemUrl.TryParse(url, out var package, out var item, out var byName))
        {
            return null;
        }

        return byName ? Get(package)?.GetItemByName(item) : GetById(package)?.GetItem(item);
    }

    public PackageItem? GetItem(string packageName, string itemName) => Get(packageName)?.GetItemByName(itemName);

    /// <summary>The id form of a URL given in either form, or null when no loaded item answers it.</summary>
    public string? NormalizeUrl(string? url) => GetItem(url)?.Url;
}
