namespace Vantric.Net.Sockets;

/// <summary>The state of a <see cref="WebSocket"/>; <see cref="Unknown"/> once it has no platform socket.</summary>
public enum WebSocketStatus : byte
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
    Unknown = 4,
}
