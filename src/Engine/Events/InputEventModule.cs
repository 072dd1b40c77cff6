using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// The input module beside <see cref="InputEventSystem"/>: it turns the polled pointer and keys
/// into the events the system routes. It does nothing yet; the pointer listeners bring its work.
/// </summary>
public sealed class InputEventModule : Behaviour
{
}
