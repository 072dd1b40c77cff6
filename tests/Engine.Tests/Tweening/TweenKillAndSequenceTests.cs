/*
 * Pins down how tweens end and how sequences play: killing by handle, by target or all at once,
 * destroyed targets, reuse from the pool, failing callbacks, and the order of appended, joined,
 * inserted and looping steps. A test starts its tweens, advances the engine by whole frames and
 * reads values, callback records or the counts on Runtime.Tweens. A frame is 1/60 s unless the
 * fixture is given another length, so 30 frames are half a second. Time moves only through the
 * Step calls, which makes each reading a known point on the timeline.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Tweening;

public sealed class TweenKillAndSequenceTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void A_value_set_after_a_finished_tween_of_a_sequence_stays_while_the_sequence_plays_on()
    {
        var node = new Node("Pop");
        var other = new Node("Glow");
        var sequence = Tweens.Sequence();
        sequence.Append(node.TweenScale(1.5f, 0.15f));
        // Runs at 0.15 s, when the first tween has just ended at 1.5. A sequence that went on
        // writing the end value of its finished tween would undo this.
        sequence.AppendCallback(() => node.LocalScale = Vector3.One);
        sequence.Append(other.TweenScale(1.4f, 0.4f));

        m_Engine.Step(20);
        Assert.Equal(Vector3.One, node.LocalScale);
        // After 20 frames (0.33 s) the second tween is 0.18 s into its 0.4 s, so its scale lies
        // strictly between 1 and 1.4.
        Assert.InRange(other.LocalScale.X, 1.01f, 1.39f);

        m_Engine.Step(20);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.Equal(1.4f, other.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_sequence_killed_in_the_frame_it_was_made_leaves_no_tween_of_it_playing()
    {
        var values = new List<float>();
        var sequence = Tweens.Sequence();
        sequence.Insert(0f, Tweens.Value(0f, 1f, 0.5f, values.Add));
        sequence.Insert(0.5f, Tweens.Value(1f, 0f, 0.5f, values.Add));
        sequence.Kill();

        // 40 frames are 0.67 s, past the 0.5 s start of the second tween, so either one would have
        // reported a value had it survived.
        m_Engine.Step(40);

        // The pooled tweens serve the next ones, each once.
        var next = new List<float>();
        // If the kill had put one tween into the pool twice, these two would share it and one of
        // the end values would be missing.
        Tweens.Value(0f, 1f, 0.2f, next.Add);
        Tweens.Value(0f, 2f, 0.2f, next.Add);
        m_Engine.Step(20);

        Assert.Empty(values);
        // Both end in the same frame, so the last two reports are their end values; sorting makes
        // their order irrelevant.
        Assert.Equal([1f, 2f], next.TakeLast(2).Order());
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Killing_without_completing_leaves_the_node_where_it_is_and_calls_nothing()
    {
        var node = new Node("Mover");
        var called = 0;
        var tween = node.TweenMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => called++).OnUpdate(() => called += 10);
        m_Engine.Step(30);
        // Clears what OnUpdate added during the first 30 frames, so that only calls after the kill
        // count.
        called = 0;

        tween.Kill();
        m_Engine.Step(30);

        Assert.Equal(50f, node.LocalPosition.X, 0.01f);
        Assert.Equal(0, called);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_with_completing_jumps_to_the_end_and_calls_back_once()
    {
        var node = new Node("Mover");
        var completed = 0;
        // An endless yoyo has no end of its own. Completing it goes to the target of the forward
        // move, 100, and not back to the start.
        var tween = node.TweenMove(new Vector3(100, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        m_Engine.Step(10);

        tween.Kill(complete: true);
        m_Engine.Step(10);

        Assert.Equal(100f, node.LocalPosition.X, 0.001f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Killing_by_target_ends_every_tween_of_that_target_only()
    {
        var a = new Node("A");
        var b = new Node("B");
        a.TweenMove(new Vector3(100, 0, 0), 1f);
        a.TweenScale(2f, 1f);
        var value = 0f;
        // A value tween belongs to no node by itself; SetTarget is what lets the kill below reach
        // it.
        var other = Tweens.Value(0f, 1f, 1f, v => value = v).SetTarget(a);
        b.TweenMove(new Vector3(100, 0, 0), 1f);

        // Counts the move, the scale and the value tween. No frame has run yet, so a must still be
        // at its start: this kill does not complete.
        Assert.Equal(3, m_Engine.Runtime.Tweens.Kill(a));
        m_Engine.Step(30);

        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.False(other.IsActive);
        Assert.True(b.LocalPosition.X > 0f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_is_skipped_without_callbacks_or_errors()
    {
        var node = new Node("Doomed");
        var sprite = node.AddChild("Art").AddBehaviour<ShapeSprite>();
        var calls = 0;
        node.TweenMove(new Vector3(100, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls++);
        // The target here is a behaviour on a child, which is destroyed together with its parent.
        sprite.TweenFade(0f, 1f).OnComplete(() => calls++);
        m_Engine.Step(10);

        // The node lives to the end of the frame that destroys it; from the next frame on it is gone.
        Node.Destroy(node);
        m_Engine.Step(1);
        calls = 0;
        // Long enough for the 1 s tweens to have fallen due, so a completion that was merely late
        // would be counted.
        m_Engine.Step(70);

        Assert.Equal(0, calls);
        Assert.Empty(m_Engine.Errors);
        Assert.Equal(0, m_Engine.Runtime.Tweens.PlayingCount);
    }

    [Fact]
    public void Ended_tweens_are_reused_and_their_old_handles_reach_nothing()
    {
        var node = new Node("Mover");
        var first = node.TweenMove(new Vector3(10, 0, 0), 0.1f);
        m_Engine.Step(10);
        Assert.False(first.IsActive);
        // The 0.1 s move ended in frame 6 and went back to the pool; the next tween takes it out
        // again.
        Assert.Equal(1, m_Engine.Runtime.Tweens.PooledCount);

        var second = node.TweenMove(new Vector3(20, 0, 0), 0.5f).SetEase(Ease.Linear);
        Assert.Equal(0, m_Engine.Runtime.Tweens.PooledCount);
        // The old handle now stands for a tween that has been reused. If its calls got through,
        // the kill would leave the node at 10 and the delay would hold it there for 5 s; instead
        // it reaches 20.
        first.Kill();
        first.SetDelay(5f);
        m_Engine.Step(30);

        Assert.True(second.IsActive || second.IsComplete || node.LocalPosition.X == 20f);
        Assert.Equal(20f, node.LocalPosition.X, 0.01f);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var a = new Node("A");
        var b = new Node("B");
        a.TweenMove(new Vector3(10, 0, 0), 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.TweenMove(new Vector3(10, 0, 0), 0.2f).SetEase(Ease.Linear);

        // a throws in frame 6, while b needs all 12 frames, so b has to survive the failure to
        // arrive.
        m_Engine.Step(12);

        Assert.Single(m_Engine.Lines("boom", LogKind.Exception));
        Assert.Equal(10f, b.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_sequence_plays_appended_joined_and_inserted_tweens_on_one_timeline()
    {
        var node = new Node("Block");
        var events = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(node.TweenMove(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("moved")))
            .Join(node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => events.Add("called"))
            .Append(node.TweenMove(new Vector3(100, 100, 0), 0.5f).SetEase(Ease.Linear))
            .Insert(0.1f, Tweens.DelayedCall(0f, () => events.Add("inserted")));
        sequence.AsTween().OnComplete(() => events.Add("done"));
        // The move and the joined scale fill 0 to 0.5 s, the interval runs to 0.75 s, the callback
        // takes no time and the second move ends at 1.25 s. The call inserted at 0.1 s lies inside
        // and adds nothing.
        Assert.Equal(1.25f, sequence.Duration, 0.001f);

        m_Engine.Step(15);
        Assert.Equal(new Vector3(50, 0, 0), node.LocalPosition, Approx.Vector());
        Assert.Equal(1.5f, node.LocalScale.X, 0.01f);
        Assert.Equal(["inserted"], events);

        // Reaches frame 45, exactly 0.75 s: the callback is due, while the second move has not
        // left its start.
        m_Engine.Step(30);
        Assert.Equal(["inserted", "moved", "called"], events);
        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition, Approx.Vector());

        // At 1 s the second move is half way, so y is 50.
        m_Engine.Step(15);
        Assert.Equal(50f, node.LocalPosition.Y, 0.01f);

        m_Engine.Step(15);
        Assert.Equal(["inserted", "moved", "called", "done"], events);
        Assert.Equal(new Vector3(100, 100, 0), node.LocalPosition, Approx.Vector());
        Assert.Equal(0, m_Engine.Runtime.Tweens.PlayingCount);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_tweens_and_their_callbacks()
    {
        var node = new Node("Pulse");
        var ups = 0;
        var sequence = Tweens.Sequence()
            .Append(node.TweenScale(1.1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => ups++))
            .Append(node.TweenScale(1f, 0.25f).SetEase(Ease.Linear));
        sequence.AsTween().SetLoops(3);

        // 70 frames are 1.17 s: two loops of 0.5 s and 0.17 s of the third, two thirds through its
        // first tween. That gives 1 + 0.1 * 2/3 = 1.0667.
        m_Engine.Step(70);
        Assert.Equal(2, ups);
        Assert.Equal(1.0667f, node.LocalScale.X, 0.001f);

        m_Engine.Step(25);
        Assert.Equal(3, ups);
        Assert.Equal(1f, node.LocalScale.X, 0.001f);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_large_frame_runs_every_step_of_a_sequence_in_order()
    {
        // Tweens made from here on belong to this second engine, as only its Step moves them. One
        // frame of 0.3 s covers the whole 0.1 s sequence.
        using var slow = new EngineFixture(frameDelta: 0.3f);
        var node = new Node("Block");
        var events = new List<string>();
        Tweens.Sequence()
            .Append(node.TweenMove(new Vector3(10, 0, 0), 0.05f).OnComplete(() => events.Add("a")))
            .AppendCallback(() => events.Add("b"))
            .Append(node.TweenMove(new Vector3(10, 10, 0), 0.05f).OnComplete(() => events.Add("c")));

        slow.Step(1);

        Assert.Equal(["a", "b", "c"], events);
        Assert.Equal(new Vector3(10, 10, 0), node.LocalPosition, Approx.Vector());
    }

    [Fact]
    public void A_repeating_delayed_call_runs_at_each_interval_and_can_be_stopped()
    {
        var calls = 0;
        var loop = Tweens.DelayedCall(2f, () => calls++).SetLoops(-1).SetUnscaled();
        m_Engine.Runtime.Clock.TimeScale = 0f;

        // With game time stopped, the unscaled call still comes at 2, 4 and 6 s. The next would
        // fall due at 8 s, within the 4 s stepped after the kill.
        m_Engine.StepSeconds(6.5);
        Assert.Equal(3, calls);

        loop.Kill();
        m_Engine.StepSeconds(4);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Killing_every_tween_stops_all_of_them()
    {
        var a = new Node("A");
        a.TweenMove(new Vector3(10, 0, 0), 1f);
        Tweens.Sequence().Append(a.TweenScale(2f, 1f));
        Tweens.DelayedCall(1f, () => { });

        // The sequence counts as one and the scale tween inside it is not counted apart.
        Assert.Equal(3, Tweens.KillAll());
        m_Engine.Step(2);
        Assert.Equal(0, m_Engine.Runtime.Tweens.PlayingCount);
    }
}
