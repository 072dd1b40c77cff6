using Tessera.Engine.Core;

namespace Vantric.Core.ECS;

/// <summary>
/// The behaviour that owns a world's entities and systems. Its six engine steps (create, start,
/// destroy, update, late update, fixed update) are the behaviour's own, empty here; a derived world
/// overrides those it needs and forwards them to its systems in the order it chooses.
/// </summary>
public abstract class BaseECSWorld : Behaviour
{
}
