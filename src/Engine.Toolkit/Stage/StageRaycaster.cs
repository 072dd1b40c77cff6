using Tessera.Engine.Events;

namespace Tessera.Engine.Toolkit;

/// <summary>
/// Puts the toolkit's stage into the engine's ray casts: wherever a touchable toolkit object lies
/// under the pointer, the stage camera's node is hit above everything of the world, so a window
/// takes the pointer and the world beneath it hears nothing.
/// </summary>
public sealed class StageRaycaster : Raycaster
{
    /// <summary>The stage whose objects are hit; set by the toolkit that made the stage camera.</summary>
    public Stage? Stage { get; set; }

    public override int Priority => StagePriority;

    public override void Raycast(PointerData e, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(results);
        if (Stage?.HitTest(e.Position) is null)
        {
            return;
        }

        results.Add(new RaycastResult { Node = Node, Module = this, ScreenPosition = e.Position });
    }
}
