using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// The engine's input event system: the one place that decides which node a pointer event goes
/// to. The window manager switches it off and on to block input while a window animates. It has
/// no routing of its own yet; the pointer listeners bring it.
/// </summary>
public sealed class InputEventSystem : Behaviour
{
}
