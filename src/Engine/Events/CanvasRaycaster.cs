using Tessera.Engine.Cameras;
using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// The raycaster of the canvas UI: on a camera's node, it finds the enabled canvas hit targets of
/// the layers the camera sees under the pointer. Canvas pages lie above the toolkit's windows, so
/// what it finds comes before everything else.
/// </summary>
public sealed class CanvasRaycaster : CameraRaycaster
{
    public override int Priority => CanvasPriority;

    protected override void Raycast(Camera camera, PointerData e, List<RaycastResult> results)
    {
        var roots = Runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Gather(roots[i], e, camera, results);
        }
    }

    private void Gather(Node node, PointerData e, Camera camera, List<RaycastResult> results)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        if (camera.SeesLayer(node.Layer))
        {
            var behaviours = node.m_Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is ICanvasHitTarget target && behaviours[i].IsActiveAndEnabled && target.HitsScreenPoint(e.Position, camera))
                {
                    results.Add(new RaycastResult
                    {
                        Node = node,
                        Module = this,
                        SortingOrder = target.HitOrder,
                        ScreenPosition = e.Position,
                    });
                    break;
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i], e, camera, results);
        }
    }
}
