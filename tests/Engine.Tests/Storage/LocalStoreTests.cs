/*
 * Exercises a key-value store kept as one JSON object on disk: round trips by kind, an interrupted
 * save, unreadable files, refused values, and the place of the default store. Each test works in a
 * temporary folder and judges the result by opening the file again or reading its raw text. Tests
 * that expect log lines or a fixed clock build an EngineFixture before they open the store, so
 * that its clock names the copy of a damaged file and its log catches the message.
 */
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Storage;
using Tessera.Tests.Shared;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Storage;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. The last two tests here
/// change an environment variable, which the whole process shares.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case finds another's
    /// prefs.json.
    /// </summary>
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_by_kind()
    {
        var path = m_Folder.File("prefs.json");
        var store = LocalStore.Open(path);
        store.SetInt("LoginCtrl_localUid", 42);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Name", "ünïcode \"quoted\"");
        store.Save();

        // A second store has only the file to read from, so the values below cannot come from the
        // memory of the first.
        var again = LocalStore.Open(path);
        Assert.Equal(42, again.GetInt("LoginCtrl_localUid"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("ünïcode \"quoted\"", again.GetString("Name"));
        Assert.True(again.HasKey("Name"));

        // A key read as the wrong kind gives the default, as does a missing key.
        Assert.Equal(-1, again.GetInt("Name", -1));
        Assert.Equal("x", again.GetString("Missing", "x"));

        again.DeleteKey("Name");
        again.Save();
        Assert.False(LocalStore.Open(path).HasKey("Name"));
    }

    [Fact]
    public void A_crash_between_two_writes_leaves_the_last_complete_file()
    {
        var path = m_Folder.File("prefs.json");
        var store = LocalStore.Open(path);
        store.SetInt("coins", 10);
        store.Save();

        // The second write dies after writing half its temporary file: the rename never happens.
        store.SetInt("coins", 20);
        // The half-written text is not valid JSON, so a store that read the .tmp file instead of
        // prefs.json could not return the 10 expected below.
        File.WriteAllText(path + ".tmp", "{ \"coins\": 2");

        var afterCrash = LocalStore.Open(path);
        Assert.Equal(10, afterCrash.GetInt("coins"));

        // The next save replaces the stale temporary file and lands whole.
        store.Save();
        // The 20 comes from the first store, which still holds it in memory; afterCrash read 10
        // and is never saved.
        Assert.Equal(20, LocalStore.Open(path).GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_is_kept_under_its_name_and_the_time_and_the_store_starts_empty()
    {
        var path = m_Folder.File("prefs.json");
        File.WriteAllText(path, "not json");
        // A fixed clock makes the copy's suffix predictable: year, month and day, a hyphen, then
        // hour, minute and second, each padded with zeros.
        using var engine = new EngineFixture(options: new RuntimeOptions { WallClock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)) });
        var store = LocalStore.Open(path);
        Assert.False(store.HasKey("anything"));
        Assert.Equal(path + ".broken-20260102-030405", store.BrokenCopyPath);
        Assert.Equal("not json", File.ReadAllText(store.BrokenCopyPath!));
        Assert.EndsWith("kept as " + store.BrokenCopyPath + "; the store starts empty", Assert.Single(engine.Lines("[LocalStore]Cannot read")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Damaged_files_found_in_the_same_second_keep_a_copy_each_and_none_is_overwritten()
    {
        var path = m_Folder.File("prefs.json");
        // This clock stands still unless it is advanced, so all three opens below fall in the same
        // second and compete for one name.
        using var engine = new EngineFixture(options: new RuntimeOptions { WallClock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)) });

        var copies = new List<string>();
        foreach (var text in new[] { "first", "second", "third" })
        {
            // Each pass puts new unreadable text in place, and that text later tells which copy
            // came from which open.
            File.WriteAllText(path, text);
            copies.Add(LocalStore.Open(path).BrokenCopyPath!);
        }

        var stem = path + ".broken-20260102-030405";
        // The first copy takes the bare name and the count starts at 2, so there is no "-1".
        Assert.Equal([stem, stem + "-2", stem + "-3"], copies);
        Assert.Equal(["first", "second", "third"], copies.Select(File.ReadAllText));
        // Maps each log line to the one copy it names. The closing semicolon matters: the bare
        // stem is a prefix of the "-2" and "-3" names, so without it Single would find two matches
        // and throw.
        Assert.Equal(copies, engine.Lines("[LocalStore]Cannot read").Select(l => copies.Single(c => l.Message.Contains("kept as " + c + ";", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_copy_name_something_else_holds_is_passed_over()
    {
        var path = m_Folder.File("prefs.json");
        File.WriteAllText(path, "not json");
        using var engine = new EngineFixture(options: new RuntimeOptions { WallClock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)) });

        // Folders in the way of the first three names the copy could take.
        Directory.CreateDirectory(path + ".broken-20260102-030405");
        // The loop takes "-2" and "-3". A folder blocks a name just as a file does, so the count
        // has to go on to "-4".
        for (var n = 2; n <= 3; n++)
        {
            Directory.CreateDirectory(path + ".broken-20260102-030405-" + n);
        }

        var store = LocalStore.Open(path);

        Assert.Equal(path + ".broken-20260102-030405-4", store.BrokenCopyPath);
        Assert.False(store.HasKey("anything"));
    }

    /// <summary>
    /// Each value is spliced into the file as raw JSON, and the second argument is the kind as the
    /// error words it. The first number is above the largest 64-bit signed integer,
    /// 9223372036854775807.
    /// </summary>
    [Theory]
    [InlineData("12345678901234567890", "a whole number beyond 64 bits")]
    [InlineData("true", "a truth value")]
    [InlineData("[1, 2]", "a list")]
    [InlineData("{\"a\": {\"b\": 1}}", "an object")]
    [InlineData("null", "null")]
    public void A_value_of_a_kind_the_store_does_not_hold_is_refused_and_stays_in_the_file(string value, string kind)
    {
        var path = m_Folder.File("prefs.json");
        // The file as a whole is valid JSON, so only "odd" is refused while "coins" loads as
        // usual.
        File.WriteAllText(path, "{ \"coins\": 10, \"odd\": " + value + " }");
        using var engine = new EngineFixture();

        var store = LocalStore.Open(path);

        Assert.Equal(10, store.GetInt("coins"));
        Assert.False(store.HasKey("odd"));
        Assert.Equal((-1, "x"), (store.GetInt("odd", -1), store.GetString("odd", "x")));
        Assert.Contains("odd (" + kind + ")", Assert.Single(engine.Errors).Message, StringComparison.Ordinal);
        // The original stays in place beside its copy, unchanged, because opening alone rewrites
        // nothing.
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(store.BrokenCopyPath!));

        // The next save keeps what the store could not read, until the key is given a value of its own.
        store.SetInt("coins", 11);
        store.Save();
        var saved = JObject.Parse(File.ReadAllText(path));
        // Compares the parsed values, so the layout the save gives the file does not matter.
        Assert.True(JToken.DeepEquals(JToken.Parse(value), saved["odd"]));
        Assert.Equal(11, (int)saved["coins"]!);

        // Setting the key replaces the refused value that the store had been carrying along.
        store.SetString("odd", "text now");
        store.Save();
        Assert.Equal("text now", LocalStore.Open(path).GetString("odd"));
    }

    [Fact]
    public void A_number_read_as_text_gives_the_default_with_one_error_and_a_copy_of_the_file()
    {
        var path = m_Folder.File("prefs.json");
        File.WriteAllText(path, "{ \"VersionUpdateMgr_beforeInstallCode\": 5 }");
        using var engine = new EngineFixture();
        var store = LocalStore.Open(path);

        Assert.Equal(string.Empty, store.GetString("VersionUpdateMgr_beforeInstallCode"));
        Assert.Equal("d", store.GetString("VersionUpdateMgr_beforeInstallCode", "d"));

        // Two reads of the same key were made above, yet one line is expected: the second read
        // reports nothing new.
        Assert.Single(engine.Lines("VersionUpdateMgr_beforeInstallCode in " + path + " holds a number where text is read"));
        Assert.True(File.Exists(store.BrokenCopyPath));
        // The mismatch costs nothing: the number can still be read as what it is.
        Assert.Equal(5, store.GetInt("VersionUpdateMgr_beforeInstallCode"));
    }

    [Fact]
    public void Text_that_looks_like_a_date_and_floats_without_a_JSON_number_keep_their_kind_across_a_save()
    {
        var path = m_Folder.File("prefs.json");
        var store = LocalStore.Open(path);
        // Json.NET by default turns text of this shape into a date while parsing, which would
        // change its kind. JSON itself has no number for infinity or NaN, so those two need
        // another form in the file.
        store.SetString("when", "2020-01-02T03:04:05Z");
        store.SetFloat("far", float.PositiveInfinity);
        store.SetFloat("none", float.NaN);
        store.Save();

        var again = LocalStore.Open(path);
        Assert.Equal("2020-01-02T03:04:05Z", again.GetString("when"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("far"));
        Assert.True(float.IsNaN(again.GetFloat("none")));
    }

    /// <summary>
    /// In the first case a parser that stopped after one object would accept the file and hold "a",
    /// which the HasKey check would catch.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 1 } { \"b\": 2 }")]
    [InlineData("[1]")]
    [InlineData("")]
    public void A_file_that_is_not_one_object_is_kept_aside_and_the_store_starts_empty(string text)
    {
        var path = m_Folder.File("prefs.json");
        File.WriteAllText(path, text);
        using var engine = new EngineFixture();

        var store = LocalStore.Open(path);
        Assert.False(store.HasKey("a"));

        Assert.Single(engine.Lines("[LocalStore]Cannot read"));
        Assert.Equal(text, File.ReadAllText(store.BrokenCopyPath!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_and_quitting_save_the_default_store(bool isQuit)
    {
        var path = m_Folder.File("prefs.json");
        using var engine = new EngineFixture();
        // A run keeps its default store in its own data folder. Replacing it after the fixture is
        // built makes the saves on pause and quit land in prefs.json.
        LocalStore.Default = LocalStore.Open(path);
        LocalStore.Default.SetString("k", "v");

        // Coming back from a pause is no save.
        engine.Runtime.NotifyPause(false);
        // Nothing has saved so far, so the missing file proves that the resume wrote nothing.
        Assert.False(File.Exists(path));

        if (isQuit)
        {
            engine.Runtime.Quit();
        }
        else
        {
            engine.Runtime.NotifyPause(true);
        }

        Assert.Equal("v", LocalStore.Open(path).GetString("k"));
    }

    [Fact]
    public void The_data_folder_follows_the_override_variable()
    {
        using var variable = new EnvironmentVariableScope(DataFolder.OverrideVariable, m_Folder.Path);
        // The folder is given as an absolute path that ends in a separator, whatever form the
        // variable had.
        Assert.Equal(Path.GetFullPath(m_Folder.Path) + Path.DirectorySeparatorChar, DataFolder.UserData);
    }

    [Fact]
    public void A_run_given_a_data_folder_keeps_its_store_there_whatever_the_variable_says()
    {
        // The variable and the fixture name different folders, so the assertions below show which
        // one wins.
        using var variable = new EnvironmentVariableScope(DataFolder.OverrideVariable, m_Folder.File("elsewhere"));
        using var engine = new EngineFixture();

        LocalStore.Default.SetString("k", "v");
        LocalStore.Default.Save();

        Assert.Equal(Path.GetFullPath(engine.DataFolder) + Path.DirectorySeparatorChar, DataFolder.UserData);
        Assert.Equal("v", LocalStore.Open(engine.DataFile(LocalStore.FileName)).GetString("k"));
        // The losing folder is not even created, so nothing was written there on the way.
        Assert.False(Directory.Exists(m_Folder.File("elsewhere")));
    }
}
