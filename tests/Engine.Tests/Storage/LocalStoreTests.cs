using Tessera.Engine.Storage;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Storage;

public sealed class LocalStoreTests : IDisposable
{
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
        File.WriteAllText(path + ".tmp", "{ \"coins\": 2");

        var afterCrash = LocalStore.Open(path);
        Assert.Equal(10, afterCrash.GetInt("coins"));

        // The next save replaces the stale temporary file and lands whole.
        store.Save();
        Assert.Equal(20, LocalStore.Open(path).GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty()
    {
        var path = m_Folder.File("prefs.json");
        File.WriteAllText(path, "not json");
        using var engine = new EngineFixture();
        var store = LocalStore.Open(path);
        Assert.False(store.HasKey("anything"));
        Assert.True(File.Exists(path + ".broken"));
        Assert.Single(engine.Lines("[LocalStore]Cannot read"));
    }

    [Fact]
    public void Quitting_saves_the_default_store()
    {
        var path = m_Folder.File("prefs.json");
        using var engine = new EngineFixture();
        LocalStore.Default = LocalStore.Open(path);
        LocalStore.Default.SetString("k", "v");
        engine.Runtime.Quit();
        Assert.Equal("v", LocalStore.Open(path).GetString("k"));
    }

    [Fact]
    public void The_data_folder_follows_the_override_variable()
    {
        using var variable = new EnvironmentVariableScope(DataFolder.OverrideVariable, m_Folder.Path);
        Assert.Equal(Path.GetFullPath(m_Folder.Path) + Path.DirectorySeparatorChar, DataFolder.UserData);
    }

    [Fact]
    public void A_run_given_a_data_folder_keeps_its_store_there_whatever_the_variable_says()
    {
        using var variable = new EnvironmentVariableScope(DataFolder.OverrideVariable, m_Folder.File("elsewhere"));
        using var engine = new EngineFixture();

        LocalStore.Default.SetString("k", "v");
        LocalStore.Default.Save();

        Assert.Equal(Path.GetFullPath(engine.DataFolder) + Path.DirectorySeparatorChar, DataFolder.UserData);
        Assert.Equal("v", LocalStore.Open(engine.DataFile(LocalStore.FileName)).GetString("k"));
        Assert.False(Directory.Exists(m_Folder.File("elsewhere")));
    }
}
