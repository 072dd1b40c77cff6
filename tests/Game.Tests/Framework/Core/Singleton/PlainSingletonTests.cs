using Tessera.Game.TestSupport;
using Vantric.Core.Managers;
using Vantric.Core.Singletons;

namespace Tessera.Game.Tests.Framework.Core.Singleton;

public sealed class PlainSingletonTests : IDisposable
{
    private readonly RunScope m_Run = new();

    public void Dispose() => m_Run.Dispose();

    public sealed class Facade : Singleton<Facade>
    {
    }

    public sealed class SomeMgr : BaseMgr<SomeMgr>
    {
        /// <summary>What the instance lookup gave while this manager's <see cref="New"/> ran.</summary>
        public SomeMgr? SeenInNew { get; private set; }

        public override void New() => SeenInNew = Instance;
    }

    [Fact]
    public void A_plain_singleton_is_made_once_and_made_anew_after_Dispose()
    {
        var first = Facade.Instance;
        Assert.Same(first, Facade.Instance);

        first.Dispose();
        Assert.NotSame(first, Facade.Instance);
    }

    [Fact]
    public void A_plain_manager_is_stored_before_New_so_New_reaches_it_and_Dispose_forgets_it()
    {
        var mgr = SomeMgr.Instance;
        Assert.Same(mgr, mgr.SeenInNew);

        mgr.Dispose();
        var again = SomeMgr.Instance;
        Assert.NotSame(mgr, again);
        Assert.Same(again, again.SeenInNew);
    }
}
