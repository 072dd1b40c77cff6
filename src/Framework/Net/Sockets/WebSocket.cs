using Tessera.Engine.Core;
using Tessera.Engine.Net;
using Vantric.Core.Lifecycle;

namespace Vantric.Net.Sockets;

/// <summary>
/// The program's wrapper of one platform socket (<see cref="WebSocketClient"/>), through which every
/// socket of the system goes: five event slots, each holding callbacks called in the order they
/// were added, and every event delivered on the main thread. The socket pings every
/// <see cref="KeepAliveInterval"/> seconds and is closed by the platform after as many seconds
/// without a received message.
/// </summary>
public class WebSocket
{
    /// <summary>The platform's connect time-out, in seconds, set when the class is first used in a run.</summary>
    public const float DefaultTimeout = 6f;

    /// <summary>Seconds between pings, and of silence before the platform closes the socket.</summary>
    public const int KeepAliveInterval = 15;

    public Action<WebSocket>? OnOpenEvent;
    public Action<WebSocket, string>? OnMessageEvent;
    public Action<WebSocket, byte[]>? OnBinaryEvent;
    public Action<WebSocket, ushort, string>? OnCloseEvent;
    public Action<WebSocket, string>? OnErrorEvent;

    private static readonly RunLocal<bool> s_IsTimeoutSet = new();

    private readonly string m_Url;

    /// <param name="url">A full endpoint URL.</param>
    /// <param name="headers">Not used: the handshake carries no extra headers.</param>
    public WebSocket(string url, IReadOnlyDictionary<string, string>? headers = null)
    {
        _ = headers;
        m_Url = url ?? throw new ArgumentNullException(nameof(url));
        var runtime = Runtime.Current;
        if (!s_IsTimeoutSet.Value)
        {
            s_IsTimeoutSet.Value = true;
            WebSocketSettings.Of(runtime).ConnectTimeout = TimeSpan.FromSeconds(DefaultTimeout);
        }

        var socket = new WebSocketClient(url, runtime)
        {
            PingInterval = TimeSpan.FromSeconds(KeepAliveInterval),
            CloseAfterSilence = TimeSpan.FromSeconds(KeepAliveInterval),
        };
        socket.Opened += OnOpen;
        socket.TextReceived += OnMessage;
        socket.BinaryReceived += OnBinary;
        socket.Closed += OnClosed;
        socket.Failed += OnError;
        webSocket = socket;
    }

    /// <summary>The URL it was made for.</summary>
    public virtual string url => m_Url;

    /// <summary>The platform socket, or null once the socket was closed or cancelled.</summary>
    public WebSocketClient? webSocket { get; private set; }

    /// <summary>Opens the platform socket.</summary>
    public void StartConnect() => webSocket?.Open();

    /// <summary>Tells the platform socket to start delivering received frames.</summary>
    public void StartReceive() => webSocket?.StartReceiving();

    /// <summary>A text frame; false when there is no platform socket or it did not take the frame.</summary>
    public bool Send(string text) => webSocket?.Send(text) ?? false;

    /// <summary>A binary frame; false when there is no platform socket or it did not take the frame.</summary>
    public bool Send(byte[] bytes) => webSocket?.Send(bytes) ?? false;

    /// <summary>Closes the platform socket, clears the five events and forgets the platform socket.</summary>
    public void Close()
    {
        if (webSocket is null)
        {
            return;
        }

        webSocket.Close();
        ClearEvent();
        webSocket = null;
    }

    /// <summary>As <see cref="Close"/>: gives up an attempt or a connection.</summary>
    public void CancelConnection() => Close();

    public void ClearEvent()
    {
        OnOpenEvent = null;
        OnMessageEvent = null;
        OnBinaryEvent = null;
        OnCloseEvent = null;
        OnErrorEvent = null;
    }

    public WebSocketStatus GetState() => webSocket is null ? WebSocketStatus.Unknown : (WebSocketStatus)webSocket.State;

    private void OnOpen(WebSocketClient _)
    {
        var open = OnOpenEvent;
        OnOpenEvent = null;
        open?.Invoke(this);
    }

    private void OnMessage(WebSocketClient _, string text) => OnMessageEvent?.Invoke(this, text);

    private void OnBinary(WebSocketClient _, byte[] bytes) => OnBinaryEvent?.Invoke(this, bytes);

    private void OnClosed(WebSocketClient _, ushort code, string message) => OnCloseEvent?.Invoke(this, code, message);

    private void OnError(WebSocketClient _, string reason) => OnErrorEvent?.Invoke(this, reason);
}
