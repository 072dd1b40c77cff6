using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Singletons;

/// <summary>
/// A singleton behaviour made on first use in each run, on a node of its own named after its
/// class and hung under "[EngineSingleton]" (or under the named child root there). It lives until
/// its node is destroyed; once the engine reports the quit, <see cref="Instance"/> stops making
/// new ones in that run.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>, new()
{
    private string? m_parentRootName;
    private Slot? m_Slot;

    /// <summary>Set for this class when the engine reports that the application of the current run quits.</summary>
    public static bool IsAppQuit
    {
        get => Current.IsAppQuit;
        internal set => Current.IsAppQuit = value;
    }

    /// <summary>The live instance of the current run, made on first read; null once the application is quitting.</summary>
    public static T? Instance
    {
        get
        {
            var slot = Current;
            if (IsAlive(slot.Instance))
            {
                return slot.Instance;
            }

            if (slot.IsAppQuit)
            {
                return null;
            }

            CreateInstance();
            return slot.Instance;
        }
    }

    private static Slot Current => AppRun.Of<Slot>();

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
        var slot = Current;
        slot.Instance = component;
        component.m_Slot = slot;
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
        // The run that made the instance forgets it, even when a later run is current by now.
        if (m_Slot is { } slot && ReferenceEquals(slot.Instance, this))
        {
            slot.Instance = null;
        }
    }

    protected override void OnQuit()
    {
        var slot = Current;
        slot.IsAppQuit = true;
        if (IsAlive(slot.Instance))
        {
            Node.Destroy(slot.Instance!.Node);
        }
    }

    /// <summary>The instance of a run and whether its application quits.</summary>
    private sealed class Slot
    {
        public T? Instance { get; set; }

        public bool IsAppQuit { get; set; }
    }
}
