using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Core.Launcher;

/// <summary>What the launcher sets up before the application info is read.</summary>
public static class PreApp
{
    public static void InitEngineEventSystem()
    {
        var node = new Node(AppObjConst.EngineEventSystemGoName);
        node.AddBehaviour<EngineEventSystem>();
        LogUtil.Log("[PreApp]InitEngineEventSystem");
    }
}
