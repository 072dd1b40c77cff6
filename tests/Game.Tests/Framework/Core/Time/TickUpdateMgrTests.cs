/*
 * Checks the manager that runs registered callbacks on the update, late update and fixed update
 * clocks. Updates have a general list, run first, and numbered slots, run after it from the lowest
 * up; the other two clocks are used through their slots. Callbacks write their names into m_Calls,
 * whose order is then compared after stepping the engine. Init has to run on the instance before
 * the tests register anything, which the constructor does.
 */
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Ticks;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class TickUpdateMgrTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();
    private readonly TickUpdateMgr m_Mgr;
    private readonly List<string> m_Calls = [];

    public TickUpdateMgrTests()
    {
        m_Mgr = TickUpdateMgr.Instance!;
        m_Mgr.Init();
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Each call makes a new closure, and closures of different calls are not equal even for the
    /// same name. A test that wants to remove a callback must therefore keep the delegate it added.
    /// </summary>
    private Action Call(string name) => () => m_Calls.Add(name);

    [Fact]
    public void Slots_run_lowest_first_in_insertion_order_after_the_whole_general_list()
    {
        m_Mgr.Add(Call("slot2"), TickUpdateType.Update, 2);
        m_Mgr.Add(Call("slot0-a"), TickUpdateType.Update, 0);
        m_Mgr.AddUpdate(Call("general-a"));
        m_Mgr.Add(Call("slot0-b"), TickUpdateType.Update, 0);
        m_Mgr.AddUpdate(Call("general-b"));

        m_Engine.Step(2);
        string[] frame = ["general-a", "general-b", "slot0-a", "slot0-b", "slot2"];
        Assert.Equal([.. frame, .. frame], m_Calls);
    }

    [Fact]
    public void The_late_list_runs_after_every_update_and_the_physics_list_at_each_fixed_step()
    {
        // Half a frame per fixed step gives two "fixed" entries in a frame.
        m_Engine.Runtime.Clock.FixedDeltaTime = m_Engine.Host.FrameDelta / 2;
        m_Mgr.Add(Call("late"), TickUpdateType.LateUpdate, 0);
        m_Mgr.Add(Call("fixed"), TickUpdateType.FixedUpdate, 3);
        m_Mgr.Add(Call("update"), TickUpdateType.Update, 4);
        // A behaviour made after the manager updates after it, and still before the late list.
        new Tessera.Engine.Core.Node("later").AddBehaviour<Updater>().Calls = m_Calls;

        m_Engine.Step(2);
        // The first frame's fixed steps come before the manager has started.
        Assert.Equal(["update", "behaviour", "late", "fixed", "fixed", "update", "behaviour", "late"], m_Calls);
    }

    private sealed class Updater : Tessera.Engine.Core.Behaviour
    {
        /// <summary>
        /// Assigned only after AddBehaviour has returned, so OnUpdate allows for null.
        /// </summary>
        public List<string>? Calls;

        protected override void OnUpdate() => Calls?.Add("behaviour");
    }

    [Fact]
    public void Priorities_above_four_share_slot_four_and_an_emptied_slot_can_be_filled_again()
    {
        var high = Call("high");
        m_Mgr.Add(Call("four"), TickUpdateType.Update, 4);
        // Priority 9 lands in slot 4 behind "four", which was added earlier.
        m_Mgr.Add(high, TickUpdateType.Update, 9);
        m_Mgr.Add(Call("three"), TickUpdateType.Update, 3);
        m_Engine.Step();
        Assert.Equal(["three", "four", "high"], m_Calls);

        m_Calls.Clear();
        // Priority 7 leads to slot 4 as well, so this removes the entry that was added with 9.
        m_Mgr.Remove(high, TickUpdateType.Update, 7);
        m_Engine.Step();
        Assert.Equal(["three", "four"], m_Calls);

        // Emptying a slot and filling it again works with a list from the pool.
        var one = Call("one");
        m_Mgr.Add(one, TickUpdateType.LateUpdate, 1);
        m_Mgr.Remove(one, TickUpdateType.LateUpdate, 1);
        // Removing a callback that is not registered does nothing, whether the slot was never
        // used, as here, or has just been emptied, as in the next call.
        m_Mgr.Remove(Call("never-added"), TickUpdateType.FixedUpdate, 0);
        m_Mgr.Remove(one, TickUpdateType.LateUpdate, 1);
        m_Mgr.RemoveUpdate(Call("never-added"));
        m_Mgr.Add(one, TickUpdateType.LateUpdate, 1);
        m_Calls.Clear();
        m_Engine.Step();
        Assert.Equal(["three", "four", "one"], m_Calls);
    }

    [Fact]
    public void A_callback_added_twice_runs_twice_and_a_remove_takes_out_one_entry()
    {
        var twice = Call("twice");
        m_Mgr.AddUpdate(twice);
        m_Mgr.AddUpdate(twice);
        m_Mgr.Add(twice, TickUpdateType.Update, 0);
        m_Mgr.Add(twice, TickUpdateType.Update, 0);
        m_Engine.Step();
        // Two runs come from the general list and two from slot 0. Removing one entry from each
        // leaves one run apiece, two in all.
        Assert.Equal(4, m_Calls.Count);

        m_Calls.Clear();
        m_Mgr.RemoveUpdate(twice);
        m_Mgr.Remove(twice, TickUpdateType.Update, 0);
        m_Engine.Step();
        Assert.Equal(2, m_Calls.Count);
    }

    [Fact]
    public void A_callback_is_known_by_its_object_and_method()
    {
        var counter = new Counter();
        // Each mention of counter.Tick makes a new delegate. Delegates with the same target and
        // method are equal, so the removals below find the entries, and the count stays 0.
        m_Mgr.Add(counter.Tick, TickUpdateType.Update, 0);
        m_Mgr.AddUpdate(counter.Tick);
        m_Mgr.Remove(counter.Tick, TickUpdateType.Update, 0);
        m_Mgr.RemoveUpdate(counter.Tick);
        m_Engine.Step();
        Assert.Equal(0, counter.Count);
    }

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Tick() => Count++;
    }

    [Fact]
    public void A_failing_slot_callback_is_logged_each_frame_and_the_rest_still_run()
    {
        // Slot callbacks are guarded one by one: the failure is logged as an error, the entry
        // stays registered, and the rest of its slot and the later slots go on.
        m_Mgr.Add(() => throw new InvalidOperationException("slot broke"), TickUpdateType.Update, 0);
        m_Mgr.Add(Call("after"), TickUpdateType.Update, 0);
        m_Mgr.Add(Call("next-slot"), TickUpdateType.Update, 1);

        m_Engine.Step(2);
        Assert.Equal(["after", "next-slot", "after", "next-slot"], m_Calls);
        Assert.Equal(2, m_Engine.Lines("slot broke", LogKind.Error).Count);
    }

    [Fact]
    public void A_failing_general_callback_ends_that_frames_per_frame_pass_only()
    {
        var fail = true;
        m_Mgr.AddUpdate(() =>
        {
            if (fail)
            {
                throw new InvalidOperationException("general broke");
            }
        });
        m_Mgr.AddUpdate(Call("general-after"));
        m_Mgr.Add(Call("slot"), TickUpdateType.Update, 0);
        m_Mgr.Add(Call("late"), TickUpdateType.LateUpdate, 0);

        // The exception leaves the update pass, so neither the rest of the general list nor the
        // update slots run in this frame. The late list has its own pass and still runs. The
        // engine logs this failure as an exception, not as an error.
        m_Engine.Step();
        Assert.Equal(["late"], m_Calls);
        Assert.Single(m_Engine.Lines("general broke", LogKind.Exception));

        fail = false;
        m_Engine.Step();
        Assert.Equal(["late", "general-after", "slot", "late"], m_Calls);
    }

    [Fact]
    public void Callbacks_appended_during_a_pass_run_in_it_and_one_removing_itself_makes_the_next_slip()
    {
        // Declared before the lambda is assigned, because the lambda needs its own delegate to
        // remove itself.
        Action? self = null;
        self = () =>
        {
            m_Calls.Add("self");
            m_Mgr.Remove(self!, TickUpdateType.Update, 0);
        };
        m_Mgr.Add(self, TickUpdateType.Update, 0);
        m_Mgr.Add(Call("skipped-once"), TickUpdateType.Update, 0);
        m_Mgr.AddUpdate(() =>
        {
            // True only in the first frame, before anything is recorded, so "appended" is
            // registered once.
            if (m_Calls.Count == 0)
            {
                m_Mgr.AddUpdate(Call("appended"));
            }
        });

        // In frame 1 the general list grows during its pass and "appended" still runs. Then "self"
        // removes itself, the entry behind it moves up into its place, and the pass steps over it.
        // In frame 2 "skipped-once" is first in the slot and runs.
        m_Engine.Step(2);
        Assert.Equal(["appended", "self", "appended", "skipped-once"], m_Calls);
    }

    /// <summary>
    /// The first two rows give a bad clock with a good priority, the last a negative priority. The
    /// clock is passed as a number and cast, since the enum has no names for such values.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(1, -1)]
    public void Bad_clocks_and_negative_priorities_fail_to_the_caller_and_touch_nothing(int type, int priority)
    {
        var cb = Call("bad");
        Assert.Throws<ArgumentOutOfRangeException>(() => m_Mgr.Add(cb, (TickUpdateType)type, priority));
        Assert.Throws<ArgumentOutOfRangeException>(() => m_Mgr.Remove(cb, (TickUpdateType)type, priority));
        m_Engine.Step();
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void A_destroyed_manager_forgets_its_instance_and_runs_nothing_more()
    {
        m_Mgr.AddUpdate(Call("general"));
        m_Mgr.Add(Call("late"), TickUpdateType.LateUpdate, 0);
        // Destroying the node does not take effect at once: the first of the two frames still runs
        // both callbacks, the second runs none.
        Tessera.Engine.Core.Node.Destroy(m_Mgr.Node);
        m_Engine.Step(2);

        Assert.Equal(["general", "late"], m_Calls);
        // Holds whether Instance now gives null or a new manager.
        Assert.NotSame(m_Mgr, TickUpdateMgr.Instance);
    }
}
