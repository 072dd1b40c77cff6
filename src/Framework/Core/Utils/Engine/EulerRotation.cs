using System.Numerics;
using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// Conversions between a node's Euler angles (degrees, turned Z first, then X, then Y, as the node's
/// matrix does) and quaternions, and the world rotation of a node up its parents.
/// </summary>
internal static class EulerRotation
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 eulerDegrees) =>
        Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * DegToRad, eulerDegrees.X * DegToRad, eulerDegrees.Z * DegToRad);

    /// <summary>The Euler angles of a rotation, each in 0 (included) to 360 (excluded) degrees.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        float yaw;
        float roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis; put it all in yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0f;
        }

        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    public static Quaternion LocalRotation(Node node) => ToQuaternion(node.LocalRotation);

    public static Quaternion WorldRotation(Node node)
    {
        var q = LocalRotation(node);
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            // The node turns first, then each ancestor on the way up.
            q = Quaternion.Concatenate(q, LocalRotation(p));
        }

        return q;
    }

    public static void SetWorldRotation(Node node, Quaternion world)
    {
        if (node.Parent is null)
        {
            node.LocalRotation = ToEuler(world);
            return;
        }

        var parentWorld = WorldRotation(node.Parent);
        node.LocalRotation = ToEuler(Quaternion.Concatenate(world, Quaternion.Inverse(parentWorld)));
    }

    /// <summary>The world Euler angles; a root node's are its own angles as stored.</summary>
    public static Vector3 WorldEuler(Node node) => node.Parent is null ? node.LocalRotation : ToEuler(WorldRotation(node));

    /// <summary>Sets the world Euler angles; a root node stores them as given.</summary>
    public static void SetWorldEuler(Node node, Vector3 euler)
    {
        if (node.Parent is null)
        {
            node.LocalRotation = euler;
            return;
        }

        SetWorldRotation(node, ToQuaternion(euler));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Rounding can bring an angle just below 0 up to exactly 360.
        return d >= 360f ? 0f : d;
    }
}
