using Tessera.Engine.Core;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Engine;

/// <summary>Operations on a scene node that the framework uses for its root nodes and pages.</summary>
public static class SceneNodeExtend
{
    public static void SetParent(this Node go, Node? parentGo, bool worldPositionStays) => go.SetParent(parentGo, worldPositionStays);

    /// <summary>The node and every active node below it take the layer of that name.</summary>
    public static void SetLayer(this Node go, string layerName) => ApplyLayer(go, Layers.NameToLayer(layerName), layerName);

    /// <summary>
    /// The node and every active node below it take the mask's value as their layer number. Only a
    /// value of 0 to 31 names a layer; any other mask is refused with an error and changes nothing.
    /// </summary>
    public static void SetLayer(this Node go, int layerMask) => ApplyLayer(go, layerMask, layerMask);

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestroyAllChild(this Node go)
    {
        foreach (var child in go.Children)
        {
            EngineUtil.Destroy(child);
        }
    }

    public static T GetSoleComponent<T>(this Node go)
        where T : Behaviour, new() => go.GetOrAddBehaviour<T>();

    internal static void ApplyLayer(Node go, int layer, object requested)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            LogUtil.LogErrorFormat("[SceneNodeExtend]No layer for {0}; the layer of {1} is unchanged", requested, go.Name);
            return;
        }

        ActiveTree.ForEachNode(go, layer, static (node, l) => node.Layer = l);
    }
}
