using System.Numerics;
using Tessera.Engine.Cameras;

namespace Tessera.Engine.Events;

/// <summary>A behaviour of the canvas UI that the canvas raycaster can hit: a widget's touchable box.</summary>
public interface ICanvasHitTarget
{
    /// <summary>Whether the target takes the pointer at a screen point, as seen through <paramref name="camera"/>.</summary>
    bool HitsScreenPoint(Vector2 screen, Camera camera);

    /// <summary>Targets of a higher order lie above those of a lower one.</summary>
    int HitOrder { get; }
}
