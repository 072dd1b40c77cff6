/*
 * Checks how the configuration is parsed at start: which bundle is read, how far the parse gets,
 * and what it announces. A test writes a built-in bundle, a server bundle or neither through
 * ConfigFixture, calls Parse, then compares the recorded events, connection states and error lines
 * with the rows held by the table models. Tables are parsed in registration order and the first
 * failure ends the run, so a test can tell from the later tables where it stopped. The models, the
 * manager and the server version are static state, so files and version must be set before Parse.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Engine.Storage;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Paths;
using Vantric.Net;

namespace Tessera.Game.Tests.Config;

public sealed class ConfigParseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each starts with fresh
    /// folders and empty event and error records.
    /// </summary>
    private readonly ConfigFixture m_Config = new();

    public void Dispose() => m_Config.Dispose();

    private static JArray Rows(string json) => JArray.Parse(json);

    /// <summary>
    /// Combo is parsed before DailyTask1 and PropLimit after it, so rows in one and none in the
    /// other show where a parse stopped. The remaining tables are empty arrays, which parse without
    /// error.
    /// </summary>
    private static JObject ComboDocument() => ConfigFixture.Document(
        ("Combo", Rows("""[{"id":0,"weights":[0,100]},{"id":1,"weights":[3,4]}]""")),
        ("PropLimit", Rows("""[{"id":1,"propCount":0,"propLimit":5}]""")));

    [Fact]
    public void A_good_bundle_fills_every_table_and_ends_with_event_102()
    {
        m_Config.WriteBuiltIn(ComboDocument());

        m_Config.Parse();

        // Comparing the whole list also proves that the event is raised once and that no error
        // event comes with it.
        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.Empty(m_Config.States);
        Assert.Empty(m_Config.ErrorLines);
        Assert.Equal(33, ConfigMgr.Instance.ConfigCount);
        Assert.Equal(33, ConfigMgr.Instance.CompleteConfigCount);
        Assert.Equal([3, 4], ComboVOModel.Instance.GetVO(1)!.weights!);
        Assert.Equal(5, PropLimitVOModel.Instance.GetVO(1)!.propLimit);
        Assert.Single(m_Config.Engine.Lines("[ConfigMgr]Total Config Number:33"));
        Assert.Single(m_Config.Engine.Lines("[Config]Parse Complete: Combo - C_连消配置表_A.xlsx, Data Count: 2"));

        // The end is announced after the last table, and only once.
        var lines = m_Config.Engine.Log.Entries.Select(e => e.Message).ToList();
        // SpecialOfferBox is the last table parsed. A missing end line would give the index -1 and
        // fail here.
        Assert.True(lines.IndexOf("[ConfigMgr]Parse End") > lines.FindLastIndex(l => l.StartsWith("[Config]Parse Complete: SpecialOfferBox", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_no_table_registered_the_parse_completes_at_once()
    {
        // Neither a registration nor a bundle precedes this call; with no table to fill, the parse
        // ends without needing a document.
        ConfigMgr.Instance.ParseAllConfig();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.Single(m_Config.Engine.Lines("[ConfigMgr]Total Config Number:0"));
        Assert.Single(m_Config.Engine.Lines("[ConfigMgr]Parse End"));
    }

    [Fact]
    public void A_missing_table_stops_the_parse_there()
    {
        var document = ComboDocument();
        document.Remove("DailyTask1");
        m_Config.WriteBuiltIn(document);

        m_Config.Parse();

        AssertFailed("DailyTask1");
        // Combo comes before the missing table and keeps its 2 rows; DailyTask2 is never started
        // and PropLimit stays empty although its rows are in the document.
        Assert.Equal(2, ComboVOModel.Instance.GetCount());
        Assert.Empty(m_Config.Engine.Lines("[Config]Parse: DailyTask2"));
        Assert.Equal(0, PropLimitVOModel.Instance.GetCount());
    }

    [Theory]
    [InlineData("""[{"id":1,"weights":["abc"]}]""")]
    [InlineData("""[{"id":1,"weights":5}]""")]
    [InlineData("""[{"id":"x","weights":[1]}]""")]
    [InlineData("""{"id":1}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""null""")]
    public void A_table_that_does_not_fit_its_rows_fails_that_table(string comboRows)
    {
        // The cases go from the inside out: a wrong array element, a number in place of an array,
        // a text id, an object in place of the rows, rows that are not objects, and null. The
        // bundle itself decodes in each case, so the failure belongs to Combo and not to the first
        // table.
        m_Config.WriteBuiltIn(ConfigFixture.Document(("Combo", JToken.Parse(comboRows))));

        m_Config.Parse();

        AssertFailed("Combo");
        Assert.Equal(0, ComboVOModel.Instance.GetCount());
        Assert.Empty(m_Config.Engine.Lines("[Config]Parse: DailyTask1"));
    }

    /// <summary>
    /// The cases fail at successive stages: text that is not base64, three bytes that cannot fill a
    /// 16-byte AES block, and properly enciphered text that is not a JSON object. The last is an
    /// empty file.
    /// </summary>
    public static TheoryData<string> CorruptBundles => new()
    {
        "not base64 at all!",
        Convert.ToBase64String([1, 2, 3]),
        ConfigFixtureCipher("this is not json"),
        ConfigFixtureCipher("[1,2,3]"),
        ConfigFixtureCipher("null"),
        string.Empty,
    };

    /// <summary>
    /// Uses the key pair the fixture sets, so deciphering succeeds and the content alone is at
    /// fault.
    /// </summary>
    private static string ConfigFixtureCipher(string text) =>
        Convert.ToBase64String(AESEncryptUtil.Encrypt(text, Tessera.Game.Tests.Data.CipherKeyScope.Key, Tessera.Game.Tests.Data.CipherKeyScope.IVector));

    [Theory]
    [MemberData(nameof(CorruptBundles))]
    public void A_bundle_that_does_not_decode_fails_the_first_table(string bundle)
    {
        m_Config.WriteBuiltIn(bundle);

        m_Config.Parse();

        // A bundle that cannot be decoded is noticed when the first table asks for its rows, so
        // the error names AppCommon whatever the damage is.
        AssertFailed("AppCommon");
        Assert.Null(JsonConfigParser.AllConfigDict);
        Assert.Equal(0, AppCommonVOModel.Instance.GetCount());
    }

    [Fact]
    public void A_bundle_under_another_key_does_not_decode()
    {
        // The document is a good one and the fixture's own keys stay in force, so the differing
        // key pair is the only reason to fail.
        var text = ConfigBundleText(ComboDocument(), "OtherKey00000000", "OtherIVector0000");
        m_Config.WriteBuiltIn(text);

        m_Config.Parse();

        AssertFailed("AppCommon");
    }

    /// <summary>
    /// Takes the key pair as arguments, where ConfigFixture.Bundle uses the one currently set.
    /// </summary>
    private static string ConfigBundleText(JObject document, string key, string iVector) =>
        Tessera.Tools.ConfigBundler.ConfigBundleBuilder.Encipher(document.ToString(Newtonsoft.Json.Formatting.None), key, iVector);

    [Fact]
    public void A_missing_built_in_bundle_fails_the_first_table()
    {
        m_Config.Parse();

        // Two error lines are expected here, the loader's and then the parser's; naming the asset
        // makes AssertFailed check and drop the first.
        AssertFailed("AppCommon", missingAsset: "Data/Config/" + ConfigVOVersion.InternalVersion);
        Assert.Contains(m_Config.ErrorLines, l => l.Contains("Data/Config/" + ConfigVOVersion.InternalVersion + " is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Members_that_name_no_table_are_ignored()
    {
        var document = ComboDocument();
        document["NoSuchTable"] = Rows("""[{"id":1}]""");
        // The value is not even an array, which shows that members without a registered table are
        // not checked for shape.
        document["AnotherOne"] = "not even rows";
        m_Config.WriteBuiltIn(document);

        m_Config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
    }

    [Fact]
    public void The_server_bundle_is_preferred_when_its_file_is_there()
    {
        m_Config.WriteBuiltIn(ComboDocument());
        // Id 7 exists only in the server bundle and id 1 only in the built-in one, so the id found
        // tells which was read. The tests below use the same trick.
        m_Config.WriteServer("W0123abcd", ConfigFixture.Document(("Combo", Rows("""[{"id":7,"weights":[1]}]"""))));

        m_Config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.NotNull(ComboVOModel.Instance.GetVO(7));
        Assert.Null(ComboVOModel.Instance.GetVO(1));
        Assert.Single(m_Config.Engine.Lines("ConfigServerVersion: W0123abcd"));
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_server_bundle_that_does_not_decode_is_moved_aside_reported_and_the_built_in_bundle_is_used(string damaged)
    {
        m_Config.WriteBuiltIn(ComboDocument());
        // WriteServer also sets the server version. The good file is then overwritten, so the
        // version leads to a file that exists but does not read.
        m_Config.WriteServer("W0123abcd", ConfigFixture.Document(("Combo", Rows("""[{"id":7,"weights":[1]}]"""))));
        var file = PathConst.ConfigDir + "W0123abcd" + JsonConfigParser.BundleExtension;
        File.WriteAllText(file, damaged);

        m_Config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.NotNull(ComboVOModel.Instance.GetVO(1));
        // The damaged text must survive unchanged under the marked name while the original name is
        // freed. The single error line has to give both paths.
        var kept = Assert.Single(Directory.GetFiles(PathConst.ConfigDir, "W0123abcd" + JsonConfigParser.BundleExtension + DamagedFiles.CopyMarker + "*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.False(File.Exists(file));
        var report = Assert.Single(m_Config.ErrorLines);
        Assert.StartsWith("[JsonConfigParser]The server configuration " + file + " does not read", report, StringComparison.Ordinal);
        Assert.EndsWith("kept as " + kept + "; the built-in configuration is used", report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_version_without_its_file_falls_back_to_the_built_in_bundle()
    {
        m_Config.WriteBuiltIn(ComboDocument());
        AppConst.ConfigServerVersion = "20990101000000";

        m_Config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.NotNull(ComboVOModel.Instance.GetVO(1));
        // A version whose file is absent is an ordinary case: the fallback is silent, unlike the
        // one for a damaged file.
        Assert.Empty(m_Config.ErrorLines);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("sub/version")]
    [InlineData("version.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a b")]
    public void A_server_version_that_is_no_plain_file_name_is_refused_and_the_built_in_bundle_is_used(string version)
    {
        m_Config.WriteBuiltIn(ComboDocument());

        // A bundle placed where the version would lead must not be read.
        var target = Path.GetFullPath(PathConst.ConfigDir + version + JsonConfigParser.BundleExtension);
        // The version is appended to the folder as text, so /etc/passwd leads below ConfigDir and
        // not to the root, while ../../escape climbs out of it. The check keeps the test from
        // writing outside the temporary folder.
        if (target.StartsWith(Path.GetTempPath(), StringComparison.Ordinal))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, ConfigFixture.Bundle(ConfigFixture.Document(("Combo", Rows("""[{"id":7,"weights":[1]}]""")))));
        }

        AppConst.ConfigServerVersion = version;

        m_Config.Parse();

        Assert.Equal([AppMsg.System_ConfigInitComplete], m_Config.Events);
        Assert.NotNull(ComboVOModel.Instance.GetVO(1));
        Assert.Null(ComboVOModel.Instance.GetVO(7));
        var refusal = Assert.Single(m_Config.ErrorLines);
        Assert.Contains("not a plain file name", refusal, StringComparison.Ordinal);
        // The refused text must not be repeated in the log line.
        Assert.DoesNotContain(version, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_restart_refills_the_tables_from_the_cached_document_without_reading_again()
    {
        m_Config.WriteBuiltIn(ComboDocument());
        m_Config.Parse();
        // Kept to show that the restart builds a new model and does not refill the old one.
        var before = ComboVOModel.Instance;

        // Neither a changed server version nor a vanished built-in file is looked at again.
        File.Delete(m_Config.BuiltInFile);
        m_Config.WriteServer("W1", ConfigFixture.Document(("Combo", Rows("""[{"id":7,"weights":[1]}]"""))));
        m_Config.Restart();

        Assert.NotSame(before, ComboVOModel.Instance);
        // With the built-in file deleted and id 7 absent, these rows can only come from the
        // document cached by the first parse.
        Assert.Equal([3, 4], ComboVOModel.Instance.GetVO(1)!.weights!);
        Assert.Null(ComboVOModel.Instance.GetVO(7));
        // One event for each parse: the listeners outlive the disposed manager.
        Assert.Equal([AppMsg.System_ConfigInitComplete, AppMsg.System_ConfigInitComplete], m_Config.Events);
    }

    [Fact]
    public void A_second_registration_of_a_name_is_logged_and_the_first_model_stays()
    {
        ConfigMgrRegister.AutoRegisterConfig();
        // A model of another table is offered under the taken name, so a replacement would show in
        // the comparison that follows.
        ConfigMgr.Instance.AddConfigVOModel("Combo", PropLimitVOModel.Instance);

        Assert.Same(ComboVOModel.Instance, ConfigMgr.Instance.GetConfigVOModel("Combo"));
        Assert.Equal(33, ConfigMgr.Instance.ConfigCount);
        Assert.Single(m_Config.ErrorLines, l => l.Contains("[ConfigMgr]AddConfigVOModel: Combo is already registered", StringComparison.Ordinal));
        Assert.Null(ConfigMgr.Instance.GetConfigVOModel("NoSuchTable"));
    }

    [Fact]
    public void Disposing_the_manager_empties_every_table()
    {
        m_Config.WriteBuiltIn(ComboDocument());
        m_Config.Parse();

        ConfigMgr.Instance.Dispose();

        Assert.Equal(0, ComboVOModel.Instance.GetCount());
        // A disposed table gives null for its list, not an empty list, while its count is 0.
        Assert.Null(ComboVOModel.Instance.GetList());
        Assert.Equal(0, ConfigMgr.Instance.ConfigCount);
    }

    [Fact]
    public void Every_write_of_the_connection_state_is_announced()
    {
        WSNetMgr.Instance.State = WSNetState.Connecting;
        // The same value is written twice on purpose: the setter announces each write without
        // comparing it with the current state.
        WSNetMgr.Instance.State = WSNetState.Connecting;

        Assert.Equal([WSNetState.Connecting, WSNetState.Connecting], m_Config.States);
        Assert.Equal(WSNetState.Connecting, WSNetMgr.Instance.State);
    }

    /// <summary>
    /// Holds the contract of a failed parse: one error event and no completion, one
    /// ConfigParseError state, one parser error line that names the table, and no end line. Pass
    /// missingAsset when the built-in file is absent, because the loader then logs a line of its
    /// own first.
    /// </summary>
    private void AssertFailed(string table, string? missingAsset = null)
    {
        Assert.Equal([AppMsg.System_ConfigInitError], m_Config.Events);
        Assert.Equal([WSNetState.ConfigParseError], m_Config.States);
        Assert.Equal(WSNetState.ConfigParseError, WSNetMgr.Instance.State);
        var lines = m_Config.ErrorLines.ToList();
        if (missingAsset is not null)
        {
            // The resources back end reports the missing file before the parser fails on it.
            Assert.Equal("[ResourcesLoader]Load Asset Is Null:" + missingAsset, lines[0]);
            lines.RemoveAt(0);
        }

        var line = Assert.Single(lines);
        Assert.StartsWith("[JsonConfigParser]" + table + " Error: ", line, StringComparison.Ordinal);
        Assert.Empty(m_Config.Engine.Lines("[ConfigMgr]Parse End"));
    }
}
