using System.Net;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Net;

/// <summary>
/// One WebSocket to a server, over the platform's <see cref="ClientWebSocket"/>. The handshakes,
/// the pings, the reading and the writing run on other threads; every event reaches the owner on
/// the main thread, through the runtime's posting queue, in the order it happened, and at most one
/// of <see cref="Closed"/> and <see cref="Failed"/> ends the socket's events. Once the owner closes
/// or aborts the socket itself, it raises nothing more.
/// <para>
/// Received frames are delivered only after <see cref="StartReceiving"/>; from then on the socket
/// fails when no message arrives for <see cref="CloseAfterSilence"/> (control frames such as pongs
/// do not count), and it refuses a message larger than <see cref="MaxMessageBytes"/> by closing
/// with code 1009. Writes go out one at a time; what waits for the writer is bounded too.
/// </para>
/// </summary>
public sealed class WebSocketClient : IDisposable
{
    /// <summary>The largest message read or written: 4 MiB.</summary>
    public const int MaxMessageBytes = 4 * 1024 * 1024;

    /// <summary>How much may wait for the writer before further sends are refused.</summary>
    public const int MaxPendingSendBytes = 4 * 1024 * 1024;

    /// <summary>The close code of a refused message that is too large.</summary>
    public const ushort MessageTooBigCode = (ushort)WebSocketCloseStatus.MessageTooBig;

    private const int ReceiveChunkBytes = 16 * 1024;

    // How long a close of the owner waits for the server's answer before the socket is aborted.
    private static readonly TimeSpan s_CloseHandshakeTimeout = TimeSpan.FromSeconds(2);

    private readonly Runtime m_Runtime;
    private readonly TimeProvider m_Time;
    private readonly Lock m_Lock = new();
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Queue<(byte[] Bytes, WebSocketMessageType Kind)> m_Outgoing = new();
    private ClientWebSocket? m_Socket;
    private ITimer? m_SilenceTimer;
    private WebSocketClientState m_State = WebSocketClientState.Connecting;
    private bool m_Receiving;
    private bool m_Writing;
    private bool m_Ended;
    private bool m_OwnerClosed;
    private long m_PendingBytes;
    private int m_ReceivedCount;

    /// <summary>A socket for <paramref name="url"/> ("ws://" or "wss://"), owned by the current runtime.</summary>
    public WebSocketClient(string url)
        : this(url, Runtime.Current)
    {
    }

    public WebSocketClient(string url, Runtime runtime)
    {
        Url = url ?? throw new ArgumentNullException(nameof(url));
        m_Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        m_Time = runtime.Clock.WallClock;
    }

    /// <summary>The socket opened; raised once.</summary>
    public event Action<WebSocketClient>? Opened;

    public event Action<WebSocketClient, string>? TextReceived;

    public event Action<WebSocketClient, byte[]>? BinaryReceived;

    /// <summary>The server closed the socket with a close code and a reason.</summary>
    public event Action<WebSocketClient, ushort, string>? Closed;

    /// <summary>The socket could not open, broke, timed out or refused a message; the reason says which.</summary>
    public event Action<WebSocketClient, string>? Failed;

    public string Url { get; }

