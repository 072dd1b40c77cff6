using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Cameras;

/// <summary>The root of the game world, "[WorldSpace]", kept across scene loads, and the mask over it.</summary>
public sealed class WorldSpaceMgr : BaseComponentMgr<WorldSpaceMgr>
{
    /// <summary>A mask over the world space; nothing makes one in this build.</summary>
    public Node? worldMask;

    public override void Init()
    {
        base.Init();
        var root = new Node(AppObjConst.WorldSpaceGoName);
        AppObjConst.WorldSpaceGo = root;
        EnginePluginUtil.SetPersistAcrossScenes(root);
    }

    /// <summary>Puts a node under "[WorldSpace]"; its local position is kept, not its world position.</summary>
    public void In(Node go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (Node.IsAlive(AppObjConst.WorldSpaceGo))
        {
            go.SetParent(AppObjConst.WorldSpaceGo, keepWorldPosition: false);
        }
    }

    public void InitWorldMask()
    {
    }

    public void SetWorldMaskActive(bool value)
    {
        if (Node.IsAlive(worldMask))
        {
            worldMask!.SetActive(value);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Node.IsAlive(AppObjConst.WorldSpaceGo))
        {
            Node.Destroy(AppObjConst.WorldSpaceGo);
        }
    }
}
