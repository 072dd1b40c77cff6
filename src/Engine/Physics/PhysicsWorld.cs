using System.Numerics;

namespace Tessera.Engine.Physics;

/// <summary>
/// The enabled colliders of a runtime and the queries over them. A layer mask has bit n set for
/// layer n; -1 takes every layer. Hits are written in the order the colliders were enabled,
/// except where a query says it sorts them.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> m_Colliders = [];

    internal PhysicsWorld()
    {
    }

    /// <summary>The nearest solid the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(in Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var found = false;
        foreach (var c in m_Colliders)
        {
            if (!c.IsFlat && InMask(c, layerMask) && c.IntersectRay(ray, out var d) && d <= maxDistance && (!found || d < hit.Distance))
            {
                hit = new RayHit(c, ray.GetPoint(d), d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Writes the solids the ray meets into <paramref name="results"/> until it is full; returns how many.</summary>
    public int RaycastNonAlloc(in Ray ray, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var c in m_Colliders)
        {
            if (count >= results.Length)
            {
                break;
            }

            if (!c.IsFlat && InMask(c, layerMask) && c.IntersectRay(ray, out var d) && d <= maxDistance)
            {
                results[count++] = new RayHit(c, ray.GetPoint(d), d);
            }
        }

        return count;
    }

    /// <summary>Adds every solid the ray meets to <paramref name="results"/>, nearest first.</summary>
    public void RaycastAll(in Ray ray, List<RayHit> results, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Collect(ray, results, maxDistance, layerMask, flat: false);

    /// <summary>Adds every flat shape the ray meets to <paramref name="results"/>, nearest first.</summary>
    public void RayIntersectionAll2D(in Ray ray, List<RayHit> results, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Collect(ray, results, maxDistance, layerMask, flat: true);

    /// <summary>Whether any solid overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = -1)
    {
        foreach (var c in m_Colliders)
        {
            if (!c.IsFlat && InMask(c, layerMask) && c.OverlapsSphere(centre, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes the solids that overlap the sphere into <paramref name="results"/> until it is full; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var c in m_Colliders)
        {
            if (count >= results.Length)
            {
                break;
            }

            if (!c.IsFlat && InMask(c, layerMask) && c.OverlapsSphere(centre, radius))
            {
                results[count++] = c;
            }
        }

        return count;
    }

    internal void Add(Collider collider)
    {
        if (!m_Colliders.Contains(collider))
        {
            m_Colliders.Add(collider);
        }
    }

    internal void Remove(Collider collider) => m_Colliders.Remove(collider);

    private static bool InMask(Collider c, int layerMask)
    {
        var layer = c.Node.Layer;
        return layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;
    }

    private void Collect(in Ray ray, List<RayHit> results, float maxDistance, int layerMask, bool flat)
    {
        ArgumentNullException.ThrowIfNull(results);
        var start = results.Count;
        foreach (var c in m_Colliders)
        {
            if (c.IsFlat == flat && InMask(c, layerMask) && c.IntersectRay(ray, out var d) && d <= maxDistance)
            {
                // Kept sorted as it grows: an insertion after the last nearer hit keeps equal
                // distances in the order the colliders were enabled.
                var hit = new RayHit(c, ray.GetPoint(d), d);
                var at = results.Count;
                while (at > start && results[at - 1].Distance > d)
                {
                    at--;
                }

                results.Insert(at, hit);
            }
        }
    }
}
