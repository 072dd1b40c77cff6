using Vantric.Core.Managers;

namespace Vantric.Net;

/// <summary>The one place game code asks for native services: adverts, analytics, sharing, push and the clipboard.</summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
}
