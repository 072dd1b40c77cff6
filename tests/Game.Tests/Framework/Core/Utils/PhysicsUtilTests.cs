/*
 * Checks the physics helpers on an engine fixture: pointer raycasts filtered by layer mask, sphere
 * checks and overlaps, and the world position of a box collider's centre. The raycast test places
 * its camera and solids, moves the pointer and steps the engine once before it asks anything. The
 * box test needs no step, since it works from node transforms alone.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Physics;
using Tessera.TestSupport;
using Vantric.Core.Utils.Maths;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class PhysicsUtilTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void The_pointers_ray_finds_the_first_solid_of_the_mask_and_tells_whether_it_is_the_node()
    {
        var camera = m_Engine.AddWorldCamera();
        var front = Solid("Front", new Vector3(2, 3, 1), layer: 0);
        var back = Solid("Back", new Vector3(2, 3, 5), layer: 2);
        m_Engine.PointerMove(new Vector2(200, 300), isDown: false);
        m_Engine.Step();

        // Mask -1 has all bits set, so the nearer solid stops the ray; the back one is found once
        // 1 << 2 leaves out layer 0.
        Assert.True(PhysicsUtil.RaycastSceneNode(camera, -1, front));
        Assert.False(PhysicsUtil.RaycastSceneNode(camera, -1, back));
        Assert.True(PhysicsUtil.RaycastSceneNode(camera, 1 << 2, back));

        // The buffer keeps the engine's order of finding, which is the order the colliders came in.
        var buffer = new RayHit[4];
        Assert.True(PhysicsUtil.RaycastSceneNode_NonAlloc(buffer, camera, -1, front));
        Assert.Same(back, buffer[1].Node);

        // Both solids' centres are 2 away, yet 1.6 touches and 1.4 does not, so their near faces
        // lie between those distances.
        Assert.True(PhysicsUtil.Check(new Vector3(2, 3, 3), 1.6f, -1));
        Assert.False(PhysicsUtil.Check(new Vector3(2, 3, 3), 1.4f, -1));
        Assert.Equal(1, PhysicsUtil.OverlapSphere_NonAlloc(new Vector3(2, 3, 3), 1.6f, new Collider[2], 1 << 2));
    }

    [Fact]
    public void A_boxs_centre_is_placed_by_its_nodes_world_position_turn_and_scale()
    {
        var parent = new Node("Parent") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 2) };
        var node = parent.AddChild("Box");
        node.LocalRotation = new Vector3(0, 0, 90);
        var box = node.AddBehaviour<Box3DCollider>();
        box.Center = new Vector3(1, 0, 0);

        // The centre (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees about Z to (0, 2,
        // 0), then moved by the parent's 10 along X.
        Assert.Equal(new Vector3(10, 2, 0), ColliderUtil.GetBoxColliderCenterPos(node, box), Approx.Vector());
    }

    private static Node Solid(string name, Vector3 position, int layer)
    {
        var node = new Node(name) { LocalPosition = position, Layer = layer };
        node.AddBehaviour<Box3DCollider>();
        return node;
    }
}
