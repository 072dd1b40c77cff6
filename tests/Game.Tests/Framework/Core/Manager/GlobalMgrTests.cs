/*
 * Checks the registry that runs managers through their life: New, Init, StartUp, DisposeBefore and
 * Dispose. Three small managers record their calls in a shared list that belongs to the current
 * run, so tests can compare the exact order across managers. PlainA and PlainC are plain objects,
 * while ComponentB lives on a node and is forgotten later, when that node is destroyed. The last
 * test covers the game manager, which here just logs its entries.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;

namespace Tessera.Game.Tests.Framework.Core.Manager;

public sealed class GlobalMgrTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    /// <summary>
    /// The node is created after the field initializer has set up the engine. Component managers
    /// are placed beneath it, under the path looked up in the disposal test.
    /// </summary>
    public GlobalMgrTests() => new Node(AppObjConst.EngineSingletonGoName);

    // The managers' calls in the current run, in order.
    private static List<string> s_Calls => AppRun.Of<CallLog>().Calls;

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Fetched through AppRun.Of, so the managers and the test reading s_Calls share one list
    /// within a run.
    /// </summary>
    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }

    public sealed class PlainA : BaseMgr<PlainA>
    {
        public override void New() => s_Calls.Add("A.New");

        public override void Init() => s_Calls.Add("A.Init");

        public override void StartUp() => s_Calls.Add("A.StartUp");

        public override void DisposeBefore() => s_Calls.Add("A.DisposeBefore");

        public override void Dispose()
        {
            s_Calls.Add("A.Dispose");
            // The base call belongs to being forgotten: after disposal, PlainA.Instance is
            // expected to give a new object straight away.
            base.Dispose();
        }
    }

    public sealed class ComponentB : BaseComponentMgr<ComponentB>
    {
        public override void New() => s_Calls.Add("B.New");

        public override void Init() => s_Calls.Add("B.Init");

        public override void StartUp() => s_Calls.Add("B.StartUp");

        public override void DisposeBefore() => s_Calls.Add("B.DisposeBefore");

        public override void Dispose() => s_Calls.Add("B.Dispose");
    }

    public sealed class PlainC : BaseMgr<PlainC>
    {
        public override void Init() => s_Calls.Add("C.Init");

        /// <summary>
        /// Fails in StartUp and not in Init, so that the test can tell the two passes apart.
        /// </summary>
        public override void StartUp() => throw new InvalidOperationException("C cannot start");
    }

    [Fact]
    public void Every_Init_runs_before_every_StartUp_and_every_DisposeBefore_before_every_Dispose()
    {
        var registry = GlobalMgr.Instance;
        registry.AddMgr(PlainA.Instance);
        registry.AddMgr(ComponentB.Instance!);
        // A second registration of the same manager has no effect: each of A's calls appears once
        // in the expected list.
        registry.AddMgr(PlainA.Instance);

        registry.StartUp();
        registry.DisposeAllMgr();

        // Each stage covers both managers before the next begins, and disposal follows the order
        // of registration, not its reverse. A manager may thus rely in StartUp on the others
        // having finished Init.
        Assert.Equal(
            ["A.New", "B.New", "A.Init", "B.Init", "A.StartUp", "B.StartUp",
             "A.DisposeBefore", "B.DisposeBefore", "A.Dispose", "B.Dispose"],
            s_Calls);
        Assert.Equal(["[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End"], m_Engine.Lines("[GlobalMgr]").Select(l => l.Message));
        Assert.Empty(registry.AllMgr);
    }

    [Fact]
    public void Disposal_forgets_plain_managers_at_once_and_component_managers_with_the_manager_root()
    {
        var registry = GlobalMgr.Instance;
        var a = PlainA.Instance;
        var b = ComponentB.Instance!;
        registry.AddMgr(a);
        registry.AddMgr(b);
        registry.StartUp();

        registry.DisposeAllMgr();
        // No step is needed for the plain manager. The component manager is checked after one,
        // because its node is destroyed with the frame.
        Assert.NotSame(a, PlainA.Instance);

        m_Engine.Step();
        Assert.True(b.IsDestroyed);
        Assert.Null(m_Engine.Runtime.FindByPath("[EngineSingleton]/[Manager]"));
        // Asking for the instance again creates a new component, since the old one went with the
        // manager root.
        Assert.NotSame(b, ComponentB.Instance);
    }

    [Fact]
    public void A_failing_manager_ends_the_pass_and_the_error_reaches_the_caller()
    {
        var registry = GlobalMgr.Instance;
        registry.AddMgr(PlainC.Instance);
        registry.AddMgr(PlainA.Instance);
        // Drops what was logged while the managers were created and added, leaving the calls made
        // by StartUp.
        s_Calls.Clear();

        var error = Assert.Throws<InvalidOperationException>(registry.StartUp);

        Assert.Equal("C cannot start", error.Message);
        // Init had already run for both when C threw. A.StartUp is missing because the exception
        // ends the pass instead of skipping to the next manager.
        Assert.Equal(["C.Init", "A.Init"], s_Calls);
    }

    [Fact]
    public void After_Dispose_the_registry_reads_as_a_new_empty_one()
    {
        var registry = GlobalMgr.Instance;
        registry.AddMgr(PlainA.Instance);

        registry.Dispose();

        // Disposing the registry itself goes further than DisposeAllMgr: the next read of Instance
        // gives a different object with no managers in it.
        Assert.NotSame(registry, GlobalMgr.Instance);
        Assert.Empty(GlobalMgr.Instance.AllMgr);
    }

    [Fact]
    public void The_game_manager_logs_its_entries()
    {
        GameMgr.Instance.InitialMain();
        GameMgr.Instance.EnterMain();
        GameMgr.Instance.RestartGame();
        GameMgr.Instance.QuitGame();

        Assert.Equal(
            ["[GameMgr]InitialMain", "[GameMgr]EnterMain", "[GameMgr]RestartGame", "[GameMgr]QuitGame"],
            m_Engine.Lines("[GameMgr]").Select(l => l.Message));
        // Disposes the shared instance that this test has used.
        GameMgr.Instance.Dispose();
    }
}
