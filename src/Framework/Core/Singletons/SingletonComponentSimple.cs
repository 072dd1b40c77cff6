using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Singletons;

/// <summary>
/// A singleton behaviour placed by hand on a node: it only registers itself with the current run
/// while it lives, and reading <see cref="Instance"/> never makes one.
/// </summary>
public abstract class SingletonComponentSimple<T> : Behaviour
    where T : SingletonComponentSimple<T>
{
    private static readonly RunLocal<T?> s_Instance = new();
    private AppRun? m_Run;

    public static T? Instance => s_Instance.Value;

    protected override void OnCreate()
    {
        m_Run = AppRun.Current;
        s_Instance.Value = (T)this;
    }

    protected override void OnDestroy()
    {
        // Only the run it registered with forgets it; a later run never knew it.
        if (ReferenceEquals(m_Run, AppRun.Current) && ReferenceEquals(s_Instance.Value, this))
        {
            s_Instance.Value = null;
        }
    }
}
