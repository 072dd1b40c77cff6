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

}

/// <summary>A raycaster that sees through the camera on its node: nothing while that camera is off or the point lies outside its rectangle.</summary>
public abstract class CameraRaycaster : Raycaster
{
    public sealed override void Raycast(PointerData e, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(results);
        var camera = EventCamera;
        var r = camera?.PixelRect ?? default;
        var p = e.Position;
        if (camera is { IsActiveAndEnabled: true } && p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom)
        {
            Raycast(camera, e, results);
        }
    }

    /// <summary>Adds what the camera sees under the event's position.</summary>
    protected abstract void Raycast(Camera camera, PointerData e, List<RaycastResult> results);
}
