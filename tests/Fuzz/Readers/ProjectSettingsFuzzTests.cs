/*
 * Fuzzes the project settings loader, which fills static settings from a JSON file in a resource
 * folder. Read stores the mutated bytes where the loader looks, then checks that a refusal changed
 * neither the key nor the package name, or that a successful load left a key of 16 characters.
 */
using Tessera.Engine.Resources;
using Tessera.Fuzz.Tests.Harness;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Data.Project;
using Xunit.Abstractions;

namespace Tessera.Fuzz.Tests.Readers;

public sealed class ProjectSettingsFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The two long quoted tokens have 15 and 23 characters, so neither passes for the 16-character
    /// key that Read insists on.
    /// </summary>
    private static readonly FuzzReader s_Reader = new()
    {
        Name = "project settings",
        IsJson = true,
        Seeds = [SeedFiles.Shipped("Preset/project.json")],
        Tokens = ["\"", "null", "[]", "12345678901234567890", "\"Tq7Wm2Zx9Lc4Rb8\"", "\"3a91c4e07b5d2f68a1e9c35\""],
    };

    /// <summary>The loader's documented refusal is <see cref="InvalidDataException"/>; it then leaves the settings as they were.</summary>
    [Fact]
    public void A_mutated_settings_file_loads_whole_or_is_refused_with_its_documented_error() =>
        FuzzRun.Run(s_Reader, output, () => new Target(), static (target, input) => target.Read(input)).AssertClean();

    private sealed class Target : IDisposable
    {
        private readonly RunScope m_Run = new();
        private readonly TempFolder m_Folder = new();

        public Outcome Read(byte[] input)
        {
            m_Folder.Write(ProjectInfoLoader.ResourceName + ".json", input);
            // The settings are static, so these may be the values of an earlier input that loaded,
            // not defaults. They must be captured before Load.
            var before = (AppProjectInfo_Frame.AESKey, AppProjectInfo_Frame.PackageName);
            try
            {
                ProjectInfoLoader.Load(new ResourceFolder(m_Folder.Path), _ => null);
            }
            catch (InvalidDataException)
            {
                Assert.Equal(before, (AppProjectInfo_Frame.AESKey, AppProjectInfo_Frame.PackageName));
                return Outcome.Refused;
            }

            Assert.Equal(16, AppProjectInfo_Frame.AESKey.Length);
            return Outcome.Read;
        }

        public void Dispose()
        {
            m_Folder.Dispose();
            m_Run.Dispose();
        }
    }
}
