/*
 * Checks how the timer manager and TimerUtil hand out timers. Init puts one global timer of each
 * kind on a child node of its own, while the game-play timers are made on first use on those same
 * nodes. The tests compare identities: which calls return the same object, on which node it sits,
 * and when a new one is made after a destroy or in a new engine.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Timers;
using Timer = Vantric.Core.Timers.Timer;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class TimerMgrTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void Before_init_the_global_timers_are_empty_and_init_hangs_each_kind_on_its_own_node()
    {
        var mgr = TimerMgr.Instance!;
        // The manager exists before Init but has no timers yet: its own property gives null, while
        // TimerUtil throws.
        Assert.Null(mgr.GlobalTimer);
        Assert.Throws<InvalidOperationException>(() => TimerUtil.GlobalTimer);

        mgr.Init();
        Assert.Equal(["SimpleTimers", "Timers", "HeavyTimers"], mgr.Node.Children.Select(c => c.Name));
        Assert.Same(mgr.Node.FindChild("SimpleTimers"), TimerUtil.GlobalSimpleTimer.Node);
        Assert.Same(mgr.Node.FindChild("Timers"), TimerUtil.GlobalTimer.Node);
        Assert.Same(mgr.Node.FindChild("HeavyTimers"), TimerUtil.GlobalHeavyTimer.Node);
        Assert.Same(mgr.GlobalTimer, TimerUtil.GlobalTimer);
    }

    [Fact]
    public void Game_play_timers_are_made_on_first_use_shared_and_made_again_after_destroy()
    {
        var mgr = TimerMgr.Instance!;
        mgr.Init();

        var timer = TimerUtil.GamePlayTimer;
        Assert.Same(timer, TimerUtil.GamePlayTimer);
        Assert.NotSame(mgr.GlobalTimer, timer);
        Assert.Same(mgr.Node.FindChild("Timers"), timer.Node);
        // The global and the game-play timer are two behaviours on one node.
        Assert.Equal(2, timer.Node.GetBehaviours<Timer>().Count);

        timer.Destroy();
        // The step lets the destruction run its course before the property is asked for a
        // replacement.
        m_Engine.Step();
        var again = TimerUtil.GamePlayTimer;
        Assert.NotSame(timer, again);
        Assert.Same(mgr.Node.FindChild("Timers"), again.Node);

        var simple = TimerUtil.GamePlaySimpleTimer;
        var heavy = TimerUtil.GamePlayHeavyTimer;
        Assert.Same(mgr.Node.FindChild("SimpleTimers"), simple.Node);
        Assert.Same(mgr.Node.FindChild("HeavyTimers"), heavy.Node);

        // The setter replaces the game-play timer with any other one, even on a node outside the
        // manager.
        var own = new Node("board-effect").AddBehaviour<SimpleTimer>();
        TimerUtil.GamePlaySimpleTimer = own;
        Assert.Same(own, TimerUtil.GamePlaySimpleTimer);
    }

    [Fact]
    public void Each_engine_gets_its_own_game_play_timer()
    {
        TimerMgr.Instance!.Init();
        var first = TimerUtil.GamePlayHeavyTimer;
        // The test class disposes this engine again at the end, so the fixture has to bear a
        // second Dispose.
        m_Engine.Dispose();

        using var next = new EngineFixture();
        // The new engine has a manager of its own, which needs its own Init.
        TimerMgr.Instance!.Init();
        Assert.NotSame(first, TimerUtil.GamePlayHeavyTimer);
        Assert.Same(next.Runtime, TimerUtil.GamePlayHeavyTimer.Runtime);
    }
}
