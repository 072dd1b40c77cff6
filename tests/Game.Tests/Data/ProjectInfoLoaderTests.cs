/*
 * Checks how project settings are read from Preset/project.json, overridden by environment
 * variables, validated and placed in the static AppProjectInfo_Frame. Resources writes a settings
 * file into a temporary folder, and Load passes it on with a lookup into m_Environment, so the
 * real process environment plays no part. A failed load must give an exception and a log entry
 * that name the setting without its secret value. The last test goes one step further, to the
 * point where the cipher takes its key pair from these settings.
 */
using Tessera.Engine.Resources;
using Tessera.TestSupport;
using Vantric.Data.Codecs;
using Vantric.Data.Project;

namespace Tessera.Game.Tests.Data;

public sealed class ProjectInfoLoaderTests : IDisposable
{
    /// <summary>
    /// Key values begin with File here and with Env in the override test, so an assertion shows
    /// which source won. Both AES texts have the required 16 ASCII letters and digits, and the
    /// XorKey is 24 hex digits.
    /// </summary>
    private const string FixtureJson = """
        {
          "AppName": "quabbo",
          "PackageName": "com.example.fixture",
          "AESKey": "FileKey000000001",
          "AESIVector": "FileIVector00001",
          "WebSocketUrls": ["ws://127.0.0.1:1000", "ws://127.0.0.1:1001"],
          "WebSocketPort": "/8006/",
          "WebSocketTestPort": "/8056/",
          "Domain": "fixture.local",
          "SDKApiPrefix": "quabbo",
          "CrashReportAppIdForAndroid": "0123456789",
          "XorKey": "000102030405060708090a0b"
        }
        """;

    private readonly EngineFixture m_Engine = new();
    private readonly TempFolder m_Folder = new();
    /// <summary>
    /// Stands in for the environment. Tests fill it before calling Load; a name that is not in it
    /// reads as null, meaning unset.
    /// </summary>
    private readonly Dictionary<string, string> m_Environment = [];

