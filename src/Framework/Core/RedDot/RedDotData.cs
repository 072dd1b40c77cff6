using Vantric.Core.Logging;

namespace Vantric.Core.RedDot;

/// <summary>
/// One red-dot marker in a tree: switching a node on switches its ancestors on; a node goes off
/// only when nothing below it is on, and going off climbs as far as the ancestors allow.
/// </summary>
public sealed class RedDotData
{
    public readonly uint msgId;
    public bool isRed;
    public RedDotData? parentRoot;

    /// <summary>The children in linking order; made when the first child links.</summary>
    public List<RedDotData>? subRoots;

    public RedDotData(uint msgId, bool isRed)
    {
        this.msgId = msgId;
        this.isRed = isRed;
    }

    /// <summary>
    /// Makes <paramref name="parentRoot"/> this node's parent. A link to an earlier parent is not
    /// undone. A link that would make a node its own ancestor is refused with an error: the
    /// propagation and the search below a node both rely on the tree having no loop.
    /// </summary>
    public void SetParentRoot(RedDotData parentRoot)
    {
        if (ReferenceEquals(parentRoot, this) || IsBelow(this, parentRoot))
        {
            LogUtil.LogErrorFormat("[RedDotData]SetParentRoot: {0} cannot be the parent of {1}, it is {1} itself or below it",
                parentRoot.msgId, msgId);
            return;
        }

        this.parentRoot = parentRoot;
        parentRoot.subRoots ??= [];
        if (!parentRoot.subRoots.Contains(this))
        {
            parentRoot.subRoots.Add(this);
        }
    }

    /// <summary>
    /// Asks for the state. Every node that changes, from this one upward, is told to its
    /// listeners in that order, and the stored record is rewritten once for the whole change.
    /// </summary>
    public void Update(bool isRed)
    {
        var changed = false;
        for (var node = this; node is not null; node = node.parentRoot)
        {
            if (node.isRed == isRed || (!isRed && RecursionRedDotSubResult(node)))
            {
                break;
            }

            node.isRed = isRed;
            changed = true;
            RedDotDispatcher.Instance.Dispatch(node);
        }

        if (changed)
        {
            RedDotDispatcher.Instance.WriteLocalData();
        }
    }

    /// <summary>Whether any node below the given one, at any depth, is on; depth first in child order.</summary>
    public static bool RecursionRedDotSubResult(RedDotData redDot)
    {
        if (redDot.subRoots is null)
        {
            return false;
        }

        foreach (var sub in redDot.subRoots)
        {
            if (sub.isRed || RecursionRedDotSubResult(sub))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBelow(RedDotData ancestor, RedDotData node)
    {
        if (ancestor.subRoots is null)
        {
            return false;
        }

        foreach (var sub in ancestor.subRoots)
        {
            if (ReferenceEquals(sub, node) || IsBelow(sub, node))
            {
                return true;
            }
        }

        return false;
    }
}
