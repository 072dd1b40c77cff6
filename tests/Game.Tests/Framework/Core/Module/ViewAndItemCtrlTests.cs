/*
 * Checks when views and item controllers subscribe, react and unsubscribe, using doubles that log
 * their hooks in a list held by the running engine. Constructing a double is enough to start it
 * listening, and disposing it must end that. The view is driven by messages sent through the model
 * dispatcher, the item controller by handing it data directly.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Framework.Core.Module;

public sealed class ViewAndItemCtrlTests : IDisposable
{
    private const uint BalanceChanged = 9001;

    private readonly AppStartFixture m_App = new();

    public ViewAndItemCtrlTests() => m_App.Start();

    public void Dispose() => m_App.Dispose();

    // The calls the test's doubles heard, kept by the test's engine.
    private static List<string> Calls => Runtime.Current.Services.GetOrAdd<CallLog>().Calls;

    private sealed class CallLog
    {
        public List<string> Calls { get; } = [];
    }

    private sealed class BalanceView : BaseView
    {
        public override void Init()
        {
            base.Init();
            Calls.Add("Init");
        }

        protected override void AddListener()
        {
            Calls.Add("AddListener");
            // The removal below passes the same method, and equal delegates are what let the
            // dispatcher find this entry again.
            modelDispatcher.AddListener(BalanceChanged, OnBalance);
        }

        protected override void RemoveListener()
        {
            Calls.Add("RemoveListener");
            modelDispatcher.RemoveListener(BalanceChanged, OnBalance);
        }

        private void OnBalance(object? balance) => Calls.Add("balance " + balance);
    }

    /// <summary>
    /// Adds nothing to its base, so the only difference from a plain component is its type, which
    /// decides whether the controller gets a typed binding.
    /// </summary>
    private sealed class ShopItem : Component
    {
    }

    private sealed class ShopItemCtrl(Component component) : BaseGCtrl<ShopItem>(component)
    {
        protected override void OnRefreshUI() => Calls.Add("refresh " + data);

        protected override void AddListener() => Calls.Add("AddListener");

        protected override void RemoveListener() => Calls.Add("RemoveListener");
    }

    [Fact]
    public void A_view_takes_its_dispatcher_and_loader_then_listens_and_its_dispose_stops_listening_and_forgets_its_loads()
    {
        var view = new BalanceView();
        // No test code calls Init, so both entries come from the constructor, with Init ahead of
        // AddListener.
        Assert.Equal(["Init", "AddListener"], Calls);
        Assert.Same(ModelDispatcher.Instance, view.modelDispatcher);

        ModelDispatcher.Instance.Dispatch(BalanceChanged, 5);
        view.loader.AddLoadedPath("UI/Shop/star");
        view.Dispose();
        // Sent after the disposal. A listener left behind would add "balance 6" to the log.
        ModelDispatcher.Instance.Dispatch(BalanceChanged, 6);

        Assert.Equal(["Init", "AddListener", "balance 5", "RemoveListener"], Calls);
        Assert.Empty(view.loader.LoadedPaths);
    }

    [Fact]
    public void An_item_controller_keeps_its_component_as_its_binding_when_it_is_one_and_refreshes_on_new_data()
    {
        var item = new ShopItem();
        var ctrl = new ShopItemCtrl(item);
        Assert.Equal(["AddListener"], Calls);
        Assert.Same(item, ctrl.gComponent);
        Assert.Same(item, ctrl.ui);

        // Setting data is what triggers the refresh, and the hook already sees the new value,
        // hence "refresh gold".
        ctrl.SetData("gold");
        Assert.Equal("gold", ctrl.data);
        ctrl.Dispose();
        Assert.Equal(["AddListener", "refresh gold", "RemoveListener"], Calls);

        // A plain component is not a ShopItem, so the typed binding stays null while the untyped
        // reference is still kept.
        var plain = new ShopItemCtrl(new Component());
        Assert.Null(plain.ui);
        Assert.NotNull(plain.gComponent);
    }
}
