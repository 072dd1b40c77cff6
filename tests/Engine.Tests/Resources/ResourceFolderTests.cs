/*
 * Checks how ResourceFolder turns a slash-separated name into a file under its root. Loading works
 * without the extension and gives null for a name with no file behind it. Names that could leave
 * the root or are malformed also give null, but with one error line, which is why that test runs
 * an EngineFixture to collect errors.
 */
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Resources;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Resources_are_named_without_extension()
    {
        Directory.CreateDirectory(m_Folder.File("Preset/VersionMgr"));
        File.WriteAllText(m_Folder.File("Preset/VersionMgr/AppInfo.json"), "{\"AppName\":\"x\"}");
        File.WriteAllBytes(m_Folder.File("Preset/blob.bytes"), [1, 2, 3]);
        var folder = new ResourceFolder(m_Folder.Path);

        Assert.Equal("{\"AppName\":\"x\"}", folder.LoadText("Preset/VersionMgr/AppInfo"));
        Assert.Equal([1, 2, 3], folder.LoadBytes("Preset/blob"));
        Assert.Null(folder.LoadText("Preset/Missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Preset/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Preset\\x")]
    [InlineData("")]
    [InlineData("Preset/a\0b")]
    [InlineData("Preset//x")]
    [InlineData("./x")]
    public void Names_that_are_not_plain_resource_names_are_refused_with_an_error_line(string name)
    {
        // A real file one level above the root gives "../secret" something to reach, so the null
        // below does not merely reflect an empty parent folder.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(m_Folder.Path)!, "secret.txt"), "no");
        using var engine = new EngineFixture();
        var folder = new ResourceFolder(m_Folder.Path);

        Assert.Null(folder.LoadText(name));

        var error = Assert.Single(engine.Errors).Message;
        Assert.StartsWith("[ResourceFolder]\"", error, StringComparison.Ordinal);
        Assert.EndsWith("is not a resource name (a relative path with \"/\", no \".\" or \"..\" parts); nothing is loaded", error, StringComparison.Ordinal);
        // The message quotes the refused name, yet the raw NUL from "Preset/a\0b" must not reach
        // the log line.
        Assert.DoesNotContain('\0', error);
    }

    [Fact]
    public void The_tests_see_the_shared_assets_folder()
    {
        Assert.True(Directory.Exists(ResourceFolder.DefaultRoot));
    }
}
