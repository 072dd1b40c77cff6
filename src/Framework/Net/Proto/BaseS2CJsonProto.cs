namespace Vantric.Net.Proto;

/// <summary>The base of every message from the server.</summary>
public class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>The server's error text; empty or absent when the request succeeded.</summary>
    public string? err;
}
