/*
 * Checks what happens between a client's connection attempt and an open session, and how open
 * sockets end when the server stops. Most tests set a switch on the server's Script before
 * connecting, then watch the client's task and the server's counters side by side. Counters that
 * change on the server's side are polled with WaitUntil, because the client has no signal for
 * them.
 */
using System.Net.WebSockets;
using Tessera.Server.Hosting;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

public sealed class ServerHandshakeTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    private string Url => m_Server.PlainBaseUrl + GameServer.PortPath;

    [Fact]
    public async Task A_refused_handshake_opens_no_socket()
    {
        m_Server.Server.Script.Refuse = true;
        var error = await Assert.ThrowsAsync<WebSocketException>(() => TestSocket.ConnectAsync(Url));
        // The refusal reaches the client as an HTTP status in place of the upgrade, and the
        // client's exception carries that status in its text.
        Assert.Contains("503", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, m_Server.Server.Script.RefusedCount);
        Assert.Empty(m_Server.Server.Sessions);
    }

    [Fact]
    public async Task A_held_handshake_waits_until_the_accepts_are_released()
    {
        m_Server.Server.Script.HoldAccepts();
        // Not awaited here: the task cannot finish before ReleaseAccepts below, so awaiting it now
        // would hang the test.
        var connecting = TestSocket.ConnectAsync(Url);
        // Waiting for the pending count proves that the request has reached the server; without
        // it, the incomplete task checked next might only mean that the connection was still on
        // its way.
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.Script.PendingHandshakes == 1));
        Assert.False(connecting.IsCompleted);

        m_Server.Server.Script.ReleaseAccepts();
        using var socket = await connecting;
        Assert.Equal(WebSocketState.Open, socket.Socket.State);
        Assert.Equal(0, m_Server.Server.Script.PendingHandshakes);
    }

    [Fact]
    public async Task A_handshake_that_is_never_answered_holds_the_connection_until_the_client_gives_up()
    {
        m_Server.Server.Script.NeverFinishHandshake = true;
        using var giveUp = new CancellationTokenSource();
        var connecting = TestSocket.ConnectAsync(Url, cancellationToken: giveUp.Token);
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.Script.PendingHandshakes == 1));

        giveUp.Cancel();
        // ThrowsAnyAsync also takes derived types such as TaskCanceledException, which ThrowsAsync
        // would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => connecting);
        // The server notices the lost client some time after the cancellation, so the count is
        // polled until it falls back to 0.
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.Script.PendingHandshakes == 0));
        Assert.Empty(m_Server.Server.Sessions);
    }

    [Theory]
    [InlineData("/8007/")]
    [InlineData("/")]
    public async Task Only_the_two_port_paths_take_a_socket(string path)
    {
        await Assert.ThrowsAsync<WebSocketException>(() => TestSocket.ConnectAsync(m_Server.PlainBaseUrl + path));
    }

    [Fact]
    public async Task The_secure_endpoint_is_trusted_only_through_the_pinned_certificate()
    {
        // Without the certificate passed in, the client's normal validation rejects the one the
        // server made. The second attempt differs in that argument alone.
        await Assert.ThrowsAsync<WebSocketException>(() => TestSocket.ConnectAsync(m_Server.SecureBaseUrl + GameServer.PortPath));
        using var pinned = await TestSocket.ConnectAsync(m_Server.SecureBaseUrl + GameServer.PortPath, m_Server.Certificate);
        Assert.Equal(WebSocketState.Open, pinned.Socket.State);
    }

    [Fact]
    public async Task Stopping_the_server_closes_its_sockets_as_going_away()
    {
        using var socket = await TestSocket.ConnectAsync(Url);
        Assert.True(GameServerFixture.WaitUntil(() => m_Server.Server.LiveSessions.Count == 1));

        // Left running while the client reads its close frame, then awaited below so that the
        // "Stopped" line is looked for after the stop has finished.
        var stopping = m_Server.Server.StopAsync();
        Assert.Equal(WebSocketMessageType.Close, (await socket.ReceiveAsync()).Kind);
        // EndpointUnavailable is .NET's name for close code 1001, "going away".
        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, socket.CloseStatus);
        await stopping;
        Assert.Single(m_Server.Log.Matching("[GameServer]Stopped"));
    }
}
