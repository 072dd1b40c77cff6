using System.Net;
using System.Net.Sockets;

namespace Tessera.TestSupport;

/// <summary>
/// A TCP relay on 127.0.0.1 between a client and a server, which makes the faults of a real
/// network on purpose: latency on every chunk, a cut after a number of bytes, a reset, a stall
/// (both ends stay open and nothing passes: half-open) and a drop (both ends closed cleanly). It
/// also refuses new connections when asked, and counts what passed. One relay per test.
/// </summary>
public sealed class LoopbackFaultRelay : IDisposable
{
    private const int ChunkBytes = 16 * 1024;

    private readonly TcpListener m_Listener;
    private volatile int m_TargetPort;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Lock m_Lock = new();
    private readonly List<Link> m_Links = [];
    private readonly Task m_AcceptLoop;
    private long m_BytesToServer;
    private long m_BytesToClient;
    private int m_Accepted;
    private int m_Disposed;

    /// <summary>A relay to 127.0.0.1:<paramref name="targetPort"/>.</summary>
    public LoopbackFaultRelay(int targetPort)
    {
        m_TargetPort = targetPort;
        m_Listener = new TcpListener(IPAddress.Loopback, 0);
        m_Listener.Start();
        Port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        m_AcceptLoop = Task.Run(AcceptLoopAsync);
    }

    /// <summary>A relay to the port of a base URL such as "ws://127.0.0.1:1234".</summary>
    public LoopbackFaultRelay(string targetBaseUrl)
        : this(new Uri(targetBaseUrl).Port)
    {
    }

    public int Port { get; }

    /// <summary>The port new connections are relayed to; changing it leaves the connections already made as they are.</summary>
    public int TargetPort
    {
        get => m_TargetPort;
        set => m_TargetPort = value;
    }

    /// <summary>Added before every chunk is passed on, in both directions.</summary>
    public TimeSpan Latency { get; set; }

    /// <summary>A connection is reset once this many bytes (both directions together, counted from its start) have passed; null never.</summary>
    public long? CutAfterBytes { get; set; }

    /// <summary>New connections are reset as soon as they are accepted.</summary>
    public bool RefuseNew { get; set; }

    public long BytesToServer => Interlocked.Read(ref m_BytesToServer);

    public long BytesToClient => Interlocked.Read(ref m_BytesToClient);

    /// <summary>Connections accepted, refused ones included.</summary>
    public int AcceptedCount => Volatile.Read(ref m_Accepted);

    /// <summary>Connections passing data or stalled.</summary>
    public int LiveCount
    {
        get
        {
            lock (m_Lock)
            {
                return m_Links.Count(l => !l.IsEnded);
            }
        }
    }

    /// <summary>The bytes the busiest live connection has passed, both directions together.</summary>
    public long PassedOnLiveConnection
    {
        get
        {
            lock (m_Lock)
            {
                return m_Links.Where(l => !l.IsEnded).Select(l => l.Passed).DefaultIfEmpty(0).Max();
            }
        }
    }

    /// <summary>The relay's address with the scheme of the target, such as "ws://127.0.0.1:port".</summary>
    public string BaseUrl(string scheme = "ws") => scheme + "://127.0.0.1:" + Port;

    /// <summary>Resets every connection: both ends see a connection reset.</summary>
    public void ResetAll() => ForEachLink(static l => l.End(reset: true));

    /// <summary>Closes every connection cleanly at the TCP level, with no WebSocket close.</summary>
    public void DropAll() => ForEachLink(static l => l.End(reset: false));

    /// <summary>Stops passing anything on every connection, leaving both ends open.</summary>
    public void StallAll() => ForEachLink(static l => l.IsStalled = true);

    /// <summary>Lets stalled connections pass again.</summary>
    public void ResumeAll() => ForEachLink(static l => l.IsStalled = false);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_Disposed, 1) == 1)
        {
            return;
        }

        m_Stop.Cancel();
        m_Listener.Stop();
        ResetAll();
        try
        {
            m_AcceptLoop.Wait();
        }
        catch (AggregateException)
        {
            // The loop ends with the listener's own error once it is stopped.
        }

        m_Stop.Dispose();
    }

    private void ForEachLink(Action<Link> action)
    {
        Link[] links;
        lock (m_Lock)
        {
            links = [.. m_Links];
        }

        foreach (var link in links)
        {
            action(link);
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await m_Listener.AcceptSocketAsync(m_Stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }

            Interlocked.Increment(ref m_Accepted);
            if (RefuseNew)
            {
                Reset(client);
                continue;
            }

            var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, m_TargetPort, m_Stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is SocketException or OperationCanceledException)
            {
                Reset(client);
                server.Dispose();
                continue;
            }

            var link = new Link(this, client, server);
            lock (m_Lock)
            {
                m_Links.Add(link);
            }

            link.Start();
        }
    }

    private static void Reset(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // Already gone.
        }
    }

    // One relayed connection: a pump in each direction.
    private sealed class Link(LoopbackFaultRelay relay, Socket client, Socket server)
    {
        private readonly CancellationTokenSource m_End = new();
        private long m_Passed;
        private int m_Ended;

        public volatile bool IsStalled;

        public bool IsEnded => Volatile.Read(ref m_Ended) == 1;

        /// <summary>Bytes read from either end so far.</summary>
        public long Passed => Interlocked.Read(ref m_Passed);

        public void Start()
        {
            _ = Task.Run(() => PumpAsync(client, server, toServer: true));
            _ = Task.Run(() => PumpAsync(server, client, toServer: false));
        }

        public void End(bool reset)
        {
            if (Interlocked.Exchange(ref m_Ended, 1) == 1)
            {
                return;
            }

            m_End.Cancel();
            foreach (var socket in new[] { client, server })
            {
                if (reset)
                {
                    Reset(socket);
                    continue;
                }

                try
                {
                    socket.Shutdown(SocketShutdown.Both);
                }
                catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
                {
                    // Already gone.
                }

                socket.Close();
            }
        }

        private async Task PumpAsync(Socket from, Socket to, bool toServer)
        {
            var buffer = new byte[ChunkBytes];
            try
            {
                while (!IsEnded)
                {
                    var read = await from.ReceiveAsync(buffer, SocketFlags.None, m_End.Token).ConfigureAwait(false);
                    if (read == 0)
                    {
                        // One side closed: the other is closed cleanly too.
                        End(reset: false);
                        return;
                    }

                    while (IsStalled && !IsEnded)
                    {
                        await Task.Delay(10, m_End.Token).ConfigureAwait(false);
                    }

                    if (relay.Latency > TimeSpan.Zero)
                    {
                        await Task.Delay(relay.Latency, m_End.Token).ConfigureAwait(false);
                    }

                    var count = read;
                    var cut = false;
                    var before = Interlocked.Add(ref m_Passed, read) - read;
                    if (relay.CutAfterBytes is { } limit && before + read >= limit)
                    {
                        count = (int)Math.Max(0, limit - before);
                        cut = true;
                    }

                    if (count > 0)
                    {
                        await to.SendAsync(buffer.AsMemory(0, count), SocketFlags.None, m_End.Token).ConfigureAwait(false);
                        Interlocked.Add(ref toServer ? ref relay.m_BytesToServer : ref relay.m_BytesToClient, count);
                    }

                    if (cut)
                    {
                        End(reset: true);
                        return;
                    }
                }
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                End(reset: true);
            }
        }
    }
}
