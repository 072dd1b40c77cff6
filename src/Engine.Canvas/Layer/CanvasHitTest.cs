using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Tessera.Engine.Canvas;

/// <summary>What of a canvas tree lies under a screen point, in the order the tree is drawn.</summary>
internal static class CanvasHitTest
{
    /// <summary>The element drawn last under the point, or null.</summary>
    public static CanvasElement? Topmost(Node root, Vector2 screen)
    {
        CanvasElement? hit = null;
        var parent = root.Parent?.WorldMatrix ?? Matrix4x4.Identity;
        Visit(root, parent, screen, ref hit);
        return hit;
    }

    private static void Visit(Node node, in Matrix4x4 parentWorld, Vector2 screen, ref CanvasElement? hit)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return;
            }
        }

        var world = node.LocalMatrix * parentWorld;
        var inside = CanvasMath.ToLocal(screen, world, out var local);
        var clipsChildren = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is CanvasElement { Enabled: true } element)
            {
                var contains = inside && element.LocalRect.Contains(local);
                if (element.RaycastTarget && contains)
                {
                    hit = element;
                }

                // A scroll list shows its content only inside its own box.
                if (element is ScrollList && !contains)
                {
                    clipsChildren = true;
                }
            }
        }

        if (clipsChildren)
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, screen, ref hit);
        }
    }

    /// <summary>The nearest node from <paramref name="node"/> up to <paramref name="root"/> that receives pointer events; the node itself when none does.</summary>
    public static Node Receiver(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReceivesPointer(n))
            {
                return n;
            }

            if (n == root)
            {
                break;
            }
        }

        return node;
    }

    private static bool ReceivesPointer(Node node) =>
        InputEvents.HasReceiver(node, EventKind.PointerDown)
        || InputEvents.HasReceiver(node, EventKind.PointerClick)
        || InputEvents.HasReceiver(node, EventKind.BeginDrag)
        || InputEvents.HasReceiver(node, EventKind.Drag)
        || InputEvents.HasReceiver(node, EventKind.EndDrag)
        || InputEvents.HasReceiver(node, EventKind.Scroll);

    /// <summary>
    /// Hands an event that a node does not use itself to the nearest node above it that receives
    /// that kind: a drag or a wheel turn that starts on a button of a list scrolls the list.
    /// </summary>
    public static bool Forward(Node from, EventData e, EventKind kind)
    {
        for (var n = from.Parent; n is not null; n = n.Parent)
        {
            if (InputEvents.HasReceiver(n, kind))
            {
                return InputEvents.Execute(n, e, kind);
            }
        }

        return false;
    }
}
