using System.Numerics;

namespace Vantric.Core.Utils.Maths;

public static class VectorConst
{
    /// <summary>The centre pivot.</summary>
    public static readonly Vector2 HalfV2 = new(0.5f, 0.5f);

    /// <summary>A scale that mirrors across x.</summary>
    public static readonly Vector3 XMirrorV3 = new(-1f, 1f, 1f);
}
