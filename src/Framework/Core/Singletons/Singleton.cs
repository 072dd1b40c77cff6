using Vantric.Core.Lifecycle;

namespace Vantric.Core.Singletons;

/// <summary>A plain lazy singleton, one per run; after <see cref="Dispose"/> the next read builds a fresh object.</summary>
public abstract class Singleton<T> : IDisposable
    where T : Singleton<T>, new()
{
    public static T Instance => AppRun.Current.Services.GetOrAdd<T>();

    public virtual void Dispose()
    {
        if (AppRun.TryGetCurrent(out var run))
        {
            run.Services.Remove((T)this);
        }
        GC.SuppressFinalize(this);
    }
}
