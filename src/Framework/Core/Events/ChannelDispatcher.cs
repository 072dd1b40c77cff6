using Vantric.Net;

namespace Vantric.Core.Events;

/// <summary>Callbacks of the native platform side, posted from any thread; ids in <see cref="ChannelRawMsg"/>.</summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>
{
}
