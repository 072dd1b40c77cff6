namespace Vantric.Core.ECS;

/// <summary>A system of a world: a plain object that runs only when its world calls it.</summary>
public abstract class BaseSystem
{
    public BaseECSWorld? baseWorld;

    protected BaseSystem()
    {
    }

    protected BaseSystem(BaseECSWorld baseWorld)
    {
        this.baseWorld = baseWorld;
    }

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void FixedUpdate()
    {
    }
}
