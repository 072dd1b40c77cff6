using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Utils.Maths;

/// <summary>Positions of collider shapes in the world.</summary>
public static class ColliderUtil
{
    /// <summary>The world position of a box's centre, placed by the node's world position, rotation and scale.</summary>
    public static Vector3 GetBoxColliderCenterPos(Node transform, Box3DCollider boxCollider)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(boxCollider);
        var matrix = Matrix4x4.CreateScale(transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(EulerRotation.WorldRotation(transform))
            * Matrix4x4.CreateTranslation(transform.WorldPosition);
        return Vector3.Transform(boxCollider.Center, matrix);
    }
}
