using Tessera.Engine.Core;
using Tessera.Engine.Tweening;

namespace Tessera.Engine.Canvas;

/// <summary>
/// Sets the opacity of its node's subtree, whether the widgets in it can be worked
/// (<see cref="Interactable"/>: buttons, fields, sliders) and whether the subtree takes the
/// pointer at all (<see cref="BlocksRaycasts"/>). Nested groups multiply their opacities; one
/// group that is not interactable makes everything below it so.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the widgets on a node can be worked: no enabled group from it upwards says otherwise.</summary>
    public static bool AllowsInteraction(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var n = node; n is not null; n = n.Parent)
        {
            var behaviours = n.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
