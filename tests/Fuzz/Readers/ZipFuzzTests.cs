/*
 * Fuzzes zip extraction with damaged archives and with entry names that try to climb out of the
 * target folder. Target writes the input into an emptied sandbox, extracts it into a subfolder and
 * then walks the sandbox for anything that is neither the archive nor inside that subfolder. This
 * check runs before the outcome is chosen, so it holds for refused archives as well.
 */
using System.IO.Compression;
using Tessera.Fuzz.Tests.Harness;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Data.Codecs;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class ZipFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The second seed is stored uncompressed, so byte mutations hit its text directly and not a
    /// deflate stream. The last extra needs a to be both a file and a folder.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "zip files",
        Seeds =
        [
            Zip(CompressionLevel.Optimal, ("www/", null), ("www/linux/", null), ("www/linux/abfiles.txt", "a.bytes=0cc175b9c0f1b6a831c399e269772661=1\n"), ("www/linux/a.bytes", "a"), ("version.txt", "version=1.0.1")),
            Zip(CompressionLevel.NoCompression, ("data/one.txt", "one"), ("data/sub/two.txt", string.Concat(Enumerable.Repeat("two ", 200)))),
        ],
        Extras =
        [
            Zip(CompressionLevel.Optimal, ("../escape.txt", "x")),
            Zip(CompressionLevel.Optimal, ("/absolute.txt", "x")),
            Zip(CompressionLevel.Optimal, ("a/../../climb.txt", "x")),
            Zip(CompressionLevel.Optimal, ("a\\..\\..\\back.txt", "x")),
            Zip(CompressionLevel.Optimal, ("a", "file"), ("a/b", "under a file")),
        ],
        Tokens = ["../", "..\\", "/", "\\", "..", "\0"],
    };

    /// <summary>Extraction documents no exception: it answers false on anything it cannot extract, and never writes outside its folder.</summary>
    [Fact]
    public void A_mutated_archive_extracts_inside_its_folder_or_is_refused() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private static byte[] Zip(CompressionLevel level, params (string Name, string? Content)[] entries)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the archive before the buffer is copied, because the zip
        // directory is written on disposal. Without it the bytes would not form a complete
        // archive.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                var entry = zip.CreateEntry(name, level);
                // Null content leaves the entry empty, as used for folder names ending in a slash.
                // Otherwise the writer closes at the end of this block, which must happen before
                // the next entry is created.
                if (content is not null)
                {
                    using var writer = new StreamWriter(entry.Open());
                    writer.Write(content);
                }
            }
        }

        return buffer.ToArray();
    }

    private sealed class Target : IDisposable
    {
        private readonly RunScope m_Run = new();
        private readonly TempFolder m_Sandbox = new();

        private string Archive => m_Sandbox.File("in.zip");

        private string Folder => m_Sandbox.File("out");

        public Outcome Read(byte[] input)
        {
            // Empties the whole sandbox and not just the output folder, so a file that an earlier
            // input left outside is not blamed on this one.
            foreach (var folder in Directory.GetDirectories(m_Sandbox.Path))
            {
                Directory.Delete(folder, recursive: true);
            }

            foreach (var file in Directory.GetFiles(m_Sandbox.Path))
            {
                File.Delete(file);
            }

            File.WriteAllBytes(Archive, input);
            var isExtracted = GZipHelper.UnZip(Archive, Folder);

            // The separator is part of the prefix, so a sibling such as out2 counts as outside. An
            // entry named ../escape.txt would land next to the output folder, where this walk
            // finds it.
            var outside = Directory.EnumerateFileSystemEntries(m_Sandbox.Path, "*", SearchOption.AllDirectories)
                .Where(path => path != Archive && path != Folder && !path.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal));
            Assert.Empty(outside);
            return isExtracted ? Outcome.Read : Outcome.Refused;
        }

        public void Dispose()
        {
            m_Sandbox.Dispose();
            m_Run.Dispose();
        }
    }
}
