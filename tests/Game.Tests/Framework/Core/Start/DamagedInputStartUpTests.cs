using Microsoft.Extensions.Time.Testing;
using ProjectApp.Shell.Launch;
using Tessera.Engine.Resources;
using Tessera.Engine.Storage;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Debugging;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.Start;

/// <summary>Inputs that once stopped the whole start-up: each is refused with an error line and the game starts.</summary>
public sealed class DamagedInputStartUpTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_store_integer_of_twenty_digits_is_refused_and_the_game_starts()
    {
        using var app = new AppStartFixture();
        File.WriteAllText(app.Store.Store.FilePath, "{ \"" + ProjectApplication.IsNewInstallKey + "\": 12345678901234567890 }");
        LocalStore.Default = app.Store.Reopen();

        app.Start();

        AssertStarted(app, "[LocalStore]", ProjectApplication.IsNewInstallKey + " (a whole number beyond 64 bits)");
        Assert.True(File.Exists(LocalStore.Default.BrokenCopyPath));
        Assert.True(((ProjectApplication)app.Application!).isNewInstall);
    }

    [Fact]
    public void Two_damaged_starts_in_a_row_keep_two_copies_and_each_start_writes_its_refusal_to_its_log_file()
    {
        // Both starts in the same second: the second copy must still not replace the first.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var store = m_Folder.File(LocalStore.FileName);
        var copies = new List<string>();
        foreach (var text in new[] { "{ \"damaged\": ", "not a store at all" })
        {
            File.WriteAllText(store, text);
            using var app = new AppStartFixture(wallClock: clock);
            LocalStore.Default = LocalStore.Open(store);

            app.Start();

            AssertStarted(app, "[LocalStore]Cannot read " + store, "the store starts empty");
            var copy = LocalStore.Default.BrokenCopyPath!;
            Assert.Equal(text, File.ReadAllText(copy));
            copies.Add(copy);

            // The refusal came before the log file was opened, and the file holds it all the same.
            using var file = new FileStream(LogMgr.Instance.ReceivedLogPath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Assert.Contains("[ERROR] (Error): [LocalStore]Cannot read " + store, new StreamReader(file).ReadToEnd(), StringComparison.Ordinal);
            Assert.Contains("kept as " + copy + ";", Assert.Single(app.Engine.Errors).Message, StringComparison.Ordinal);
        }

        Assert.Equal([store + ".broken-20260102-030405", store + ".broken-20260102-030405-2"], copies);
    }

    [Fact]
    public void A_template_number_beyond_32_bits_is_left_out_and_the_game_starts()
    {
        var assets = Assets("Preset/LogViewer/LogViewer.json", "\"ShowCount\": 10", "\"ShowCount\": 3000000000");
        using var app = new AppStartFixture(assets);

        app.Start();

        AssertStarted(app, "[NodeTemplate]Tessera.Engine.Diagnostics.LogViewer.ShowCount", "3000000000 is outside the range of a Int32");
    }

    [Fact]
    public void A_package_number_beyond_32_bits_refuses_that_package_and_the_game_starts()
    {
        var assets = Assets(
            "UI/A001_commonModule.json",
            "\"pressedScale\": 0.95, \"styleController\": \"style\",",
            "\"pressedScale\": 0.95, \"styleController\": \"style\", \"transitions\": [ { \"name\": \"pop\", \"items\": [], \"times\": 99999999999 } ],");
        using var app = new AppStartFixture(assets);

        app.Start();

        AssertStarted(app, "[Toolkit]Package not loaded: UI/A001_commonModule, items[0] (btn_common), transitions[0] (pop), \"times\"", "99999999999 is outside the range");
        Assert.NotNull(UIMgr.Instance);
    }

    /// <summary>A copy of the shipped resources with one text replaced in one file.</summary>
    private string Assets(string file, string text, string replacement)
    {
        var root = m_Folder.CopyFolder(ResourceFolder.DefaultRoot, "assets");
        var path = Path.Combine(root, file);
        var content = File.ReadAllText(path);
        Assert.Contains(text, content, StringComparison.Ordinal);
        File.WriteAllText(path, content.Replace(text, replacement, StringComparison.Ordinal));
        return root;
    }

    /// <summary>The whole start-up ran, and its one error is the refusal.</summary>
    private static void AssertStarted(AppStartFixture app, string start, string fragment)
    {
        Assert.IsType<ProjectApplication>(app.Application);
        Assert.NotEqual(-1, app.LineIndices("[GameMgr]InitialMain")[0]);
        var error = Assert.Single(app.Engine.Errors);
        Assert.StartsWith(start, error.Message, StringComparison.Ordinal);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
    }
}
