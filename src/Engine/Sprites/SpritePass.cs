using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Sprites;

/// <summary>
/// Draws the world's sprites at the start of the draw phase, beneath everything the phase's
/// handlers draw. The sprites are gathered afresh each frame by walking the scene, so moving a node
/// in the tree or changing an order takes effect at once; they are sorted again only when the walk
/// found other sprites, or the same in another place, or a sprite's layer or order changed, and
/// otherwise drawn in the last frame's order. The lists are reused, so a frame draws without
/// allocating. Each enabled camera, in ascending depth, clears as it is set to and draws the
/// sprites of the layers it sees, through its view; while every camera is switched off, nothing is
/// drawn. A world without any camera draws every sprite once as placed, world units being screen
/// pixels.
/// </summary>
public sealed class SpritePass
{
    private static readonly Comparison<SpriteBehaviour> s_Order = CompareForDrawing;
    private readonly List<SpriteBehaviour> m_Sprites = [];
    private readonly Runtime m_Runtime;

    // The sprites of the last walk, in the order of the tree; this frame's walk goes into the other list.
    private List<SpriteBehaviour> m_Walked = [];
    private List<SpriteBehaviour> m_Walking = [];
    private bool m_WalkDiffers;

    internal SpritePass(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>Sprites drawn by the last frame, counted once for each camera that drew them.</summary>
    public int DrawnCount { get; private set; }

    internal void Draw(IRenderer renderer)
    {
        m_Walking.Clear();
        m_WalkDiffers = false;
        var roots = m_Runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Gather(roots[i]);
        }

        (m_Walked, m_Walking) = (m_Walking, m_Walked);
        if (m_WalkDiffers || m_Walked.Count != m_Walking.Count)
        {
            m_Sprites.Clear();
            m_Sprites.AddRange(m_Walked);
            m_Sprites.Sort(s_Order);
            for (var i = 0; i < m_Sprites.Count; i++)
            {
                m_Sprites[i].SortedAs = (m_Sprites[i].SortingLayer, m_Sprites[i].SortingOrder);
            }
        }

        // Only the last walk is kept: the other list holds no sprite between frames.
        m_Walking.Clear();
        DrawnCount = 0;
        var cameras = m_Runtime.Cameras.InDrawOrder;
        if (m_Runtime.Cameras.ExistingCount == 0)
        {
            for (var i = 0; i < m_Sprites.Count; i++)
            {
                var world = m_Sprites[i].Node.WorldMatrix;
                DrawOne(renderer, m_Sprites[i], new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42));
            }
        }
        else
        {
            for (var c = 0; c < cameras.Count; c++)
            {
                DrawThrough(renderer, cameras[c]);
            }
        }
    }

    private void DrawThrough(IRenderer renderer, Camera camera)
    {
        if (camera.ClearFlags == CameraClear.SolidColor)
        {
            renderer.Clear(camera.BackgroundColor);
        }

        var view = camera.DrawView();
        for (var i = 0; i < m_Sprites.Count; i++)
        {
            var sprite = m_Sprites[i];
            if (camera.SeesLayer(sprite.Node.Layer) && view.TryGetDrawTransform(sprite.Node.WorldMatrix, out var transform))
            {
                DrawOne(renderer, sprite, transform);
            }
        }
    }

    private void DrawOne(IRenderer renderer, SpriteBehaviour sprite, in Matrix3x2 transform)
    {
        DrawnCount++;
        renderer.PushTransform(transform);
        try
        {
            sprite.Draw(renderer);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, sprite);
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    private void Gather(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        var behaviours = node.m_Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is SpriteBehaviour { IsActiveAndEnabled: true, IsCreated: true } sprite)
            {
                var at = m_Walking.Count;
                m_WalkDiffers |= at >= m_Walked.Count
                    || m_Walked[at] != sprite
                    || sprite.SortedAs != (sprite.SortingLayer, sprite.SortingOrder);
                sprite.TreeIndex = at;
                m_Walking.Add(sprite);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i]);
        }
    }

    private static int CompareForDrawing(SpriteBehaviour a, SpriteBehaviour b)
    {
        var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.TreeIndex.CompareTo(b.TreeIndex);
    }
}
