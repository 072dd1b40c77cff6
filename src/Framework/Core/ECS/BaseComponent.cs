namespace Vantric.Core.ECS;

/// <summary>Data of an entity; whoever creates it sets <see cref="baseEntity"/>.</summary>
public abstract class BaseComponent
{
    public BaseEntity? baseEntity;

    public virtual void Dispose()
    {
    }
}
