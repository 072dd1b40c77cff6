using Tessera.Engine.Core;

namespace Tessera.Engine.Canvas;

/// <summary>
/// Makes its node the root of a canvas: the node and everything below it are drawn by the
/// runtime's <see cref="CanvasLayer"/>, above every toolkit window, and take the pointer before
/// the toolkit does. Positions below a canvas root are design-screen pixels from the top left.
/// </summary>
public sealed class CanvasRoot : Behaviour
{
    /// <summary>Canvases of a higher order are drawn above, and hit before, those of a lower one.</summary>
    public int SortingOrder { get; set; }

    protected override void OnCreate() => Node.GetOrAddBehaviour<CanvasPointerCaster>();

    protected override void OnEnable() => CanvasLayer.Of(Runtime).Add(this);

    protected override void OnDisable() => CanvasLayer.Of(Runtime).Remove(this);
}
