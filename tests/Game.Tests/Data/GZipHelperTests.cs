/*
 * Checks unpacking and packing of zip archives in a temporary folder. `Archive` builds most inputs
 * with the platform's zip writer, so `UnZip` is tested against archives that `ZipAll` did not
 * make; the password case uses SharpZipLib. Failures are expected as a false result, in several
 * cases with a captured log line, and not as exceptions.
 */
using System.IO.Compression;
using Microsoft.Extensions.Time.Testing;
using Tessera.TestSupport;
using Vantric.Data.Codecs;
using ZipEntry = ICSharpCode.SharpZipLib.Zip.ZipEntry;
using ZipOutputStream = ICSharpCode.SharpZipLib.Zip.ZipOutputStream;

namespace Tessera.Game.Tests.Data;

public sealed class GZipHelperTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TempFolder m_Folder = new();

    public void Dispose()
    {
        m_Folder.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>An archive written by the platform's own zip writer, entries in the given order.</summary>
    private string Archive(params (string Name, string? Text)[] entries)
    {
        // A fresh name per call lets one test build several archives in the same folder.
        var path = m_Folder.File("in-" + Guid.NewGuid().ToString("N") + ".zip");
        // The archive is only complete once `zip` is disposed, which happens on return, before the
        // caller can open the path.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            var entry = zip.CreateEntry(name);
            // A null text leaves the entry without content, as used for folder names that end in a
            // slash.
            if (text is not null)
            {
                // The writer must close before the next round, because in create mode an entry
                // cannot be added while another is still open.
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }

        return path;
    }

    [Fact]
    public void A_folder_entry_and_its_file_extract_into_the_target()
    {
        var archive = Archive(("www/", null), ("www/android/", null), ("www/android/version.txt", "1.0.3"));
        var target = m_Folder.File("out");

        Assert.True(GZipHelper.UnZip(archive, target));
        Assert.Equal("1.0.3", File.ReadAllText(Path.Combine(target, "www", "android", "version.txt")));
    }

    [Fact]
    public void A_file_without_its_folder_entry_still_gets_its_folder()
    {
        var target = m_Folder.File("out");
        // The archive lists only the file, so its parent folders have to be derived from the entry
        // name.
        Assert.True(GZipHelper.UnZip(Archive(("a/b/c.txt", "x")), target));
        Assert.Equal("x", File.ReadAllText(Path.Combine(target, "a", "b", "c.txt")));
    }

    [Fact]
    public void A_missing_archive_returns_false_and_creates_nothing()
    {
        var target = m_Folder.File("out");
        Assert.False(GZipHelper.UnZip(m_Folder.File("none.zip"), target));
        // The target must not be left behind as an empty folder when there is nothing to unpack.
        Assert.False(Directory.Exists(target));
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("www/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("/tmp/evil.txt")]
    public void An_entry_that_leaves_the_target_is_refused(string name)
    {
        // The target lies two levels down, so an entry that climbs out would still land inside the
        // temporary folder, where the checks below look for it.
        var target = m_Folder.File("deep/out");
        var archive = Archive(("ok.txt", "fine"), (name, "bad"));

        Assert.False(GZipHelper.UnZip(archive, target));

        // The good entry comes first and stays on disk: a refusal stops the unpacking but does not
        // undo what was already written.
        Assert.True(File.Exists(Path.Combine(target, "ok.txt")));
        Assert.False(File.Exists(m_Folder.File("deep/evil.txt")));
        Assert.False(File.Exists(m_Folder.File("evil.txt")));
        Assert.Single(m_Engine.Lines("lies outside the target folder"));
    }

    [Fact]
    public void A_broken_archive_logs_and_returns_false()
    {
        var path = m_Folder.File("broken.zip");
        File.WriteAllText(path, "not a zip");

        Assert.False(GZipHelper.UnZip(path, m_Folder.File("out")));
        Assert.Single(m_Engine.Lines("[GZipHelper]UnZip"));
    }

    [Fact]
    public void A_password_archive_needs_its_password()
    {
        var path = m_Folder.File("secret.zip");
        // The block form closes the stream here, which finishes the archive and releases the file
        // before `UnZip` opens it.
        using (var zip = new ZipOutputStream(File.Create(path)) { Password = "pa55" })
        {
            zip.PutNextEntry(new ZipEntry("hidden.txt"));
            zip.Write("inside"u8);
            zip.CloseEntry();
        }

        // Each attempt has its own target, so the file read below can only come from the attempt
        // with the right password.
        Assert.False(GZipHelper.UnZip(path, m_Folder.File("wrong"), "nope"));
        Assert.True(GZipHelper.UnZip(path, m_Folder.File("right"), "pa55"));
        Assert.Equal("inside", File.ReadAllText(m_Folder.File("right/hidden.txt")));
    }

    [Fact]
    public void ZipAll_names_entries_from_the_folder_and_leaves_out_meta_files()
    {
        // Zip entries store times in steps of two seconds, so an even second comes back unchanged;
        // 11 would not.
        var stamp = new DateTimeOffset(2024, 5, 6, 7, 8, 10, TimeSpan.Zero);
        // The clock is static and has to be replaced before `ZipAll` stamps the entries.
        GZipHelper.TimeProvider = new FakeTimeProvider(stamp);
        var source = m_Folder.File("www");
        Directory.CreateDirectory(Path.Combine(source, "android"));
        File.WriteAllText(Path.Combine(source, "version.txt"), "1.0.3");
        File.WriteAllText(Path.Combine(source, "version.txt.meta"), "editor");
        File.WriteAllText(Path.Combine(source, "android", "ünï.bytes"), "bundle");
        var archive = m_Folder.File("out.zip");

        Assert.True(GZipHelper.ZipAll(source, archive));

        using (var zip = ZipFile.OpenRead(archive))
        {
            // Names start with the source folder's own name, folders get entries of their own, and
            // the files of a folder come before its subfolders. The list has no meta file.
            Assert.Equal(["www/", "www/version.txt", "www/android/", "www/android/ünï.bytes"], zip.Entries.Select(e => e.FullName));
            // Zip times carry no time zone, so the stamp is expected in local time and compared
            // without its offset.
            Assert.All(zip.Entries, e => Assert.Equal(stamp.ToLocalTime().DateTime, e.LastWriteTime.DateTime));
        }

        var target = m_Folder.File("back");
        Assert.True(GZipHelper.UnZip(archive, target));
        Assert.Equal("bundle", File.ReadAllText(Path.Combine(target, "www", "android", "ünï.bytes")));
        // A missing source folder is reported by false, like a missing archive in `UnZip`.
        Assert.False(GZipHelper.ZipAll(m_Folder.File("missing"), m_Folder.File("none.zip")));
    }
}
