using Vantric.Core.Routines;

namespace Vantric.Core.ECS;

/// <summary>An entity that can sit in a <see cref="DelayList{T}"/>, so systems may add and drop entities while walking them.</summary>
public abstract class BaseEntityDelay : DelayItem
{
    public uint instId;
    public int entityType;

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }
}
