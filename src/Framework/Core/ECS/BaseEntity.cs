namespace Vantric.Core.ECS;

/// <summary>An entity of a world: an instance id and a kind; its owner calls <see cref="Init"/> and <see cref="Dispose"/>.</summary>
public abstract class BaseEntity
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
