using System.IO.Compression;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Storage;

namespace Tessera.Engine.Resources;

/// <summary>
/// A bundle: a zip archive of resources under their resource paths ("Atlas/Common/common.png")
/// with a manifest "manifest.json" inside that gives the bundle's name, the bundles it depends on
/// and its contents (assets/README.md has the format). An asset is asked for by its path, its path
/// without extension, its file name or its file stem, letters compared without case, and by the
/// type it should become; the first listed entry that makes that type is taken. The archive is read
/// into memory when the bundle opens, so no file stays open. What the bundle made stays alive
/// while it is loaded; <see cref="Unload"/> forgets the bundle and, when asked, unloads what it made.
/// Main thread only.
/// </summary>
public sealed class Bundle
{
    public const string ManifestEntry = "manifest.json";

    private readonly AssetStore m_Store;
    private readonly ZipArchive m_Archive;
    private readonly List<string> m_Assets;
    private readonly List<IEngineObject> m_Made = [];
    private readonly long m_EntryLimit;

    private Bundle(AssetStore store, string filePath, ZipArchive archive, string name, List<string> dependencies, List<string> assets, long entryLimit)
    {
        m_Store = store;
        m_EntryLimit = entryLimit;
        FilePath = filePath;
        m_Archive = archive;
        Name = name;
        Dependencies = dependencies;
        m_Assets = assets;
    }

    /// <summary>The file it was opened from.</summary>
    public string FilePath { get; }

    /// <summary>The name the manifest gives ("atlas/common.bytes").</summary>
    public string Name { get; }

    /// <summary>The bundles the manifest says this one needs.</summary>
    public IReadOnlyList<string> Dependencies { get; }

    /// <summary>The entries of its contents, in manifest order.</summary>
    public IReadOnlyList<string> AssetNames => m_Assets;

    public bool IsUnloaded { get; private set; }

    public T? LoadAsset<T>(string name)
        where T : class, IEngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset of the type (or a type derived from it) at the name; null when there is none.</summary>
    public IEngineObject? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsUnloaded)
        {
            EngineLog.Error("[Bundle]" + Name + " is unloaded; " + name + " cannot be loaded from it");
            return null;
        }

        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var entry in m_Assets)
        {
            if (!Matches(entry, name))
            {
                continue;
            }

            var made = m_Store.LoadFromBundle(this, entry, type);
            if (made is not null)
            {
                if (!m_Made.Contains(made))
                {
                    m_Made.Add(made);
                }

                return made;
            }
        }

        return null;
    }

    /// <summary>Loads an asset in the next frame; yield the operation to wait for it.</summary>
    public BundleAssetOperation LoadAssetAsync(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new BundleAssetOperation(Runtime.Current, this, name, type);
    }

    /// <summary>
    /// Forgets the bundle; with <paramref name="unloadAllLoadedObjects"/> everything loaded from it
    /// is unloaded as well (it counts as absent from then on), otherwise it stays usable and is
    /// freed once nobody keeps it.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var made in m_Made)
            {
                m_Store.Unload(made);
            }
        }

        m_Made.Clear();
        m_Archive.Dispose();
    }

    public override string ToString() => "Bundle(" + Name + ")";

    /// <summary>
    /// Opens the archive; throws FormatException, InvalidDataException or IOException when it is
    /// not a bundle, including a manifest that expands past <paramref name="entryLimit"/> bytes.
    /// </summary>
    internal static Bundle Open(AssetStore store, string path, long offset, long entryLimit)
    {
        var bytes = File.ReadAllBytes(path);
        if (offset < 0 || offset > bytes.Length)
        {
            throw new FormatException("the archive would start " + offset + " bytes into a file of " + bytes.Length);
        }

        var archive = new ZipArchive(new MemoryStream(bytes, (int)offset, bytes.Length - (int)offset, writable: false), ZipArchiveMode.Read);
        try
        {
            var manifest = archive.GetEntry(ManifestEntry) ?? throw new FormatException("it has no " + ManifestEntry);
            JObject document;
            using (var stream = manifest.Open())
            {
                document = JObject.Parse(FileAsset.DecodeText(StreamLimits.ReadAll(stream, entryLimit, "its manifest")));
            }

            var name = document["name"] is { Type: JTokenType.String } named ? (string)named! : throw new FormatException("its manifest has no \"name\"");
            var dependencies = ReadNames(document, "dependencies");
            // A name listed twice serves nothing more: each is kept once, in the order first listed.
            var assets = ReadNames(document, "assets").Distinct(StringComparer.Ordinal).ToList();
            foreach (var asset in assets)
            {
                if (archive.GetEntry(asset) is null)
                {
                    throw new FormatException("its manifest lists " + asset + ", which it does not hold");
                }
            }

            return new Bundle(store, path, archive, name, dependencies, assets, entryLimit);
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException)
        {
            archive.Dispose();
            throw new FormatException("its manifest does not read: " + ex.Message, ex);
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>The resource name an entry's object gets: its path without the extension.</summary>
    internal static string NameOf(string entry)
    {
        var dot = entry.LastIndexOf('.');
        return dot > entry.LastIndexOf('/') ? entry[..dot] : entry;
    }

    /// <summary>The entry's bytes; InvalidDataException when it does not inflate or expands past the bundle's entry limit.</summary>
    internal byte[] ReadEntry(string entry)
    {
        using var stream = m_Archive.GetEntry(entry)!.Open();
        return StreamLimits.ReadAll(stream, m_EntryLimit, entry);
    }

    private static bool Matches(string entry, string name)
    {
        var slash = entry.LastIndexOf('/');
        var fileName = entry[(slash + 1)..];
        return string.Equals(entry, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(NameOf(entry), name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(fileName, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(NameOf(fileName), name, StringComparison.OrdinalIgnoreCase);
    }

    private static List<string> ReadNames(JObject document, string key)
    {
        var names = new List<string>();
        if (document[key] is { } token)
        {
            foreach (var item in (JArray)token)
            {
                names.Add(item.Value<string>() ?? throw new FormatException("\"" + key + "\" holds something other than names"));
            }
        }

        return names;
    }
}
