/*
 * Fuzzes resource lookup with hostile names, to check that a name never resolves to a file outside
 * the resource folder. Target builds a sandbox with the resources in an assets folder and a secret
 * file beside it, so an escape has something to find. ResourceFolder.IsSafeName then decides which
 * rules apply: an unsafe name must find nothing and log an error.
 */
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Storage;
using Tessera.Fuzz.Tests.Harness;
using Tessera.TestSupport;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class ResourceNameFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The seeds name the files that Target creates, without their extensions. The tokens include a
    /// right-to-left override character, percent-encoded dots and a 300-character run, longer than
    /// common file systems allow for one name.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "resource names",
        Seeds = [.. new[] { "Prefab/Board/Block", "UI/A000_common", "Audio/click", "top", "Data/Config/20210319104014" }.Select(SeedFiles.Text)],
        Extras = [.. new[] { "../secret", "/etc/passwd", "a\0b", "Prefab//Block", "./top", "C:\\top", "Prefab/../../secret", " ", new string('a', 300) + "/b" }.Select(SeedFiles.Text)],
        Tokens = ["..", "/", "\\", "\0", ".", "//", "C:", "~", " ", "\u202e", "%2e%2e", "*", "?", new string('x', 300)],
    };

    /// <summary>None of the name checks documents an exception; a name that is not a resource name is refused with an error line and finds nothing.</summary>
    [Fact]
    public void A_mutated_resource_name_finds_a_file_inside_the_folder_or_is_refused() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly TempFolder m_Sandbox = new();
        private readonly EngineFixture m_Engine;

        /// <summary>
        /// The engine is created last because its options point at the assets folder, which has to
        /// be filled first.
        /// </summary>
        public Target()
        {
            foreach (var name in new[] { "Prefab/Board/Block.json", "UI/A000_common.json", "Audio/click.wav", "top.txt", "Data/Config/20210319104014.bytes" })
            {
                m_Sandbox.Write("assets/" + name, "{}");
            }

            m_Sandbox.Write("secret.txt", "outside");
            m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Sandbox.File("assets") });
        }

        private string Root => m_Engine.Runtime.Resources.Root;

        public Outcome Read(byte[] input)
        {
            var name = Encoding.UTF8.GetString(input);
            m_Engine.Log.Clear();

            var files = m_Engine.Runtime.Resources.ResolveAll(name);
            var text = m_Engine.Runtime.Assets.Load<TextFile>(name);
            // The results are ignored, as these calls just must not throw. Path.Combine drops Root
            // when the name is rooted, so /etc/passwd is tested as itself on Linux.
            _ = (FileNames.IsPlain(name), FileNames.IsWithinFolder(Root, Path.Combine(Root, name)), FileNames.IsWithinFolder(name, Root));

            // Passes on an empty list, so a safe name that matches no file still counts as read.
            Assert.All(files, file => Assert.True(FileNames.IsWithinFolder(Root, file), file + " lies outside the resources"));
            if (!ResourceFolder.IsSafeName(name))
            {
                Assert.Empty(files);
                Assert.Null(text);
                Assert.NotEmpty(m_Engine.Errors);
                return Outcome.Refused;
            }

            return Outcome.Read;
        }

        public void Dispose()
        {
            m_Engine.Dispose();
            m_Sandbox.Dispose();
        }
    }
}
