using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;

namespace Vantric.Core.Utils.Maths;

/// <summary>Ray casts and overlap tests of the engine's solid colliders, cast without a distance limit.</summary>
public static class PhysicsUtil
{
    /// <summary>Whether the ray from the camera through the pointer's screen position first hits a collider of <paramref name="node"/>.</summary>
    public static bool RaycastSceneNode(Camera camera, int mask, Node node)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(camera.Runtime.Input.PointerPosition);
        return camera.Runtime.Physics.Raycast(ray, out var hit, float.PositiveInfinity, mask) && ReferenceEquals(hit.Node, node);
    }

    /// <summary>
    /// The same ray, its hits written into the caller's buffer in the order the engine finds them;
    /// true when the buffer's first entry belongs to <paramref name="node"/>.
    /// </summary>
    public static bool RaycastSceneNode_NonAlloc(RayHit[] results, Camera camera, int mask, Node node)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(camera.Runtime.Input.PointerPosition);
        var count = camera.Runtime.Physics.RaycastNonAlloc(ray, results, float.PositiveInfinity, mask);
        return count > 0 && ReferenceEquals(results[0].Node, node);
    }

    public static bool Check(Vector3 position, float radius, int layerMask) => Runtime.Current.Physics.CheckSphere(position, radius, layerMask);

    public static int OverlapSphere_NonAlloc(Vector3 position, float radius, Collider[] results, int layerMask) =>
        Runtime.Current.Physics.OverlapSphereNonAlloc(position, radius, results, layerMask);
}
