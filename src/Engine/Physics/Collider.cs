using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Physics;

/// <summary>
/// A shape on a node that ray casts and overlap tests find while the behaviour is enabled and the
/// node active. Shapes are in the node's own space, so they move, turn and scale with it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>True for flat shapes, which only the 2D queries see; false for solids, which only the 3D ones see.</summary>
    public abstract bool IsFlat { get; }

    /// <summary>Whether the ray meets the shape at or after its origin; the distance is along the ray.</summary>
    public abstract bool IntersectRay(in Ray ray, out float distance);

    /// <summary>Whether the shape and a sphere of world space share a point.</summary>
    public abstract bool OverlapsSphere(Vector3 centre, float radius);

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    /// <summary>The ray in the node's own space; false when the node is squashed flat and has none.</summary>
    protected bool TryToLocal(in Ray ray, out Vector3 origin, out Vector3 direction)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
        {
            origin = default;
            direction = default;
            return false;
        }

        // An affine map keeps the ray's parameter: a point t along the local ray is t along the world one.
        origin = Vector3.Transform(ray.Origin, toLocal);
        direction = Vector3.TransformNormal(ray.Direction, toLocal);
        return true;
    }
}
