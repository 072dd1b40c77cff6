/*
 * Fuzzes two related readers: the bundle archive, opened through the asset store, and the bundle
 * catalogue, parsed straight from bytes. Bundle seeds are real archives built in temporary
 * folders, and MutateLayer changes either the packed bytes or the manifest inside, so that
 * mutations also reach the code behind the zip layer. Target keeps one engine for the run and, for
 * each case, writes the file, opens it, asks for its assets and unloads it again. The catalogue
 * test instead checks that the names it accepts stay inside the bundle folder.
 */
using System.IO.Compression;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class BundleFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Serves twice: packed as an asset of the "linux" bundle and as a plain seed of the catalogue
    /// reader.
    /// </summary>
    private static readonly byte[] s_Catalog = BundleFiles.Text("""{ "bundles": { "atlas/common.bytes": ["shared/staticshared.bytes"], "shared/staticshared.bytes": [], "ui/a.bytes": ["atlas/common.bytes", "shared/staticshared.bytes"] } }""");

    private static readonly FuzzReader s_Bundles = new()
    {
        Name = "bundles",
        Seeds =
        [
            Bundle("atlas/common.bytes", ["shared/staticshared.bytes"], ("Atlas/Common/icon.png", TestImages.PngHeader(4, 4)), ("Atlas/Common/frame.json", BundleFiles.Text("""{"name": "Frame"}""")), ("Atlas/Common/notes.txt", BundleFiles.Text("notes"))),
            Bundle("linux", [], (BundleFiles.CatalogAsset, s_Catalog)),
            Bundle("empty.bytes", []),
        ],
        Extras =
        [
            Raw("""{"name": 5, "assets": "x"}"""),
            Raw("""{"name": "n", "assets": ["../../escape.txt"]}"""),
            Raw(null),
            ManifestPastTheLimit(),
        ],
        Mutate = MutateLayer,
        Tokens = ["../", "manifest.json", "\"name\"", "\"assets\""],
    };

    /// <summary>
    /// The first two extras are dependency cycles, one bundle naming itself and a ring of three. A
    /// reader that followed them without end would fail on the case's time limit.
    /// </summary>
    private static readonly FuzzReader s_Catalogs = new()
    {
        Name = "bundle catalogue",
        IsJson = true,
        Seeds = [s_Catalog, BundleFiles.Text("""{ "bundles": {} }""")],
        Extras =
        [
            BundleFiles.Text("""{ "bundles": { "a": ["a"] } }"""),
            BundleFiles.Text("""{ "bundles": { "a": ["b"], "b": ["c"], "c": ["a"] } }"""),
            BundleFiles.Text("""{ "bundles": { "a": [5, null], "b": {} } }"""),
            BundleFiles.Text("""{ "bundles": { "../../escape.bytes": [], "a": ["/etc/passwd"] } }"""),
        ],
        Tokens = ["../", "/", "\\", ".."],
    };

    /// <summary>Opening documents no exception (null and an error line); an opened bundle serves each asset or nothing.</summary>
    [Fact]
    public void A_mutated_bundle_opens_and_serves_its_assets_or_is_refused() =>
        FuzzRun.Run(s_Bundles, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    /// <summary>The catalogue's documented refusal is FormatException.</summary>
    [Fact]
    public void A_mutated_catalogue_reads_or_is_refused_with_its_documented_error() =>
        FuzzRun.Run(s_Catalogs, output, static () => new NoState(), static (state, input) =>
        {
            try
            {
                var catalog = BundleCatalog.Parse("AssetBundleManifest", input);
                foreach (var bundle in catalog.GetAllBundles())
                {
                    // Only FormatException is caught below, so a failed assertion here leaves the
                    // delegate and is recorded as a failure, not as a refusal.
                    Assert.True(ResourceFolder.IsSafeName(bundle), bundle + " would leave the bundle folder");
                    Assert.All(catalog.GetAllDependencies(bundle), dependency => Assert.True(ResourceFolder.IsSafeName(dependency), dependency + " would leave the bundle folder"));
                }

                return Outcome.Read;
            }
            catch (FormatException)
            {
                return Outcome.Refused;
            }
        }).AssertClean();

    private static byte[] Bundle(string name, string[] dependencies, params (string Entry, byte[] Content)[] assets)
    {
        using var folder = new TempFolder();
        // The bytes are read before the using deletes the folder, so the seed does not depend on
        // the file.
        return File.ReadAllBytes(BundleFiles.Write(folder.File("b.bytes"), name, dependencies, assets));
    }

    private static byte[] Raw(string? manifest)
    {
        using var folder = new TempFolder();
        return File.ReadAllBytes(BundleFiles.WriteRaw(folder.File("b.bytes"), manifest, [], ("Atlas/x.txt", BundleFiles.Text("x"))));
    }

    /// <summary>A bundle whose manifest, a few kilobytes packed, inflates one byte past 64 MiB.</summary>
    private static byte[] ManifestPastTheLimit()
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // The full name is needed because this class's own Bundle method hides the type. The
            // entry stream is declared inside the block so that it closes before the archive does.
            using var manifest = zip.CreateEntry(Tessera.Engine.Resources.Bundle.ManifestEntry, CompressionLevel.SmallestSize).Open();
            var spaces = Enumerable.Repeat((byte)' ', 1 << 20).ToArray();
            // 64 blocks of 1 MiB and the 13 bytes of the object make 67,108,877 bytes. Leading
            // spaces are valid JSON, so nothing but the size is unusual.
            for (var i = 0; i < 64; i++)
            {
                manifest.Write(spaces);
            }

            manifest.Write(BundleFiles.Text("""{"name": "x"}"""));
        }

        // Read only after the archive is disposed, since that is when the zip directory is
        // written.
        return buffer.ToArray();
    }

    /// <summary>Half the mutations rewrite the manifest inside the archive, the others the archive's bytes.</summary>
    private static byte[] MutateLayer(FuzzContext context, byte[] input)
    {
        if (context.Random.Next(2) == 0)
        {
            return ByteMutations.MutateOnce(context, input);
        }

        try
        {
            // The stream starts empty and is then filled, because one made over the input array
            // could not grow when the archive is written back.
            using var buffer = new MemoryStream();
            buffer.Write(input);
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Update, leaveOpen: true))
            {
                var entry = zip.GetEntry(Tessera.Engine.Resources.Bundle.ManifestEntry);
                if (entry is null)
                {
                    return ByteMutations.MutateOnce(context, input);
                }

                byte[] manifest;
                // The entry stream has to be closed before Delete, which throws while the entry is
                // still open.
                using (var stream = entry.Open())
                using (var copy = new MemoryStream())
                {
                    stream.CopyTo(copy);
                    manifest = copy.ToArray();
                }

                context.Note("in the manifest:");
                // The JSON mutator gives null when an earlier mutation left the manifest
                // unparsable; its bytes are changed then.
                var mutated = JsonMutations.MutateOnce(context, manifest) ?? ByteMutations.MutateOnce(context, manifest);
                // The entry is replaced rather than overwritten, so a shorter manifest leaves no
                // tail of the old one and the name stays single.
                entry.Delete();
                using var written = zip.CreateEntry(Tessera.Engine.Resources.Bundle.ManifestEntry).Open();
                written.Write(mutated);
            }

            return buffer.ToArray();
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            // An archive damaged by an earlier mutation: the update mode reads every entry, so it fails sooner than a reader.
            return ByteMutations.MutateOnce(context, input);
        }
    }

    private sealed class Target : IDisposable
    {
        /// <summary>
        /// Each asset is asked for as each of these types, so most requests do not match the
        /// content and test the conversion paths as well.
        /// </summary>
        private static readonly Type[] s_Types = [typeof(IEngineObject), typeof(TextFile), typeof(Texture), typeof(Sprite), typeof(BundleCatalog), typeof(Node)];

        private readonly EngineFixture m_Engine = new();

        private string Path => m_Engine.DataFile("b.bytes");

        public Outcome Read(byte[] input)
        {
            // The same path is used for each case, which is why a bundle that opened is unloaded
            // before Read returns.
            File.WriteAllBytes(Path, input);
            var bundle = m_Engine.Runtime.Assets.LoadBundle(Path);
            if (bundle is null)
            {
                return Outcome.Refused;
            }

            foreach (var name in bundle.AssetNames)
            {
                foreach (var type in s_Types)
                {
                    // The result is dropped because null is an accepted answer; an exception, a
                    // timeout or too much allocation is what fails the case.
                    _ = bundle.LoadAsset(name, type);
                }
            }

            // Touches both properties so that a bundle opened with a null name or dependency list
            // throws here and fails the case.
            _ = bundle.Dependencies.Count + bundle.Name.Length;
            bundle.Unload(true);
            m_Engine.Step();
            return Outcome.Read;
        }

        public void Dispose() => m_Engine.Dispose();
    }
}
