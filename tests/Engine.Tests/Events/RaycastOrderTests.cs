/*
 * Checks in which order RaycastAll returns the nodes under a screen point, and what keeps a node
 * out of the result. The tests lay boxes or canvas targets over one common point, and Names turns
 * the hits into a list of node names, topmost first. The ray-cast is asked for directly, so no
 * frame has to run between a change and the check.
 */
using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Physics;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Events;

public sealed class RaycastOrderTests : IDisposable
{
    private static readonly Vector2 s_Point = new(360, 640);
    private readonly EngineFixture m_Engine = new();
    private readonly InputEventSystem m_System;

    public RaycastOrderTests()
    {
        m_System = m_Engine.AddEventSystem();
    }

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Hits_come_topmost_first_by_camera_depth_then_sorting_then_distance()
    {
        // Low sees every layer but 3 and High sees only layer 3, so a box is hit through one
        // camera alone and its layer decides which depth it gets.
        m_Engine.AddWorldCamera("Low", depth: 0).CullingMask = ~(1 << 3);
        var high = m_Engine.AddWorldCamera("High", depth: 5);
        high.CullingMask = 1 << 3;

        var far = m_Engine.AddBox("Far", s_Point, new Vector2(50, 50), z: 4);
        var near = m_Engine.AddBox("Near", s_Point, new Vector2(50, 50), z: -2);
        // Ordered is the farthest of Low's three boxes, yet its sorting order of 3 puts it before
        // Near. Near and Far have equal sorting, so distance decides and z -2 comes before z 4.
        // The boxes are not created in the expected order, so creation order cannot pass for the
        // rule.
        var ordered = m_Engine.AddBox("Ordered", s_Point, new Vector2(50, 50), z: 10);
        ordered.AddBehaviour<ShapeSprite>().SortingOrder = 3;
        var upper = m_Engine.AddBox("Upper", s_Point, new Vector2(50, 50), z: 10);
        upper.Layer = 3;
        _ = far;
        _ = near;

        Assert.Equal(["Upper", "Ordered", "Near", "Far"], Names(s_Point));
    }

    [Fact]
    public void What_the_camera_cannot_see_or_a_switched_off_raycaster_finds_nothing()
    {
        var camera = m_Engine.AddWorldCamera();
        var box = m_Engine.AddBox("Box", s_Point, new Vector2(50, 50));
        // Proves that the box can be hit at all, so that the empty results below come from the one
        // thing switched off.
        Assert.Equal(["Box"], Names(s_Point));

        box.Layer = 7;
        camera.CullingMask = ~(1 << 7);
        Assert.Empty(Names(s_Point));

        // Undoes the previous change before the next one, so that each empty result has a single
        // cause.
        box.Layer = 0;
        camera.Node.GetBehaviour<Raycaster2D>()!.Enabled = false;
        Assert.Empty(Names(s_Point));

        camera.Node.GetBehaviour<Raycaster2D>()!.Enabled = true;
        box.GetBehaviour<Box2DCollider>()!.Enabled = false;
        Assert.Empty(Names(s_Point));
    }

    [Fact]
    public void Canvas_targets_lie_above_the_world_and_sort_by_their_order()
    {
        var camera = m_Engine.AddWorldCamera();
        camera.Node.AddBehaviour<CanvasRaycaster>();
        m_Engine.AddBox("World", s_Point, new Vector2(50, 50));
        new Node("Back").AddBehaviour<CanvasTarget>().Order = 1;
        new Node("Front").AddBehaviour<CanvasTarget>().Order = 2;
        // This box ends at 10 in both directions and does not contain (360, 640), so the target
        // must be missing from the list.
        new Node("Elsewhere").AddBehaviour<CanvasTarget>().Box = new RectF(0, 0, 10, 10);

        Assert.Equal(["Front", "Back", "World"], Names(s_Point));
    }

    private List<string> Names(Vector2 at)
    {
        var results = new List<RaycastResult>();
        m_System.RaycastAll(new PointerData(m_System) { Position = at }, results);
        return [.. results.Select(r => r.Node!.Name)];
    }

    /// <summary>
    /// A canvas target reduced to a rectangle on the screen and an order. Its default box covers
    /// 720 by 1280, which includes the common test point, and the camera plays no part in the hit.
    /// </summary>
    private sealed class CanvasTarget : Behaviour, ICanvasHitTarget
    {
        public RectF Box { get; set; } = new(0, 0, 720, 1280);

        public int Order { get; set; }

        public int HitOrder => Order;

        public bool HitsScreenPoint(Vector2 screen, Camera camera) => Box.Contains(screen);
    }
}
