/*
 * Checks when the engine calls a behaviour's methods: at creation, in each frame, on activation,
 * on destruction and on notices from the host. Small nested behaviours write down or count their
 * calls, and the tests compare those notes after stepping the engine. Creating, enabling and
 * disabling take effect at once, while start, update and late update wait for a frame. Destruction
 * is carried out at the end of a frame, so tests step once after asking for it.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Kept as a service of the runtime and created on first use, so the static Recorder.Calls does
    /// not carry entries from one engine to the next.
    /// </summary>
    private sealed class CallLog
    {
        public List<string> Items { get; } = [];
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>The calls of every recorder in the current runtime, in order.</summary>
        public static List<string> Calls => Runtime.Current.Services.GetOrAdd<CallLog>().Items;

        /// <summary>
        /// The create and enable calls run inside AddBehaviour, before a test can set this, so they
        /// are logged as "r".
        /// </summary>
        public string Tag { get; set; } = "r";

        protected internal override void OnCreate() => Calls.Add(Tag + ":create");

        protected internal override void OnEnable() => Calls.Add(Tag + ":enable");

        protected internal override void OnStart() => Calls.Add(Tag + ":start");

        protected internal override void OnUpdate() => Calls.Add(Tag + ":update");

        protected internal override void OnLateUpdate() => Calls.Add(Tag + ":late");

        protected internal override void OnDisable() => Calls.Add(Tag + ":disable");

        protected internal override void OnDestroy() => Calls.Add(Tag + ":destroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom in update");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Steps_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        Recorder.Calls.Clear();
        var node = new Node("A");
        node.AddBehaviour<Recorder>();
        Assert.Equal(["r:create", "r:enable"], Recorder.Calls);

        m_Engine.Step();
        Assert.Equal(["r:create", "r:enable", "r:start", "r:update", "r:late"], Recorder.Calls);

        Recorder.Calls.Clear();
        Node.Destroy(node);
        // Destroy only marks the node: it stays alive, no method is called yet, and it still gets
        // a full update and late update in the coming frame.
        Assert.True(Node.IsAlive(node));
        Assert.Empty(Recorder.Calls);

        m_Engine.Step();
        Assert.Equal(["r:update", "r:late", "r:disable", "r:destroy"], Recorder.Calls);
        Assert.False(Node.IsAlive(node));
        Assert.Null(m_Engine.Runtime.FindRoot("A"));
        Assert.DoesNotContain(node, m_Engine.Runtime.Roots);
    }

    [Fact]
    public void Behaviours_update_in_creation_order_and_late_ones_start_next_frame()
    {
        Recorder.Calls.Clear();
        var a = new Node("A").AddBehaviour<Recorder>();
        a.Tag = "a";
        var b = new Node("B").AddBehaviour<Recorder>();
        b.Tag = "b";
        // Drops the create and enable entries, which were written under the default tag.
        Recorder.Calls.Clear();

        m_Engine.Step();
        // Each phase goes through both behaviours before the next phase begins; a does not run to
        // its end before b starts.
        Assert.Equal(["a:start", "b:start", "a:update", "b:update", "a:late", "b:late"], Recorder.Calls);
    }

    [Fact]
    public void An_inactive_node_defers_creation_until_it_is_activated()
    {
        Recorder.Calls.Clear();
        var parent = new Node("P");
        parent.SetActive(false);
        var child = parent.AddChild("C");
        child.AddBehaviour<Recorder>();
        m_Engine.Step();
        // The child is active itself, but its inactive parent holds back even the create call,
        // frame after frame.
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        m_Engine.Step();
        Assert.Equal(["r:create", "r:enable", "r:start", "r:update", "r:late"], Recorder.Calls);

        Recorder.Calls.Clear();
        parent.SetActive(false);
        // Disabling happens inside SetActive, with no step in between. The child's own flag stays
        // true; only its state in the hierarchy changes.
        Assert.Equal(["r:disable"], Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_next_one_still_runs()
    {
        // Added first, so it throws before the counter has had its turn in the frame.
        new Node("bad").AddBehaviour<Thrower>();
        var counter = new Node("good").AddBehaviour<Counter>();

        m_Engine.Step(3);

        Assert.Equal(3, counter.Updates);
        var errors = m_Engine.Lines("boom in update", LogKind.Exception);
        // One entry per frame: a behaviour that throws is not switched off and is called again in
        // the next frame.
        Assert.Equal(3, errors.Count);
        // Thrower is nested in this class, so the class name in the trace shows that the place of
        // the throw was kept.
        Assert.Contains("LifecycleTests", errors[0].StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void Destroying_one_behaviour_keeps_the_node()
    {
        Recorder.Calls.Clear();
        var node = new Node("N");
        var r = node.AddBehaviour<Recorder>();
        m_Engine.Step();
        Behaviour.Destroy(r);
        m_Engine.Step();
        Assert.True(Node.IsAlive(node));
        Assert.False(Behaviour.IsAlive(r));
        Assert.Null(node.GetBehaviour<Recorder>());
    }

    [Fact]
    public void Scene_roots_go_except_those_kept_across_loads()
    {
        var kept = new Node("[Launcher]") { KeepAcrossSceneLoads = true };
        var scene = new Node("Scene");
        m_Engine.Runtime.DestroySceneRoots();
        // Scene roots are destroyed like other nodes, at the end of a frame, so the step is needed
        // before checking.
        m_Engine.Step();
        Assert.True(Node.IsAlive(kept));
        Assert.False(Node.IsAlive(scene));
    }

    [Fact]
    public void Focus_pause_and_quit_reach_every_behaviour()
    {
        var notes = new List<string>();
        // Made in the same frame as the notices, before its first update.
        var probe = new Node("probe").AddBehaviour<Probe>();
        // The test's own list replaces the default one, so the notes can be read without going
        // through the probe.
        probe.Notes = notes;

        m_Engine.Runtime.NotifyFocus(false);
        m_Engine.Runtime.NotifyPause(true);
        m_Engine.Runtime.Quit();

        // No frame was stepped, so the notices reach the behaviour directly and do not wait for
        // its start.
        Assert.Equal(["focus:False", "pause:True", "quit"], notes);
        Assert.True(m_Engine.Runtime.IsQuitting);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Notes { get; set; } = [];

        protected internal override void OnFocusChanged(bool hasFocus) => Notes.Add("focus:" + hasFocus);

        protected internal override void OnPauseChanged(bool isPaused) => Notes.Add("pause:" + isPaused);

        protected internal override void OnQuit() => Notes.Add("quit");
    }

    [Fact]
    public void The_start_hook_runs_once_before_the_first_frame()
    {
        using var engine = new EngineFixture(options: new RuntimeOptions { StartHook = rt => new Node("[Launcher]") });
        // Building the engine does not run the hook; the first step does. Stepping twice and
        // finding a single root shows that it is not run again.
        Assert.Null(engine.Runtime.FindRoot("[Launcher]"));
        engine.Step(2);
        Assert.Single(engine.Runtime.Roots, r => r.Name == "[Launcher]");
    }
}
