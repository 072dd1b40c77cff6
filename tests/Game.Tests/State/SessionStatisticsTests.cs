/*
 * Follows event counts and named states from the calls that record them, through the session
 * controller's two tables, to the messages the server receives. Events of one name add up, a state
 * keeps its last value, and a batch empties both tables once it can be sent. Tests compare the
 * tables, the local store and the server's received requests at chosen moments. To play a second
 * run, a test quits, copies the store file, disposes the fixture and starts another one on the
 * same server folder.
 */
using ProjectApp;
using ProjectApp.Platform.Statistics;
using ProjectApp.State;
using Tessera.Engine.Storage;
using Tessera.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.Tests.State;

/// <summary>
/// The session statistics against the local server: batched every three seconds of play while
/// logged in, kept in the local store when the game closes without sending them, and sent once
/// after the next login.
/// </summary>
public sealed class SessionStatisticsTests : IDisposable
{
    /// <summary>
    /// Lives longer than a single fixture, so that a second run meets the player the first one
    /// left.
    /// </summary>
    private readonly TempFolder m_ServerData = new();
    private readonly TempFolder m_Kept = new();
    /// <summary>
    /// Not readonly, because the test of two runs replaces it; Dispose then ends whichever fixture
    /// is current.
    /// </summary>
    private SyncFixture m_Sync;

    public SessionStatisticsTests()
    {
        m_Sync = Start();
    }

    public void Dispose()
    {
        // The fixture goes first, as its server works in the folder deleted last.
        m_Sync.Dispose();
        m_Kept.Dispose();
        m_ServerData.Dispose();
    }

    private static UserSessionCtrl Session => UserSessionCtrl.Instance!;

    private SyncFixture Start(string? storeFile = null)
    {
        // The statistics counted here are those of a player whose money is closed.
        var sync = new SyncFixture(storeFile, m_ServerData.Path, configureServer: s => s.Script.NewPlayersGiftSwitch = false);
        // Requests have to be kept by the server, because ServerGot reads them from its sessions.
        sync.Server.Server.Script.KeepRequests = true;
        return sync;
    }

    /// <summary>
    /// The query runs afresh at each use and covers the sessions of the current server from its
    /// start. Single therefore means one such message in the whole run, not one since the last
    /// check.
    /// </summary>
    private IEnumerable<T> ServerGot<T>() => m_Sync.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<T>();

    /// <summary>
    /// The game's start: after a login it is the boot's own, half a second later; before one the
    /// test raises it, to count play that has no connection.
    /// </summary>
    private void GameStart()
    {
        if (AppGlobal.IsLoginSucceed)
        {
            m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the game's start");
            return;
        }

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
    }

    /// <summary>
    /// Turns a message into text such as "PayPal_click 3", so one comparison checks names, counts,
    /// order and the absence of others.
    /// </summary>
    private static string Events(C2S_user_event message) => string.Join(", ", message.data!.events!.Select(e => e.e + " " + e.times));

    private static string Status(C2S_user_status message) => string.Join(", ", message.data!.status!.Select(s => s.name + "=" + s.value));

    [Fact]
    public void Three_events_go_as_one_count_the_last_state_wins_and_then_nothing_is_pending()
    {
        // The game's clock is tied to the fixture's, so session_time can be compared with an exact
        // second.
        DateTimeMgr.SetDeviceClock(m_Sync.Clock, TimeZoneInfo.Utc);
        m_Sync.LogIn();
        GameStart();
        // This first status must have arrived before the test records its own, since the wait
        // below takes a count of two as the sign of the batch.
        m_Sync.StepUntil(() => ServerGot<C2S_user_status>().Any(), "the switch's status at game start");
        Assert.Equal("PayPal_turn_on=0", Status(ServerGot<C2S_user_status>().Single()));

        StatisticCtrl.Instance!.PayPal_click();
        StatisticCtrl.Instance.PayPal_click();
        StatisticCtrl.Instance.PayPal_click();
        Session.StatisticState("level", 4);
        Session.StatisticState("level", 7);
        // Slightly more than the three seconds between batches.
        m_Sync.App.Engine.StepSeconds(3.2);
        m_Sync.StepUntil(() => ServerGot<C2S_user_event>().Any() && ServerGot<C2S_user_status>().Count() == 2, "the batch");

        var events = ServerGot<C2S_user_event>().Single();
        Assert.Equal("PayPal_click 3", Events(events));
        Assert.Equal((int)m_Sync.Clock.GetUtcNow().ToUnixTimeSeconds(), events.data!.session_time);
        Assert.Equal("level=7", Status(ServerGot<C2S_user_status>().Last()));
        // The statistics channel logs the three clicks one by one, while the server gets them as a
        // single count.
        Assert.Equal(3, m_Sync.App.Engine.Lines("[Channel]onEvent(PayPal_click)").Count);

        Assert.Empty(Session.statusDict);
        Assert.Empty(Session.eventsDict);
        // With empty tables both sends report success and send no message; the single event
        // message below confirms it.
        Assert.True(Session.SendStatus());
        Assert.True(Session.SendEvents());
        m_Sync.App.Engine.StepSeconds(3.2);
        Assert.Single(ServerGot<C2S_user_event>());
    }

