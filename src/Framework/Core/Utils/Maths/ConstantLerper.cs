using System.Numerics;
using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Maths;

/// <summary>
/// Moves between two points at a constant rate over a given time, called once per frame. One
/// instance serves one move; it has no reset.
/// </summary>
public sealed class ConstantLerper
{
    /// <summary>The fraction of the move covered so far; it only grows.</summary>
    public float total;

    /// <summary>The point reached after this frame, stopping at end.</summary>
    public Vector3 Lerp(Vector3 start, Vector3 end, float time)
    {
        Advance(time);
        return Vector3.Lerp(start, end, Math.Clamp(total, 0f, 1f));
    }

    /// <summary>The point reached after this frame, carrying on past end at the same rate.</summary>
    public Vector3 LerpOverflow(Vector3 start, Vector3 end, float time)
    {
        Advance(time);
        return start + ((end - start) * total);
    }

    private void Advance(float time) => total += 1f / time * Runtime.Current.Clock.DeltaTime;
}
