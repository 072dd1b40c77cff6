using System.Net;
using System.Security.Cryptography.X509Certificates;
using Tessera.Engine.Core;

namespace Tessera.Engine.Net;

/// <summary>
/// What every WebSocket of a runtime shares: the connect time-out, the optional HTTP proxy and the
/// certificates trusted beyond the system's own. Read when a socket opens; change it on the main thread.
/// </summary>
public sealed class WebSocketSettings
{
    private readonly List<X509Certificate2> m_PinnedCertificates = [];

    /// <summary>How long the TCP, TLS and WebSocket handshakes may take together.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(6);

    /// <summary>An HTTP proxy every socket goes through, or null for a direct connection.</summary>
    public Uri? Proxy { get; set; }

    /// <summary>The proxy's credentials; never logged.</summary>
    public NetworkCredential? ProxyCredentials { get; set; }

    /// <summary>Certificates accepted as they are, whatever their chain: pinned, byte for byte.</summary>
    public IReadOnlyList<X509Certificate2> PinnedCertificates => m_PinnedCertificates;

    /// <summary>The settings of a runtime, made on first use.</summary>
    public static WebSocketSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd<WebSocketSettings>();
    }

    /// <summary>
    /// Trusts one certificate exactly: a server that presents these bytes is accepted even though
    /// no authority signed it. Validation stays on for every other certificate.
    /// </summary>
    public void Pin(X509Certificate2 certificate)
    {
        ArgumentNullException.ThrowIfNull(certificate);
        if (!m_PinnedCertificates.Any(c => c.RawData.AsSpan().SequenceEqual(certificate.RawData)))
        {
            m_PinnedCertificates.Add(certificate);
        }
    }

    /// <summary>The proxy as a log line may show it: its address without user information, and whether credentials are set.</summary>
    public string DescribeProxy()
    {
        if (Proxy is null)
        {
            return "none";
        }

        var address = Proxy.GetComponents(UriComponents.SchemeAndServer, UriFormat.UriEscaped);
        return ProxyCredentials is null && string.IsNullOrEmpty(Proxy.UserInfo) ? address : address + " (credentials hidden)";
    }
}
