/*
 * Runs small visual behaviours inside a real engine whose frames last a quarter of a second, and
 * checks what they do to nodes, colours and the camera. A test builds its nodes, steps the engine
 * by frames or seconds, then reads the node state back or looks at the draw calls kept by the
 * recording renderer. Expected frame counts follow from the frame length: one second is four
 * frames. Changing that length would break most of the timing checks.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Tools;
using Vantric.Core.Visual;

namespace Tessera.Game.Tests.Framework.Core.Visual;

/// <summary>
/// xUnit creates a new instance for each test case, so each one starts with its own engine and
/// renderer.
/// </summary>
public sealed class VisualHelperTests : IDisposable
{
    /// <summary>
    /// Given to the runtime as its renderer. The colour test can ask for a single call after each
    /// step because the list then holds just the latest frame's draws.
    /// </summary>
    private readonly RecordingRenderer m_Renderer = new();
    private readonly EngineFixture m_Engine;

    public VisualHelperTests()
    {
        // Quarter-second frames add up without rounding, so "two seconds" is an exact frame.
        m_Engine = new EngineFixture(0.25f, new RuntimeOptions { Renderer = m_Renderer });
    }

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void A_shake_moves_along_the_turned_direction_ignores_repeats_and_ends_exactly_at_the_start()
    {
        var node = new Node("Shaken") { LocalPosition = new Vector3(1, 2, 0), LocalRotation = new Vector3(0, 0, 90) };
        var shake = node.AddBehaviour<ShakePosition>();
        shake.Shake();
        // Without shake data the call must not start anything.
        Assert.False(shake.isInShake);

        shake.shakeData = new ShakePositionData();
        shake.duration = 1f;
        shake.magnitude = 2f;
        shake.Shake();
        // Two frames are 0.5 s, half of the duration.
        m_Engine.Step(2);
        Assert.True(shake.isInShake);

        // Half way the default curve is at 0.5: one unit along the node's turned x, which is the world's y.
        Assert.Equal(new Vector3(1, 3, 0), node.LocalPosition, Approx.Vector());
        // This call comes while the node is displaced to (1, 3, 0). If it started a new shake from
        // there, the node could not end at (1, 2, 0).
        shake.Shake();
        m_Engine.Step(4);
        Assert.False(shake.isInShake);
        // Compared without a tolerance: the start position has to be restored itself, not reached
        // by adding offsets.
        Assert.Equal(new Vector3(1, 2, 0), node.LocalPosition);
    }

    /// <summary>
    /// With 2 s, seven frames count 1.75 s and the eighth reaches 2 s. Thirty frames still give one
    /// run, so the task does not repeat by itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(2f, 7, 0)]
    [InlineData(2f, 8, 1)]
    [InlineData(2f, 30, 1)]
    public void An_effect_task_runs_once_as_soon_as_its_duration_is_counted(float duration, int frames, int expectedRuns)
    {
        var runs = 0;
        var node = new Node("Effect");
        // The node stays inactive until duration and function are set, so counting begins with
        // both in place.
        node.SetActive(false);
        var task = node.AddBehaviour<EffectTask>();
        task.duration = duration;
        task.taskFunc = go =>
        {
            Assert.Same(node, go);
            runs++;
        };
        node.SetActive(true);

        m_Engine.Step(frames);

        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void Disabling_an_effect_task_counts_again_from_zero_and_an_execute_after_a_run_fires_on_the_next_frame()
    {
        var runs = 0;
        var task = new Node("Effect").AddBehaviour<EffectTask>();
        task.taskFunc = _ => runs++;
        // The duration is left at its default, which the counts below show to be eight frames.
        // Five are counted here; without the reset, three more would be enough to fire.
        m_Engine.Step(5);
        task.Enabled = false;
        Assert.Equal(0f, task.currTime);
        task.Enabled = true;
        // While a count is running, Execute does not bring the run forward: seven frames still
        // give none.
        task.Execute();
        m_Engine.Step(7);
        Assert.Equal(0, runs);
        m_Engine.Step();
        Assert.Equal(1, runs);

        // Once the task has run, Execute needs no new count and the next frame fires it.
        task.Execute();
        m_Engine.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_follower_keeps_to_its_targets_world_position_and_stays_put_without_one()
    {
        var target = new Node("Target") { LocalPosition = new Vector3(3, 4, 0) };
        var follower = new Node("Follower").AddBehaviour<FollowTransform>();
        follower.target = target;
        m_Engine.Step();
        Assert.Equal(new Vector3(3, 4, 0), follower.Node.WorldPosition);

        target.LocalPosition = new Vector3(-1, 0, 2);
        m_Engine.Step();
        Assert.Equal(new Vector3(-1, 0, 2), follower.Node.WorldPosition);

        // With its target destroyed, the follower must keep the last position instead of falling
        // back to the origin.
        Node.Destroy(target);
        m_Engine.Step(2);
        Assert.Equal(new Vector3(-1, 0, 2), follower.Node.WorldPosition);
    }

    [Fact]
    public void A_fill_written_to_the_block_shows_only_once_applied()
    {
        var node = new Node("Flash");
        var sprite = node.AddBehaviour<ShapeSprite>();
        sprite.Color = new Color(0, 0, 0);
        var fill = node.AddBehaviour<MPBFillColor>();

        // Phase 0.5 mixes the sprite's black half way with (200, 100, 0), giving (100, 50, 0), but
        // not before the block is applied.
        fill.SetProperty(new Color(200, 100, 0), 0.5f);
        m_Engine.Step();
        Assert.Equal(new Color(0, 0, 0), m_Renderer.Calls.Single().Color);

        fill.ApplyPropertyBlock();
        m_Engine.Step();
        Assert.Equal(new Color(100, 50, 0), m_Renderer.Calls.Single().Color);

        // The second way in: colour and phase come from the component's fields, and phase 1
        // replaces the sprite's colour completely.
        fill.color = new Color(255, 255, 255);
        fill.phase = 1f;
        fill.ApplyComponentPropertyBlock();
        m_Engine.Step();
        Assert.Equal(new Color(255, 255, 255), m_Renderer.Calls.Single().Color);
    }

    [Fact]
    public void The_position_sorter_measures_half_its_sprite_in_world_units_and_the_layer_table_names_the_engines_layers()
    {
        var node = new Node("Sorted") { LocalScale = new Vector3(2, 1, 1) };
        node.AddBehaviour<ShapeSprite>().Size = new Vector2(3, 4);
        var sorter = node.AddBehaviour<PosSortingOrder2D>();
        sorter.m_floorHeight = 5f;
        m_Engine.Step();
        sorter.ClearFloorHeight();

        // Size times scale, halved: 3 × 2 / 2 = 3 across and 4 × 1 / 2 = 2 up.
        Assert.Equal((3f, 2f), (sorter.m_spriteHalfWidth, sorter.m_spriteHalfHeight));
        Assert.Equal(0f, sorter.m_floorHeight);
        Assert.Single(m_Engine.Lines("ClearFloorHeight"));
        Assert.Equal((0, 5, -1), (LayerMaskConst.Default, LayerMaskConst.UI, LayerMaskConst.Everything));
        Assert.NotEqual(ShaderPropertyConst.SliderX, ShaderPropertyConst.SliderY);
    }

    [Fact]
    public void The_z_rotator_turns_minus_80_degrees_a_second_of_game_time_and_stops_with_the_clock()
    {
        var spinner = new Node("Spinner").AddBehaviour<ZRotateProxy>();
        m_Engine.StepSeconds(1);
        Assert.Equal(-80f, spinner.Node.LocalRotation.Z, 3);

        // Frames go on at time scale 0, but game time does not, so the angle must stay where it
        // was.
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Engine.StepSeconds(1);
        Assert.Equal(-80f, spinner.Node.LocalRotation.Z, 3);
    }

    [Fact]
    public void A_camera_background_widens_to_its_width_and_a_full_sprite_covers_the_main_camera()
    {
        var cameraNode = new Node("Camera") { Tag = Tessera.Engine.Cameras.Camera.MainCameraTag, LocalPosition = new Vector3(5, 6, 0) };
        var camera = cameraNode.AddBehaviour<Tessera.Engine.Cameras.Camera>();
        camera.OrthographicSize = 2f;
        cameraNode.AddBehaviour<Camera2DBGAdaptive>().devWidth = 4.5f;
        m_Engine.Step();

        // 720 by 1280 shows 2 × 2 × 0.5625 = 2.25 units across; 4.5 need a size of 4.
        Assert.Equal(4f, camera.OrthographicSize, 4);

        var background = new Node("Background");
        // Activated only once the sprite has its size, because the fitting is checked right after
        // activation, without a step.
        background.SetActive(false);
        background.AddBehaviour<ShapeSprite>().Size = new Vector2(2, 2);
        background.AddBehaviour<SpriteFullAdaptive>();
        background.SetActive(true);
        Assert.Equal(new Vector3(5, 6, 1), background.LocalPosition);
        // The camera now shows 4.5 by 8 units (twice the size of 4), and the sprite is 2 by 2, so
        // the scale is the view divided by the sprite size.
        Assert.Equal(new Vector3(4.5f / 2f, 8f / 2f, 0f), background.LocalScale, Approx.Vector());
    }
}
