using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The server's answer to a request made before the socket logged in; its payload is any JSON value.</summary>
public sealed class S2C_unlogined : S2CJsonProto<object>
{
    public S2C_unlogined()
    {
        type = nameof(S2C_unlogined);
    }
}
