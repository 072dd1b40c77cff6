/*
 * Checks the geometry of ray casts and sphere overlaps against flat and solid box colliders. Flat
 * boxes are found by RayIntersectionAll2D, solid ones by the Raycast and sphere queries, and each
 * test builds its nodes and then asks the physics world of the fixture's run. The numbers follow
 * from box sizes, node transforms and layer masks.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private static readonly Vector3 s_Forward = Vector3.UnitZ;
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private PhysicsWorld World => m_Engine.Runtime.Physics;

    /// <summary>
    /// A size of (2, 1) reaches 1 to each side and 0.5 up and down from the centre; the edge itself
    /// counts, so 1 hits and 1.01 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 0.51f, false)]
    public void A_flat_box_is_hit_inside_and_on_its_edges(float x, float y, bool hit)
    {
        var node = new Node("Flat") { LocalPosition = new Vector3(5, 5, 2) };
        node.AddBehaviour<Box2DCollider>().Size = new Vector2(2, 1);
        var hits = new List<RayHit>();

        World.RayIntersectionAll2D(new Ray(new Vector3(5 + x, 5 + y, -10), s_Forward), hits);

        Assert.Equal(hit, hits.Count == 1);
        if (hit)
        {
            // The ray starts at z = -10 and the box lies at z = 2, hence 12.
            Assert.Equal(12f, hits[0].Distance, 3);
            Assert.Same(node, hits[0].Node);
        }
    }

    [Fact]
    public void A_flat_box_turns_and_scales_with_its_node_and_is_not_seen_by_solid_queries()
    {
        // The parent's scale applies after the child's turn: 2 by 0.5 becomes 0.5 by 2, then 1 by
        // 4. Without the turn the two rays below would swap results.
        var parent = new Node("Parent") { LocalScale = new Vector3(2, 2, 1) };
        var node = parent.AddChild("Turned");
        node.LocalRotation = new Vector3(0, 0, 90);
        node.AddBehaviour<Box2DCollider>().Size = new Vector2(2, 0.5f);
        var hits = new List<RayHit>();

        // Turned a quarter, the box is 1 wide and 4 tall in the world.
        World.RayIntersectionAll2D(new Ray(new Vector3(0, 1.9f, -1), s_Forward), hits);
        Assert.Single(hits);
        hits.Clear();
        World.RayIntersectionAll2D(new Ray(new Vector3(1.9f, 0, -1), s_Forward), hits);
        Assert.Empty(hits);
        // This ray goes through the middle of the flat box, so a miss shows that Raycast leaves it
        // out.
        Assert.False(World.Raycast(new Ray(new Vector3(0, 0, -1), s_Forward), out _));
    }

    [Fact]
    public void A_flat_box_takes_the_box_of_its_nodes_sprite_unless_it_was_given_a_size()
    {
        var sprite = new Node("Sprite");
        var shape = sprite.AddBehaviour<ShapeSprite>();
        // Size and pivot are set before the collider is added, because the fitted box is read
        // right after. With the pivot at (0, 0) the box's centre lies half its size from the node:
        // (4, 2) / 2 = (2, 1).
        shape.Size = new Vector2(4, 2);
        shape.Pivot = new Vector2(0, 0);
        var fitted = sprite.AddBehaviour<Box2DCollider>();
        Assert.Equal(new Vector2(4, 2), fitted.Size);
        Assert.Equal(new Vector2(2, 1), fitted.Offset);

        var template = new Node("Template");
        // The node is inactive while the size is given, so activating it must not replace that
        // size with the sprite's (4, 2).
        template.SetActive(false);
        template.AddBehaviour<ShapeSprite>().Size = new Vector2(4, 2);
        var given = template.AddBehaviour<Box2DCollider>();
        given.Size = new Vector2(0.5f, 0.5f);
        template.SetActive(true);
        Assert.Equal(new Vector2(0.5f, 0.5f), given.Size);
    }

    [Fact]
    public void Solid_ray_casts_sort_or_keep_their_order_and_skip_what_the_mask_or_the_start_inside_rules_out()
    {
        var far = Box("Far", new Vector3(0, 0, 10));
        var near = Box("Near", new Vector3(0, 0, 5));
        var masked = Box("Masked", new Vector3(0, 0, 7));
        masked.Layer = 9;
        // The ray starts inside this box, and it is missing from the hits for that reason.
        var around = Box("Around", new Vector3(0, 0, 0));
        var ray = new Ray(Vector3.Zero, s_Forward);

        var sorted = new List<RayHit>();
        // The mask has every bit set but bit 9, which leaves out Masked alone.
        World.RaycastAll(ray, sorted, layerMask: ~(1 << 9));
        Assert.Equal(["Near", "Far"], sorted.Select(h => h.Node.Name));
        // The box is 1 deep, so its near face is at 5 - 0.5 = 4.5; a maximum distance of 4
        // therefore finds nothing.
        Assert.Equal(4.5f, sorted[0].Distance, 3);

        Assert.True(World.Raycast(ray, out var nearest));
        Assert.Same(near, nearest.Node);
        Assert.False(World.Raycast(ray, out _, maxDistance: 4f));

        var buffer = new RayHit[2];
        Assert.Equal(2, World.RaycastNonAlloc(ray, buffer));
        // The buffer holds hits in the order the boxes were made, Far first, and not by distance.
        Assert.Equal(["Far", "Near"], buffer.Select(h => h.Node.Name));
        _ = far;
        _ = around;
    }

    [Fact]
    public void Overlap_tests_find_solids_that_share_a_point_with_the_sphere()
    {
        var box = Box("Box", new Vector3(10, 0, 0));
        // The box now spans x from 8 to 12, so a sphere at 7.5 needs a radius of at least 0.5 to
        // reach it.
        box.LocalScale = new Vector3(4, 1, 1);
        var buffer = new Collider[4];

        Assert.True(World.CheckSphere(new Vector3(7.5f, 0, 0), 0.6f));
        Assert.False(World.CheckSphere(new Vector3(7.5f, 0, 0), 0.4f));
        // The sphere's lowest point is y = 0.5, exactly the top of the box, and touching counts.
        Assert.Equal(1, World.OverlapSphereNonAlloc(new Vector3(10, 1, 0), 0.5f, buffer));
        Assert.Equal(0, World.OverlapSphereNonAlloc(new Vector3(10, 1, 0), 0.5f, buffer, layerMask: 1 << 3));
    }

    private static Node Box(string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.AddBehaviour<Box3DCollider>();
        return node;
    }
}