    /// <summary>How often a ping goes out once the socket is open; zero sends none. Set before <see cref="Open"/>.</summary>
    public TimeSpan PingInterval { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>How long the socket may go without a received message once receiving started; zero never closes it.</summary>
    public TimeSpan CloseAfterSilence { get; set; } = TimeSpan.FromSeconds(15);

    public WebSocketClientState State
    {
        get
        {
            lock (m_Lock)
            {
                return m_State;
            }
        }
    }

    /// <summary>Whole messages read from the server so far, on the socket's own thread (delivery to the owner follows).</summary>
    public int ReceivedMessageCount => Volatile.Read(ref m_ReceivedCount);

    /// <summary>Starts the handshakes on another thread; <see cref="Opened"/> or <see cref="Failed"/> follows.</summary>
    public void Open()
    {
        ClientWebSocket socket;
        lock (m_Lock)
        {
            if (m_Socket is not null || m_Ended)
            {
                return;
            }

            socket = new ClientWebSocket();
            m_Socket = socket;
        }

        var settings = WebSocketSettings.Of(m_Runtime);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
        {
            End(failure: "Cannot open the address \"" + Url + "\": only ws and wss are supported", code: 0);
            return;
        }

        if (PingInterval > TimeSpan.Zero)
        {
            // A timeout makes the platform send pings (and give up when no pong comes), not bare pongs.
            socket.Options.KeepAliveInterval = PingInterval;
            socket.Options.KeepAliveTimeout = CloseAfterSilence > TimeSpan.Zero ? CloseAfterSilence : PingInterval;
        }
        else
        {
            socket.Options.KeepAliveInterval = TimeSpan.Zero;
        }

        // No proxy unless one is set: the system's proxy variables are not followed silently.
        socket.Options.Proxy = settings.Proxy is { } proxyUri ? new WebProxy(proxyUri) { Credentials = settings.ProxyCredentials } : null;
        var pinned = settings.PinnedCertificates.Select(c => c.RawData).ToArray();
        socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) => IsTrusted(certificate, errors, pinned);
        if (settings.Proxy is not null)
        {
            EngineLog.Log("[WebSocketClient]" + Url + " goes through the proxy " + settings.DescribeProxy());
        }

        var timeout = settings.ConnectTimeout;
        _ = Task.Run(() => ConnectAsync(socket, uri, timeout));
    }

    /// <summary>Begins delivering received messages, and with it the watch for silence. Main thread.</summary>
    public void StartReceiving()
    {
        ClientWebSocket socket;
        lock (m_Lock)
        {
            if (m_Receiving || m_Ended || m_State != WebSocketClientState.Open || m_Socket is null)
            {
                return;
            }

            m_Receiving = true;
            socket = m_Socket;
            if (CloseAfterSilence > TimeSpan.Zero)
            {
                m_SilenceTimer = m_Time.CreateTimer(static state => ((WebSocketClient)state!).OnSilence(), this, CloseAfterSilence, Timeout.InfiniteTimeSpan);
            }
        }

        _ = Task.Run(() => ReceiveLoopAsync(socket));
    }

    /// <summary>
    /// Writes a text message. False, with nothing written, when the socket is not open (never
    /// opened, lost, closing or closed), when the message is too large, or when the writer is too
    /// far behind; true once the message went to the socket or is queued behind the one writing.
    /// </summary>
    public bool Send(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Enqueue(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);
    }

    /// <summary>Writes a binary message; false as for <see cref="Send(string)"/>.</summary>
    public bool Send(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Enqueue(bytes, WebSocketMessageType.Binary);
    }

    /// <summary>
    /// The owner's close: a close frame with the code goes out when the socket is open, an attempt
    /// still opening is given up, and no further event is raised.
    /// </summary>
    public void Close(ushort code = (ushort)WebSocketCloseStatus.NormalClosure, string reason = "")
    {
        ClientWebSocket? socket;
        bool wasOpen;
        lock (m_Lock)
        {
            if (m_OwnerClosed)
            {
                return;
            }

            m_OwnerClosed = true;
            socket = m_Socket;
            wasOpen = m_State == WebSocketClientState.Open && !m_Ended;
            m_State = wasOpen ? WebSocketClientState.Closing : WebSocketClientState.Closed;
            m_Ended = true;
            m_SilenceTimer?.Dispose();
        }

        if (socket is null || !wasOpen)
        {
            Cancel();
            return;
        }

        var isReceiving = m_Receiving;
        _ = Task.Run(() => CloseByOwnerAsync(socket, code, reason, isReceiving));
    }

    /// <summary>Drops the connection at once, without a close frame; no further event is raised.</summary>
    public void Abort()
    {
        ClientWebSocket? socket;
        lock (m_Lock)
        {
            m_OwnerClosed = true;
            m_Ended = true;
            m_State = WebSocketClientState.Closed;
            m_SilenceTimer?.Dispose();
            socket = m_Socket;
        }

        socket?.Abort();
        Cancel();
    }

    public void Dispose() => Abort();

