using System.Numerics;
using Tessera.Engine.Core;

namespace Tessera.Engine.Tweening.Runners;

/// <summary>
/// Moves a node along a path that starts where the node is when the delay ends and runs through
/// the given points. Progress is spread by length, so the speed along the path is even.
/// </summary>
internal sealed class PathRunner : TweenRunner
{
    private readonly List<Vector3> m_Points = [];
    private readonly List<float> m_Lengths = [];
    private float m_Total;

    internal Node Node { get; set; } = null!;

    internal bool World { get; set; }

    internal PathType PathType { get; set; }

    internal void SetPoints(ReadOnlySpan<Vector3> points)
    {
        m_Points.Clear();
        foreach (var p in points)
        {
            m_Points.Add(p);
        }
    }

    protected override void OnStart()
    {
        m_Points.Insert(0, Property.Read(Node));
        m_Lengths.Clear();
        m_Total = 0f;
        for (var i = 1; i < m_Points.Count; i++)
        {
            var length = Vector3.Distance(m_Points[i - 1], m_Points[i]);
            m_Lengths.Add(length);
            m_Total += length;
        }
    }

    protected override void Apply(float eased)
    {
        if (m_Points.Count == 1 || m_Total <= 0f)
        {
            Property.Write(Node, m_Points[^1]);
            return;
        }

        // Overshooting eases stop at the path's ends: a path has nothing beyond them.
        var distance = Math.Clamp(eased, 0f, 1f) * m_Total;
        var segment = 0;
        while (segment < m_Lengths.Count - 1 && distance > m_Lengths[segment])
        {
            distance -= m_Lengths[segment];
            segment++;
        }

        var u = m_Lengths[segment] <= 0f ? 1f : Math.Clamp(distance / m_Lengths[segment], 0f, 1f);
        Property.Write(Node, PathType == PathType.CatmullRom ? CatmullRom(segment, u) : Vector3.Lerp(m_Points[segment], m_Points[segment + 1], u));
    }

    protected override void OnRecycle()
    {
        Node = null!;
        m_Points.Clear();
        m_Lengths.Clear();
        m_Total = 0f;
    }

    private NodeVectorProperty Property => World ? NodeVectorProperty.WorldPosition : NodeVectorProperty.LocalPosition;

    private Vector3 CatmullRom(int segment, float u)
    {
        // The ends repeat their point, so the curve starts and stops along its first and last legs.
        var p0 = m_Points[Math.Max(segment - 1, 0)];
        var p1 = m_Points[segment];
        var p2 = m_Points[segment + 1];
        var p3 = m_Points[Math.Min(segment + 2, m_Points.Count - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
