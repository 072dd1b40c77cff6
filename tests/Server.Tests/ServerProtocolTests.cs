/*
 * Talks to the server at the level of raw WebSocket frames: which frame kind each endpoint takes
 * and returns, what is allowed before login, and which close code answers a bad frame. The plain
 * endpoint takes encrypted binary frames and the secure one takes text, so tests pick PlainAsync
 * or SecureAsync together with the matching ClientFrames call. Most tests send a Login and read
 * the reply from the socket, then compare it with the server's own view in Sessions or
 * LiveSessions. Script settings are made before the frame they are meant to affect.
 */
using System.Net.WebSockets;
using ProjectApp;
using Tessera.Server.Hosting;
using Tessera.Server.Sessions;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

public sealed class ServerProtocolTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// The aid is what identifies the player: two logins with the same value reach the same uid.
    /// </summary>
    private static C2S_reg_login Login(string aid = "device-1") => new() { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = aid } } };

    private async Task<TestSocket> PlainAsync(string path = GameServer.PortPath) => await TestSocket.ConnectAsync(m_Server.PlainBaseUrl + path);

    /// <summary>
    /// Passes the server's certificate for pinning, without which the TLS connection is refused.
    /// </summary>
    private async Task<TestSocket> SecureAsync(string path = GameServer.PortPath) => await TestSocket.ConnectAsync(m_Server.SecureBaseUrl + path, m_Server.Certificate);

    [Theory]
    [InlineData(false, GameServer.PortPath)]
    [InlineData(false, GameServer.TestPortPath)]
    [InlineData(true, GameServer.PortPath)]
    [InlineData(true, GameServer.TestPortPath)]
    public async Task A_login_is_answered_in_the_endpoints_frame_kind_and_opens_the_session(bool secure, string path)
    {
        // The flag decides both the endpoint and the frame kind below; crossing them is a fault
        // with a close code of its own.
        using var socket = secure ? await SecureAsync(path) : await PlainAsync(path);
        if (secure)
        {
            await socket.SendTextAsync(ClientFrames.Text(Login()));
        }
        else
        {
            await socket.SendBinaryAsync(ClientFrames.Encrypted(Login()));
        }

        var (kind, bytes) = await socket.ReceiveAsync();
        // The reply mirrors the endpoint's kind: text on the secure one, binary on the plain one.
        Assert.Equal(secure ? WebSocketMessageType.Text : WebSocketMessageType.Binary, kind);
        var reply = ClientFrames.Read<S2C_reg_login>(kind, bytes);
        Assert.Equal(WSNetMsg.S2C_reg_login, reply.type);
        Assert.True(string.IsNullOrEmpty(reply.err));
        Assert.False(string.IsNullOrEmpty(reply.data!.uid));
        // The count includes the login being answered, so a new player reads 1 and not 0.
        Assert.Equal(1, reply.data.login_cnt);

        // Assert.Single returns the one element, so the session checked below is surely the one
        // this socket opened.
        var session = Assert.Single(m_Server.Server.Sessions);
        Assert.True(session.IsLoggedIn);
        Assert.Equal(secure, session.IsSecure);
        Assert.Equal(path, session.Path);

        // The log keeps no identifier of the login in clear.
        Assert.DoesNotContain(m_Server.Log.Lines, l => l.Message.Contains(reply.data.uid!, StringComparison.Ordinal) || l.Message.Contains("device-1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_login_reply_carries_the_sections_the_shared_figures_read()
    {
        using var socket = await SecureAsync();
        var login = Login();
        // Asks for the wake-up section by name; the end of the test finds it both directly in the
        // data and under extra_fields.
        login.data!.extra_fields = [C2S_info.field_invite_wakeup];
        await socket.SendTextAsync(ClientFrames.Text(login));

        var (kind, bytes) = await socket.ReceiveAsync();
        var data = ClientFrames.Read<S2C_reg_login>(kind, bytes).data!;

        var conf = data.conf!;
        Assert.Equal(("US", "$", 1d), (conf.redeem_cash!.country, conf.redeem_cash.currency, conf.redeem_cash.USD_rate));
        Assert.Equal((100, 1d, 100), (conf.invite!.credit, conf.invite.USD, conf.invite.invited_credit));
        Assert.StartsWith("https://", conf.share_links!.more, StringComparison.Ordinal);
        Assert.StartsWith("https://", conf.share_links.whatsapp, StringComparison.Ordinal);
        Assert.True(conf.modules_conf!.enable_funs);
        Assert.NotNull(data.personal);
        // A new player has no check-in yet, so both the day and the next time are 0, while the
        // section itself must still be present.
        Assert.Equal((0, 0), (data.basic!.daily_check_in!.day, data.basic.daily_check_in.next_time));
        Assert.Equal(0, data.invite_wakeup!.summary!.count);
        Assert.Equal(0, data.extra_fields!.invite_wakeup!.summary!.count);
    }

    [Fact]
    public async Task Before_login_only_the_login_is_accepted_the_referrer_is_ignored_and_anything_else_is_answered_unlogined()
    {
        using var socket = await PlainAsync();
        // Sent first on purpose. Answers are read in order, so any reply to the referrer would
        // turn up where the heartbeat's refusal is expected.
        await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_adwords { data = new C2S_adwords_data { referrer = "utm" } }));
        await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_heartbeat()));

        // The referrer got no answer: the first answer is the heartbeat's refusal.
        var refused = await socket.ReceiveAsync();
        var unlogined = ClientFrames.Read<S2C_unlogined>(refused.Kind, refused.Bytes);
        Assert.Equal(WSNetMsg.S2C_unlogined, unlogined.type);
        Assert.Equal(ServerSession.NotLoggedInError, unlogined.err);

        // The refusal leaves the connection open, and the login goes over the same socket.
        await socket.SendBinaryAsync(ClientFrames.Encrypted(Login()));
        var login = await socket.ReceiveAsync();
        Assert.Equal(WSNetMsg.S2C_reg_login, ClientFrames.NameOf(login.Kind, login.Bytes));

        await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_heartbeat()));
        var beat = await socket.ReceiveAsync();
        var heartbeat = ClientFrames.Read<S2C_heartbeat>(beat.Kind, beat.Bytes);
        // Some time may pass between the answer and this reading of the clock, so a difference of
        // up to 5 is accepted.
        Assert.Equal(m_Server.Server.UnixNow, heartbeat.data!.time, tolerance: 5);
        // The ignored referrer and the refused heartbeat are listed too: names are recorded on
        // receipt, whether or not the message is acted on.
        Assert.Equal([WSNetMsg.C2S_adwords, WSNetMsg.C2S_heartbeat, WSNetMsg.C2S_reg_login, WSNetMsg.C2S_heartbeat], m_Server.Server.Sessions[0].ReceivedNames);
    }

    [Fact]
    public async Task The_same_device_logging_in_again_is_the_same_player_with_one_more_login()
    {
        string? first = null;
        for (var login = 1; login <= 2; login++)
        {
            // Disposed at the end of each round, so the second login comes over a new connection
            // and the player is recognised by device, not by socket.
            using var socket = await SecureAsync();
            await socket.SendTextAsync(ClientFrames.Text(Login("device-7")));
            var (kind, bytes) = await socket.ReceiveAsync();
            var reply = ClientFrames.Read<S2C_reg_login>(kind, bytes);
            // Set in the first round only. The comparison below is therefore trivial for round 1
            // and tells something in round 2.
            first ??= reply.data!.uid;
            Assert.Equal(first, reply.data!.uid);
            Assert.Equal(login, reply.data.login_cnt);
        }
    }

    /// <summary>
    /// Fault, whether it is sent to the secure endpoint, and the close code. The fault names must
    /// match the switch labels in the test exactly: an unmatched name would send nothing, and the
    /// test would wait for a close that nothing had caused.
    /// </summary>
    public static TheoryData<string, bool, WebSocketCloseStatus> BadFrames => new()
    {
        { "unknown name", false, WebSocketCloseStatus.PolicyViolation },
        { "no name", false, WebSocketCloseStatus.InvalidPayloadData },
        { "not JSON", true, WebSocketCloseStatus.InvalidPayloadData },
        { "cipher that does not decode", false, WebSocketCloseStatus.InvalidPayloadData },
        { "plain binary frame", false, WebSocketCloseStatus.InvalidPayloadData },
        { "text frame on the plain endpoint", false, WebSocketCloseStatus.InvalidMessageType },
        { "binary frame on the secure endpoint", true, WebSocketCloseStatus.InvalidMessageType },
        { "login with a payload of the wrong shape", true, WebSocketCloseStatus.InvalidPayloadData },
        { "oversized", false, WebSocketCloseStatus.MessageTooBig },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public async Task A_bad_frame_closes_its_socket_with_a_close_code_and_the_server_keeps_serving_the_others(string fault, bool secure, WebSocketCloseStatus expected)
    {
        // Connected before the fault and used after it, to show that closing one socket leaves
        // another alone.
        using var bystander = await SecureAsync();
        using var socket = secure ? await SecureAsync() : await PlainAsync();
        switch (fault)
        {
            case "unknown name":
                // The frame is correctly encrypted and parses; only the name is unknown. That is
                // why it gets PolicyViolation and not InvalidPayloadData.
                await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_heartbeat { type = "C2S_no_such_message" }));
                break;
            case "no name":
                await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_heartbeat { type = string.Empty }));
                break;
            case "not JSON":
                // The JSON breaks off after a comma, so it fails in parsing although the name in
                // it is a known one.
                await socket.SendTextAsync("{\"type\": \"C2S_reg_login\", ");
                break;
            case "cipher that does not decode":
                await socket.SendBinaryAsync([3, (byte)'a', (byte)'b', (byte)'c', 1, 2, 3, 4, 5]);
                break;
            case "plain binary frame":
                // A leading 0 followed by readable JSON is the form the server's own Plain replies
                // take, yet it is refused when a client sends it, even with a valid login inside.
                await socket.SendBinaryAsync([0, .. System.Text.Encoding.UTF8.GetBytes(ClientFrames.Text(Login()))]);
                break;
            case "text frame on the plain endpoint":
                await socket.SendTextAsync(ClientFrames.Text(Login()));
                break;
            case "binary frame on the secure endpoint":
                await socket.SendBinaryAsync(ClientFrames.Encrypted(Login()));
                break;
            case "login with a payload of the wrong shape":
                // Valid JSON with a known name; the fault is text in ver_code, which shows up when
                // the payload is bound to its type.
                await socket.SendTextAsync("{\"type\":\"C2S_reg_login\",\"data\":{\"ver_code\":\"many\"}}");
                break;
            case "oversized":
                // One byte over the limit, so the size is what gets refused. The content does not
                // matter.
                await socket.SendBinaryAsync(new byte[ServerSession.MaxMessageBytes + 1]);
                break;
        }

        var (kind, _) = await socket.ReceiveAsync();
        Assert.Equal(WebSocketMessageType.Close, kind);
        Assert.Equal(expected, socket.CloseStatus);
        Assert.NotEmpty(m_Server.Log.Matching("the socket is closed"));

        await bystander.SendTextAsync(ClientFrames.Text(Login()));
        var reply = await bystander.ReceiveAsync();
        Assert.Equal(WSNetMsg.S2C_reg_login, ClientFrames.NameOf(reply.Kind, reply.Bytes));
    }

    /// <summary>
    /// The last value is the expected first byte. -1 means no fixed value: a text frame is then not
    /// checked for one, and an encrypted frame must begin with a byte above 1, since 0 and 1 mark
    /// Plain and Lz4.
    /// </summary>
    [Theory]
    [InlineData(FrameKind.Text, WebSocketMessageType.Text, -1)]
    [InlineData(FrameKind.Plain, WebSocketMessageType.Binary, 0)]
    [InlineData(FrameKind.Lz4, WebSocketMessageType.Binary, 1)]
    [InlineData(FrameKind.Encrypted, WebSocketMessageType.Binary, -1)]
    public async Task Answers_go_out_in_the_frame_kind_the_script_sets(FrameKind replyKind, WebSocketMessageType frame, int firstByte)
    {
        // Changes the outgoing side alone: the login below is still sent encrypted, as the plain
        // endpoint requires.
        m_Server.Server.Script.ReplyKind = replyKind;
        using var socket = await PlainAsync();
        await socket.SendBinaryAsync(ClientFrames.Encrypted(Login()));

        var (kind, bytes) = await socket.ReceiveAsync();
        Assert.Equal(frame, kind);
        if (firstByte >= 0)
        {
            Assert.Equal(firstByte, bytes[0]);
        }
        else if (kind == WebSocketMessageType.Binary)
        {
            Assert.True(bytes[0] > 1);
        }

        Assert.Equal(WSNetMsg.S2C_reg_login, ClientFrames.NameOf(kind, bytes));
    }

    [Fact]
    public async Task A_burst_a_close_with_a_code_and_an_abort_act_on_a_live_session()
    {
        using var socket = await PlainAsync();
        // The client can see the connection open before the server has listed the session, and the
        // index 0 below needs it to be there.
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.LiveSessions.Count == 1));
        var session = m_Server.Server.LiveSessions[0];

        await session.SendBurstAsync(3);
        // The burst numbers its heartbeats from 1 in the time field, so reading 1, 2, 3 shows that
        // none is lost or out of order.
        for (var time = 1; time <= 3; time++)
        {
            var (kind, bytes) = await socket.ReceiveAsync();
            Assert.Equal(time, ClientFrames.Read<S2C_heartbeat>(kind, bytes).data!.time);
        }

        await m_Server.Server.CloseAllAsync(4000, "scripted");
        Assert.Equal(WebSocketMessageType.Close, (await socket.ReceiveAsync()).Kind);
        // 4000 lies in the range left to applications and has no name in the enum, hence the cast.
        Assert.Equal((WebSocketCloseStatus)4000, socket.CloseStatus);

        using var second = await PlainAsync();
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.LiveSessions.Count == 1));
        m_Server.Server.AbortAll();
        // An abort drops the connection without a close frame, so the read throws here, where
        // CloseAllAsync above produced a Close message.
        await Assert.ThrowsAsync<WebSocketException>(second.ReceiveAsync);
    }

    [Fact]
    public async Task A_silent_server_answers_nothing_but_keeps_the_connection()
    {
        m_Server.Server.Script.IsSilent = true;
        using var socket = await PlainAsync();
        await socket.SendBinaryAsync(ClientFrames.Encrypted(Login()));
        // The login must have been handled before the silence is lifted, or it would be answered
        // after all. The pattern also shows that a silent server still processes messages: the
        // session is logged in with one message handled.
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.Sessions is [{ IsLoggedIn: true, HandledCount: 1 }]));

        m_Server.Server.Script.IsSilent = false;
        await socket.SendBinaryAsync(ClientFrames.Encrypted(new C2S_heartbeat()));
        var (kind, bytes) = await socket.ReceiveAsync();
        // The first frame to arrive is the heartbeat's answer, so the login's reply was dropped
        // and not kept for later.
        Assert.Equal(WSNetMsg.S2C_heartbeat, ClientFrames.NameOf(kind, bytes));
    }
}
