using Tessera.Engine.Cameras;
using Tessera.Engine.Core;

namespace Tessera.Engine.Events;

/// <summary>
/// Finds what lies under a screen point for the event system. A raycaster sits on a camera's node
/// and sees what that camera sees; the event system asks every enabled one and sorts what they
/// found, topmost first (<see cref="RaycasterSet"/>).
/// </summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>The world's raycasters.</summary>
    public const int WorldPriority = 0;

    /// <summary>The UI toolkit's stage, hit before the world.</summary>
    public const int StagePriority = 100;

    /// <summary>The canvas pages, which lie above every toolkit layer.</summary>
    public const int CanvasPriority = 200;

    /// <summary>What a raycaster of a higher priority finds lies above all that lower ones find, whatever their cameras.</summary>
    public virtual int Priority => WorldPriority;

    /// <summary>The camera on the raycaster's node, or null.</summary>
    public Camera? EventCamera => Node.GetBehaviour<Camera>();

    /// <summary>Adds what lies under the event's position to <paramref name="results"/>, in any order.</summary>
    public abstract void Raycast(PointerData e, List<RaycastResult> results);

    protected internal override void OnEnable() => Runtime.Raycasters.Add(this);

    protected internal override void OnDisable() => Runtime.Raycasters.Remove(this);

    /// <summary>The enabled camera that sees the point, or null when there is none or the point lies outside its rectangle.</summary>
    protected Camera? CameraSeeing(PointerData e)
    {
        var camera = EventCamera;
        return camera is { IsActiveAndEnabled: true } && ContainsEdges(camera.PixelRect, e.Position) ? camera : null;
    }

    private static bool ContainsEdges(Rendering.RectF r, System.Numerics.Vector2 p) =>
        p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
}
