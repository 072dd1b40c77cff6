using System.Text;
using Tessera.Engine.Core;
using Tessera.Engine.Routines;

namespace Tessera.Engine.Net;

/// <summary>
/// One HTTP GET or URL-encoded form POST, sent at once on the thread pool; a routine yields it
/// and goes on in the first frame after the answer is in. The result, status, error and body are read on the main thread
/// once <see cref="IsCompleted"/> is true. Only http and https addresses are fetched; anything else ends
/// as a connection error without touching the network. A request may be given a time-out and a
/// limit on the body's length: a body that would pass it ends as a connection error with nothing
/// kept, as soon as its announced length or the bytes received show it.
/// </summary>
public sealed class WebDownload : RoutineWait, IDisposable
{
    // One client for the process: connections are pooled, and a client per request would exhaust sockets.
    private static readonly HttpClient s_Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource m_Cancel = new();
    private readonly long m_MaxBytes;
    private readonly IReadOnlyList<KeyValuePair<string, string>>? m_Form;
    private volatile bool m_IsDone;
    private volatile bool m_IsAborted;
    private WebDownloadResult m_Result = WebDownloadResult.InProgress;
    private long m_ResponseCode;
    private string? m_Error;
    private byte[] m_Bytes = [];
    private string? m_Text;

    private WebDownload(string url, int timeoutSeconds, long maxBytes, IReadOnlyList<KeyValuePair<string, string>>? form = null)
    {
        m_Form = form;
        Url = url ?? throw new ArgumentNullException(nameof(url));
        m_MaxBytes = maxBytes;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(WebDownloadResult.ConnectionError, 0, "Cannot fetch the address \"" + url + "\": only http and https are supported", []);
            return;
        }

        if (timeoutSeconds > 0)
        {
            m_Cancel.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        }

        _ = Task.Run(() => SendAsync(uri));
    }

    public string Url { get; }

    /// <summary>True once the answer (or the failure) is in.</summary>
    public bool IsCompleted => m_IsDone;

    public WebDownloadResult Result => m_IsDone ? m_Result : WebDownloadResult.InProgress;

    /// <summary>The HTTP status; 0 while running and when no answer came.</summary>
    public long ResponseCode => m_IsDone ? m_ResponseCode : 0;

    /// <summary>What went wrong, or null after a success.</summary>
    public string? Error => m_IsDone ? m_Error : null;

    /// <summary>The body; empty while running and when no answer came.</summary>
    public byte[] Bytes => m_IsDone ? m_Bytes : [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => m_IsDone ? m_Text ??= Encoding.UTF8.GetString(m_Bytes) : string.Empty;

    /// <summary>
    /// Starts a GET; a positive <paramref name="timeoutSeconds"/> ends it as a connection error when
    /// the time runs out, and a positive <paramref name="maxBytes"/> when the body is longer.
    /// </summary>
    public static WebDownload Get(string url, int timeoutSeconds = 0, long maxBytes = 0) => new(url, timeoutSeconds, maxBytes);

    /// <summary>Starts a POST of the fields as a URL-encoded form ("application/x-www-form-urlencoded"); the time-out as for <see cref="Get"/>.</summary>
    public static WebDownload PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, int timeoutSeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return new(url, timeoutSeconds, 0, fields);
    }

    /// <summary>Gives up a request still running; it ends as a connection error.</summary>
    public void Dispose()
    {
        if (m_IsDone)
        {
            return;
        }

        m_IsAborted = true;
        try
        {
            m_Cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The answer came in meanwhile.
        }
    }

    internal override bool IsDone(Runtime runtime, Routine routine) => m_IsDone;

    private async Task SendAsync(Uri uri)
    {
        try
        {
            using var request = new HttpRequestMessage(m_Form is null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (m_Form is not null)
            {
                request.Content = new FormUrlEncodedContent(m_Form);
            }

            using var response = await s_Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, m_Cancel.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var bytes = await ReadBodyAsync(response.Content).ConfigureAwait(false);
            if (bytes is null)
            {
                Finish(WebDownloadResult.ConnectionError, code, "The answer is longer than the limit of " + m_MaxBytes + " bytes", []);
                return;
            }

            if (code >= 400)
            {
                Finish(WebDownloadResult.ProtocolError, code, "HTTP/" + response.Version + " " + code + " " + response.ReasonPhrase, bytes);
            }
            else
            {
                Finish(WebDownloadResult.Success, code, null, bytes);
            }
        }
        catch (OperationCanceledException)
        {
            Finish(WebDownloadResult.ConnectionError, 0, m_IsAborted ? "Request aborted" : "Request timeout", []);
        }
        catch (HttpRequestException ex)
        {
            Finish(WebDownloadResult.ConnectionError, 0, ex.Message, []);
        }
        finally
        {
            m_Cancel.Dispose();
        }
    }

    /// <summary>The body, or null as soon as it is known to pass the length limit.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContent content)
    {
        if (m_MaxBytes <= 0)
        {
            return await content.ReadAsByteArrayAsync(m_Cancel.Token).ConfigureAwait(false);
        }

        if (content.Headers.ContentLength > m_MaxBytes)
        {
            return null;
        }

        using var stream = await content.ReadAsStreamAsync(m_Cancel.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, m_Cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > m_MaxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    // The fields are written before the volatile flag, so the main thread that sees the flag sees them.
    private void Finish(WebDownloadResult result, long code, string? error, byte[] bytes)
    {
        m_Result = result;
        m_ResponseCode = code;
        m_Error = error;
        m_Bytes = bytes;
        m_IsDone = true;
    }
}
