using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Singletons;

namespace Vantric.Core.Managers;

/// <summary>
/// The ordered registry of managers. Start-up runs every <c>Init</c> before any <c>StartUp</c>, so a
/// manager's StartUp may rely on all others being initialised; disposal likewise runs every
/// <c>DisposeBefore</c> before any <c>Dispose</c>. Neither pass guards its calls: a failing manager
/// ends the pass and the error reaches the caller.
/// </summary>
public sealed class GlobalMgr : Singleton<GlobalMgr>
{
    private readonly List<IMgr> allMgr = [];

    public IReadOnlyList<IMgr> AllMgr => allMgr;

    /// <summary>Appends the manager; a second registration of the same object is ignored.</summary>
    public void AddMgr(IMgr mgr)
    {
        if (!allMgr.Contains(mgr))
        {
            allMgr.Add(mgr);
        }
    }

    public void StartUp()
    {
        LogUtil.Log("[GlobalMgr]StartUp Start");
        for (var i = 0; i < allMgr.Count; i++)
        {
            allMgr[i].Init();
        }

        for (var i = 0; i < allMgr.Count; i++)
        {
            allMgr[i].StartUp();
        }

        LogUtil.Log("[GlobalMgr]StartUp End");
    }

    public void DisposeAllMgr()
    {
        for (var i = 0; i < allMgr.Count; i++)
        {
            allMgr[i].DisposeBefore();
        }

        // In registration order, not reversed: the managers were written against this order.
        for (var i = 0; i < allMgr.Count; i++)
        {
            allMgr[i].Dispose();
        }

        // Takes every component manager with it; each one's destroy step forgets its instance.
        Node.Destroy(AppObjConst.ManagerGo);
        allMgr.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        allMgr.Clear();
    }
}