    [Fact]
    public void Counts_made_before_the_login_are_kept_and_go_once_it_succeeds()
    {
        GameStart();
        StatisticCtrl.Instance!.Redeem_State("pending_reach");
        StatisticCtrl.Instance.Redeem_State("pending_reach");
        m_Sync.App.Engine.StepSeconds(4);
        // Four seconds cover a batch interval, so the batch came due without a login and had to
        // leave the counts alone.
        Assert.Equal(2, Session.eventsDict["pending_reach"]);

        m_Sync.LogIn();
        m_Sync.StepUntil(() => ServerGot<C2S_user_event>().Any(), "the kept counts");

        Assert.Equal("pending_reach 2", Events(ServerGot<C2S_user_event>().Single()));
        Assert.Empty(Session.eventsDict);
    }

    [Fact]
    public void Statistics_unsent_at_close_are_kept_and_sent_once_after_the_next_login_and_a_failing_send_keeps_them()
    {
        var storeFile = m_Kept.File(LocalStore.FileName);
        GameStart();
        StatisticCtrl.Instance!.PayPal_impression();
        StatisticCtrl.Instance.PayPal_impression();
        Session.StatisticState("level", 3);
        m_Sync.Quit();
        File.Copy(m_Sync.StoreFile, storeFile);
        m_Sync.Dispose();

        var kept = LocalStore.Open(storeFile);
        Assert.Equal("{\"PayPal_impression\":2}", kept.GetString(UserSessionCtrl.EventsCacheKey, string.Empty));
        // The state was given as the number 3 and is kept as text.
        Assert.Contains("\"level\":\"3\"", kept.GetString(UserSessionCtrl.StatusCacheKey, string.Empty), StringComparison.Ordinal);

        m_Sync = Start(storeFile);
        GameStart();
        StatisticCtrl.Instance.PayPal_impression();
        m_Sync.App.Engine.StepSeconds(4);

        // Not sent yet: still kept, beside this run's own count.
        Assert.True(LocalStore.Default.HasKey(UserSessionCtrl.EventsCacheKey));
        // Two kept from the first run plus one from this run.
        Assert.Equal(3, Session.eventsDict["PayPal_impression"]);

        m_Sync.LogIn();
        m_Sync.StepUntil(() => ServerGot<C2S_user_event>().Any() && ServerGot<C2S_user_status>().Any(), "the kept statistics");
        // Seven seconds leave room for two more batches, so a count sent again would break the
        // Single checks below.
        m_Sync.App.Engine.StepSeconds(7);

        Assert.Equal("PayPal_impression 3", Events(ServerGot<C2S_user_event>().Single()));
        // The kept state goes once; the boot's own game start after the login may send the switch's status beside it.
        Assert.Equal("PayPal_turn_on=0, level=3", string.Join(", ", Status(ServerGot<C2S_user_status>().Single(m => Status(m).Contains("level=", StringComparison.Ordinal))).Split(", ").Order(StringComparer.Ordinal)));
        // The keys are removed after the sending, not when they are read, so a close before the
        // login would not lose them.
        Assert.False(LocalStore.Default.HasKey(UserSessionCtrl.EventsCacheKey));
        Assert.False(LocalStore.Default.HasKey(UserSessionCtrl.StatusCacheKey));
    }

    [Fact]
    public void A_close_while_logged_in_hands_what_is_pending_to_the_connection_and_keeps_nothing()
    {
        m_Sync.LogIn();
        GameStart();
        Session.StatisticEvent("Failure_reach");

        // No time is stepped between the event and the quit, so the send comes from closing and
        // not from the batch timer.
        m_Sync.Quit();

        // The engine's log is read instead of the server's requests, because the test does not
        // wait for the closing connection to deliver.
        var sent = m_Sync.App.Engine.Lines("[WSNetMgr]Send: C2S_user_event");
        Assert.Contains("{\"e\":\"Failure_reach\",\"times\":1}", Assert.Single(sent).Message, StringComparison.Ordinal);
        Assert.False(LocalStore.Default.HasKey(UserSessionCtrl.EventsCacheKey));
    }

    [Fact]
    public void A_kept_table_that_does_not_read_is_dropped_with_its_key()
    {
        // Text that does not parse must neither stop the game's start nor stay behind to fail
        // again at the next one.
        LocalStore.Default.SetString(UserSessionCtrl.EventsCacheKey, "{not a table");

        GameStart();

        Assert.False(LocalStore.Default.HasKey(UserSessionCtrl.EventsCacheKey));
        Assert.Empty(Session.eventsDict);
        Assert.Single(m_Sync.App.Engine.Lines("[UserSessionCtrl]the cached statistics UserSessionCtrl_events do not read and are dropped"));
    }
}
