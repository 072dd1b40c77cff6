using System.Numerics;

namespace Tessera.TestSupport;

/// <summary>Comparers that accept the rounding of sums of frame times.</summary>
public static class Approx
{
    public static IEqualityComparer<Vector3> Vector(float tolerance = 0.001f) => new VectorComparer(tolerance);

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
