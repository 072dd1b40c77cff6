using System.Numerics;

namespace Tessera.Engine.Events;

/// <summary>
/// The enabled raycasters of a runtime and the ordering of what they find. Topmost first means:
/// higher raycaster priority, then the higher camera depth, then the higher sorting layer and
/// sorting order, then the nearer distance, then the order of finding.
/// </summary>
public sealed class RaycasterSet
{
    private static readonly Comparison<RaycastResult> s_Topmost = CompareTopmost;
    private readonly List<Raycaster> m_Raycasters = [];
    private readonly List<RaycastResult> m_ProbeResults = [];
    private PointerData? m_Probe;

    internal RaycasterSet()
    {
    }

    public int Count => m_Raycasters.Count;

    /// <summary>Replaces the contents of <paramref name="results"/> with everything under the event's position, topmost first.</summary>
    public void RaycastAll(PointerData e, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();

        // Counted first: a raycaster that enables another while casting does not take part this time.
        var count = m_Raycasters.Count;
        for (var i = 0; i < count && i < m_Raycasters.Count; i++)
        {
            var raycaster = m_Raycasters[i];
            if (raycaster.IsActiveAndEnabled)
            {
                raycaster.Raycast(e, results);
            }
        }

        for (var i = 0; i < results.Count; i++)
        {
            results[i] = results[i] with { Index = i };
        }

        results.Sort(s_Topmost);
    }

    /// <summary>
    /// Whether a raycaster of a priority above <paramref name="priority"/> finds something at a
    /// screen point: a layer that takes the pointer before its own asks so, and lets what lies
    /// above it have the point.
    /// </summary>
    public bool HitsAbove(int priority, Vector2 position)
    {
        m_Probe ??= new PointerData(null);
        m_Probe.Position = position;
        var count = m_Raycasters.Count;
        for (var i = 0; i < count && i < m_Raycasters.Count; i++)
        {
            var raycaster = m_Raycasters[i];
            if (raycaster.Priority <= priority || !raycaster.IsActiveAndEnabled)
            {
                continue;
            }

            m_ProbeResults.Clear();
            raycaster.Raycast(m_Probe, m_ProbeResults);
            if (m_ProbeResults.Count > 0)
            {
                m_ProbeResults.Clear();
                return true;
            }
        }

        return false;
    }

    internal void Add(Raycaster raycaster)
    {
        if (!m_Raycasters.Contains(raycaster))
        {
            m_Raycasters.Add(raycaster);
        }
    }

    internal void Remove(Raycaster raycaster) => m_Raycasters.Remove(raycaster);

    private static int CompareTopmost(RaycastResult a, RaycastResult b)
    {
        var byPriority = (b.Module?.Priority ?? 0).CompareTo(a.Module?.Priority ?? 0);
        if (byPriority != 0)
        {
            return byPriority;
        }

        var byDepth = (b.Module?.EventCamera?.Depth ?? 0f).CompareTo(a.Module?.EventCamera?.Depth ?? 0f);
        if (byDepth != 0)
        {
            return byDepth;
        }

        var byLayer = b.SortingLayer.CompareTo(a.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
    }
}
