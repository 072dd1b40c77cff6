using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;

namespace Tessera.Server.TestSupport;

/// <summary>
/// A bare WebSocket to the server for the server's own tests: it sends exactly the frames a test
/// makes, valid or not, and reads what comes back. A secure endpoint is trusted only through the
/// pinned certificate.
/// </summary>
public sealed class TestSocket : IDisposable
{
    private static readonly TimeSpan s_Guard = TimeSpan.FromSeconds(30);

    private TestSocket(ClientWebSocket socket)
    {
        Socket = socket;
    }

    public ClientWebSocket Socket { get; }

    public static async Task<TestSocket> ConnectAsync(string url, X509Certificate2? pinned = null, CancellationToken cancellationToken = default)
    {
        var socket = new ClientWebSocket();
        socket.Options.Proxy = null;
        if (pinned is not null)
        {
            socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                errors == System.Net.Security.SslPolicyErrors.None || (certificate is not null && certificate.GetRawCertData().AsSpan().SequenceEqual(pinned.RawData));
        }

        using var guard = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        guard.CancelAfter(s_Guard);
        await socket.ConnectAsync(new Uri(url), guard.Token);
        return new TestSocket(socket);
    }

    public Task SendTextAsync(string text) => Socket.SendAsync(System.Text.Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SendBinaryAsync(byte[] bytes) => Socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>The next whole message, or the close (kind Close, with <see cref="CloseStatus"/> set).</summary>
    public async Task<(WebSocketMessageType Kind, byte[] Bytes)> ReceiveAsync()
    {
        using var guard = new CancellationTokenSource(s_Guard);
        using var message = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var result = await Socket.ReceiveAsync(chunk, guard.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                return (WebSocketMessageType.Close, []);
            }

            message.Write(chunk, 0, result.Count);
            if (result.EndOfMessage)
            {
                return (result.MessageType, message.ToArray());
            }
        }
    }

    public WebSocketCloseStatus? CloseStatus => Socket.CloseStatus;

    public void Dispose()
    {
        Socket.Abort();
        Socket.Dispose();
    }
}
