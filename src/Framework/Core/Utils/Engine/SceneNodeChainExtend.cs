using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Engine;

/// <summary>Node operations that return the node, so that set-up reads as one chain.</summary>
public static class SceneNodeChainExtend
{
    public static Node Show(this Node go)
    {
        go.SetActive(true);
        return go;
    }

    public static Node Hide(this Node go)
    {
        go.SetActive(false);
        return go;
    }

    public static Node Name(this Node go, string name)
    {
        go.Name = name;
        return go;
    }

    /// <summary>The node and its active descendants take the layer of that name.</summary>
    public static Node Layer(this Node go, string layerName)
    {
        go.SetLayer(layerName);
        return go;
    }

    /// <summary>
    /// Every sprite renderer on the node and its active descendants takes the sorting layer of that
    /// name; a name that is no sorting layer is refused with an error and changes nothing.
    /// </summary>
    public static Node SortingLayerName(this Node go, string sortingLayerName)
    {
        if (!SortingLayers.TryGetLayer(sortingLayerName, out var layer))
        {
            LogUtil.LogErrorFormat("[SceneNodeChainExtend]No sorting layer {0}; the sorting layer of {1} is unchanged", sortingLayerName, go.Name);
            return go;
        }

        ActiveTree.ForEachRenderer(go, layer, static (renderer, l) => renderer.SortingLayer = l);
        return go;
    }

    /// <summary>Every sprite renderer on the node and its active descendants takes the sorting order.</summary>
    public static Node SortingOrder(this Node go, int sortingOrder)
    {
        EngineUtil.SetSortingOrder(go, sortingOrder);
        return go;
    }

    /// <summary>
    /// Destroys the node after <paramref name="time"/> seconds (0: at the end of the frame). It
    /// returns nothing, so the caller has no reference left to chain on.
    /// </summary>
    public static void DestroySelf(this Node go, float time = 0f) => EngineUtil.Destroy(go, time);
}
