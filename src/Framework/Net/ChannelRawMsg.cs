using Vantric.Core.Events;

namespace Vantric.Net;

/// <summary>Ids of <see cref="ChannelDispatcher"/>, the native platform callbacks.</summary>
public static class ChannelRawMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>The network came back; the payload is whether the channel reports a network now.</summary>
    public const uint NetworkStatusChanged_True = 101;

    /// <summary>The network was lost; the payload is whether the channel reports a network now.</summary>
    public const uint NetworkStatusChanged_False = 102;
}
