/*
 * Checks bundles, zip files whose manifest names the bundle, its dependencies and its assets, and
 * the catalog that lists bundles with what they depend on. The constructor writes a sample bundle,
 * and AssetStore.LoadBundle opens it by path, if need be from an offset. LoadAsset then gives
 * objects until Unload closes the bundle, either with those objects or leaving them alive. Files
 * that cannot be used open as null with an error line, whereas BundleCatalog.Parse, called
 * directly, throws a FormatException.
 */
using System.Collections;
using System.IO.Compression;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Resources;

public sealed class BundleTests : IDisposable
{
    private const string Template = """{ "name": "Card", "children": [ { "name": "Face" } ] }""";

    private readonly TempFolder m_Folder = new();
    /// <summary>
    /// Remembers texture sizes by handle, which lets a test ask whether a texture is still held
    /// after its bundle was unloaded.
    /// </summary>
    private readonly RecordingRenderer m_Renderer = new();
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly EngineFixture m_Engine;
    private readonly string m_Path;

    public BundleTests()
    {
        // The resources root is a separate folder, so the bundle is reached only by the full path
        // in m_Path.
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Folder.File("assets"), Renderer = m_Renderer, Audio = m_Audio });
        // The picture and the template share the stem "card", so only the requested type can tell
        // them apart; the text starts with a byte order mark that must not reach the loaded text.
        m_Path = BundleFiles.Write(
            m_Folder.File("cards.bytes"),
            "module/cards.bytes",
            ["shared/staticshared.bytes"],
            ("Module/Cards/card.png", TestImages.PngHeader(8, 4)),
            ("Module/Cards/card.json", BundleFiles.Text(Template)),
            ("Module/Cards/flip.wav", [1, 2, 3]),
            ("Module/Cards/Notes.txt", BundleFiles.Text("\uFEFFhello")));
    }

    private AssetStore Assets => m_Engine.Runtime.Assets;

    public void Dispose()
    {
        m_Engine.Dispose();
        m_Folder.Dispose();
    }

    [Fact]
    public void A_bundle_gives_its_manifest_and_serves_each_asset_by_path_stem_or_name_as_the_type_asked()
    {
        var bundle = Assets.LoadBundle(m_Path)!;

        Assert.Equal("module/cards.bytes", bundle.Name);
        Assert.Equal(["shared/staticshared.bytes"], bundle.Dependencies);
        // Only the four assets are counted, not the manifest entry.
        Assert.Equal(4, bundle.AssetNames.Count);

        var texture = bundle.LoadAsset<Texture>("card")!;
        Assert.Equal(new System.Numerics.Vector2(8, 4), texture.Size);
        Assert.Equal("Module/Cards/card", texture.Name);
        // Upper and lower case do not matter, and the short name and the full path lead to the
        // same kept texture.
        Assert.Same(texture, bundle.LoadAsset<Texture>("module/cards/CARD.png"));
        Assert.Equal(new RectF(0, 0, 8, 4), bundle.LoadAsset<Sprite>("Module/Cards/card")!.Region);
        // The same name as the texture above; asking for a Node picks the JSON file.
        Assert.Equal("Card", bundle.LoadAsset<Node>("card")!.Name);
        Assert.Equal("hello", bundle.LoadAsset<TextFile>("notes.txt")!.Text);
        // Without a specific type the JSON file comes as plain text and not as a node.
        Assert.IsType<TextFile>(bundle.LoadAsset<IEngineObject>("card.json"));
        Assert.Equal("Module/Cards/flip", m_Audio.Clips[bundle.LoadAsset<AudioClip>("flip")!.Clip]);

        // An asset that exists under another type gives null just as a missing one does, and
        // neither writes an error line.
        Assert.Null(bundle.LoadAsset<Texture>("notes"));
        Assert.Null(bundle.LoadAsset<TextFile>("missing"));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Unloading_with_its_objects_frees_what_they_hold_and_without_leaves_them_usable()
    {
        var bundle = Assets.LoadBundle(m_Path)!;
        var texture = bundle.LoadAsset<Texture>("card")!;
        var clip = bundle.LoadAsset<AudioClip>("flip")!;
        var template = bundle.LoadAsset<Node>("card")!;

        bundle.Unload(true);

        Assert.True(bundle.IsUnloaded);
        Assert.False(Asset.IsAlive(texture));
        // A size of zero is how the renderer answers for a handle it no longer holds.
        Assert.Equal(System.Numerics.Vector2.Zero, m_Renderer.GetTextureSize(texture.Handle));
        Assert.Equal(["Module/Cards/flip"], m_Audio.Unloaded);
        // The template is a node, and its end is checked after a frame, unlike the texture and the
        // clip.
        m_Engine.Step();
        Assert.False(Node.IsAlive(template));
        Assert.Null(bundle.LoadAsset<Texture>("card"));
        // Asking the unloaded bundle for an asset gave null and wrote this line once.
        Assert.Single(m_Engine.Lines("[Bundle]module/cards.bytes is unloaded"));

        var again = Assets.LoadBundle(m_Path)!;
        var kept = again.LoadAsset<Texture>("card")!;
        // Opening the file again makes new objects; nothing of the unloaded bundle is handed out.
        Assert.NotSame(texture, kept);
        // With false the bundle closes, but the texture stays alive and the renderer keeps its
        // handle.
        again.Unload(false);
        Assert.True(Asset.IsAlive(kept));
        Assert.Equal(new System.Numerics.Vector2(8, 4), m_Renderer.GetTextureSize(kept.Handle));
    }

    [Fact]
    public void A_bundle_behind_a_prefix_opens_from_its_offset_and_asynchronously_in_the_next_frame()
    {
        // The prefix is 16 bytes long, which is the offset passed to both ways of opening.
        var path = BundleFiles.WriteRaw(
            m_Folder.File("prefixed.bytes"),
            """{ "name": "prefixed", "assets": ["a.txt"] }""",
            prefix: BundleFiles.Text("0123456789abcdef"),
            ("a.txt", BundleFiles.Text("inside")));

        Assert.Equal("inside", Assets.LoadBundle(path, 16)!.LoadAsset<TextFile>("a")!.Text);

        Bundle? opened = null;
        TextFile? text = null;
        var host = new Node("host").AddBehaviour<Host>();
        host.StartRoutine(OpenLater());
        Assert.Null(opened);
        // OpenLater waits twice in a row, first for the bundle and then for the asset, and three
        // steps leave room for both.
        m_Engine.Step(3);
        Assert.Equal("inside", text!.Text);

        // Starting the routine runs it only up to its first wait, so opened is still null right
        // afterwards; the captured variables carry the results out to the test.
        IEnumerator OpenLater()
        {
            var operation = Assets.LoadBundleAsync(path, 16);
            yield return operation;
            opened = operation.Bundle;
            var load = opened!.LoadAssetAsync("a", typeof(TextFile));
            yield return load;
            text = (TextFile?)load.Asset;
        }
    }

    /// <summary>
    /// Each case pairs a manifest, null for a file without one, with a part of the error it must
    /// cause.
    /// </summary>
    public static TheoryData<string?, string> Broken => new()
    {
        { null, "has no manifest.json" },
        { """{ "assets": [] }""", "has no \"name\"" },
        { """{ "name": "x", "assets": ["gone.txt"] }""", "lists gone.txt, which it does not hold" },
        { "{ not json", "manifest does not read" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_is_no_bundle_opens_as_nothing_with_an_error_line(string? manifest, string reason)
    {
        // The file holds only a.txt, so a manifest that lists gone.txt promises an entry that is
        // not there.
        var path = BundleFiles.WriteRaw(m_Folder.File("broken.bytes"), manifest, [], ("a.txt", BundleFiles.Text("a")));

        Assert.Null(Assets.LoadBundle(path));
        Assert.Contains(reason, Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_one_that_is_no_zip_opens_as_nothing()
    {
        File.WriteAllText(m_Folder.File("text.bytes"), "plain text");

        Assert.Null(Assets.LoadBundle(m_Folder.File("none.bytes")));
        Assert.Null(Assets.LoadBundle(m_Folder.File("text.bytes")));
        // The offset of 1,048,576 bytes lies far past the end of the small sample bundle.
        Assert.Null(Assets.LoadBundle(m_Path, 1 << 20));
        // One error line for each of the three failed openings.
        Assert.Equal(3, m_Engine.Errors.Count);
    }

    [Fact]
    public void A_catalog_lists_every_bundle_with_its_dependencies_and_refuses_a_circle()
    {
        var path = BundleFiles.WriteCatalog(m_Folder.File("linux"), ("a.bytes", ["b.bytes", "c.bytes"]), ("b.bytes", ["c.bytes"]), ("c.bytes", []));
        var catalog = Assets.LoadBundle(path)!.LoadAsset<BundleCatalog>("AssetBundleManifest")!;

        Assert.Equal(["a.bytes", "b.bytes", "c.bytes"], catalog.GetAllBundles());
        // c.bytes is reached both directly and through b.bytes, yet appears once.
        Assert.Equal(["b.bytes", "c.bytes"], catalog.GetAllDependencies("a.bytes"));
        // An unknown bundle name gives an empty list and no exception.
        Assert.Empty(catalog.GetAllDependencies("unknown.bytes"));

        var circle = BundleFiles.WriteCatalog(m_Folder.File("circle"), ("a.bytes", ["b.bytes"]), ("b.bytes", ["a.bytes"]));
        // The bundle that holds the catalog opens normally; the circle is found when the catalog
        // is read from it, which gives null and an error line.
        Assert.Null(Assets.LoadBundle(circle)!.LoadAsset<BundleCatalog>("AssetBundleManifest"));
        Assert.Contains("run in a circle: a.bytes -> b.bytes -> a.bytes", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a step to the parent folder, an absolute path, a parent step written with
    /// backslashes, and an empty name, tried as bundle or as dependency.
    /// </summary>
    [Theory]
    [InlineData("../../escape.bytes", "b.bytes")]
    [InlineData("a.bytes", "/etc/passwd")]
    [InlineData("a.bytes", "sub\\..\\x.bytes")]
    [InlineData("", "b.bytes")]
    public void A_catalog_with_a_name_that_is_not_a_path_inside_its_folder_does_not_read(string bundle, string dependency)
    {
        // b.bytes is in every table, so where the bundle name is the bad one, its dependency is
        // known and cannot be what fails.
        var bytes = BundleFiles.Text(new JObject { ["bundles"] = new JObject { [bundle] = new JArray(dependency), ["b.bytes"] = new JArray() } }.ToString());

        var error = Assert.Throws<FormatException>(() => BundleCatalog.Parse("AssetBundleManifest", bytes));

        Assert.EndsWith("that is not a path inside its folder", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalog_of_20000_chained_bundles_is_checked_without_running_out_of_stack_and_a_circle_at_its_end_is_found()
    {
        // A check that recursed once per bundle would go 20,000 calls deep, and a stack overflow
        // ends the whole test process instead of failing one test.
        const int count = 20_000;
        var table = new JObject();
        for (var i = 0; i < count; i++)
        {
            // Each bundle depends on the next one; the last has no dependencies, so the chain is
            // open at first.
            table["b" + i + ".bytes"] = i + 1 < count ? new JArray("b" + (i + 1) + ".bytes") : new JArray();
        }

        // How long the check takes is measured in the benchmarks (BundleCatalogBenchmarks).
        var catalog = BundleCatalog.Parse("AssetBundleManifest", BundleFiles.Text(new JObject { ["bundles"] = table }.ToString()));

        Assert.Equal(count, catalog.GetAllBundles().Length);

        // Pointing the last bundle at the first closes the chain, so the circle is found only
        // after all 20,000 have been followed.
        table["b" + (count - 1) + ".bytes"] = new JArray("b0.bytes");
        var error = Assert.Throws<FormatException>(() => BundleCatalog.Parse("AssetBundleManifest", BundleFiles.Text(new JObject { ["bundles"] = table }.ToString())));
        // The message names the full path from b0.bytes through b19999.bytes and back, of which
        // the two ends are checked.
        Assert.StartsWith("its dependencies run in a circle: b0.bytes -> b1.bytes -> ", error.Message, StringComparison.Ordinal);
        Assert.EndsWith(" -> b" + (count - 1) + ".bytes -> b0.bytes", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_manifest_or_an_asset_that_expands_past_the_entry_limit_is_refused_unless_the_setting_allows_it()
    {
        // 64 << 20 is 67,108,864 bytes. The manifest passes it by the length of its JSON text, the
        // asset by a single byte.
        const int limit = 64 << 20;
        // JSON allows leading spaces, so the same manifest reads well once the limit is raised.
        var manifest = WriteLarge(m_Folder.File("manifest.bytes"), Bundle.ManifestEntry, limit, """{ "name": "big.bytes" }""");
        var asset = WriteLarge(m_Folder.File("asset.bytes"), "Module/huge.txt", limit + 1, null);

        Assert.Null(Assets.LoadBundle(manifest));
        Assert.Contains("its manifest expands past the limit of " + limit + " bytes", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
        // The bundle opens because its own manifest is small; the limit is met only when the large
        // entry is loaded.
        var bundle = Assets.LoadBundle(asset)!;
        Assert.Null(bundle.LoadAsset<TextFile>("huge"));
        // The manifest's error is already in the list, so the newest line is the one to check.
        Assert.Contains("Module/huge.txt expands past the limit of " + limit + " bytes", m_Engine.Errors[^1].Message, StringComparison.Ordinal);
        // Closes this bundle before the same file is opened again below.
        bundle.Unload(true);

        // The manifest's JSON text is 23 bytes long, so 100 extra bytes are enough for both
        // entries. The new limit applies to bundles opened from here on, without a new engine.
        m_Engine.Runtime.Settings.BundleEntryLimit = limit + 100;
        Assert.Equal("big.bytes", Assets.LoadBundle(manifest)!.Name);
        Assert.Equal(limit + 1, Assets.LoadBundle(asset)!.LoadAsset<TextFile>("huge")!.Bytes.Length);
    }

    /// <summary>
    /// A bundle with one entry of <paramref name="spaces"/> spaces (then <paramref name="tail"/>), written
    /// packed; when the entry is not the manifest, a manifest listing it is added.
    /// </summary>
    private static string WriteLarge(string path, string entry, int spaces, string? tail)
    {
        // The zip's directory is written when the archive is disposed, so the block has to end
        // before the path is handed out.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            // A run of equal bytes packs very well, so the file on disk stays small while the
            // entry expands to its full size. The stream is closed before the next entry, as an
            // archive being created can write only one at a time.
            using (var stream = zip.CreateEntry(entry, CompressionLevel.SmallestSize).Open())
            {
                var chunk = Enumerable.Repeat((byte)' ', 1 << 20).ToArray();
                // Writes pieces of 1 MiB, the last one cut to what is left: limit + 1 spaces make
                // 64 full pieces and one of a single byte.
                for (var left = spaces; left > 0; left -= chunk.Length)
                {
                    stream.Write(chunk, 0, Math.Min(left, chunk.Length));
                }

                stream.Write(BundleFiles.Text(tail ?? string.Empty));
            }

            if (entry != Bundle.ManifestEntry)
            {
                // Disposed at the end of this block, which flushes the text while the archive is
                // still open.
                using var writer = new StreamWriter(zip.CreateEntry(Bundle.ManifestEntry).Open());
                writer.Write(new JObject { ["name"] = "huge.bytes", ["assets"] = new JArray(entry) }.ToString());
            }
        }

        return path;
    }

    /// <summary>
    /// Gives the routine in the asynchronous test a behaviour to run on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }
}
