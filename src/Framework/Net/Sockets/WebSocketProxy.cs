namespace Vantric.Net.Sockets;

/// <summary>A socket of an endpoint attempt: its position in the attempt, and the callbacks told when the client itself closes it.</summary>
public class WebSocketProxy : WebSocket
{
    public Action<WebSocketProxy>? norMalCloseEvent;

    public WebSocketProxy(int idx, string url, IReadOnlyDictionary<string, string>? headers = null)
        : base(url, headers)
    {
        this.idx = idx;
    }

    /// <summary>The socket's position in its attempt.</summary>
    public int idx { get; }

    /// <summary>
    /// The client's own close: first tells every normal-close callback (so the endpoint scoring
    /// knows this is no drop), then closes the socket.
    /// </summary>
    public void NormalClose()
    {
        var callbacks = norMalCloseEvent;
        norMalCloseEvent = null;
        callbacks?.Invoke(this);
        Close();
    }
}
