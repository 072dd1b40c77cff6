using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessera.Engine.Resources;

/// <summary>
/// The list of every bundle of a build with the bundles each depends on, as JSON:
/// <c>{"bundles": {"atlas/common.bytes": ["shared/staticshared.bytes"], ...}}</c>. A catalog whose
/// dependencies run in a circle does not read: loading would never end; nor does one that names a
/// bundle by anything but a relative path inside its folder, as the names become paths.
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
                bundles.Add(CheckedName(name, property.Name));
                dependencies[property.Name] = [.. ((JArray)property.Value).Select(d => CheckedName(name, d.Value<string>() ?? throw new FormatException("a dependency is not a name")))];
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException)
        {
            throw new FormatException(name + " does not read: " + ex.Message, ex);
        }

        CheckNoCircle(bundles, dependencies);
        return new BundleCatalog(name, bytes, dependencies, [.. bundles]);
    }

    /// <summary>A bundle's name becomes a path below the catalog's folder, so it must be a relative "/" path without "." or ".." parts.</summary>
    private static string CheckedName(string catalog, string bundle) =>
        ResourceFolder.IsSafeName(bundle) ? bundle : throw new FormatException(catalog + " names a bundle \"" + bundle + "\" that is not a path inside its folder");

    /// <summary>
    /// A walk of the dependencies, depth first with a stack of its own (a long chain must not
    /// exhaust the thread's stack), that visits every bundle and every dependency once: time linear
    /// in bundles plus dependencies. A dependency met again while it is still on the walk's path
    /// closes a circle.
    /// </summary>
    private static void CheckNoCircle(List<string> bundles, Dictionary<string, string[]> dependencies)
    {
        // Absent: not reached yet; false: on the current path; true: it and all it needs are done.
        var isDone = new Dictionary<string, bool>(StringComparer.Ordinal);
        var path = new List<string>();
        var walk = new Stack<(string Bundle, int Next)>();
        foreach (var start in bundles)
        {
            if (!isDone.TryAdd(start, false))
            {
                continue;
            }

            path.Add(start);
            walk.Push((start, 0));
            while (walk.TryPop(out var step))
            {
                var needs = dependencies.GetValueOrDefault(step.Bundle) ?? [];
                if (step.Next == needs.Length)
                {
                    isDone[step.Bundle] = true;
                    path.RemoveAt(path.Count - 1);
                    continue;
                }

                walk.Push((step.Bundle, step.Next + 1));
                var dependency = needs[step.Next];
                if (isDone.TryGetValue(dependency, out var done))
                {
                    if (!done)
                    {
                        throw new FormatException("its dependencies run in a circle: " + string.Join(" -> ", path) + " -> " + dependency);
                    }

                    continue;
                }

                isDone[dependency] = false;
                path.Add(dependency);
                walk.Push((dependency, 0));
            }
        }
    }
}
