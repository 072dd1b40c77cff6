using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Pools;

namespace Vantric.Core.Input;

/// <summary>
/// The framework's static input functions: raycasters on cameras, what lies under the first touch,
/// synthetic clicks and the pass-through of a pointer event to what lies below its receiver. On
/// the desktop the first touch exists while the left mouse button is down; with none, the queries
/// of the first touch answer none or false, as a phone does with no finger down.
/// </summary>
public static class EventUtil
{
    // The nodes a pass-through of the current run is delivering to right now. A fresh event's ray
    // cast is made at its own default position, so two overlays that both pass events on could
    // hand one event back and forth for ever; a node already on the way is skipped instead.
    private static List<Node> s_Delivering => AppRun.Of<Delivering>().Nodes;

    public static Raycaster2D Get2DRaycaster(Camera camera) => RaycasterOf<Raycaster2D>(camera);

    public static void Set2DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get2DRaycaster(camera), enabled);

    public static Raycaster3D Get3DRaycaster(Camera camera) => RaycasterOf<Raycaster3D>(camera);

    public static void Set3DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get3DRaycaster(camera), enabled);

    public static CanvasRaycaster GetUIRaycaster(Camera camera) => RaycasterOf<CanvasRaycaster>(camera);

    public static void SetUIRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(GetUIRaycaster(camera), enabled);

    /// <summary>Everything under a screen point, topmost first; empty without an event system.</summary>
    public static List<RaycastResult> GetPosRaycastResults(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        var system = InputEventSystem.Current;
        if (system is null)
        {
            LogUtil.LogWarning("[EventUtil]No event system to ray-cast with");
            return results;
        }

        system.RaycastAll(new PointerData(system) { Position = screenPosition }, results);
        return results;
    }

    /// <summary>The topmost node under the first touch, or null when nothing is hit or no touch exists.</summary>
    public static Node? GetTopRaycastResult()
    {
        if (!TryGetFirstTouch(out var position))
        {
            return null;
        }

        var results = GetPosRaycastResults(position);
        return results.Count > 0 ? results[0].Node : null;
    }

    /// <summary>Whether the first touch lies over an object of the current event system.</summary>
    public static bool IsPointerOnEventObj() => TryGetFirstTouch(out _) && InputEventSystem.Current is { IsPointerOverObject: true };

    /// <summary>Whether anything lies under the first touch (false with no touch).</summary>
    public static bool HasRaycastResult() => TryGetFirstTouch(out var position) && GetPosRaycastResults(position).Count > 0;

    /// <summary>Clicks the node with a fresh pointer event of the current event system.</summary>
    public static void ExecuteClickEvent(Node go) =>
        InputEvents.Execute(go, new PointerData(InputEventSystem.Current), EventKind.PointerClick);

    /// <summary>Passes a press, release or click to the objects below the event's receiver, as presses of them.</summary>
    public static void PenetrateExecuteClick(PointerData eventData, EventKind kind, bool isPenetrateOnce) =>
        Penetrate(eventData, kind, isPenetrateOnce, asDrag: false);

    /// <summary>Passes a drag event to the objects below the event's receiver, as drags of them.</summary>
    public static void PenetrateExecuteDrag(PointerData eventData, EventKind kind, bool isPenetrateOnce) =>
        Penetrate(eventData, kind, isPenetrateOnce, asDrag: true);

    private static T RaycasterOf<T>(Camera camera)
        where T : Raycaster, new()
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.Node.GetOrAddBehaviour<T>();
    }

    private static void SetEnabled(Raycaster raycaster, bool enabled)
    {
        if (raycaster.Enabled != enabled)
        {
            raycaster.Enabled = enabled;
        }
    }

    private static bool TryGetFirstTouch(out Vector2 position)
    {
        position = default;
        if (!Runtime.HasCurrent || Runtime.Current.Input.TouchCount == 0)
        {
            return false;
        }

        position = Runtime.Current.Input.PointerPosition;
        return true;
    }

    private static void Penetrate(PointerData eventData, EventKind kind, bool isPenetrateOnce, bool asDrag)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var system = eventData.EventSystem ?? InputEventSystem.Current;
        if (system is null)
        {
            return;
        }

        var receiver = eventData.PointerCurrentRaycast.Node;
        var hits = ListPool<RaycastResult>.Get();
        try
        {
            system.RaycastAll(eventData, hits);
            foreach (var hit in hits)
            {
                var node = hit.Node;
                if (node is null || ReferenceEquals(node, receiver) || !hit.IsValid || s_Delivering.Contains(node))
                {
                    continue;
                }

                // The fresh event carries only the objects below: position, button, delta and
                // click count are its own defaults.
                var fresh = new PointerData(system) { RawPointerPress = node };
                if (asDrag)
                {
                    fresh.PointerDrag = node;
                }
                else
                {
                    fresh.PointerPress = node;
                }

                s_Delivering.Add(node);
                try
                {
                    InputEvents.Execute(node, fresh, kind);
                }
                finally
                {
                    s_Delivering.Remove(node);
                }

                if (isPenetrateOnce)
                {
                    break;
                }
            }
        }
        finally
        {
            ListPool<RaycastResult>.Release(hits);
        }
    }

    private sealed class Delivering
    {
        public List<Node> Nodes { get; } = [];
    }
}
