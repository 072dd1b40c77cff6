/*
 * Exercises the camera manager, the screen figures and the world-space root on a headless engine.
 * A test calls Init, which builds the nodes and cameras from the current screen, then moves,
 * converts or shakes and steps frames where a tween or a destruction needs time. The design screen
 * is 720 by 1280 at 100 pixels a unit, which is where the half height of 6.4 comes from. Use swaps
 * the engine for one with another screen size and has to run before Init.
 */
using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Events;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Input;
using Vantric.Core.Lifecycle;
using Vantric.Core.Visual;

namespace Tessera.Game.Tests.Framework.Core.Camera;

public sealed class CameraMgrTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Use replaces it; Dispose then releases whichever engine is current.
    /// </summary>
    private EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Init_builds_the_world_camera_and_places_the_stage_camera_under_the_camera_root()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();

        var root = AppObjConst.CameraGo!;
        Assert.Equal("[Camera]", root.Name);
        Assert.True(root.KeepAcrossSceneLoads);
        Assert.Equal("[Camera]/MainCameraPos/MainCamera", mgr.mainCameraGo!.Path);
        Assert.Equal(new Vector3(100, 100, 0), mgr.mainCameraGo.WorldPosition);
        Assert.Same(mgr.mainCamera, Tessera.Engine.Cameras.Camera.Main);
        Assert.Equal(CameraClear.SolidColor, mgr.mainCamera!.ClearFlags);
        // A mask has one bit for each layer, so the world camera draws the Default layer alone.
        Assert.Equal(1 << LayerMaskConst.Default, mgr.mainCamera.CullingMask);
        Assert.Equal((-30f, 30f), (mgr.mainCamera.NearClipPlane, mgr.mainCamera.FarClipPlane));

        Assert.Same(UiToolkit.Current.Stage.Camera, mgr.stageCamera);
        Assert.Equal("[Camera]/UICameraPos/" + Stage.CameraName, mgr.stageCameraGo!.Path);
        Assert.Equal(new Vector3(10000, 10000, 0), mgr.stageCameraGo.WorldPosition);
        Assert.Equal(10f, mgr.stageCamera!.Depth);

        mgr.Dispose();
        // The nodes are gone only after the next frame, and the stage camera goes with the root it
        // was placed under.
        m_Engine.Step();
        Assert.True(root.IsDestroyed);
        Assert.True(mgr.stageCameraGo.IsDestroyed);
    }

    /// <summary>
    /// At 1080 by 2340 the width is 1.5 times the design, so 2340 / 1.5 = 1560 design pixels are
    /// visible and half of that is 7.8 units. The field of view grows by the same ratio: 60 * 7.8 /
    /// 6.4 = 73.125. A screen wider in shape than the design, such as 1536 by 2048, keeps 6.4 and
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 6.4f, 60f)]
    [InlineData(1080, 2340, 7.8f, 73.125f)]
    [InlineData(1536, 2048, 6.4f, 60f)]
    public void The_cameras_keep_the_design_width_on_taller_screens_and_the_design_height_otherwise(int width, int height, float size, float fieldOfView)
    {
        Use(new Vector2(width, height));
        CameraMgr.Instance.Init();
        Assert.Equal(size, CameraMgr.Instance.mainCamera!.OrthographicSize, 3);

        var other = CameraMgr.Instance.CreateOtherCamera(new Vector3(0, 0, -10), Vector3.Zero);
        Assert.False(other.Orthographic);
        Assert.Equal(fieldOfView, other.FieldOfView, 3);
    }

    [Fact]
    public void The_screen_constants_describe_the_screen_as_first_measured()
    {
        ScreenConst.Measure(new Vector2(1080, 2340));
        Assert.Equal("1080x2340", ScreenConst.CurrResolutionInfo);
        // The ratio is against the design width: 1080 / 720.
        Assert.Equal(1.5f, ScreenConst.WidthRatio, 3);
        Assert.Equal(2340f / 1080f, ScreenConst.CurrAspectRatio, 4);
        Assert.Equal(6.4f, ScreenConst.OrthographicSize_1280H, 4);

        // Measured again, the figures are the new screen's.
        ScreenConst.Measure(new Vector2(720, 1280));
        Assert.Equal("720x1280", ScreenConst.CurrResolutionInfo);
    }

    [Fact]
    public void Switching_world_input_off_twice_tells_the_application_twice_and_keeps_the_raycaster_off()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var told = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, told.Add);

        mgr.SetWorldRaycasterEnabled(false);
        mgr.SetWorldRaycasterEnabled(false);

        // The message is sent on each call, even when nothing changes, so listeners must accept
        // repeats.
        Assert.Equal([false, false], told);
        Assert.False(mgr.isEnabledWorldRaycast);
        Assert.False(EventUtil.Get2DRaycaster(mgr.mainCamera!).Enabled);
        // Asking for the raycaster returns the existing one; a second one on the camera would go
        // on taking input after the first was disabled.
        Assert.Single(mgr.mainCameraGo!.GetBehaviours<Raycaster2D>());
    }

    [Fact]
    public void World_and_UI_positions_convert_both_ways_and_the_viewport_includes_its_edges()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var world = new Vector3(101.25f, 98.5f, 0f);

        var ui = mgr.WorldPosToUIPos(world);
        // The camera looks at (100, 100) and shows 100 pixels a unit, so x is 360 + 1.25 * 100 =
        // 485. UI positions count y downwards, so 1.5 units below the centre is 490 and not 790
        // only if y starts at the bottom: 640 - 150.
        Assert.Equal(new Vector2(485, 490), ui);
        var back = mgr.UIPosToWorldPos(new Vector3(ui, 0f));
        Assert.Equal(world, back, Approx.Vector());
        Assert.Equal(new Vector3(101.25f, 98.5f, 0f), new Vector3(mgr.ScreenPosToWorldPosV2(new Vector3(485, 490, 0)), 0f), Approx.Vector());
        var half = mgr.GetCameraScreenHalfSize(mgr.mainCamera!);
        Assert.Equal(new Vector3(3.6f, 6.4f, 0f), new Vector3(half, 0f), Approx.Vector());

        // At 80 pixels a unit the view's edges fall on exact numbers: x from 95.5 to 104.5, y from 92 to 108.
        mgr.mainCamera!.OrthographicSize = 8f;
        // Passing null tests against the main camera, so the orthographic size set just above
        // decides the result.
        Assert.True(mgr.IsPointInViewport(null, new Vector3(95.5f, 92f, 0f)));
        Assert.True(mgr.IsPointInViewport(null, new Vector3(104.5f, 108f, 0f)));
        Assert.False(mgr.IsPointInViewport(null, new Vector3(104.51f, 100f, 0f)));
        Assert.False(mgr.IsPointInViewport(null, new Vector3(100f, 91.99f, 0f)));

        // Until CreateUICamera has run, the conversion logs an error and returns zero instead of
        // throwing. Afterwards the stage camera's own position maps to the middle of the viewport.
        Assert.Equal(Vector3.Zero, mgr.UIPosToViewportPoint(Vector3.One));
        Assert.Single(m_Engine.Lines("CreateUICamera", Tessera.Engine.Logging.LogKind.Error));
        mgr.CreateUICamera();
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mgr.UIPosToViewportPoint(new Vector3(10000, 10000, 0)), Approx.Vector());
    }

    [Fact]
    public void A_camera_shake_ignores_a_second_request_and_ends_exactly_where_it_began()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        var start = mgr.mainCameraGo!.LocalPosition;

        mgr.ShakeGamePlayCamera();
        // Ten frames are well inside the shake, so the camera is off its start and the second
        // request meets a running tween. The count of 1 shows that none was added.
        m_Engine.Step(10);
        Assert.NotEqual(start, mgr.mainCameraGo.LocalPosition);
        mgr.ShakeGamePlayCamera();
        Assert.Equal(1, m_Engine.Runtime.Tweens.PlayingCount);

        m_Engine.StepSeconds(1.1);
        Assert.False(mgr.isInGamePlayShake);
        // Compared without a tolerance: a leftover offset, however small, would add up over many
        // shakes.
        Assert.Equal(start, mgr.mainCameraGo.LocalPosition);

        mgr.mainCamera!.OrthographicSize = 5f;
        mgr.PanningNearGamePlayCamera();
        m_Engine.StepSeconds(0.4);
        // Near zooms over time: after 0.4 seconds the size is strictly between the 5 it began with
        // and the 6.4 it ends on.
        Assert.InRange(mgr.mainCamera.OrthographicSize, 5.01f, 6.39f);
        m_Engine.StepSeconds(0.5);
        Assert.Equal(6.4f, mgr.mainCamera.OrthographicSize, 4);
        mgr.mainCamera.OrthographicSize = 5f;
        // Far is checked without stepping a frame, since it sets the size at once.
        mgr.PanningFarGamePlayCamera();
        Assert.Equal(6.4f, mgr.mainCamera.OrthographicSize, 4);
    }

    [Fact]
    public void The_world_space_root_takes_nodes_and_goes_with_its_manager()
    {
        var mgr = WorldSpaceMgr.Instance!;
        mgr.Init();
        var root = AppObjConst.WorldSpaceGo!;
        var board = new Node("Board") { LocalPosition = new Vector3(1, 2, 0) };
        // Moves the root away from the origin, so that keeping the local position differs from
        // keeping the world position. In keeps the local (1, 2, 0), which puts the board at (6, 2,
        // 0) in the world.
        root.LocalPosition = new Vector3(5, 0, 0);

        mgr.In(board);
        mgr.SetWorldMaskActive(false);

        Assert.Equal("[WorldSpace]/Board", board.Path);
        Assert.Equal(new Vector3(1, 2, 0), board.LocalPosition);
        Assert.True(root.KeepAcrossSceneLoads);
        // Destroying the manager's node is enough to take the root with it, once a frame has
        // passed.
        Node.Destroy(mgr.Node);
        m_Engine.Step();
        Assert.True(root.IsDestroyed);
    }

    private void Use(Vector2 screen)
    {
        // The old engine is released before the next is made, so two are never alive together.
        m_Engine.Dispose();
        m_Engine = new EngineFixture(options: new RuntimeOptions { Renderer = new RecordingRenderer(screen) });
    }
}
