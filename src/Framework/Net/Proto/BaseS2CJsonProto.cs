namespace Vantric.Net.Proto;

/// <summary>
/// The base of every message from the server. Handlers receive messages typed as this class and
/// cast them to their registered class.
/// </summary>
public class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>The server's error text; empty or absent when the request succeeded.</summary>
    public string? err;

    // The text the message was read from; not a wire field, so it is a private field the
    // serializer leaves alone.
    private string? mJson;

    /// <summary>Keeps the raw JSON text this message was made from.</summary>
    public void SetJson(string? json) => mJson = json;

    /// <summary>The raw JSON text this message was made from, or null for a message made locally.</summary>
    public string? GetJson() => mJson;
}
