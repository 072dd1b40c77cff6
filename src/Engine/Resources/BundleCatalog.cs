using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessera.Engine.Resources;

/// <summary>
/// The list of every bundle of a build with the bundles each depends on, as JSON:
/// <c>{"bundles": {"atlas/common.bytes": ["shared/staticshared.bytes"], ...}}</c>. A catalog whose
/// dependencies run in a circle does not read: loading would never end.
/// </summary>
public sealed class BundleCatalog : FileAsset
{
    private readonly Dictionary<string, string[]> m_Dependencies;
    private readonly string[] m_Bundles;

    private BundleCatalog(string name, byte[] bytes, Dictionary<string, string[]> dependencies, string[] bundles)
        : base(name, bytes)
    {
        m_Dependencies = dependencies;
        m_Bundles = bundles;
    }

    /// <summary>Every bundle name, in the catalog's order.</summary>
    public string[] GetAllBundles() => [.. m_Bundles];

    /// <summary>The dependencies listed for a bundle; none for a bundle the catalog does not list.</summary>
    public string[] GetAllDependencies(string bundle) =>
        m_Dependencies.TryGetValue(bundle, out var dependencies) ? [.. dependencies] : [];

    /// <summary>Reads a catalog; throws FormatException when it does not read or has a circle.</summary>
    public static BundleCatalog Parse(string name, byte[] bytes)
    {
        var dependencies = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var bundles = new List<string>();
        try
        {
            var document = JObject.Parse(DecodeText(bytes));
            if (document["bundles"] is not JObject table)
            {
                throw new FormatException(name + " has no \"bundles\" object");
            }

            foreach (var property in table.Properties())
            {
                bundles.Add(property.Name);
                dependencies[property.Name] = [.. ((JArray)property.Value).Select(static d => d.Value<string>() ?? throw new FormatException("a dependency is not a name"))];
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException)
        {
            throw new FormatException(name + " does not read: " + ex.Message, ex);
        }

        foreach (var bundle in bundles)
        {
            CheckNoCircle(bundle, dependencies, []);
        }

        return new BundleCatalog(name, bytes, dependencies, [.. bundles]);
    }

    private static void CheckNoCircle(string bundle, Dictionary<string, string[]> dependencies, List<string> path)
    {
        if (path.Contains(bundle))
        {
            throw new FormatException("its dependencies run in a circle: " + string.Join(" -> ", path) + " -> " + bundle);
        }

        path.Add(bundle);
        foreach (var dependency in dependencies.GetValueOrDefault(bundle) ?? [])
        {
            CheckNoCircle(dependency, dependencies, path);
        }

        path.RemoveAt(path.Count - 1);
    }
}
