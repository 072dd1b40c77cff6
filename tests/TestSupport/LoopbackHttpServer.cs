using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessera.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 for one test: it answers requests of the paths it was given with
/// their bodies and status codes, everything else with 404, holds the paths it was told to hold
/// without answering, and records every request (path, method, content type and body).
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener m_Listener;
    private readonly Dictionary<string, (int Status, byte[] Body)> m_Files = new(StringComparer.Ordinal);
    private readonly List<string> m_Requests = [];
    private readonly List<Received> m_Received = [];
    private readonly HashSet<string> m_Held = new(StringComparer.Ordinal);
    private readonly Lock m_Lock = new();
    private readonly Task m_Loop;
    private readonly CancellationTokenSource m_Stop = new();
    private int m_Disposed;

    public LoopbackHttpServer()
    {
        // A free port can be taken by someone else between the probe and the bind: try again then.
        for (var attempt = 0; ; attempt++)
        {
            var listener = new HttpListener();
            var port = FreePort();
            listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                listener.Start();
                m_Listener = listener;
                BaseUrl = "http://127.0.0.1:" + port + "/";
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }

        m_Loop = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>The paths asked for, without the leading "/", in order of arrival.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Requests];
            }
        }
    }

    /// <summary>Every request, in order of arrival.</summary>
    public IReadOnlyList<Received> ReceivedRequests
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Received];
            }
        }
    }

    /// <summary>Requests of this path are never answered (the client's time-out ends them).</summary>
    public void Hold(string path)
    {
        lock (m_Lock)
        {
            m_Held.Add(path);
        }
    }

    public void Serve(string path, byte[] body, int status = 200)
    {
        lock (m_Lock)
        {
            m_Files[path] = (status, body);
        }
    }

    public void Serve(string path, string text, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(text), status);

    public void Dispose()
    {
        // A test may stop the server early and dispose it again at its end.
        if (Interlocked.Exchange(ref m_Disposed, 1) == 1)
        {
            return;
        }

        // Cancel first: an accept that began just as the listener closed may never finish on its
        // own, and the loop must not wait for it.
        m_Stop.Cancel();
        m_Listener.Close();
        try
        {
            m_Loop.Wait();
        }
        catch (AggregateException)
        {
            // The loop ends with the listener's own error once it is closed.
        }

        m_Stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            Task<HttpListenerContext>? accept = null;
            try
            {
                accept = m_Listener.GetContextAsync();
                context = await accept.WaitAsync(m_Stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
            {
                // An abandoned accept may still fail later; observe it so it is not reported as unhandled.
                _ = accept?.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
                return;
            }

            var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            (int Status, byte[] Body) answer;
            bool held;
            lock (m_Lock)
            {
                m_Requests.Add(path);
                m_Received.Add(new Received(path, context.Request.HttpMethod, context.Request.ContentType, body));
                answer = m_Files.TryGetValue(path, out var file) ? file : (404, Encoding.UTF8.GetBytes("not found"));
                held = m_Held.Contains(path);
            }

            if (held)
            {
                // Left unanswered; the listener's close ends it.
                continue;
            }

            try
            {
                context.Response.StatusCode = answer.Status;
                context.Response.ContentLength64 = answer.Body.Length;
                await context.Response.OutputStream.WriteAsync(answer.Body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away; the next request is served as usual.
            }
        }
    }

    /// <summary>One request as the server read it.</summary>
    public sealed record Received(string Path, string Method, string? ContentType, string Body);
}
