namespace Vantric.Core.Singletons;

/// <summary>A plain lazy singleton; after <see cref="Dispose"/> the next read builds a fresh object.</summary>
public abstract class Singleton<T> : IDisposable
    where T : Singleton<T>, new()
{
    private static T? m_instance;

    public static T Instance => m_instance ??= new T();

    public virtual void Dispose()
    {
        m_instance = null;
        GC.SuppressFinalize(this);
    }
}
