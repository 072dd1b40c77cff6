using Tessera.Engine.Core;

namespace Vantric.Core.Singletons;

/// <summary>
/// A singleton behaviour placed by hand on a node: it only registers itself while it lives, and
/// reading <see cref="Instance"/> never makes one.
/// </summary>
public abstract class SingletonComponentSimple<T> : Behaviour
    where T : SingletonComponentSimple<T>
{
    private static T? m_instance;

    public static T? Instance => m_instance;

    protected override void OnCreate() => m_instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this))
        {
            m_instance = null;
        }
    }
}
