using Tessera.Engine.Core;

namespace Vantric.Core.ECS;

/// <summary>A behaviour on a scene node that belongs to a delayed entity; it is not itself a delay item.</summary>
public class BaseSceneComponentDelay : Behaviour
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose()
    {
    }
}