    private static bool IsTrusted(X509Certificate? certificate, SslPolicyErrors errors, byte[][] pinned)
    {
        if (errors == SslPolicyErrors.None)
        {
            return true;
        }

        if (certificate is null)
        {
            return false;
        }

        var raw = certificate.GetRawCertData();
        return pinned.Any(p => p.AsSpan().SequenceEqual(raw));
    }

    private async Task ConnectAsync(ClientWebSocket socket, Uri uri, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource(timeout, m_Time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, m_Stop.Token);
        try
        {
            await socket.ConnectAsync(uri, linked.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or HttpRequestException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            var reason = timer.IsCancellationRequested
                ? "the connection did not open within " + timeout.TotalSeconds + " s"
                : Describe(ex);
            End(failure: reason, code: 0);
            socket.Dispose();
            return;
        }

        lock (m_Lock)
        {
            if (m_Ended)
            {
                // The owner gave the attempt up while it finished.
                socket.Abort();
                socket.Dispose();
                return;
            }

            m_State = WebSocketClientState.Open;
        }

        Post(static (client, _) => client.Opened?.Invoke(client), (object?)null);
    }

    private async Task ReceiveLoopAsync(ClientWebSocket socket)
    {
        var chunk = new byte[ReceiveChunkBytes];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(chunk, m_Stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    var code = (ushort)(socket.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var reason = socket.CloseStatusDescription ?? string.Empty;
                    await AnswerCloseAsync(socket, code).ConfigureAwait(false);
                    End(failure: null, code: code, reason: reason);
                    return;
                }

                if (message.Length + result.Count > MaxMessageBytes)
                {
                    var refused = "a message of more than " + MaxMessageBytes + " bytes was refused";
                    EngineLog.Error("[WebSocketClient]" + Url + ": " + refused + "; the socket is closed");
                    End(failure: refused, code: 0);
                    await CloseOutputAsync(socket, MessageTooBigCode, "message too big").ConfigureAwait(false);
                    return;
                }

                message.Write(chunk, 0, result.Count);
                if (!result.EndOfMessage)
                {
                    continue;
                }

                var bytes = message.ToArray();
                message.SetLength(0);
                lock (m_Lock)
                {
                    if (m_Ended)
                    {
                        return;
                    }

                    m_SilenceTimer?.Change(CloseAfterSilence, Timeout.InfiniteTimeSpan);
                }

                Interlocked.Increment(ref m_ReceivedCount);
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    Post(static (client, text) => client.TextReceived?.Invoke(client, text), Encoding.UTF8.GetString(bytes));
                }
                else
                {
                    Post(static (client, data) => client.BinaryReceived?.Invoke(client, data), bytes);
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            End(failure: Describe(ex), code: 0);
        }
        finally
        {
            socket.Dispose();
        }
    }

    private bool Enqueue(byte[] bytes, WebSocketMessageType kind)
    {
        ClientWebSocket socket;
        lock (m_Lock)
        {
            if (m_Ended || m_State != WebSocketClientState.Open || m_Socket is null || m_Socket.State != WebSocketState.Open)
            {
                return false;
            }

            if (bytes.Length > MaxMessageBytes || m_PendingBytes + bytes.Length > MaxPendingSendBytes)
            {
                EngineLog.Error("[WebSocketClient]" + Url + ": a message of " + bytes.Length + " bytes is not sent: "
                    + (bytes.Length > MaxMessageBytes ? "it is larger than " + MaxMessageBytes + " bytes" : "the writer is " + m_PendingBytes + " bytes behind"));
                return false;
            }

            m_Outgoing.Enqueue((bytes, kind));
            m_PendingBytes += bytes.Length;
            if (m_Writing)
            {
                return true;
            }

            m_Writing = true;
            socket = m_Socket;
        }

        _ = Task.Run(() => WriteLoopAsync(socket));
        return true;
    }

    private async Task WriteLoopAsync(ClientWebSocket socket)
    {
        while (true)
        {
            (byte[] Bytes, WebSocketMessageType Kind) next;
            lock (m_Lock)
            {
                if (m_Outgoing.Count == 0 || m_Ended)
                {
                    m_Outgoing.Clear();
                    m_PendingBytes = 0;
                    m_Writing = false;
                    return;
                }

                next = m_Outgoing.Peek();
            }

            try
            {
                await socket.SendAsync(next.Bytes, next.Kind, endOfMessage: true, m_Stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
            {
                End(failure: Describe(ex), code: 0);
                lock (m_Lock)
                {
                    m_Outgoing.Clear();
                    m_PendingBytes = 0;
                    m_Writing = false;
                }

                return;
            }

            lock (m_Lock)
            {
                m_Outgoing.Dequeue();
                m_PendingBytes -= next.Bytes.Length;
            }
        }
    }

    private void OnSilence()
    {
        ClientWebSocket? socket;
        lock (m_Lock)
        {
            if (m_Ended)
            {
                return;
            }

            socket = m_Socket;
        }

        End(failure: "no message was received for " + CloseAfterSilence.TotalSeconds + " s", code: 0);
        socket?.Abort();
    }

    // Answers the server's close frame, so the close handshake completes; a broken socket is left as it is.
    private static async Task AnswerCloseAsync(ClientWebSocket socket, ushort code)
    {
        if (socket.State != WebSocketState.CloseReceived)
        {
            return;
        }

        try
        {
            using var timer = new CancellationTokenSource(s_CloseHandshakeTimeout);
            var status = code == 0 ? WebSocketCloseStatus.NormalClosure : (WebSocketCloseStatus)code;
            await socket.CloseOutputAsync(status, null, timer.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The peer went away during the close; nothing is left to answer.
        }
    }

    // Sends a close frame, bounded in time; a socket that cannot send it is left for the caller to drop.
    private static async Task CloseOutputAsync(ClientWebSocket socket, ushort code, string reason)
    {
        try
        {
            using var timer = new CancellationTokenSource(s_CloseHandshakeTimeout);
            await socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, timer.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The peer went away; the socket is dropped all the same.
        }
    }

    // The owner's close of an open socket: the close frame, a moment for the answer (read by the
    // receive loop when it runs, here otherwise), then the connection is dropped.
    private async Task CloseByOwnerAsync(ClientWebSocket socket, ushort code, string reason, bool isReceiving)
    {
        await CloseOutputAsync(socket, code, reason).ConfigureAwait(false);
        try
        {
            using var timer = new CancellationTokenSource(s_CloseHandshakeTimeout);
            if (isReceiving)
            {
                await Task.Delay(s_CloseHandshakeTimeout, CancellationToken.None).ConfigureAwait(false);
            }
            else if (socket.State == WebSocketState.CloseSent)
            {
                await socket.CloseAsync((WebSocketCloseStatus)code, reason, timer.Token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // No answer came; the connection is dropped below.
        }

        socket.Abort();
        socket.Dispose();
        lock (m_Lock)
        {
            m_State = WebSocketClientState.Closed;
        }
    }

    private void Cancel()
    {
        try
        {
            m_Stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already stopped.
        }
    }

    // The one end of the socket's events: a close from the server (failure null) or a failure.
    private void End(string? failure, ushort code, string reason = "")
    {
        lock (m_Lock)
        {
            if (m_Ended)
            {
                return;
            }

            m_Ended = true;
            m_State = WebSocketClientState.Closed;
            m_SilenceTimer?.Dispose();
        }

        Cancel();
        if (failure is null)
        {
            Post(static (client, end) => client.Closed?.Invoke(client, end.Code, end.Reason), (Code: code, Reason: reason));
        }
        else
        {
            Post(static (client, why) => client.Failed?.Invoke(client, why), failure);
        }
    }

    private void Post<T>(Action<WebSocketClient, T> raise, T argument) =>
        m_Runtime.Post(() =>
        {
            // The owner may have closed the socket between the post and this frame.
            if (!Volatile.Read(ref m_OwnerClosed))
            {
                raise(this, argument);
            }
        });

    private static string Describe(Exception ex) =>
        ex.InnerException is { } inner && !string.IsNullOrEmpty(inner.Message) ? ex.Message + " (" + inner.Message + ")" : ex.Message;
}