    public void Dispose()
    {
        m_Folder.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>
    /// Passing null leaves the folder in place but writes no file, which is the missing-file case.
    /// Calling it again overwrites the file.
    /// </summary>
    private ResourceFolder Resources(string? json = FixtureJson)
    {
        Directory.CreateDirectory(m_Folder.File("Preset"));
        if (json is not null)
        {
            File.WriteAllText(m_Folder.File("Preset/project.json"), json);
        }

        return new ResourceFolder(m_Folder.Path);
    }

    private void Load(ResourceFolder resources) => ProjectInfoLoader.Load(resources, name => m_Environment.GetValueOrDefault(name));

    [Fact]
    public void The_shipped_settings_load_and_are_well_formed()
    {
        // Reads the settings from the default resource root with each variable unset, so the
        // checks see the file's own values.
        ProjectInfoLoader.Load(new ResourceFolder(ResourceFolder.DefaultRoot), _ => null);

        Assert.Equal("quabbo", AppProjectInfo_Frame.AppName);
        Assert.Equal("quabbo", AppProjectInfo_Frame.SDKApiPrefix);
        Assert.Equal("/8006/", AppProjectInfo_Frame.WebSocketPort);
        Assert.Equal("/8056/", AppProjectInfo_Frame.WebSocketTestPort);
        Assert.NotEmpty(AppProjectInfo_Frame.WebSocketUrls);
        Assert.NotEmpty(AppProjectInfo_Frame.PackageName);
        // Keys, addresses and package name are checked for form only, so they can be changed in
        // the settings without breaking this test.
        Assert.Equal(16, AppProjectInfo_Frame.AESKey.Length);
        Assert.Equal(16, AppProjectInfo_Frame.AESIVector.Length);
        Assert.Matches("^[0-9a-f]{10}$", AppProjectInfo_Frame.CrashReportAppIdForAndroid);
        Assert.Equal(string.Empty, AppProjectInfo_Frame.CrashReportAppIdForiOS);
    }

    [Fact]
    public void Without_overrides_the_file_values_are_taken()
    {
        Load(Resources());

        Assert.Equal("com.example.fixture", AppProjectInfo_Frame.PackageName);
        Assert.Equal("FileKey000000001", AppProjectInfo_Frame.AESKey);
        Assert.Equal("FileIVector00001", AppProjectInfo_Frame.AESIVector);
        Assert.Equal(["ws://127.0.0.1:1000", "ws://127.0.0.1:1001"], AppProjectInfo_Frame.WebSocketUrls);
        Assert.Equal("fixture.local", AppProjectInfo_Frame.Domain);
        Assert.Equal("0123456789", AppProjectInfo_Frame.CrashReportAppIdForAndroid);
        Assert.Equal("000102030405060708090a0b", AppProjectInfo_Frame.XorKey);
        // The loader logs only when an override was used; a load from the file alone stays silent.
        Assert.Empty(m_Engine.Lines("[ProjectInfoLoader]"));
    }

    [Fact]
    public void Each_value_can_come_from_the_environment_and_is_not_logged()
    {
        m_Environment[ProjectInfoLoader.AppNameVariable] = "othername";
        m_Environment[ProjectInfoLoader.PackageNameVariable] = "com.example.deploy";
        m_Environment[ProjectInfoLoader.AESKeyVariable] = "EnvKey0000000001";
        m_Environment[ProjectInfoLoader.AESIVectorVariable] = "EnvIVector000001";
        // The list is split at commas, each part is trimmed, and the empty part after the last
        // comma is dropped, which leaves two addresses.
        m_Environment[ProjectInfoLoader.WebSocketUrlsVariable] = " ws://127.0.0.1:2000 , ws://127.0.0.1:2001,";
        m_Environment[ProjectInfoLoader.WebSocketPortVariable] = "/9006/";
        m_Environment[ProjectInfoLoader.WebSocketTestPortVariable] = "/9056/";
        m_Environment[ProjectInfoLoader.DomainVariable] = "deploy.local";
        m_Environment[ProjectInfoLoader.SDKApiPrefixVariable] = "bridge";
        m_Environment[ProjectInfoLoader.CrashReportAppIdVariable] = "abcdef0123";
        m_Environment[ProjectInfoLoader.XorKeyVariable] = "ffeeddccbbaa998877665544";

        Load(Resources());

        Assert.Equal("othername", AppProjectInfo_Frame.AppName);
        Assert.Equal("com.example.deploy", AppProjectInfo_Frame.PackageName);
        Assert.Equal("EnvKey0000000001", AppProjectInfo_Frame.AESKey);
        Assert.Equal("EnvIVector000001", AppProjectInfo_Frame.AESIVector);
        Assert.Equal(["ws://127.0.0.1:2000", "ws://127.0.0.1:2001"], AppProjectInfo_Frame.WebSocketUrls);
        Assert.Equal("/9006/", AppProjectInfo_Frame.WebSocketPort);
        Assert.Equal("/9056/", AppProjectInfo_Frame.WebSocketTestPort);
        Assert.Equal("deploy.local", AppProjectInfo_Frame.Domain);
        Assert.Equal("bridge", AppProjectInfo_Frame.SDKApiPrefix);
        Assert.Equal("abcdef0123", AppProjectInfo_Frame.CrashReportAppIdForAndroid);
        Assert.Equal("ffeeddccbbaa998877665544", AppProjectInfo_Frame.XorKey);

        // All eleven overrides share one log line, which lists variable names. The check for
        // EnvKey makes sure the key's value is not in it.
        var line = Assert.Single(m_Engine.Lines("[ProjectInfoLoader]Taken from the environment: "));
        Assert.Contains(ProjectInfoLoader.AESKeyVariable, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("EnvKey", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_blank_variable_counts_as_unset()
    {
        // Two spaces must not count as a value: taken literally they would fail the 16-character
        // rule, so a load that succeeds shows the file's key was used.
        m_Environment[ProjectInfoLoader.AESKeyVariable] = "  ";
        Load(Resources());
        Assert.Equal("FileKey000000001", AppProjectInfo_Frame.AESKey);
    }

    [Theory]
    [InlineData(ProjectInfoLoader.AESKeyVariable, "Short123")]
    [InlineData(ProjectInfoLoader.AESKeyVariable, "Key-with-dash-16")]
    [InlineData(ProjectInfoLoader.AESIVectorVariable, "ÜmlautVector0001")]
    [InlineData(ProjectInfoLoader.XorKeyVariable, "zz0102030405060708090a0b")]
    public void A_malformed_secret_fails_the_load_without_showing_it(string variable, string value)
    {
        // This good load comes first so that the static settings hold known values. The last
        // assertion then shows that the failed load left the key as it was.
        Load(Resources());
        m_Environment[variable] = value;

        // The cases break one rule each: 8 characters instead of 16, dashes in a text of the right
        // length, a letter outside ASCII, and zz where hex digits are required.
        var error = Assert.Throws<InvalidDataException>(() => Load(Resources()));

        Assert.Contains(variable, error.Message, StringComparison.Ordinal);
        // The value must appear neither in the exception nor in any log entry. The variable's name
        // is there instead, so the faulty setting can still be found.
        Assert.DoesNotContain(value, error.Message, StringComparison.Ordinal);
        Assert.All(m_Engine.Log.Entries, e => Assert.DoesNotContain(value, e.Message, StringComparison.Ordinal));
        Assert.Single(m_Engine.Errors);
        Assert.Equal("FileKey000000001", AppProjectInfo_Frame.AESKey);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"AESKey\": ", "is not a JSON object")]
    [InlineData("{ \"AESKey\": 12, \"AESIVector\": \"FileIVector00001\", \"XorKey\": \"000102030405060708090a0b\" }", "AESKey in the settings file must be a text")]
    [InlineData("{ \"WebSocketUrls\": \"ws://x\" }", "WebSocketUrls in the settings file must be a list of texts")]
    [InlineData("{ }", "AESKey in the settings file must be 16 ASCII letters and digits")]
    public void A_missing_or_malformed_file_fails_the_load(string? json, string reason)
    {
        // The document with a wrong WebSocketUrls has no AESKey either, yet the expected reason
        // names the list. With an empty object, the AESKey is what gets reported.
        var error = Assert.Throws<InvalidDataException>(() => Load(Resources(json)));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // The reason appears in the exception and once in the log, so the failure can be seen even
        // where the exception is caught.
        Assert.Single(m_Engine.Lines(reason));
    }

    [Fact]
    public void The_cipher_copies_the_loaded_key_pair_at_its_first_use()
    {
        // A run whose cipher has not been read yet: the keys it gives are the ones loaded by then.
        AppProjectInfo_Frame.AESKey = "LoadedKey0000001";
        AppProjectInfo_Frame.AESIVector = "LoadedIVector001";

        // The first read fixes the pair, so both settings must be assigned before it. Reading
        // EncryptConst any earlier in this test would keep older keys and fail these assertions.
        Assert.Equal("LoadedKey0000001", EncryptConst.AES_Key);
        Assert.Equal("LoadedIVector001", EncryptConst.AES_IVector);

        // Once copied, the cipher keeps its pair when the project settings change.
        AppProjectInfo_Frame.AESKey = "LaterKey00000001";
        Assert.Equal("LoadedKey0000001", EncryptConst.AES_Key);
    }
}
