using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;
using Vantric.Core.Singletons;

namespace Tessera.Game.Tests.Framework.Core.Singleton;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    public sealed class RootSingleton : SingletonComponent<RootSingleton>
    {
        public int NewCalls { get; private set; }

        public bool SawItselfInNew { get; private set; }

        public override void New()
        {
            NewCalls++;
            SawItselfInNew = Instance == this;
        }
    }

    public sealed class FirstDispatcherLike : SingletonComponent<FirstDispatcherLike>
    {
        public override string? ParentRootName
        {
            get => AppObjConst.DispatcherGoName;
            set { }
        }
    }

    public sealed class SecondDispatcherLike : SingletonComponent<SecondDispatcherLike>
    {
        public override string? ParentRootName
        {
            get => AppObjConst.DispatcherGoName;
            set { }
        }
    }

    public sealed class SomeComponentMgr : BaseComponentMgr<SomeComponentMgr>
    {
    }

    public sealed class QuittingSingleton : SingletonComponent<QuittingSingleton>
    {
    }

    public sealed class HandPlaced : SingletonComponentSimple<HandPlaced>
    {
    }

    [Fact]
    public void Each_kind_hangs_under_its_root_and_child_roots_are_made_once_and_shared()
    {
        var singletonRoot = new Node(AppObjConst.EngineSingletonGoName);

        var plain = RootSingleton.Instance!;
        var first = FirstDispatcherLike.Instance!;
        var second = SecondDispatcherLike.Instance!;
        var mgr = SomeComponentMgr.Instance!;

        Assert.Equal("[EngineSingleton]/RootSingleton", plain.Node.Path);
        Assert.Equal("[EngineSingleton]/[Dispatcher]/FirstDispatcherLike", first.Node.Path);
        Assert.Equal("[EngineSingleton]/[Dispatcher]/SecondDispatcherLike", second.Node.Path);
        Assert.Equal("[EngineSingleton]/[Manager]/SomeComponentMgr", mgr.Node.Path);
        Assert.Single(singletonRoot.Children, c => c.Name == "[Dispatcher]");
        Assert.Same(first.Node.Parent, AppObjConst.DispatcherGo);
        Assert.Same(mgr.Node.Parent, AppObjConst.ManagerGo);

        Assert.Same(plain, RootSingleton.Instance);
        Assert.Equal(1, plain.NewCalls);
        Assert.True(plain.SawItselfInNew);
    }

    [Fact]
    public void Without_the_singleton_root_the_node_stays_a_root_of_its_own()
    {
        var mgr = SomeComponentMgr.Instance!;

        Assert.Null(mgr.Node.Parent);
        Assert.Equal("SomeComponentMgr", mgr.Node.Name);
        Assert.Null(m_Engine.Runtime.FindRoot("[Manager]"));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_and_the_next_read_makes_a_new_one()
    {
        new Node(AppObjConst.EngineSingletonGoName);
        var first = RootSingleton.Instance!;

        Node.Destroy(first.Node);
        m_Engine.Step();

        var second = RootSingleton.Instance!;
        Assert.NotSame(first, second);
        Assert.True(Behaviour.IsAlive(second));
    }

    [Fact]
    public void After_the_quit_notification_Instance_is_null_and_makes_no_node()
    {
        var quitting = QuittingSingleton.Instance!;
        m_Engine.Step();

        m_Engine.Runtime.Quit();
        // The host stops stepping once the runtime quits; the destroy still needs its frame.
        m_Engine.Runtime.RunFrame(m_Engine.Host.FrameDelta);

        Assert.True(QuittingSingleton.IsAppQuit);
        Assert.True(quitting.IsDestroyed);
        Assert.Null(QuittingSingleton.Instance);
        Assert.Null(m_Engine.Runtime.FindRoot(nameof(QuittingSingleton)));

        // The flag is one per class.
        Assert.False(RootSingleton.IsAppQuit);
    }

    [Fact]
    public void A_hand_placed_singleton_only_registers_itself_while_it_lives()
    {
        Assert.Null(HandPlaced.Instance);
        Assert.Empty(m_Engine.Runtime.Roots);

        var node = new Node("Placed");
        var placed = node.AddBehaviour<HandPlaced>();
        Assert.Same(placed, HandPlaced.Instance);

        Node.Destroy(node);
        m_Engine.Step();
        Assert.Null(HandPlaced.Instance);
    }
}
