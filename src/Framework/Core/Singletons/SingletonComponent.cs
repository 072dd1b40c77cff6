using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Singletons;

/// <summary>
/// A singleton behaviour made on first use, each on a node of its own named after its class and
/// hung under "[EngineSingleton]" (or under the named child root there). It lives until its node
/// is destroyed; once the engine reports the quit, <see cref="Instance"/> stops making new ones.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>, new()
{
    private static T? m_instance;
    private string? m_parentRootName;

    // The engine in which the quit was reported: a later engine in the same process starts unquitted.
    private static Runtime? s_QuitRuntime;

    /// <summary>Set for this class when the engine reports that the application quits.</summary>
    public static bool IsAppQuit
    {
        get => s_QuitRuntime is not null && (!Runtime.HasCurrent || ReferenceEquals(s_QuitRuntime, Runtime.Current));
        internal set => s_QuitRuntime = value && Runtime.HasCurrent ? Runtime.Current : null;
    }

    /// <summary>The live instance, made on first read; null once the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            if (IsLive(m_instance))
            {
                return m_instance;
            }

            if (IsAppQuit)
            {
                return null;
            }

            CreateInstance();
            return m_instance;
        }
    }

    /// <summary>The child root of "[EngineSingleton]" the node goes under; null puts it directly there.</summary>
    public virtual string? ParentRootName
    {
        get => m_parentRootName;
        set => m_parentRootName = value;
    }

    public static void CreateInstance()
    {
        var node = new Node(typeof(T).Name);
        var component = node.AddBehaviour<T>();
        m_instance = component;
        SetSelfParentRoot(node, component.ParentRootName);
        component.New();
    }

    public static void SetSelfParentRoot(Node node, string? parentRootName)
    {
        var singletonRoot = node.Runtime.FindRoot(AppObjConst.EngineSingletonGoName);
        if (singletonRoot is null)
        {
            return;
        }

        if (parentRootName is null)
        {
            node.SetParent(singletonRoot);
            return;
        }

        var parentRoot = singletonRoot.FindChild(parentRootName);
        if (parentRoot is null)
        {
            parentRoot = singletonRoot.AddChild(parentRootName);
            switch (parentRootName)
            {
                case AppObjConst.ManagerGoName:
                    AppObjConst.ManagerGo = parentRoot;
                    break;
                case AppObjConst.DispatcherGoName:
                    AppObjConst.DispatcherGo = parentRoot;
                    break;
                case AppObjConst.LoaderGoName:
                    AppObjConst.LoaderGo = parentRoot;
                    break;
            }
        }

        node.SetParent(parentRoot);
    }

    public virtual void New()
    {
    }

    public virtual void Dispose()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this))
        {
            m_instance = null;
        }
    }

    protected override void OnQuit()
    {
        IsAppQuit = true;
        if (IsLive(m_instance))
        {
            Node.Destroy(m_instance!.Node);
        }
    }

    // A component of a runtime that has ended (a process may run several in turn) counts as absent too.
    private static bool IsLive(T? instance) =>
        IsAlive(instance) && Runtime.HasCurrent && ReferenceEquals(instance!.Runtime, Runtime.Current);
}
