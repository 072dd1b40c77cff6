using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Vantric.Core.Logging;

namespace Vantric.Core.Visual;

/// <summary>
/// Measures its node's sprite for ordering by position. Nothing computes an order from a position
/// in this build; the component keeps the figures such a rule would use.
/// </summary>
public sealed class PosSortingOrder2D : Behaviour
{
    public const int BasicsSortingNumer = 100;

    public float m_floorHeight;

    /// <summary>Half the sprite's width and height in world units, measured when the component starts.</summary>
    public float m_spriteHalfWidth;
    public float m_spriteHalfHeight;
    public SpriteBehaviour? spriteRenderer;

    public void ClearFloorHeight()
    {
        m_floorHeight = 0f;
        LogUtil.Log("ClearFloorHeight");
    }

    public void DebugSortingOrder() => LogUtil.Log("DebugSortingOrder");

    protected override void OnStart()
    {
        spriteRenderer = GetBehaviour<SpriteBehaviour>();
        if (spriteRenderer is null)
        {
            return;
        }

        var bounds = spriteRenderer.Bounds;
        m_spriteHalfWidth = bounds.Width / 2f;
        m_spriteHalfHeight = bounds.Height / 2f;
    }
}
