/*
 * Tests the player store from three sides: through a server and its socket messages, directly on
 * database files written by hand, and through a real server process that is killed while writing.
 * All of them work in one temporary folder per test, which lets a second server or store open what
 * the first one left behind. The rule behind most tests is that an operation id is applied once,
 * and that its first answer is kept and given again to a repeat.
 */
using System.Net.WebSockets;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.Store;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Net.Proto;

namespace Tessera.Server.Tests;

/// <summary>The server's player store: its schema, its answers, and what survives a restart and a kill.</summary>
public sealed partial class PlayerStoreTests : IDisposable
{
    private readonly TempFolder m_Data = new();

    public void Dispose() => m_Data.Dispose();

    private static C2S_reg_login Login(string aid = "device-1") => new() { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = aid } } };

    private static C2S_update_credit Credit(int change, string opId) =>
        new() { data = new C2S_update_credit_data { change = change, op_id = opId, conf_pos = ShippedCells.AnyAmount } };

    /// <summary>
    /// Takes the next message as the answer without checking its name, so it must not be used while
    /// a push is waiting on the socket.
    /// </summary>
    private static async Task<T> SendAsync<T>(TestSocket socket, BaseC2SJsonProto message)
    {
        await socket.SendBinaryAsync(ClientFrames.Encrypted(message));
        var (kind, bytes) = await socket.ReceiveAsync();
        return ClientFrames.Read<T>(kind, bytes);
    }

    /// <summary>
    /// The caller owns the returned socket and has to dispose it.
    /// </summary>
    private static async Task<TestSocket> LoggedInAsync(GameServerFixture server, string aid = "device-1")
    {
        var socket = await TestSocket.ConnectAsync(server.PlainBaseUrl + "/8006/");
        await SendAsync<S2C_reg_login>(socket, Login(aid));
        return socket;
    }

    [Fact]
    public void Every_client_message_name_of_the_protocol_has_a_handler()
    {
        // Reads the protocol's names by reflection from the public constants and keeps those sent
        // by a client. Comparing both sorted lists whole finds a message without a handler as well
        // as a handler without a message.
        var names = typeof(WSNetMsg).GetFields().Select(f => (string)f.GetValue(null)!).Where(n => n.StartsWith("C2S_", StringComparison.Ordinal));
        Assert.Equal(names.Order(StringComparer.Ordinal), MessageTable.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_repeated_operation_id_gets_its_first_answer_and_is_applied_once_and_a_balance_never_goes_below_zero()
    {
        using var server = new GameServerFixture(dataFolder: m_Data.Path);
        using var socket = await LoggedInAsync(server);

        var first = await SendAsync<S2C_update_credit>(socket, Credit(30, "op-1"));
        var second = await SendAsync<S2C_update_credit>(socket, Credit(5, "op-2"));
        // The balance is 35 by now, but the repeat is answered with 30, the balance its first
        // answer gave. This shows that the answer is stored and not worked out again.
        var repeat = await SendAsync<S2C_update_credit>(socket, Credit(30, "op-1"));
        // Taking 100 from 35 would go below zero, so the change is refused and the answer reports
        // the untouched 35.
        var refused = await SendAsync<S2C_update_credit>(socket, Credit(-100, "op-3"));

        Assert.Equal((30, "op-1"), (first.data!.credit, first.data.op_id));
        Assert.Equal(35, second.data!.credit);
        Assert.Equal((30, "op-1", string.Empty), (repeat.data!.credit, repeat.data.op_id, repeat.err));
        Assert.Equal((MessageTable.NotEnoughError, 35), (refused.err, refused.data!.credit));
        var uid = server.Server.Sessions[0].Uid!;
        Assert.Equal(35, server.Server.Players.ReadBalances(uid).Credit);
        // The repeat adds no second entry, while the refused op-3 is recorded like the others.
        Assert.Equal(["op-1", "op-2", "op-3"], server.Server.Players.ReadOperations(uid).Select(o => o.OpId));
    }

    [Fact]
    public async Task Preferences_merge_key_by_key_and_a_batch_older_than_the_stored_version_is_left_out()
    {
        using var server = new GameServerFixture(dataFolder: m_Data.Path);
        using var socket = await LoggedInAsync(server);

        var one = await SendAsync<S2C_preferences>(socket, new C2S_preferences { data = new() { ["exp"] = 10, ["health"] = 3, ["data_ver"] = 2L } });
        var two = await SendAsync<S2C_preferences>(socket, new C2S_preferences { data = new() { ["exp"] = 20, ["data_ver"] = 3L } });
        // Version 2 is older than the stored 3, so its exp of 1 is dropped, and the answer names
        // version 3 to tell the client what is stored.
        var stale = await SendAsync<S2C_preferences>(socket, new C2S_preferences { data = new() { ["exp"] = 1, ["data_ver"] = 2L } });

        Assert.Equal([2L, 3L, 3L], new[] { one, two, stale }.Select(a => Convert.ToInt64(a.data!["data_ver"], System.Globalization.CultureInfo.InvariantCulture)));
        var record = server.Server.Players.ReadPreferences(server.Server.Sessions[0].Uid!);
        // exp comes from the second batch, while health, which only the first one sent, is still
        // there: a batch replaces the keys it names and leaves the rest.
        Assert.Equal((20, 3, 3L), ((int)record["exp"]!, (int)record["health"]!, (long)record["data_ver"]!));
    }

    [Fact]
    public async Task The_store_survives_a_restart_and_a_repeated_operation_after_it_is_still_answered_as_the_first_time()
    {
        string uid;
        // The inner block ends the first server before the second opens the same folder. The user
        // id is taken out first, as the session list goes with the server.
        using (var server = new GameServerFixture(dataFolder: m_Data.Path))
        {
            using var socket = await LoggedInAsync(server);
            await SendAsync<S2C_preferences>(socket, new C2S_preferences { data = new() { ["exp"] = 70, ["lastGameBoardInfo"] = new JArray(new JObject { ["number"] = 4 }), ["data_ver"] = 1L } });
            await SendAsync<S2C_update_credit>(socket, Credit(12, "op-a"));
            uid = server.Server.Sessions[0].Uid!;
        }

        using var again = new GameServerFixture(dataFolder: m_Data.Path);
        using var next = await TestSocket.ConnectAsync(again.PlainBaseUrl + "/8006/");
        // Only the device name is sent, yet the same user id comes back with a login count of 2,
        // so the player was found in the file and not created anew.
        var reply = await SendAsync<S2C_reg_login>(next, Login());
        // Sends the operation of the first run again; the answer and the balance stay at 12, where
        // a second application would give 24.
        var repeat = await SendAsync<S2C_update_credit>(next, Credit(12, "op-a"));

        Assert.Equal((uid, 2, 12), (reply.data!.uid, reply.data.login_cnt, reply.data.basic!.credit));
        Assert.Equal((70, 4, 1L), (reply.data.preferences!.exp, reply.data.preferences.lastGameBoardInfo[0].number, reply.data.preferences.data_ver));
        Assert.Equal(12, repeat.data!.credit);
        Assert.Equal(12, again.Server.Players.ReadBalances(uid).Credit);
    }

    [Fact]
    public void A_database_of_the_first_schema_version_migrates_and_keeps_its_players()
    {
        var file = Path.Combine(m_Data.Path, PlayerStore.FileName);
        // With pooling off, disposing the connection closes the file, so the store below opens a
        // database that nothing else holds.
        using (var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Runs only the first migration and marks the file as version 1, so that opening it
            // has to run the later ones. Preference values are stored as JSON text, which is why
            // the date carries its own double quotes inside the SQL quotes.
            command.CommandText = SchemaMigrations.All[0].Sql + """
            PRAGMA user_version = 1;
            INSERT INTO players (uid, device_hash, registered_at, invite_code, login_count, login_days, last_login_day, data_ver)
                VALUES ('uid-1', '0F4C6E1B5F9D2D4A3E4B2A9C8D7E6F50A1B2C3D4E5F60718293A4B5C6D7E8F90', 100, 'UID1', 3, 2, 1, 7);
            INSERT INTO preferences (uid, key, value) VALUES ('uid-1', 'exp', '55'), ('uid-1', 'date', '"20260105"');
            """;
            command.ExecuteNonQuery();
        }

        using var store = PlayerStore.Open(m_Data.Path, TimeProvider.System);

        Assert.Equal(SchemaMigrations.Latest, store.SchemaVersion);
        Assert.Equal(1, store.Count);
        var record = store.ReadPreferences("uid-1");
        // The version 7 was written to the players row and not to the preferences, but the record
        // that is read back includes it.
        Assert.Equal((55, "20260105", 7L), ((int)record["exp"]!, (string?)record["date"], (long)record["data_ver"]!));
        // No balance was inserted for this player, and the migrated store reads that as zero in
        // all three.
        Assert.Equal(new Balances(0, 0, 0), store.ReadBalances("uid-1"));
        // Apply hands the current balances to the function, which returns the new ones together
        // with the answer to keep. Running it here shows that a migrated player can be written to
        // and not only read.
        var answer = store.Apply("uid-1", "op-1", WSNetMsg.C2S_update_credit, 5, null, b => (b with { Credit = b.Credit + 5 }, "answer"));
        Assert.False(answer.IsRepeat);
        Assert.Equal(5, store.ReadBalances("uid-1").Credit);
        Assert.Equal(2, store.AddCounter("uid-1", "videos", "daily", 2));
    }

    [Fact]
    public void A_database_newer_than_the_server_is_refused()
    {
        var file = Path.Combine(m_Data.Path, PlayerStore.FileName);
        using (var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The file gets a version one above the latest and no tables, so the version number
            // alone has to cause the refusal.
            command.CommandText = "PRAGMA user_version = " + (SchemaMigrations.Latest + 1);
            command.ExecuteNonQuery();
        }

        Assert.Throws<InvalidDataException>(() => PlayerStore.Open(m_Data.Path, TimeProvider.System));
    }

    [Fact]
    public async Task A_kill_of_the_server_process_during_a_burst_of_writes_keeps_every_change_it_answered()
    {
        // On Windows the test ends here and passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The server runs as a process of its own so that it can be killed without ending the
        // test. Port 0 lets the system pick a free port, so the real address has to be read from
        // what the server prints.
        using var server = ServerProcess.Start("--port", "0", "--no-secure", "--data", m_Data.Path);
        var process = server.Process;
        var output = server.Output;
        var answered = new List<S2C_update_credit>();
        // The wait also ends when the process exits, so a server that fails to start does not use
        // up the whole waiting time.
        Assert.True(Waiting.Until(() => output.Any(l => PlainEndpoint().IsMatch(l)) || process.HasExited), server.Printed);
        var url = PlainEndpoint().Match(output.First(l => PlainEndpoint().IsMatch(l))).Groups[1].Value;
        using var socket = await TestSocket.ConnectAsync(url + "/8006/");
        var uid = (await SendAsync<S2C_reg_login>(socket, Login())).data!.uid!;

        // The reports go out in one burst; the answers are read until the process dies under them.
        const int Reports = 1000;
        // Sending runs beside the reading loop, so that reports are still on their way when the
        // kill comes. Each adds 1 under its own id, which makes the final balance a count of the
        // changes applied.
        var sending = Task.Run(async () =>
        {
            try
            {
                for (var i = 0; i < Reports; i++)
                {
                    await socket.SendBinaryAsync(ClientFrames.Encrypted(Credit(1, "burst-" + i)));
                }
            }
            catch (Exception ex) when (ex is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
            {
                // The server went away mid-burst.
            }
        });
        try
        {
            // The loop ends when all reports are answered, when a close message arrives, or when
            // the broken connection throws.
            while (answered.Count < Reports)
            {
                var (kind, bytes) = await socket.ReceiveAsync();
                if (kind == WebSocketMessageType.Close)
                {
                    break;
                }

                answered.Add(ClientFrames.Read<S2C_update_credit>(kind, bytes));
                // The test for exactly 60 kills the process once. Reading goes on afterwards,
                // because answers that were already sent may still arrive and count as promises
                // too.
                if (answered.Count == 60)
                {
                    process.Kill();
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException)
        {
            // The connection died with the process.
        }

        // Waits for the sender so that an error other than the expected connection failures comes
        // out here.
        await sending;
        Assert.True(process.WaitForExit(30_000), "the server process did not end");
        // An exit code other than 0 shows that the process was killed and did not shut down
        // normally.
        Assert.NotEqual(0, process.ExitCode);

        using var store = PlayerStore.Open(m_Data.Path, TimeProvider.System);
        var kept = store.ReadOperations(uid).Select(o => o.OpId).ToHashSet(StringComparer.Ordinal);
        Assert.True(answered.Count >= 60, "the burst was answered " + answered.Count + " times");
        // Checks one direction only: each answered change must be in the store, but the store may
        // hold more, written just before the kill and not yet answered.
        Assert.All(answered, a => Assert.Contains(a.data!.op_id!, kept));
        // A change and its operation record must be saved together or not at all. With 75
        // operations kept, for example, the credit must be exactly 75.
        Assert.Equal(kept.Count, store.ReadBalances(uid).Credit);
        // As each change adds 1, no two answers may report the same balance; equal ones would mean
        // that two changes started from the same value.
        Assert.Equal(answered.Count, answered.Select(a => a.data!.credit).Distinct().Count());
    }

    /// <summary>
    /// Matches only the unencrypted address on the local machine. The group stops before the path,
    /// which the test adds again when it connects.
    /// </summary>
    [GeneratedRegex(@"Listening on (ws://127\.0\.0\.1:\d+)/8006/")]
    private static partial Regex PlainEndpoint();
}
