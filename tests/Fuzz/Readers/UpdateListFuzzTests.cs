/*
 * Fuzzes the update manager's comparison of a downloaded file list with the local one. A line has
 * the form name=hash=number, and accepted lines become entries in updateDatas. Read checks that a
 * refused list leaves no entries behind, and that an accepted one holds names that stay inside the
 * platform folder and can exist there side by side.
 */
using System.Text;
using Tessera.Engine.Storage;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Vantric.Data.Versions;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class UpdateListFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] s_LocalLines = ["a.bytes=0cc175b9c0f1b6a831c399e269772661=1", "ui/common.bytes=92eb5ffee6ae2fec3ad71c777531578f=1"];

    /// <summary>
    /// The first seed equals the local list; the second changes one hash, keeps one line and adds a
    /// file with a Windows line ending. The extras try a name that is both file and folder, a climb
    /// out of the folder, a NUL, and a number too large for an int.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "update list",
        Seeds =
        [
            SeedFiles.Text(string.Join('\n', s_LocalLines) + "\n"),
            SeedFiles.Text("a.bytes=4a8a08f09d37b73795649038408b5f33=1\nui/common.bytes=92eb5ffee6ae2fec3ad71c777531578f=1\natlas/icons/coin.bytes=e1671797c52e15f763380b45e841ec32=12345\r\n"),
        ],
        Extras =
        [
            SeedFiles.Text("a=1=1\na/b=2=2\n"),
            SeedFiles.Text("../escape=1=1\n"),
            SeedFiles.Text("a\0b=1=1\n"),
            SeedFiles.Text("x=1=99999999999\n"),
        ],
        Tokens = ["../", "/", "\\", "..", "\0", "=", "\n", "a.bytes/", "99999999999", "-1"],
    };

    /// <summary>The list reader documents no exception: it refuses a list whole (false, an error line) and lists only names inside the platform folder.</summary>
    [Fact]
    public void A_mutated_update_list_lists_names_inside_the_platform_folder_or_is_refused() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly EngineFixture m_Engine = new();
        private readonly VersionUpdateMgr m_Mgr = VersionUpdateMgr.Instance!;
        private readonly string m_Folder;

        public Target()
        {
            // The separator at the end matters because paths are formed by plain concatenation, as
            // in the check in Read.
            m_Folder = m_Engine.DataFile("www", "linux") + Path.DirectorySeparatorChar;
            m_Mgr.platformDataPath = m_Folder;
            m_Mgr.webPlatformAssetsUrl = "http://127.0.0.1/www/linux/";
        }

        public Outcome Read(byte[] input)
        {
            // The manager comes from a static Instance, so entries of an earlier input would
            // otherwise still be listed.
            m_Mgr.updateDatas.Clear();
            if (!m_Mgr.GetUpdateFileDatas(Encoding.UTF8.GetString(input), s_LocalLines))
            {
                Assert.Empty(m_Mgr.updateDatas);
                return Outcome.Refused;
            }

            var names = m_Mgr.updateDatas.Select(d => d.abName).ToHashSet(StringComparer.Ordinal);
            foreach (var data in m_Mgr.updateDatas)
            {
                Assert.True(FileNames.IsWithinFolder(m_Folder, data.saveLoaclPath + data.abName), data.abName + " leaves the platform folder");
                // A name cannot be a file and a folder at once: with a and a/b listed, a/b starts
                // with a/ and the check fails. The added slash keeps a name such as ab from
                // matching.
                Assert.DoesNotContain(names, other => other.StartsWith(data.abName + "/", StringComparison.Ordinal));
            }

            return Outcome.Read;
        }

        public void Dispose() => m_Engine.Dispose();
    }
}
