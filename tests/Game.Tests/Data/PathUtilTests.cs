/*
 * Checks the folder paths that static path classes derive from three root folders, and the helper
 * that empties a folder. The constructor points PathUtil.Folders at subfolders of a temporary
 * folder, and tests that depend on the development mode set it before they read a path. The mode
 * moves the data folder between the built-in and the persistent root, while configuration and logs
 * stay in the persistent one.
 */
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.Utils.Engine;
using Vantric.Data.Paths;

namespace Tessera.Game.Tests.Data;

public sealed class PathUtilTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly RunScope m_Run = new();
    private readonly string m_Persistent;
    private readonly string m_BuiltIn;

    public PathUtilTests()
    {
        m_Persistent = m_Folder.File("persistent");
        m_BuiltIn = m_Folder.File("assets");
        // The persistent root is given with a trailing slash and the built-in root without one, so
        // the slash test covers both forms.
        PathUtil.Folders = ApplicationFolders.At(m_Persistent + "/", m_Folder.File("app"), m_BuiltIn);
    }

    public void Dispose()
    {
        m_Run.Dispose();
        m_Folder.Dispose();
    }

    [Fact]
    public void Folder_paths_end_in_one_slash()
    {
        Assert.Equal(m_Persistent + "/", PathUtil.RawDataPath);
        Assert.Equal(m_Folder.File("app") + "/", PathUtil.ProjectPath);
        Assert.Equal(m_BuiltIn + "/", PathUtil.BuiltInDataPath);
        // The prefix is joined to the path as it is, so a path that itself starts with a slash
        // gives four slashes in a row.
        Assert.Equal("file:///" + m_BuiltIn + "/", PathUtil.FileProtoBuiltInDataPath);
    }

    [Fact]
    public void A_build_outside_development_reads_platform_data_from_the_persistent_folder()
    {
        AppConst.IsDevelopMode = false;
        var platform = "/www/" + PlatformUtil.PlatformName + "/";

        Assert.Equal(m_Persistent + platform, PathUtil.PlatformDataPath);
        Assert.Equal("file:///" + m_Persistent + platform, PathUtil.FileProtoPlatformDataPath);
    }

    [Fact]
    public void Development_reads_data_from_the_built_in_folder()
    {
        AppConst.IsDevelopMode = true;

        Assert.Equal(PathUtil.BuiltInDataPath, PathUtil.DataPath);
        Assert.StartsWith(m_BuiltIn + "/www/", PathUtil.PlatformDataPath, StringComparison.Ordinal);
        Assert.Matches("^www/(linux|windows|osx)/$", PathUtil.PlatformSubDataPath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Configuration_and_logs_always_live_in_the_persistent_folder(bool isDevelopMode)
    {
        AppConst.IsDevelopMode = isDevelopMode;
        // Called after the mode is set, so a path that depended on the mode would differ between
        // the two cases.
        PathConst.Init();

        Assert.Equal(m_Persistent + "/Data/Config/", PathConst.ConfigDir);
        Assert.Equal(m_Persistent + "/Data/Config/OperationConfig.bytes", PathConst.OperationConfigPath);
        Assert.Equal(m_Persistent + "/Log/", PathConst.LogDir);
        Assert.Equal("W", PathConst.WssGameConfigFilePrefix);
        Assert.Equal("_Received.log", PathConst.ReceivedLog);
        Assert.Equal("_Unhandled.log", PathConst.UnhandledLog);
    }

    [Fact]
    public void Emptying_a_folder_keeps_the_folder()
    {
        var folder = m_Folder.File("www");
        // Two nested levels make sure the contents are removed recursively, not just the top-level
        // files.
        Directory.CreateDirectory(Path.Combine(folder, "android", "deep"));
        File.WriteAllText(Path.Combine(folder, "version.txt"), "1");
        File.WriteAllText(Path.Combine(folder, "android", "deep", "a.bytes"), "2");

        IOUtil.DeleteTargetFolderTheAllFileAndFolder(folder);

        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        // A folder that does not exist must be accepted: the test passes if this call does not
        // throw.
        IOUtil.DeleteTargetFolderTheAllFileAndFolder(m_Folder.File("missing"));
    }
}
