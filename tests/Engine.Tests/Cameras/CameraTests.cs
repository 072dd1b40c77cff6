/*
 * Checks how cameras map world points to the screen and back, and which sprites are drawn through
 * which camera. The mapping tests call a camera directly; the drawing tests step the engine and
 * read where the recorded draw calls put their origin. The expected numbers rest on a screen of
 * 720 by 1280 pixels, whose centre is (360, 640). Cameras come from Make, whose orthographic size
 * of 6.4 gives 640 / 6.4 = 100 pixels a unit.
 */
using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;

    public CameraTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = m_Renderer });
    }

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData(100f, 100f, 0f, 360f, 640f)]
    [InlineData(101f, 102f, 5f, 460f, 840f)]
    [InlineData(96.4f, 93.6f, 0f, 0f, 0f)]
    [InlineData(103.6f, 106.4f, -3f, 720f, 1280f)]
    public void An_orthographic_camera_shows_its_size_above_and_below_its_centre_at_100_pixels_a_unit(float x, float y, float z, float sx, float sy)
    {
        // With the camera at (100, 100), the point (101, 102) lies 1 right and 2 up: 360 + 100 =
        // 460 and 640 + 200 = 840. The z value passes through unchanged, which lets
        // ScreenToWorldPoint find the point again.
        var camera = Make(new Vector3(100, 100, 0), orthographic: true);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(new Vector3(sx, sy, z), screen, Approx.Vector());
        Assert.Equal(new Vector3(x, y, z), camera.ScreenToWorldPoint(screen), Approx.Vector());
        Assert.Equal(new Vector3(sx / 720f, sy / 1280f, z), camera.WorldToViewportPoint(new Vector3(x, y, z)), Approx.Vector());
    }

    [Fact]
    public void A_perspective_camera_shrinks_with_distance_and_its_rays_start_at_the_camera()
    {
        var camera = Make(Vector3.Zero, orthographic: false);
        camera.FieldOfView = 60f;
        // The field of view is vertical: half the height, 640 pixels, spans 30 degrees, so the
        // focal length is about 1108.5 pixels. One unit at distance 10 then covers about 110.85
        // pixels.
        var focal = 640f / MathF.Tan(MathF.PI / 6f);

        Assert.Equal(new Vector3(360, 640, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)), Approx.Vector());
        Assert.Equal(new Vector3(360 + (focal / 10f), 640, 10), camera.WorldToScreenPoint(new Vector3(1, 0, 10)), Approx.Vector());
        Assert.Equal(new Vector3(1, 0, 10), camera.ScreenToWorldPoint(new Vector3(360 + (focal / 10f), 640, 10)), Approx.Vector());

        var ray = camera.ScreenPointToRay(new Vector2(360, 640));
        // The ray starts at the camera's own position, not on the near plane 0.3 in front of it.
        Assert.Equal(Vector3.Zero, ray.Origin, Approx.Vector());
        Assert.Equal(Vector3.UnitZ, ray.Direction, Approx.Vector());
    }

    [Fact]
    public void Sprites_are_drawn_through_each_camera_that_sees_their_layer_in_depth_order()
    {
        var world = Make(new Vector3(100, 100, 0), orthographic: true);
        world.BackgroundColor = new Tessera.Engine.Rendering.Color(1, 2, 3);
        var other = Make(new Vector3(0, 0, 0), orthographic: true);
        other.Depth = 5;
        other.ClearFlags = CameraClear.DepthOnly;
        // This camera sees layer 4 alone, and its greater depth puts its drawing after that of the
        // first camera.
        other.CullingMask = 1 << 4;

        var seen = new Node("Seen") { LocalPosition = new Vector3(101, 100, 0) };
        seen.AddBehaviour<ShapeSprite>().Size = new Vector2(1, 1);
        var onLayer4 = new Node("OnLayer4") { Layer = 4, LocalPosition = new Vector3(100, 100, 0) };
        onLayer4.AddBehaviour<ShapeSprite>().Size = new Vector2(1, 1);
        // One unit past the far plane at 30, so it must be missing from the calls below.
        var beyondFarPlane = new Node("Beyond") { LocalPosition = new Vector3(100, 100, 31) };
        beyondFarPlane.AddBehaviour<ShapeSprite>();
        m_Engine.Step();

        var drawn = m_Renderer.Calls.Select(c => c.Kind + " " + Vector2.Transform(Vector2.Zero, c.Transform)).ToList();
        // The first camera clears and draws both sprites. The second adds no clear and draws only
        // the layer 4 sprite; seen from the origin, (100, 100) lands at 360 + 10000 and 640 +
        // 10000.
        Assert.Equal(["Clear <0, 0>", "Rectangle <460, 640>", "Rectangle <360, 640>", "Rectangle <10360, 10640>"], drawn);
        Assert.Equal(100f, m_Renderer.Calls[1].Transform.M11, 3);
    }

    [Fact]
    public void A_sprite_follows_its_camera_from_frame_to_frame()
    {
        var camera = Make(new Vector3(100, 100, 0), orthographic: true);
        var node = new Node("Sprite") { LocalPosition = new Vector3(101, 100, 0) };
        node.AddBehaviour<ShapeSprite>();
        m_Engine.Step();
        Assert.Equal(new Vector2(460, 640), At(m_Renderer.Calls[^1]));

        camera.Node.LocalPosition = new Vector3(102, 101, 0);
        m_Engine.Step();
        // The sprite is now one unit left of and below the camera: 360 - 100 and 640 - 100.
        Assert.Equal(new Vector2(260, 540), At(m_Renderer.Calls[^1]));

        var rig = new Node("Rig") { LocalPosition = new Vector3(1, 0, 0) };
        // Parenting keeps the local position, so the camera moves to (103, 101) in the world. At
        // size 3.2 a unit is 200 pixels, which puts the sprite at 360 - 400 = -40 and 640 - 200 =
        // 440.
        camera.Node.SetParent(rig);
        camera.OrthographicSize = 3.2f;
        m_Engine.Step();
        Assert.Equal(new Vector2(-40, 440), At(m_Renderer.Calls[^1]));

        rig.LocalPosition = Vector3.Zero;
        m_Engine.Step();
        Assert.Equal(new Vector2(160, 440), At(m_Renderer.Calls[^1]));

        static Vector2 At(DrawCall call) => Vector2.Transform(Vector2.Zero, call.Transform);
    }

    [Fact]
    public void With_every_camera_switched_off_the_world_is_not_drawn_and_without_any_it_is_drawn_in_pixels()
    {
        var node = new Node("Sprite") { LocalPosition = new Vector3(50, 60, 0) };
        node.AddBehaviour<ShapeSprite>();
        m_Engine.Step();
        Assert.Equal(new Vector2(50, 60), Vector2.Transform(Vector2.Zero, m_Renderer.Calls.Single().Transform));

        var camera = Make(Vector3.Zero, orthographic: true);
        camera.Enabled = false;
        m_Engine.Step();
        // A disabled camera still counts as present, so the engine does not fall back to drawing
        // in pixels.
        Assert.Empty(m_Renderer.Calls);

        Node.Destroy(camera.Node);
        // The camera goes at the end of the first frame; the second is the first one without a
        // camera.
        m_Engine.Step(2);
        Assert.Single(m_Renderer.Calls);
    }

    private static Camera Make(Vector3 position, bool orthographic)
    {
        var camera = new Node("Camera") { LocalPosition = position }.AddBehaviour<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6.4f;
        // The negative near plane lets an orthographic camera show things level with it or behind
        // it, such as the point at z = -3. A perspective view divides by distance and needs a near
        // plane in front.
        camera.NearClipPlane = orthographic ? -30f : 0.3f;
        camera.FarClipPlane = orthographic ? 30f : 1000f;
        return camera;
    }
}
