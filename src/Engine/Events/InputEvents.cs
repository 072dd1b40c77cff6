using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Events;

/// <summary>
/// Delivers an event of one kind to a node: every enabled behaviour of the node that receives that
/// kind is called, in the order the behaviours were added. Nothing rises to the parents; a node
/// that wants the events of a child puts a forwarding behaviour on the child.
/// </summary>
public static class InputEvents
{
    /// <summary>Whether any enabled behaviour of the node receives <paramref name="kind"/>.</summary>
    public static bool HasReceiver(Node? node, EventKind kind)
    {
        if (node is null || node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return false;
        }

        var behaviours = node.m_Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsActiveAndEnabled && Receives(behaviours[i], kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Calls the receivers of <paramref name="kind"/> on the node; true when it had any. Receivers
    /// are not guarded one by one: a failure ends this delivery (logged), and the caller goes on.
    /// </summary>
    public static bool Execute(Node? node, EventData e, EventKind kind)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!HasReceiver(node, kind))
        {
            return false;
        }

        // The receivers are copied into a spare list of the node's runtime first, so a receiver
        // adding or removing behaviours cannot upset the walk; a delivery from inside a receiver
        // takes a list of its own.
        var spares = node!.Runtime.EventDeliveryLists;
        var list = spares.Count > 0 ? spares.Pop() : [];
        try
        {
            var behaviours = node.m_Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (Receives(behaviours[i], kind))
                {
                    list.Add(behaviours[i]);
                }
            }

            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsActiveAndEnabled)
                {
                    Call(list[i], e, kind);
                }
            }
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, kind + " on " + node);
        }
        finally
        {
            list.Clear();
            spares.Push(list);
        }

        return true;
    }

    private static bool Receives(Behaviour b, EventKind kind) => kind switch
    {
        EventKind.PointerEnter => b is IPointerEnterReceiver,
        EventKind.PointerExit => b is IPointerExitReceiver,
        EventKind.PointerDown => b is IPointerDownReceiver,
        EventKind.PointerUp => b is IPointerUpReceiver,
        EventKind.PointerClick => b is IPointerClickReceiver,
        EventKind.InitializePotentialDrag => b is IInitializePotentialDragReceiver,
        EventKind.BeginDrag => b is IBeginDragReceiver,
        EventKind.Drag => b is IDragReceiver,
        EventKind.EndDrag => b is IEndDragReceiver,
        EventKind.Drop => b is IDropReceiver,
        EventKind.Scroll => b is IScrollReceiver,
        EventKind.UpdateSelected => b is IUpdateSelectedReceiver,
        EventKind.Select => b is ISelectReceiver,
        EventKind.Deselect => b is IDeselectReceiver,
        EventKind.Submit => b is ISubmitReceiver,
        _ => false,
    };

    private static void Call(Behaviour b, EventData e, EventKind kind)
    {
        // Pointer kinds given a plain event (a caller's mistake) go to no one rather than fail.
        var p = e as PointerData;
        switch (kind)
        {
            case EventKind.PointerEnter when p is not null:
                ((IPointerEnterReceiver)b).OnPointerEnter(p);
                break;
            case EventKind.PointerExit when p is not null:
                ((IPointerExitReceiver)b).OnPointerExit(p);
                break;
            case EventKind.PointerDown when p is not null:
                ((IPointerDownReceiver)b).OnPointerDown(p);
                break;
            case EventKind.PointerUp when p is not null:
                ((IPointerUpReceiver)b).OnPointerUp(p);
                break;
            case EventKind.PointerClick when p is not null:
                ((IPointerClickReceiver)b).OnPointerClick(p);
                break;
            case EventKind.InitializePotentialDrag when p is not null:
                ((IInitializePotentialDragReceiver)b).OnInitializePotentialDrag(p);
                break;
            case EventKind.BeginDrag when p is not null:
                ((IBeginDragReceiver)b).OnBeginDrag(p);
                break;
            case EventKind.Drag when p is not null:
                ((IDragReceiver)b).OnDrag(p);
                break;
            case EventKind.EndDrag when p is not null:
                ((IEndDragReceiver)b).OnEndDrag(p);
                break;
            case EventKind.Drop when p is not null:
                ((IDropReceiver)b).OnDrop(p);
                break;
            case EventKind.Scroll when p is not null:
                ((IScrollReceiver)b).OnScroll(p);
                break;
            case EventKind.UpdateSelected:
                ((IUpdateSelectedReceiver)b).OnUpdateSelected(e);
                break;
            case EventKind.Select:
                ((ISelectReceiver)b).OnSelect(e);
                break;
            case EventKind.Deselect:
                ((IDeselectReceiver)b).OnDeselect(e);
                break;
            case EventKind.Submit:
                ((ISubmitReceiver)b).OnSubmit(e);
                break;
        }
    }
}
