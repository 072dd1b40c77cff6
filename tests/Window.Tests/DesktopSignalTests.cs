using Newtonsoft.Json.Linq;
using Tessera.Engine.Storage;
using Tessera.Server.Store;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>
/// The desktop program run as its own process on the test's display, with its own server and data
/// folder, asked to quit by signals in the middle of a session.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopSignalTests : IDisposable
{
    /// <summary>The line the game prints once the lobby is up after the login.</summary>
    private const string LobbyLine = "[Channel]onEvent(init_main_page)";

    private const string QuitLine = "[Application]OnApplicationQuit";

    private readonly TempFolder m_Data = new();

    public void Dispose() => m_Data.Dispose();

    private ProgramProcess StartGame(Action<string>? onLine = null) => ProgramProcess.Start("Tessera.dll", [], new Dictionary<string, string?>
    {
        [DataFolder.OverrideVariable] = m_Data.Path,
        ["TESSERA_SERVER"] = null,
    }, onLine);

    private static void WaitForLobby(ProgramProcess game)
    {
        Assert.True(Waiting.Until(() => game.Output.Contains(LobbyLine) || game.Process.HasExited), game.Printed);
        Assert.False(game.Process.HasExited, game.Printed);
    }

    private static void WaitForExit(ProgramProcess game) =>
        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(Waiting.HangGuardSeconds)), "the game did not end:\n" + game.Printed);

    [WindowFact]
    public void SIGTERM_mid_session_quits_as_the_close_button_does_and_the_servers_store_holds_the_preference_the_quit_wrote()
    {
        using var game = StartGame();
        WaitForLobby(game);

        game.Signal("TERM");
        WaitForExit(game);

        Assert.Equal(143, game.Process.ExitCode);
        var lines = game.Output.ToList();
        var quitAt = lines.IndexOf(QuitLine);
        Assert.True(quitAt >= 0, game.Printed);

        // The quit event writes the time the player went offline, and the last flush sends it.
        var sentAt = lines.FindIndex(quitAt, l => l == "[WSNetMgr]Send: C2S_preferences");
        Assert.True(sentAt > quitAt, game.Printed);
        var batch = (JObject)JObject.Parse(lines[sentAt + 1])["data"]!;
        var offline = batch["offline_timestamp"]!.Value<long>();
        Assert.True(offline > 0, game.Printed);

        // The local store was saved, and the server, stopped after the last messages, stored the batch.
        var local = JObject.Parse(File.ReadAllText(Path.Combine(m_Data.Path, "prefs.json")));
        var device = local["DeviceConst_installationId"]!.Value<string>();
        using var store = PlayerStore.Open(Path.Combine(m_Data.Path, "server"), TimeProvider.System);
        var player = store.Login(device);
        Assert.Equal(batch["data_ver"]!.Value<long>(), player.DataVer);
        Assert.Equal(offline, player.Preferences["offline_timestamp"]!.Value<long>());
    }

    [WindowFact]
    public void A_second_signal_during_the_quit_ends_the_game_at_once_with_its_own_exit_code()
    {
        ProgramProcess? game = null;
        var secondSent = false;
        game = StartGame(line =>
        {
            // Sent the moment the quit begins: the quit still has to stop the window and the server.
            if (line == QuitLine && !secondSent)
            {
                secondSent = true;
                game!.Signal("HUP");
            }
        });
        using (game)
        {
            WaitForLobby(game);

            game.Signal("TERM");
            WaitForExit(game);

            Assert.True(secondSent, game.Printed);
            Assert.Equal(129, game.Process.ExitCode);
            Assert.Contains("tessera: SIGHUP during the quit: ending at once", game.Output);
        }
    }
}
