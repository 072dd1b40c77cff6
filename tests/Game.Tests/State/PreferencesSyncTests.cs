/*
 * Follows preference writes and credit reports from the client's setters to the record and
 * balances the server keeps. A write raises its event and queues its key, a flush moves the queue
 * to Outgoing under a new version, and a key leaves Outgoing once the server has answered. Tests
 * break that path at chosen points by refusing, stalling or dropping connections through the
 * relay, then log in again and call Settle before reading the server's side. Setting RefuseNew
 * before Drop keeps the client offline until the test allows a connection.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.Tests.State;

/// <summary>The preferences manager against the real local server, through the fault relay.</summary>
public sealed class PreferencesSyncTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly List<string> m_Events = [];

    public PreferencesSyncTests()
    {
        // The handler reads the manager's field as well as the event's values, so the log shows
        // whether the field was already set when the event was raised.
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.exp, c => m_Events.Add($"exp {c.oldValue}>{c.newValue} field {PreferencesMgr.Instance.exp}"));
    }

    public void Dispose() => m_Sync.Dispose();

    private PreferencesMgr Prefs => m_Sync.Prefs;

    /// <summary>
    /// Counts the preference batches that reached the server since it started; a test compares it
    /// with an earlier reading.
    /// </summary>
    private int Batches => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_preferences);

    [Fact]
    public void An_equal_write_raises_nothing_and_a_flush_with_nothing_queued_sends_nothing()
    {
        // The game's start sends its own writes: the versions below are the test's own.
        m_Sync.LogIn();
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the game's start");
        m_Sync.Settle();
        var version = Prefs.data_ver;
        var batches = Batches;

        // Assigning the present value must not queue the key, or the flush below would send a
        // batch and raise the version.
        Prefs.Exp = Prefs.exp;
        Prefs.ImmediatelySendSave(null);
        m_Sync.App.Step(10);

        Assert.Empty(m_Events);
        Assert.Equal(version, Prefs.data_ver);
        Assert.Equal(batches, Batches);
    }

    [Fact]
    public void A_write_raises_its_event_with_the_new_value_stored_and_three_writes_leave_as_one_member_with_the_last_value()
    {
        // The game's start sends its own writes: the versions below are the test's own.
        m_Sync.LogIn();
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the game's start");
        m_Sync.Settle();
        var version = Prefs.data_ver;

        Prefs.Exp = 10;
        Prefs.Exp = 20;
        Prefs.Exp = 30;
        // The version rises per flush, not per write: three values of one key leave as one member
        // holding 30, with the version one higher.
        Prefs.ImmediatelySendSave(null);
        m_Sync.Settle();

        Assert.Equal(["exp 0>10 field 10", "exp 10>20 field 20", "exp 20>30 field 30"], m_Events);
        Assert.Equal(version + 1, Prefs.data_ver);
        Assert.Equal(30, (int)m_Sync.ServerRecord["exp"]!);
        Assert.Equal(version + 1, (long)m_Sync.ServerRecord["data_ver"]!);
    }

    [Fact]
    public void Keys_written_across_a_disconnect_all_reach_the_server_with_the_version_three_higher()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        var version = Prefs.data_ver;
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Drop();

        Prefs.Exp = 11;
        Prefs.ImmediatelySendSave(null);
        Prefs.Health = 3;
        Prefs.ImmediatelySendSave(null);
        // Both flushes raised the version although neither could be sent.
        Assert.Equal(version + 2, Prefs.data_ver);

        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        // The third flush is made online. The server ends with the three keys and the version
        // three higher, so the two offline batches were not lost or counted again.
        Prefs.HighestNumber = 9;
        Prefs.ImmediatelySendSave(null);
        m_Sync.Settle();

        var record = m_Sync.ServerRecord;
        Assert.Equal((11, 3, 9), ((int)record["exp"]!, (int)record["health"]!, (int)record["highestNumber"]!));
        Assert.Equal(version + 3, (long)record["data_ver"]!);
    }

    [Fact]
    public void A_flush_with_nothing_new_queued_sends_what_a_failed_send_left_outgoing()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Drop();
        Prefs.Exp = 42;
        Prefs.ImmediatelySendSave(null);
        // The failed send leaves the key here rather than back in the queue, and a later flush has
        // to look in both places.
        Assert.True(Prefs.Outgoing.ContainsKey(PreferencesMsg.exp));

        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        // The test writes and flushes nothing after the login; what was left outgoing goes by
        // itself.
        m_Sync.Settle();

        Assert.Equal(42, (int)m_Sync.ServerRecord["exp"]!);
        Assert.Empty(Prefs.Outgoing);
    }

    [Fact]
    public void A_key_the_connection_lost_after_its_frame_was_written_is_sent_again_until_the_server_answers()
    {
        m_Sync.LogIn();
        m_Sync.Settle();

        // The frame is handed to the socket, but the relay passes nothing before the connection breaks.
        m_Sync.Relay.StallAll();
        Prefs.Exp = 77;
        Prefs.ImmediatelySendSave(null);
        // Handing the frame to the socket does not count as delivery, so the key stays until an
        // answer comes.
        Assert.True(Prefs.Outgoing.ContainsKey(PreferencesMsg.exp));
        m_Sync.Drop();

        m_Sync.LogIn();
        m_Sync.Settle();
        Assert.Equal(77, (int)m_Sync.ServerRecord["exp"]!);
    }

    [Fact]
    public void A_collection_changed_after_its_save_leaves_with_its_later_content_and_a_pause_sends_at_once()
    {
        m_Sync.LogIn();
        m_Sync.Settle();

        Prefs.DailyCompleteTaskTimes.Clear();
        Prefs.DailyCompleteTaskTimes.Add(1);
        Prefs.SaveDailyCompleteTaskTimes();
        // The 2 is added after the save and without another one. It still arrives because the
        // queue holds the key and the content is read when the batch is made.
        Prefs.DailyCompleteTaskTimes.Add(2);
        // No flush is called here; the pause event alone has to cause it.
        AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, null);
        m_Sync.Settle();

        Assert.Equal([1, 2], m_Sync.ServerRecord["dailyCompleteTaskTimes"]!.ToObject<int[]>()!);
    }

    [Fact]
    public void Keys_unsent_at_quit_are_laid_over_the_next_logins_record_before_anything_reads_it_and_then_sent()
    {
        // The server's folder is shared by both runs, so the second login finds the same player.
        // The client's store is copied out after Quit, when the unsent keys have been written, and
        // before the first fixture is disposed.
        using var serverData = new TempFolder();
        using var kept = new TempFolder();
        var storeFile = kept.File(LocalStore.FileName);
        using (var first = new SyncFixture(serverFolder: serverData.Path))
        {
            first.LogIn();
            first.Settle();
            first.Prefs.Exp = 500;
            first.Prefs.Health = 4;
            first.Settle();
            Assert.Equal(500, (int)first.ServerRecord["exp"]!);
            first.Relay.RefuseNew = true;
            first.Drop();
            // From here the client is offline: exp 640 and the block exist in its store alone,
            // while the server still has exp 500.
            first.Prefs.Exp = 640;
            first.Prefs.LastGameBoardInfo.Add(new BlockInfo(new Cell(1, 2), 7, BlockType.Gold));
            first.Prefs.SaveLastGameBoardInfo();
            first.Quit();
            File.Copy(first.StoreFile, storeFile);
        }

        using var second = new SyncFixture(storeFile, serverData.Path);
        var seen = new List<string>();
        // The values are taken at the moment the event is raised, which shows what its first
        // listeners would read.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, _ => seen.Add($"{second.Prefs.exp} {second.Prefs.health} {second.Prefs.LastGameBoardInfo.Count}"));
        second.LogIn();

        // 640 and the one block come from the kept keys and replace the server's older values;
        // health 4 was not pending and comes from the server's record.
        Assert.Equal(["640 4 1"], seen);
        second.Settle();
        var record = second.ServerRecord;
        Assert.Equal(640, (int)record["exp"]!);
        Assert.Equal(7, (int)record["lastGameBoardInfo"]![0]!["number"]!);
        // Once delivered, the kept keys must go, or a later login would lay old values over newer
        // ones.
        Assert.False(LocalStore.Default.HasKey(PreferencesMgr.PendingStoreKey));
    }

    [Fact]
    public void Balance_reports_across_dropped_connections_are_applied_once_each_and_the_balance_shown_is_the_servers()
    {
        var first = m_Sync.LogIn();
        m_Sync.Settle();
        Assert.Equal(0, Prefs.credit);

        // The server applies the first report but its answer never comes back.
        m_Sync.Server.Server.Script.IsSilent = true;
        Prefs.SaveCredit(30, ShippedCells.AnyAmount);
        // The wait looks at the server's own operations, since the client gets no answer that it
        // could wait for.
        m_Sync.StepUntil(() => m_Sync.Server.Server.Players.ReadOperations(first.data!.uid!).Count == 1, "the first report to be applied");
        Assert.Equal(0, Prefs.credit);
        m_Sync.Drop();
        m_Sync.Server.Server.Script.IsSilent = false;

        // Two more are made while the connection is down; a crash would keep them in the local store.
        m_Sync.Relay.RefuseNew = true;
        Prefs.SaveCredit(12, ShippedCells.AnyAmount);
        Prefs.SaveCredit(-2, ShippedCells.AnyAmount);
        // Pending work is kept per user id, so one account's reports are not sent for another.
        var stored = JObject.Parse(LocalStore.Default.GetString(PreferencesMgr.PendingStoreKey))[m_Sync.Uid]!["reports"]!;
        // The 30 is still listed although the server has applied it: without an answer the client
        // has to assume it may be lost.
        Assert.Equal([30, 12, -2], stored.Select(r => (int)r["data"]!["change"]!));

        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        m_Sync.Settle();

        var operations = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid);
        // The 30 is sent twice and applied once, and the order in which the reports were made is
        // kept.
        Assert.Equal([30d, 12d, -2d], operations.Select(o => o.Change));
        Assert.All(operations, o => Assert.Equal("""["MMGpCardConst",2,"staticValue"]""", o.ConfPos));
        Assert.Equal(40, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(40, Prefs.credit);
        // The balance is 30 + 12 - 2 = 40, whereas acc_credit adds up the increases alone, 30 + 12
        // = 42.
        Assert.Equal(42, Prefs.acc_credit);
        // This log line proves that the first report really was sent again and recognised, not
        // merely dropped by the client.
        Assert.Contains(m_Sync.Server.Log.Lines, l => l.Message.Contains("repeats an applied operation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_credit_report_with_a_configuration_row_carries_its_position_and_the_server_keeps_it()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        var row = new SpecialOfferBoxVO { index = 1 };

        // The setting FreeReward, a range of 100 to 500 credits.
        Prefs.SaveCredit(150, row, "staticValue");
        m_Sync.Settle();

        var operation = Assert.Single(m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid));
        // The position names the table, the row's index and the field, and the server stores it as
        // JSON text.
        Assert.Equal("""["SpecialOfferBox",1,"staticValue"]""", operation.ConfPos);
        Assert.Equal(150, Prefs.credit);
    }
}
