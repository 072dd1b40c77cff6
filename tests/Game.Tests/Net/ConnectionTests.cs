/*
 * Drives WSNetMgr through connecting, login, sending, receiving and the different ways a
 * connection is lost. NetFixture joins the started game to a server, with relays in between where
 * a test needs to cut, reset or stall the traffic. Sockets work in real time in the background,
 * but the manager changes state and raises events as frames are stepped; WaitUntil therefore waits
 * for the socket or server without stepping, and StepUntil runs frames until the manager has
 * reacted. Client timeouts follow the fixture's clock, which moves only when a test advances it.
 * States and EventIds record what happened, in order.
 */
using ProjectApp;
using Tessera.Engine.Logging;
using Tessera.Engine.Net;
using Tessera.Server.Sessions;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Storage;
using Vantric.Net;
using Vantric.Net.Endpoints;

namespace Tessera.Game.Tests.Net;

/// <summary>The connection manager against the local game server, on real loopback sockets.</summary>
public sealed class ConnectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clean_connect_writes_its_states_in_order_runs_its_callback_once_and_logs_in(bool secure)
    {
        using var net = new NetFixture(secure: secure);
        var succeeded = 0;

        Assert.True(net.Net.Connect(() => succeeded++));
        Assert.Equal([WSNetState.None, WSNetState.Connecting], net.States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart], net.EventIds);
        Assert.True(net.Net.isConnecting);
        // A second Connect during an attempt is refused and its callback dropped. Had it been
        // kept, succeeded would end at 101 instead of 1.
        Assert.False(net.Net.Connect(() => succeeded += 100));

        net.StepUntil(() => net.Net.isConnected, "the connection");
        // Connected is written twice during one connect, yet the success event and the callback
        // come once. Code that counts state writes would see two connections here.
        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Connected, WSNetState.Connected], net.States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed], net.EventIds);
        Assert.Equal(1, succeeded);
        Assert.False(net.Net.isConnecting);
        Assert.Equal(net.Url(0), net.Net.GetNewestConnectionUrl());
        Assert.Equal(secure, net.Net.IsAppWssUrl());

        // Before the login only the immediate send goes out.
        Assert.False(net.Net.Send(new C2S_heartbeat()));
        var reply = net.Login();
        Assert.False(string.IsNullOrEmpty(reply.data!.uid));
        Assert.Contains("\"type\":\"S2C_reg_login\"", reply.GetJson(), StringComparison.Ordinal);

        Assert.True(net.Net.Send(new C2S_heartbeat()));
        net.StepUntil(() => net.Received.OfType<S2C_heartbeat>().Any(), "the heartbeat's answer");
        var session = Assert.Single(net.Server.Sessions);
        Assert.Equal(secure, session.IsSecure);
        // The heartbeat refused before the login never reached the server; only the one sent
        // afterwards is in the list.
        Assert.Equal([WSNetMsg.C2S_reg_login, WSNetMsg.C2S_heartbeat], session.ReceivedNames);
        Assert.Equal(1, succeeded);
    }

    [Theory]
    [InlineData(FrameKind.Text)]
    [InlineData(FrameKind.Plain)]
    [InlineData(FrameKind.Lz4)]
    [InlineData(FrameKind.Encrypted)]
    public void Every_received_frame_kind_is_delivered_alike(FrameKind kind)
    {
        using var net = new NetFixture();
        // Set before the login, so the login reply itself arrives in the frame kind under test.
        net.Server.Script.ReplyKind = kind;

        var reply = net.Login();

        Assert.Equal(1, reply.data!.login_cnt);
        Assert.Equal(1, net.Server.Players.Count);
        Assert.Equal(WSNetMsg.S2C_reg_login, reply.type);
        Assert.True(string.IsNullOrEmpty(reply.err));
        Assert.Empty(net.App.Engine.Errors);
    }

    [Fact]
    public void Twenty_five_messages_are_delivered_ten_ten_and_five_over_three_frames_in_order()
    {
        using var net = new NetFixture();
        net.Login();
        var before = net.Received.Count;
        var received = net.Socket.ReceivedMessageCount;

        NetFixture.Await(net.Server.LiveSessions[0].SendBurstAsync(25));
        // No frame is stepped until all 25 messages are in. Otherwise the number delivered per
        // frame would depend on how fast the burst arrives.
        NetFixture.WaitUntil(() => net.Socket.ReceivedMessageCount == received + 25, "the burst to arrive");

        var delivered = new List<int>();
        // One frame delivers at most ten messages, which makes 10, 20 and 25 in total; the fourth
        // frame shows that nothing is left or delivered twice.
        for (var frame = 0; frame < 4; frame++)
        {
            net.App.Step();
            delivered.Add(net.Received.Count - before);
        }

        Assert.Equal([10, 20, 25, 25], delivered);
        // The burst numbers its messages from 1 in the time field, which makes their order
        // visible.
        Assert.Equal(Enumerable.Range(1, 25), net.Received.Skip(before).Cast<S2C_heartbeat>().Select(h => h.data!.time));
    }

    [Fact]
    public void A_close_from_the_server_closes_the_connection_and_costs_its_endpoint_three()
    {
        using var net = new NetFixture();
        net.Login();
        // Clearing Events empties States and EventIds as well, so the checks below see only what
        // follows the login.
        net.Events.Clear();

        NetFixture.Await(net.Server.CloseAllAsync(4000, "scripted"));
        net.StepUntil(() => !net.Net.isConnected, "the close");

        Assert.Equal([WSNetState.Closed], net.States);
        Assert.Equal([AppMsg.WebSocketServer_Disconnect], net.EventIds);
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.Single(net.App.Engine.Lines("[WSNetMgr]OnWebSocketClose code:4000 message:scripted"));
        Assert.True(WSNetProxyMgr.Instance.isDropped);
        // The successful connection earned 3 and the server's close added -3. Scores are appended
        // as separate entries, not summed.
        Assert.Equal([3, -3], WSNetProxyMgr.Instance.Datas![net.Url(0)].sort);
        // The score is already in the stored preferences at this point, not just in memory.
        Assert.Contains("\"sort\":[3,-3]", PrefsUtil.ReadString(WSNetProxyMgr.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_abort_is_an_error_on_the_socket_in_use_and_is_not_scored()
    {
        using var net = new NetFixture();
        net.Login();
        net.Events.Clear();

        // An abort ends the connection without a close handshake, so the client sees an error
        // instead of a close code.
        net.Server.AbortAll();
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the error");

        // Closed is written before Exception, and each raises its own event. Waiting for Closed
        // alone would stop too early.
        Assert.Equal([WSNetState.Closed, WSNetState.Exception], net.States);
        Assert.Equal([AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_Exception], net.EventIds);
        Assert.NotEmpty(net.App.Engine.Lines("[WSNetMgr]OnWebSocketError", LogKind.Error));
        Assert.False(WSNetProxyMgr.Instance.isDropped);
        // Only the 3 from connecting is there: unlike a close by the server, an error adds no
        // penalty.
        Assert.Equal([3], WSNetProxyMgr.Instance.Datas![net.Url(0)].sort);
    }

    [Fact]
    public void Send_on_a_socket_that_has_lost_its_connection_returns_false_before_the_loss_is_reported()
    {
        using var net = new NetFixture(throughRelays: true);
        net.Login();

        net.Relays[0].ResetAll();
        // Waits without stepping, so the socket already knows of the reset while the manager still
        // reports a connection. The checks below need exactly this gap.
        NetFixture.WaitUntil(() => net.Socket.State == WebSocketClientState.Closed, "the socket to see the reset");

        // The main thread has not heard of the loss yet, and still nothing counts as sent.
        Assert.True(net.Net.isConnected);
        Assert.False(net.Net.Send(new C2S_heartbeat()));
        Assert.False(net.Net.ImmediateSend(new C2S_heartbeat()));
        Assert.Single(net.App.Engine.Lines("[WSNetMgr]Send: C2S_heartbeat Not Written"));

        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the reported error");
    }

    [Fact]
    public void A_lost_network_closes_the_connection_only_once_a_first_connect_was_made()
    {
        using var net = new NetFixture();
        // No connect has been made yet, so the network loss must leave the state untouched; the
        // same message after the login closes the connection.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_False, false);
        net.App.Step();
        Assert.Empty(net.States);

        net.Login();
        net.Events.Clear();
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_False, false);
        net.App.Step();

        Assert.Equal([WSNetState.Closed], net.States);
        Assert.Equal([AppMsg.WebSocketServer_Disconnect], net.EventIds);
        // The manager lets go of the socket at once, without waiting for the server to answer.
        Assert.Null(net.Net.WebSocket);
    }

    [Fact]
    public void A_handshake_that_never_finishes_fails_the_attempt_after_six_seconds()
    {
        using var net = new NetFixture();
        net.Server.Script.NeverFinishHandshake = true;
        Assert.True(net.Net.Connect(null));
        // The attempt must be pending at the server before the clock moves, so that the timeout
        // hits the handshake and not an earlier step.
        NetFixture.WaitUntil(() => net.Server.Script.PendingHandshakes == 1, "the handshake to reach the server");

        // 5.9 s is just short of the limit and the attempt must still be alive; the 0.1 s below
        // brings it to exactly 6 s.
        net.Clock.Advance(TimeSpan.FromSeconds(5.9));
        net.App.Step(10);
        Assert.True(net.Net.isConnecting);

        net.Clock.Advance(TimeSpan.FromSeconds(0.1));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the failed attempt");
        // There is no Closed state, as the socket never opened, and the failure raises no
        // Exception event: the start event stays the only one.
        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Exception], net.States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart], net.EventIds);
        Assert.NotEmpty(net.App.Engine.Lines("did not open within 6 s"));
        NetFixture.WaitUntil(() => net.Server.Script.PendingHandshakes == 0, "the server to see the attempt given up");
    }

    [Fact]
    public void Silence_closes_the_socket_fifteen_seconds_after_the_last_message_and_pongs_do_not_count()
    {
        // The server's keep-alive sends a pong every 50 ms of real time: control frames arrive all along.
        using var net = new NetFixture(throughRelays: true, configure: o => o with { PingInterval = TimeSpan.FromMilliseconds(50) });
        net.Login();
        net.Server.Script.IsSilent = true;
        var relay = net.Relays[0];

        // The timeline: 10 s of silence, then one message, then 14 s, then 1 s. At the second
        // check 24 s have passed since the login but only 14 s since the message, so the
        // connection must still be up; the last second completes the 15.
        net.Clock.Advance(TimeSpan.FromSeconds(10));
        var toClient = relay.BytesToClient;
        // With the server silent, growing traffic to the client shows that control frames really
        // pass. Without this wait the test could succeed with no pong sent.
        NetFixture.WaitUntil(() => relay.BytesToClient >= toClient + 10, "pongs to reach the client");
        net.App.Step(5);
        Assert.True(net.Net.isConnected);

        // A message sets the watch back; pongs, before and after it, do not.
        net.Server.Script.IsSilent = false;
        var received = net.Socket.ReceivedMessageCount;
        NetFixture.Await(net.Server.LiveSessions[0].SendBurstAsync(1));
        net.Server.Script.IsSilent = true;
        NetFixture.WaitUntil(() => net.Socket.ReceivedMessageCount == received + 1, "the message");

        net.Clock.Advance(TimeSpan.FromSeconds(14));
        toClient = relay.BytesToClient;
        NetFixture.WaitUntil(() => relay.BytesToClient >= toClient + 10, "more pongs to reach the client");
        net.App.Step(5);
        Assert.True(net.Net.isConnected);

        net.Clock.Advance(TimeSpan.FromSeconds(1));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the silence close");
        Assert.NotEmpty(net.App.Engine.Lines("no message was received for 15 s"));
        Assert.Contains(AppMsg.WebSocketServer_Exception, net.EventIds);
    }

    [Fact]
    public void A_connection_cut_after_a_number_of_bytes_fails_and_delivers_no_partial_message()
    {
        using var net = new NetFixture(throughRelays: true);
        net.Login();
        var before = net.Received.Count;
        var relay = net.Relays[0];

        // The cut falls inside the burst's third message.
        relay.CutAfterBytes = relay.PassedOnLiveConnection + 60;
        NetFixture.Await(net.Server.LiveSessions[0].SendBurstAsync(10));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the cut");

        // Ten would mean the burst got through whole. The exact number depends on what arrived
        // before the cut, hence the range.
        Assert.InRange(net.Received.Count - before, 0, 9);
        Assert.All(net.Received.Skip(before), m => Assert.IsType<S2C_heartbeat>(m));
        // A message cut in the middle must be dropped, not handed to the parser, which would set
        // this state.
        Assert.DoesNotContain(WSNetState.PreferencesParseError, net.States);
        Assert.Equal(AppMsg.WebSocketServer_Exception, net.EventIds[^1]);
    }

    [Fact]
    public void A_half_open_stall_is_found_by_the_silence_close()
    {
        using var net = new NetFixture(throughRelays: true);
        net.Login();
        var before = net.Received.Count;
        // A stall holds back the data but leaves the sockets open, so no error tells the client
        // that the peer is out of reach.
        net.Relays[0].StallAll();

        // The request is written to the socket; the answer never comes through.
        Assert.True(net.Net.Send(new C2S_heartbeat()));
        // Thirty frames pass, but the fixture's clock stands still, so the silence watch cannot
        // run out yet.
        net.App.Step(30);
        Assert.Equal(before, net.Received.Count);
        Assert.True(net.Net.isConnected);

        net.Clock.Advance(TimeSpan.FromSeconds(15));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the silence close");
        Assert.Equal(before, net.Received.Count);
    }

    [Fact]
    public void A_frame_larger_than_four_mebibytes_is_refused_with_an_error_and_the_socket_closed()
    {
        using var net = new NetFixture();
        net.Login();
        var session = net.Server.LiveSessions[0];

        // One byte over the limit, the smallest message that has to be refused.
        NetFixture.Await(session.SendRawAsync(new byte[WebSocketClient.MaxMessageBytes + 1]));
        net.StepUntil(() => net.Net.State == WSNetState.Exception, "the refusal");

        Assert.Single(net.App.Engine.Lines("bytes was refused; the socket is closed", LogKind.Error));
        // The refusal must also end the session on the server's side, which happens in real time
        // and so needs a wait.
        Assert.True(Tessera.TestSupport.Waiting.Until(() => session.IsEnded));
    }

    /// <summary>
    /// Each frame is sent twice, before and after IsGameStart is set, so the flag alone explains
    /// the different outcome. An empty frame counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 9, 0, 0, 0, 1, 2, 3 })]
    [InlineData(new byte[] { 4, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new byte[] { 0, (byte)'{', (byte)'}' })]
    [InlineData(new byte[0])]
    public void A_frame_that_does_not_read_before_the_game_starts_sets_the_parse_error_and_after_it_is_only_logged(byte[] frame)
    {
        using var net = new NetFixture();
        net.Login();
        net.Events.Clear();
        var session = net.Server.LiveSessions[0];

        NetFixture.Await(session.SendRawAsync(frame));
        net.StepUntil(() => net.States.Count > 0, "the parse error");
        Assert.Equal([WSNetState.PreferencesParseError], net.States);
        Assert.Equal([AppMsg.WebSocket_PreferencesParseError], net.EventIds);

        AppGlobal.IsGameStart = true;
        net.Events.Clear();
        // The first frame may already have logged errors, so the wait below looks for a rise above
        // this count, not for any error.
        var errors = net.App.Engine.Lines("[WSNetMgr]ReceiveProtoMsg", LogKind.Error).Count;
        NetFixture.Await(session.SendRawAsync(frame));
        net.StepUntil(() => net.App.Engine.Lines("[WSNetMgr]ReceiveProtoMsg", LogKind.Error).Count > errors, "the logged error");
        Assert.Empty(net.Events);
        // An unreadable frame does not cost the connection, and once the game has started it
        // raises no event either.
        Assert.True(net.Net.isConnected);
    }
}
