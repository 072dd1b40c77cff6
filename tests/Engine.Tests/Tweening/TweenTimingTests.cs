/*
 * Checks which value a tween has reached at a given time, for each ease and for delays, loops,
 * time scaling, paths, shakes and the different things a tween can drive. A test starts a tween,
 * chains its settings before the first frame, steps the engine by whole frames of 1/60 s and
 * compares the value with one worked out by hand. The default ease is not linear, so tests that
 * want the value to follow the plain share of elapsed time set Ease.Linear. Reading the value
 * after the last frame also shows that a tween lands on its target.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    // A move from x 0 to 100 over one second, read after 30 frames of 1/60 s (half way).
    [Theory]
    [InlineData(Ease.Linear, 50.0)]
    [InlineData(Ease.Default, 75.0)]
    [InlineData(Ease.InQuad, 25.0)]
    [InlineData(Ease.OutQuad, 75.0)]
    [InlineData(Ease.InOutQuad, 50.0)]
    [InlineData(Ease.InCubic, 12.5)]
    [InlineData(Ease.OutCubic, 87.5)]
    [InlineData(Ease.InSine, 29.2893)]
    [InlineData(Ease.OutSine, 70.7107)]
    [InlineData(Ease.InOutSine, 50.0)]
    [InlineData(Ease.InBack, -8.7698)]
    [InlineData(Ease.OutBack, 108.7698)]
    [InlineData(Ease.InOutBack, 50.0)]
    [InlineData(Ease.OutElastic, 101.5625)]
    [InlineData(Ease.InElastic, -1.5625)]
    [InlineData(Ease.OutBounce, 76.5625)]
    [InlineData(Ease.InBounce, 23.4375)]
    public void A_move_is_at_its_eased_point_half_way_and_at_the_end_after_its_duration(Ease ease, double halfWay)
    {
        // The expected points are the curves at t = 0.5: InQuad gives 0.5^2 = 0.25 and OutCubic 1
        // - 0.5^3 = 0.875. The back and elastic eases pass below 0 or above 100, so the position
        // must not be clamped to the range of the move.
        var node = new Node("Mover");
        var completed = 0;
        node.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(ease).OnComplete(() => completed++);

        m_Engine.Step(30);
        Assert.Equal(halfWay, node.LocalPosition.X, 0.01);
        Assert.Equal(0, completed);

        m_Engine.Step(30);
        Assert.Equal(100f, node.LocalPosition.X, 0.001f);
        Assert.Equal(1, completed);

        // Frames after the end must neither complete the tween again nor keep it in the playing
        // list.
        m_Engine.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, m_Engine.Runtime.Tweens.PlayingCount);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        // Goes through the enum itself, so a new ease is covered without a change here. The
        // comparison has no tolerance: a curve must hit both ends exactly.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void The_overshoot_shapes_the_back_ease()
    {
        var node = new Node("Mover");
        // The second argument replaces the usual overshoot, with which the same ease stands at
        // 108.77 half way.
        node.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.OutBack, 3f);

        m_Engine.Step(30);

        // 1 + 4 * (-0.5)^3 + 3 * (-0.5)^2 = 1.25
        Assert.Equal(125f, node.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_delay_holds_the_start_until_it_ends_and_the_start_value_is_read_then()
    {
        var node = new Node("Mover");
        node.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        m_Engine.Step(15);
        // Moves the node during the delay. A start value read at creation would pull it back
        // towards 0 once the tween begins.
        node.LocalPosition = new Vector3(40, 0, 0);
        m_Engine.Step(15);
        Assert.Equal(40f, node.LocalPosition.X, 0.01f);

        // Half of the move from 40 to 100 is 70; from a start at 0 it would be 50.
        m_Engine.Step(30);
        Assert.Equal(70f, node.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_paused_game_time_freezes_scaled_tweens_and_not_unscaled_ones()
    {
        var scaled = new Node("Scaled");
        var unscaled = new Node("Unscaled");
        scaled.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        unscaled.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaled();

        // Set after both tweens were made, so the time scale is applied as they play and not fixed
        // at creation.
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Engine.Step(30);

        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(50f, unscaled.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Yoyo_loops_play_back_and_call_back_at_every_loop_end()
    {
        var node = new Node("Mover");
        var loops = 0;
        var completed = 0;
        node.TweenMove(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnLoop(() => loops++).OnComplete(() => completed++);

        // The 0.5 s are the length of one loop, not of both, so 30 frames end the way out and the
        // way back takes 30 more.
        m_Engine.Step(30);
        Assert.Equal(100f, node.LocalPosition.X, 0.01f);
        Assert.Equal(1, loops);

        m_Engine.Step(15);
        Assert.Equal(50f, node.LocalPosition.X, 0.01f);

        m_Engine.Step(15);
        Assert.Equal(0f, node.LocalPosition.X, 0.01f);
        // The last loop also counts as a loop end, so OnLoop ran twice and OnComplete once.
        Assert.Equal((2, 1), (loops, completed));
    }

    [Fact]
    public void Restart_loops_without_end_go_on_until_killed()
    {
        var node = new Node("Mover");
        var loops = 0;
        var tween = node.TweenMove(new Vector3(100, 0, 0), 0.25f).SetEase(Ease.Linear).SetLoops(-1).OnLoop(() => loops++);

        // Stops well inside a loop; on a boundary, rounding in the summed frame times could tip
        // the count by one.
        m_Engine.Step(609);

        // 609 frames are 10.15 s: forty loops done and the forty-first 60 % along.
        Assert.Equal(40, loops);
        Assert.Equal(60f, node.LocalPosition.X, 0.1f);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_value_tween_reports_each_step_and_its_completion()
    {
        var shown = new List<int>();
        var finished = false;
        var remaining = 10f;
        Tweens.Value(10f, 0f, 10f, v => remaining = v).SetEase(Ease.Linear)
            .OnUpdate(() => shown.Add((int)MathF.Floor(remaining)))
            .OnComplete(() => finished = true);

        m_Engine.Step(1);
        // After one frame 9.98 remains, which rounds down to 9. OnUpdate reads the variable the
        // setter has just written, so the setter must run first.
        Assert.Equal(9, shown[^1]);

        m_Engine.StepSeconds(10);
        // The last update must see exactly 0: a value slightly above would still show 0, but one
        // slightly below would round down to -1.
        Assert.Equal(0, shown[^1]);
        Assert.True(finished);
    }

    [Fact]
    public void A_getter_tween_starts_from_the_value_when_it_starts()
    {
        var value = 7f;
        Tweens.To(() => value, v => value = v, 0f, 2f).SetEase(Ease.Linear);

        m_Engine.Step(60);

        // 60 frames are half of the 2 s, so the value is half way from 7 to 0.
        Assert.Equal(3.5f, value, 0.01f);
    }

    [Fact]
    public void Scale_and_rotation_tweens_drive_the_node()
    {
        var node = new Node("Block");
        node.TweenScale(2f, 1f).SetEase(Ease.Linear);
        node.TweenRotate(new Vector3(0, 0, 90), 1f).SetEase(Ease.Linear);

        m_Engine.Step(30);

        // A single number scales all three axes alike.
        Assert.Equal(new Vector3(1.5f), node.LocalScale, Approx.Vector(0.01f));
        Assert.Equal(45f, node.LocalRotation.Z, 0.01f);
    }

    [Fact]
    public void Colour_and_fade_tweens_drive_a_sprite()
    {
        var sprite = new Node("Art").AddBehaviour<ShapeSprite>();
        sprite.Color = new Color(0, 0, 0);
        sprite.TweenColor(new Color(200, 100, 50), 1f).SetEase(Ease.Linear);
        m_Engine.Step(30);
        Assert.Equal(new Color(100, 50, 25), sprite.Color);

        // Starts while the colour tween is half done, so for the next 30 frames both drive the
        // same sprite and end together.
        sprite.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        m_Engine.Step(15);
        Assert.Equal(0.5f, sprite.Alpha, 0.01f);
        m_Engine.Step(15);
        Assert.Equal(0f, sprite.Alpha);
        // Red, green and blue come from one tween and alpha from the other, so neither may write
        // the other's part.
        Assert.Equal(new Color(200, 100, 50, 0), sprite.Color);
    }

    [Fact]
    public void A_world_move_lands_on_the_world_point_under_a_moved_parent()
    {
        var parent = new Node("Parent") { LocalPosition = new Vector3(100, 100, 0) };
        var child = parent.AddChild("Child");
        child.TweenMoveWorld(new Vector3(300, 100, 0), 1f);

        m_Engine.Step(60);

        Assert.Equal(new Vector3(300, 100, 0), child.WorldPosition, Approx.Vector(0.01f));
        // The parent stands at (100, 100), so the world point (300, 100) is (200, 0) in the
        // child's own coordinates.
        Assert.Equal(new Vector3(200, 0, 0), child.LocalPosition, Approx.Vector(0.01f));
    }

    [Fact]
    public void A_path_move_spreads_its_time_by_length()
    {
        var node = new Node("Flyer");
        // The path starts where the node is, at the origin, which gives legs of 100 and 300 units,
        // 400 in all.
        Vector3[] points = [new(100, 0, 0), new(100, 300, 0)];
        node.TweenPath(points, 1f).SetEase(Ease.Linear);

        // A quarter of the time covers a quarter of the length, 100 units, which is the corner.
        // With equal time for each leg the node would be only half way there.
        m_Engine.Step(15);
        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition, Approx.Vector(0.5f));

        // 45 frames cover 300 units: the first leg and 200 of the second.
        m_Engine.Step(30);
        Assert.Equal(new Vector3(100, 200, 0), node.LocalPosition, Approx.Vector(0.5f));

        m_Engine.Step(15);
        Assert.Equal(new Vector3(100, 300, 0), node.LocalPosition, Approx.Vector(0.01f));
    }

    [Fact]
    public void A_curved_path_passes_through_its_points()
    {
        var node = new Node("Flyer");
        Vector3[] points = [new(100, 100, 0), new(200, 0, 0)];
        var passed = false;
        // The curve may pass the point between two frames, so a near miss counts and is
        // remembered. The node covers about 5 units a frame, so some frame comes within 3.
        node.TweenPath(points, 1f, PathType.CatmullRom).SetEase(Ease.Linear)
            .OnUpdate(() => passed |= Vector3.Distance(node.LocalPosition, points[0]) < 3f);

        m_Engine.Step(60);

        Assert.True(passed);
        Assert.Equal(points[1], node.LocalPosition, Approx.Vector(0.01f));
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_puts_the_node_back()
    {
        var node = new Node("Shaken") { LocalPosition = new Vector3(50, 50, 0) };
        var strength = new Vector3(10, 10, 0);
        var farthest = 0f;
        node.TweenShakePosition(0.5f, strength, vibrato: 20)
            .OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(node.LocalPosition, new Vector3(50, 50, 0))));

        // One frame more than the 0.5 s need, so the shake is surely over.
        m_Engine.Step(31);

        // The lower bound proves that the node moved at all. The strength applies to each axis, so
        // the farthest point is the diagonal, about 14.14.
        Assert.InRange(farthest, 1f, strength.Length() + 0.01f);
        // Compared without tolerance: the node must be put back on its start, not left near it.
        Assert.Equal(new Vector3(50, 50, 0), node.LocalPosition);
    }
}
