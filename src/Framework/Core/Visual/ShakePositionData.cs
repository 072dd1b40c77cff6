using Tessera.Engine.Core;

namespace Vantric.Core.Visual;

/// <summary>The curve a <see cref="ShakePosition"/> follows, from time 0 to 1; by default an ease from 0 to 1.</summary>
public sealed class ShakePositionData
{
    public Curve shakeCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
}
