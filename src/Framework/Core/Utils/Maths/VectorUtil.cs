using System.Numerics;

namespace Vantric.Core.Utils.Maths;

/// <summary>Vectors with repeated components, as scales are usually written.</summary>
public static class VectorUtil
{
    public static Vector3 GetSameXY1(float value) => new(value, value, 1f);

    public static Vector3 GetSameXYCustomZ(float value, float z) => new(value, value, z);

    public static Vector2 GetSameXY(float value) => new(value, value);
}
