using Tessera.Engine.Events;

namespace Tessera.Engine.Canvas;

/// <summary>
/// Puts the canvas pages into the engine's ray casts, above the toolkit's stage and the world:
/// the topmost element under the pointer is hit, and the event goes to the nearest node from it
/// upwards that receives pointer events (a button, a scroll list), as a phone's canvas does.
/// </summary>
public sealed class CanvasPointerCaster : Raycaster
{
    public override int Priority => CanvasPriority;

    public override void Raycast(PointerData e, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(results);
        var root = Node.GetBehaviour<CanvasRoot>();
        if (root is not { IsActiveAndEnabled: true })
        {
            return;
        }

        var hit = CanvasHitTest.Topmost(Node, e.Position);
        if (hit is null)
        {
            return;
        }

        results.Add(new RaycastResult
        {
            Node = CanvasHitTest.Receiver(hit.Node, Node),
            Module = this,
            SortingOrder = root.SortingOrder,
            ScreenPosition = e.Position,
        });
    }
}
