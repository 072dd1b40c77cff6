using Tessera.Engine.Core;
using Tessera.Engine.Sprites;

namespace Vantric.Core.Visual;

/// <summary>
/// Orders a 2D sprite among its neighbours on an isometric floor by where it stands: the sprite
/// whose floor line lies lower on the screen is nearer the viewer and is drawn above. The floor
/// line runs through the bottom of the sprite's bounds raised by <see cref="m_floorHeight"/> (the
/// part of the picture below its feet, such as a shadow). When the component starts it measures the
/// sprite; then, at its start and after every frame's updates, it sets the sprite's sorting order to
/// the floor line's height in hundredths of a world unit. The editor's drawing of the floor line has
/// no counterpart while the game runs.
/// </summary>
public sealed class Tan30SortingOrder2D : Behaviour
{
    /// <summary>Sorting orders per world unit of floor height.</summary>
    public const int OrdersPerUnit = 100;

    /// <summary>How far above the bottom of the sprite's bounds its floor line lies, in world units.</summary>
    public float m_floorHeight;

    /// <summary>Half the sprite's width and height in world units, measured when the component starts.</summary>
    public float m_spriteHalfWidth;
    public float m_spriteHalfHeight;

    /// <summary>The slope of the isometric floor's axes that content lays these sprites along.</summary>
    public float m_tan30 = 0.72654253f;

    private SpriteBehaviour? m_Renderer;

    /// <summary>The world height of the floor line (the world's y grows downwards).</summary>
    public float FloorLineY => Node.WorldPosition.Y + m_spriteHalfHeight - m_floorHeight;

    protected override void OnStart()
    {
        m_Renderer = GetBehaviour<SpriteBehaviour>();
        if (m_Renderer is not null)
        {
            var bounds = m_Renderer.Bounds;
            m_spriteHalfWidth = bounds.Width / 2f;
            m_spriteHalfHeight = bounds.Height / 2f;
        }

        ApplySortingOrder();
    }

    protected override void OnLateUpdate() => ApplySortingOrder();

    private void ApplySortingOrder()
    {
        if (m_Renderer is null || m_Renderer.IsDestroyed)
        {
            return;
        }

        var order = Math.Round((double)FloorLineY * OrdersPerUnit);
        m_Renderer.SortingOrder = double.IsNaN(order) ? 0 : (int)Math.Clamp(order, int.MinValue, int.MaxValue);
    }
}
