using Vantric.Core.Lifecycle;

namespace Vantric.Core.Managers;

/// <summary>
/// A plain manager singleton, one per run. The instance is stored before <see cref="New"/> runs,
/// so New and whatever it calls already reach the manager through <see cref="Instance"/>.
/// </summary>
public abstract class BaseMgr<T> : IMgr, IDisposable
    where T : BaseMgr<T>, new()
{
    public static T Instance
    {
        get
        {
            var services = AppRun.Current.Services;
            if (services.Get<T>() is { } instance)
            {
                return instance;
            }

            instance = new T();
            services.Set(instance);
            instance.New();
            return instance;
        }
    }

    public virtual void New()
    {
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

    /// <summary>Forgets the instance; the next read of <see cref="Instance"/> builds a fresh manager.</summary>
    public virtual void Dispose()
    {
        if (AppRun.TryGetCurrent(out var run))
        {
            run.Services.Remove((T)this);
        }
        GC.SuppressFinalize(this);
    }
}
