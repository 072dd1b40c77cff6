namespace Tessera.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebDownloadResult
{
    InProgress,
    Success,

    /// <summary>No answer: the address was not usable, nothing listened, the connection broke, the time ran out or the answer was longer than its limit.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError,
}
