namespace Tessera.Engine.Net;

/// <summary>The life of a <see cref="WebSocketClient"/>; the numbers are the platform's socket states.</summary>
public enum WebSocketClientState : byte
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
