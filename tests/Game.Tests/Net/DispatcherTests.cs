/*
 * Tests how WSNetDispatcher hands messages to listeners and how WSNetMgr behaves with no
 * connection open. Dispatch only queues a message; the handlers run in the next m_App.Step(), so
 * every delivery test dispatches, steps, and then compares m_Calls, the list the handlers write
 * to. The remaining tests call the manager directly and check its return values, its state and its
 * log lines, including what those lines must not reveal.
 */
using ProjectApp;
using ProjectApp.Shell.Launch;
using Tessera.Engine.Logging;
using Tessera.Game.TestSupport;
using Vantric.Core.Pools;
using Vantric.Data.Project;
using Vantric.Net;

namespace Tessera.Game.Tests.Net;

/// <summary>The message dispatcher and the connection manager's local paths, on the started game without a server.</summary>
public sealed class DispatcherTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly List<string> m_Calls = [];

    public DispatcherTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Looked up on each use, so it gives the current instance, which is there only after the
    /// constructor has started the game.
    /// </summary>
    private static WSNetDispatcher Dispatcher => WSNetDispatcher.Instance!;

    private static S2C_heartbeat Beat(int time, string? err = null) => new() { err = err, data = new S2C_heartbeat_data { time = time } };

    [Fact]
    public void A_name_calls_its_priority_then_normal_then_one_shot_handlers_and_the_one_shot_list_is_gone_after_one_message()
    {
        // Registered in a different order from the expected calls, so the result shows that the
        // kind of listener decides, not the time it was added.
        Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, _ => m_Calls.Add("normal"));
        Dispatcher.AddOnceListener(WSNetMsg.S2C_heartbeat, _ => m_Calls.Add("once"));
        Dispatcher.AddPriorityListener(WSNetMsg.S2C_heartbeat, _ => m_Calls.Add("priority"));

        Dispatcher.Dispatch(Beat(1));
        // Nothing has run yet: Dispatch does not call handlers itself.
        Assert.Empty(m_Calls);
        m_App.Step();
        Assert.Equal(["priority", "normal", "once"], m_Calls);

        Dispatcher.Dispatch(Beat(2));
        m_App.Step();
        Assert.Equal(["priority", "normal", "once", "priority", "normal"], m_Calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_does_not_stop_the_other_and_a_failing_sole_handler_does_not_stop_the_batch()
    {
        // Declared as null first because the lambda refers to its own variable in order to remove
        // itself.
        OnProtoMsgEvent? self = null;
        self = _ =>
        {
            m_Calls.Add("self");
            Dispatcher.RemoveListener(WSNetMsg.S2C_heartbeat, self!);
        };
        Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, self);
        Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, m => m_Calls.Add("other " + ((S2C_heartbeat)m).data!.time));
        Dispatcher.AddListener(WSNetMsg.S2C_reg_login, _ => throw new InvalidOperationException("handler fault"));

        // The failing message goes first in the batch, so the two heartbeats behind it show that
        // its exception was caught and logged. The self-removing handler hears only the first of
        // them, the other handler both.
        Dispatcher.Dispatch(new S2C_reg_login());
        Dispatcher.Dispatch(Beat(1));
        Dispatcher.Dispatch(Beat(2));
        m_App.Step();

        Assert.Equal(["self", "other 1", "other 2"], m_Calls);
        Assert.Single(m_App.Engine.Lines("handler fault", LogKind.Error));
    }

    [Fact]
    public void A_message_with_an_error_is_logged_as_an_error_even_when_ignored_and_still_reaches_its_handlers()
    {
        // Ignoring a name silences only its ordinary log line; a message that carries err is still
        // logged.
        WSNetMgr.Instance.RegisterS2CProtoLogIgnore(WSNetMsg.S2C_heartbeat);
        Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, m => m_Calls.Add(m.err ?? "none"));

        Dispatcher.Dispatch(Beat(1));
        Dispatcher.Dispatch(Beat(2, "RELOGIN MUST DELAY"));
        m_App.Step();

        Assert.Equal(["none", "RELOGIN MUST DELAY"], m_Calls);
        // The line break in the search text matches only the ordinary line, since the error line
        // goes on with " Error:" after the name.
        Assert.Empty(m_App.Engine.Lines("[WSNetDispatcher]DispatchResponse: S2C_heartbeat\n"));
        Assert.Single(m_App.Engine.Lines("[WSNetDispatcher]DispatchResponse: S2C_heartbeat Error: RELOGIN MUST DELAY", LogKind.Error));
    }

    [Fact]
    public void Removing_the_last_handler_of_a_name_gives_its_list_back_to_the_pool()
    {
        OnProtoMsgEvent handler = _ => { };
        Dispatcher.AddListener(WSNetMsg.S2C_unlogined, handler);
        Assert.True(Dispatcher.HasListener(WSNetMsg.S2C_unlogined));

        Dispatcher.RemoveListener(WSNetMsg.S2C_unlogined, handler);
        Assert.False(Dispatcher.HasListener(WSNetMsg.S2C_unlogined));
        // A list taken from the pool must come out empty, with no handler left from earlier use.
        // It is held while the name is registered again, so the dispatcher has to work with
        // another list, and it goes back to the pool at the end.
        var pooled = ListPool<OnProtoMsgEvent>.Get();
        Assert.Empty(pooled);
        Dispatcher.AddListener(WSNetMsg.S2C_unlogined, handler);
        Assert.True(Dispatcher.HasListener(WSNetMsg.S2C_unlogined));
        ListPool<OnProtoMsgEvent>.Release(pooled);
    }

    [Fact]
    public void A_simulated_server_message_is_delivered_in_the_next_frame_with_its_own_json()
    {
        Dispatcher.AddListener(WSNetMsg.S2C_heartbeat, m => m_Calls.Add(m.GetJson()!));

        WSNetMgr.Instance.SimulationServerSendProto(Beat(7));
        m_App.Step();

        // The type is present although Beat sets only err and data, and a null err is written out
        // instead of being left out.
        Assert.Equal(["{\"data\":{\"time\":7},\"err\":null,\"type\":\"S2C_heartbeat\"}"], m_Calls);
    }

    [Fact]
    public void Without_a_connection_nothing_is_sent_and_an_unregistered_name_is_never_sent()
    {
        Assert.False(WSNetMgr.Instance.Send(new C2S_info()));
        Assert.False(WSNetMgr.Instance.ImmediateSend(new C2S_info()));
        // The refusal line prints each condition it tested, so the log tells a missing socket from
        // a missing network.
        Assert.Single(m_App.Engine.Lines("[WSNetMgr]Can't ImmediateSend: C2S_info | Param: webSocket != null:False isConnected:False NetConst.IsNetAvailable:True"));
        Assert.False(WSNetMgr.Instance.IsC2SRegistered("C2S_not_a_message"));
    }

    [Fact]
    public void A_received_text_without_a_type_before_the_game_starts_sets_the_parse_error_state()
    {
        WSNetMgr.Instance.OnReceiveText("{\"data\":1}");
        Assert.Equal(WSNetState.PreferencesParseError, WSNetMgr.Instance.State);

        // Put back by hand so that the next check can tell whether the second bad text sets the
        // state again.
        WSNetMgr.Instance.State = WSNetState.None;
        Vantric.Core.Lifecycle.AppGlobal.IsGameStart = true;
        WSNetMgr.Instance.OnReceiveText("not json");
        Assert.Equal(WSNetState.None, WSNetMgr.Instance.State);
        // Both texts are logged as errors; only the change of state depends on IsGameStart.
        Assert.Equal(2, m_App.Engine.Lines("[WSNetMgr]ReceiveProtoMsg", LogKind.Error).Count);
    }

    [Fact]
    public void The_project_constants_reach_the_framework_and_the_connection_as_one_endpoint_array()
    {
        // All three names refer to one array, so replacing an element through any of them changes
        // the endpoints for the others.
        Assert.Same(AppProjectInfo.WebSocketUrls, AppProjectInfo_Frame.WebSocketUrls);
        Assert.Same(AppProjectInfo.WebSocketUrls, NetConst.WebSocketUrls);
        Assert.Equal("/8006/", NetConst.WebSocketPort);
        Assert.Equal("/8056/", NetConst.WebSocketTestPort);
        Assert.Empty(AppProjectInfo_Frame.CrashReportAppIdForiOS);
        Assert.Equal("quabbo", AppProjectInfo.SDKApiPrefix);
        // Searches every entry written since the start, so the key must not show up in any boot
        // message either.
        Assert.DoesNotContain(m_App.Engine.Log.Entries, e => e.Message.Contains(AppProjectInfo.AESKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_send_log_line_never_shows_the_login_identifiers()
    {
        var request = new C2S_reg_login
        {
            data = new C2S_reg_login_data
            {
                info = new Info { imsi = "310150123456789", dev_model = "desk" },
                crypt_info = new CryptInfo { aid = "aid-secret-1", uid = "uid-secret-2", hash = "hash-secret-3" },
            },
        };
        // No connection is open, so the send is refused, but the refusal line still prints the
        // message's content and has to hide the same fields.
        WSNetMgr.Instance.ImmediateSend(request);

        var lines = string.Join("\n", m_App.Engine.Log.Entries.Select(e => e.Message));
        Assert.Contains("Can't ImmediateSend: C2S_reg_login", lines, StringComparison.Ordinal);
        // The harmless device model must appear. Without this check, a log line with no content at
        // all would also pass the loop below.
        Assert.Contains("desk", lines, StringComparison.Ordinal);
        foreach (var secret in new[] { "310150123456789", "aid-secret-1", "uid-secret-2", "hash-secret-3" })
        {
            Assert.DoesNotContain(secret, lines, StringComparison.Ordinal);
        }
    }
}
