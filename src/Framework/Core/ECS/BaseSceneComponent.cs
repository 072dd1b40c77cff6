using Tessera.Engine.Core;

namespace Vantric.Core.ECS;

/// <summary>A behaviour on a scene node that belongs to an entity.</summary>
public class BaseSceneComponent : Behaviour
{
    public BaseEntity? baseEntity;

    public virtual void Dispose()
    {
    }
}
