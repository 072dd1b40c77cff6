using Vantric.Core.Routines;

namespace Vantric.Core.ECS;

/// <summary>A component of a delayed entity, itself able to sit in a <see cref="DelayList{T}"/>.</summary>
public abstract class BaseComponentDelay : DelayItem
{
    public BaseEntityDelay? baseEntity;

    public virtual void Dispose()
    {
    }
}
