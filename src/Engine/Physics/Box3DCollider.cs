using System.Numerics;

namespace Tessera.Engine.Physics;

/// <summary>A box in its node's space, found by the 3D queries.</summary>
public sealed class Box3DCollider : Collider
{
    /// <summary>The box's edges in the node's units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box's centre in the node's units.</summary>
    public Vector3 Center { get; set; }

    public override bool IsFlat => false;

    public override bool IntersectRay(in Ray ray, out float distance)
    {
        distance = 0f;
        if (!TryToLocal(ray, out var origin, out var direction))
        {
            return false;
        }

        var min = Center - (Size / 2f);
        var max = Center + (Size / 2f);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }

        // A ray that starts inside the box does not hit it: it meets no face on the way in.
        if (enter > leave || enter < 0f)
        {
            return false;
        }

        distance = enter;
        return true;
    }

    public override bool OverlapsSphere(Vector3 centre, float radius)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
        {
            return false;
        }

        // The box point nearest the centre, found in the node's space and measured in the world's.
        var local = Vector3.Transform(centre, toLocal);
        var nearest = Vector3.Clamp(local, Center - (Size / 2f), Center + (Size / 2f));
        var world = Vector3.Transform(nearest, Node.WorldMatrix);
        return Vector3.DistanceSquared(world, centre) <= radius * radius;
    }
}
