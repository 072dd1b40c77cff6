using Vantric.Core.Lifecycle;
using Vantric.Core.Singletons;

namespace Vantric.Core.Managers;

/// <summary>A manager that is a singleton behaviour on its own node under "[Manager]".</summary>
public abstract class BaseComponentMgr<T> : SingletonComponent<T>, IMgr
    where T : BaseComponentMgr<T>, new()
{
    public override string? ParentRootName
    {
        get => AppObjConst.ManagerGoName;
        set { }
    }

    public virtual void Init()
    {
    }

    public virtual void StartUp()
    {
    }

    public virtual void DisposeBefore()
    {
    }
}
