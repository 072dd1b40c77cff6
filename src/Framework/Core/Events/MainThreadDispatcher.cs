namespace Vantric.Core.Events;

/// <summary>Queued focus-regained and resumed events; ids in <see cref="MainThreadMsg"/>.</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, uint, object?>
{
}
