namespace Vantric.Core.Managers;

/// <summary>
/// A plain manager singleton. The instance is stored before <see cref="New"/> runs, so New and
/// whatever it calls already reach the manager through <see cref="Instance"/>.
/// </summary>
public abstract class BaseMgr<T> : IMgr, IDisposable
    where T : BaseMgr<T>, new()
{
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance is null)
            {
                m_instance = new T();
                m_instance.New();
            }

            return m_instance;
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
        m_instance = null;
        GC.SuppressFinalize(this);
    }
}
