using System.IO.Compression;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tessera.TestSupport;

/// <summary>Writes bundle files as a build would: a zip of resources with its manifest, and the catalog bundle.</summary>
public static class BundleFiles
{
    public const string CatalogAsset = "AssetBundleManifest.json";

    /// <summary>A bundle at <paramref name="path"/> holding the given entries, all listed as its contents.</summary>
    public static string Write(string path, string name, string[] dependencies, params (string Entry, byte[] Content)[] assets) =>
        WriteRaw(path, new JObject
        {
            ["name"] = name,
            ["dependencies"] = new JArray(dependencies),
            ["assets"] = new JArray(assets.Select(a => a.Entry)),
        }.ToString(), prefix: [], assets);

    /// <summary>A bundle with the manifest text given as it is (none when null) and <paramref name="prefix"/> before the archive.</summary>
    public static string WriteRaw(string path, string? manifest, byte[] prefix, params (string Entry, byte[] Content)[] assets)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (manifest is not null)
            {
                using var writer = new StreamWriter(zip.CreateEntry("manifest.json").Open());
                writer.Write(manifest);
            }

            foreach (var (entry, content) in assets)
            {
                using var stream = zip.CreateEntry(entry).Open();
                stream.Write(content);
            }
        }

        File.WriteAllBytes(path, [.. prefix, .. buffer.ToArray()]);
        return path;
    }

    /// <summary>The catalog of the given bundles and their dependencies, in a bundle of its own at <paramref name="path"/>.</summary>
    public static string WriteCatalog(string path, params (string Bundle, string[] Dependencies)[] bundles)
    {
        var table = new JObject();
        foreach (var (bundle, dependencies) in bundles)
        {
            table[bundle] = new JArray(dependencies);
        }

        return Write(path, Path.GetFileName(path), [], (CatalogAsset, Text(new JObject { ["bundles"] = table }.ToString())));
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
