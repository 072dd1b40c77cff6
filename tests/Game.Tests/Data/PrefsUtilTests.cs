/*
 * Checks the typed preference helpers on both sides: what they put into the local store and what
 * they write to the log. Each test gets a temporary store, which it can fill or read directly to
 * bypass PrefsUtil and so see the raw stored form. The log text is checked as closely as the
 * values, because secret keys must show only a length and absent keys log differently by type.
 */
using Newtonsoft.Json;
using Tessera.TestSupport;
using Vantric.Core.Logging;
using Vantric.Data.Storage;

namespace Tessera.Game.Tests.Data;

public sealed class PrefsUtilTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TempLocalStore m_Store = new();

    public void Dispose()
    {
        m_Store.Dispose();
        m_Engine.Dispose();
    }

    public sealed class Record
    {
        public int level;
        public string? name;
        /// <summary>
        /// Starts empty, so a record read from JSON without this key has an empty list, not null.
        /// </summary>
        public List<uint> ids = [];
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 2, false)]
    public void Booleans_are_stored_as_1_and_2(bool written, int stored, bool readBack)
    {
        PrefsUtil.WriteBool("Common_isOpenVibration", written);

        // The default of -1 is neither stored form, so a key that was not written would fail here.
        Assert.Equal(stored, m_Store.Store.GetInt("Common_isOpenVibration", -1));
        // The default passed in is the opposite of the expected answer, so falling back to it
        // cannot pass.
        Assert.Equal(readBack, PrefsUtil.ReadBool("Common_isOpenVibration", !readBack));
        Assert.Single(m_Engine.Lines("[PrefsUtil WriteBool]Key: Common_isOpenVibration\n" + written));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Only_a_stored_1_reads_true(int stored)
    {
        m_Store.Store.SetInt("AudioMgr_isOpenBGM", stored);
        // The default of true applies only when the key is absent. Any of these stored numbers
        // overrides it and reads false.
        Assert.False(PrefsUtil.ReadBool("AudioMgr_isOpenBGM", true));

        m_Store.Store.SetInt("AudioMgr_isOpenBGM", 1);
        Assert.True(PrefsUtil.ReadBool("AudioMgr_isOpenBGM", false));
    }

    [Fact]
    public void Absent_keys_give_their_defaults()
    {
        Assert.True(PrefsUtil.ReadBool("Application_isHDMode", true));
        Assert.False(PrefsUtil.ReadBool("Application_isHDMode", false));
        // An absent boolean gives its default without a log line, unlike ReadInt and ReadString
        // below, which log the default they return.
        Assert.Empty(m_Engine.Lines("[PrefsUtil ReadBool]"));

        Assert.Equal(7, PrefsUtil.ReadInt("Missing_int", 7));
        Assert.Single(m_Engine.Lines("[PrefsUtil ReadInt]Key: Missing_int\n7"));

        Assert.Equal(string.Empty, PrefsUtil.ReadString("Missing_text"));
        Assert.Single(m_Engine.Lines("[PrefsUtil ReadString]Key: Missing_text\n"));

        Assert.Null(PrefsUtil.ReadObject<Record>("Missing_record"));
        // Counted before the next read, which asks for the same absent key as an int and gets 0,
        // the default of its type, where the class gave null.
        Assert.Single(m_Engine.Lines("[PrefsUtil ReadObject]Key: Missing_record, Not Has Key"));
        Assert.Equal(0, PrefsUtil.ReadObject<int>("Missing_record"));

        Assert.False(PrefsUtil.HasKey("Missing_record"));
        // Deleting an absent key must not throw.
        PrefsUtil.DeleteKey("Missing_record");
    }

    [Fact]
    public void Ints_and_strings_round_trip_and_survive_a_save()
    {
        PrefsUtil.WriteInt("VersionUpdateMgr_code", -42);
        PrefsUtil.WriteString("Channel_newAidTest", "aid 1700000000");
        m_Store.Store.Save();

        // Reading through the reopened store shows that the values were saved, not just held in
        // memory, so Save has to come first.
        var reopened = m_Store.Reopen();
        Assert.Equal(-42, reopened.GetInt("VersionUpdateMgr_code"));
        Assert.Equal("aid 1700000000", reopened.GetString("Channel_newAidTest"));
        Assert.Equal(-42, PrefsUtil.ReadInt("VersionUpdateMgr_code", 0));
        Assert.Equal("aid 1700000000", PrefsUtil.ReadString("Channel_newAidTest"));
        Assert.Single(m_Engine.Lines("[PrefsUtil WriteInt]Key: VersionUpdateMgr_code\n-42"));

        PrefsUtil.DeleteKey("Channel_newAidTest");
        Assert.False(PrefsUtil.HasKey("Channel_newAidTest"));
    }

    [Fact]
    public void Objects_are_stored_as_compact_json()
    {
        PrefsUtil.WriteObject("M_TaskModel_1001", new Record { level = 3, name = "a", ids = [5, 6] });

        const string json = "{\"level\":3,\"name\":\"a\",\"ids\":[5,6]}";
        // The stored text and the logged text are the same compact JSON, with the fields in their
        // declared order.
        Assert.Equal(json, m_Store.Store.GetString("M_TaskModel_1001"));
        Assert.Single(m_Engine.Lines("[PrefsUtil WriteObject]Key: M_TaskModel_1001\n" + json));

        var back = PrefsUtil.ReadObject<Record>("M_TaskModel_1001");
        Assert.NotNull(back);
        Assert.Equal(3, back.level);
        Assert.Equal([5u, 6u], back.ids);
        Assert.Single(m_Engine.Lines("[PrefsUtil ReadObject]Key: M_TaskModel_1001\n" + json));

        PrefsUtil.WriteObject("RedDotDispatcher_beforeRedDotRecords", new List<uint> { 1, 2 });
        Assert.Equal([1u, 2u], PrefsUtil.ReadObject<List<uint>>("RedDotDispatcher_beforeRedDotRecords"));
    }

    [Fact]
    public void An_empty_object_text_reads_null_and_a_broken_one_throws()
    {
        m_Store.Store.SetString("M_Empty", string.Empty);
        // Empty text is caught before parsing and gives null with its own log message, while text
        // cut off in the middle reaches the parser and its exception passes to the caller.
        Assert.Null(PrefsUtil.ReadObject<Record>("M_Empty"));
        Assert.Single(m_Engine.Lines("[PrefsUtil ReadObject]Key: M_Empty, Data Is Null"));

        m_Store.Store.SetString("M_Broken", "{\"level\":");
        Assert.ThrowsAny<JsonException>(() => PrefsUtil.ReadObject<Record>("M_Broken"));
    }

    [Theory]
    [InlineData("LoginCtrl_localUid", true)]
    [InlineData("LoginCtrl_wssGameConfigLocalHash", true)]
    [InlineData("LoginCtrl_operationConfigLocalHash", true)]
    [InlineData("PushMgr_pushToken", true)]
    [InlineData("DeviceConst_installationId", true)]
    [InlineData("Channel_newAidTest", true)]
    [InlineData("LoginCtrl_configLocalUrl", false)]
    [InlineData("TutorialModel_isGuideDone", false)]
    [InlineData("M_TaskModel_1001", false)]
    public void Secret_keys_log_the_length_not_the_value(string key, bool isSecret)
    {
        Assert.Equal(isSecret, PrefsUtil.IsSecretKey(key));

        PrefsUtil.WriteString(key, "s3cr3t-value");
        PrefsUtil.ReadString(key);

        var lines = m_Engine.Lines("Key: " + key);
        // One line from the write and one from the read; the rule for secret keys holds for both.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.Equal(!isSecret, line.Message.Contains("s3cr3t-value", StringComparison.Ordinal)));
        if (isSecret)
        {
            // The value has 12 characters, and the message keeps that number in place of the text.
            Assert.All(lines, line => Assert.EndsWith("\n(hidden, length 12)", line.Message, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Nothing_is_logged_while_logging_is_off()
    {
        LogUtil.IsEnableLog = false;
        PrefsUtil.WriteInt("Quiet_key", 1);
        // Turning the log off must not affect storage: the written value still reads back instead
        // of the default of 0.
        Assert.Equal(1, PrefsUtil.ReadInt("Quiet_key", 0));

        Assert.Empty(m_Engine.Lines("Quiet_key"));
    }
}
