using Vantric.Core.Events;

namespace Vantric.Net;

/// <summary>Ids of <see cref="ChannelDispatcher"/>, the native platform callbacks.</summary>
public static class ChannelRawMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
