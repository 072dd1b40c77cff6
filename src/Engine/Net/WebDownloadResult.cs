namespace Tessera.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebDownloadResult
{
    InProgress,
    Success,

    /// <summary>No answer: the address was not usable, nothing listened, the connection broke or the time ran out.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError,
}
