/*
 * Follows purchases between a desktop store plug-in, the game and a test server. In the plug-in's
 * path, each unconsumed order is sent to the server as a grant request, waits in PendingGrants and
 * is consumed at the store when a grant arrives. In the controller's path, items listed in the
 * account data are consumed at the server once the game has started, while a poll queries the
 * purchase history after a buy. Tests push server answers by hand or let the server reply, and
 * step until the expected traffic has appeared.
 */
using ProjectApp;
using ProjectApp.Platform;
using ProjectApp.Platform.Purchases;
using ProjectApp.State;
using Tessera.Device.Adverts;
using Tessera.Game.Tests.Device;
using Tessera.Game.Tests.Net;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.Tests.Platform;

/// <summary>
/// Purchases: the plug-in's unconsumed purchases, consumed at the store only once the server
/// granted them, and the in-app items the server holds, consumed by the purchase controller.
/// </summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly NetFixture m_Net = new(startHook: DesktopStart.Hook);
    private readonly List<S2C_consume_IAP_item> m_Consumed = [];

    public PurchaseTests()
    {
        m_Net.Server.Script.KeepRequests = true;
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_consume_IAP_item, m => m_Consumed.Add((S2C_consume_IAP_item)m));
        // Both orders are for the same item and differ only in the order id, so a mix-up of orders
        // or a double consumption shows in ConsumedOrders.
        Plugin.UnconsumedItems.Add(new AdSdkPurchasedItem { itemID = "iap_gems", sdkOrderID = "order-1" });
        Plugin.UnconsumedItems.Add(new AdSdkPurchasedItem { itemID = "iap_gems", sdkOrderID = "order-2" });
    }

    public void Dispose() => m_Net.Dispose();

    /// <summary>
    /// Fetched on each use; the type check fails the test at once if another plug-in is in place.
    /// </summary>
    private static DesktopAdSdkPlugin Plugin => Assert.IsType<DesktopAdSdkPlugin>(AdSdkPlugin.getInstance());

    private IEnumerable<T> ServerGot<T>() => m_Net.Server.Sessions.SelectMany(s => s.Requests).OfType<T>();

    /// <summary>
    /// The answer names the item but no order, so the game has to match each grant to a waiting
    /// order itself.
    /// </summary>
    private static S2C_verify_token Grant(string item) => new() { err = string.Empty, data = new S2C_verify_token_data { status = AdSdkBridge.GrantedStatus, IAP_item = new IAP_Item { id = item } } };

    [Fact]
    public void Purchases_reported_before_the_login_wait_and_after_a_relogin_each_is_consumed_once_the_server_grants_it()
    {
        Plugin.ReportUnconsumed();
        Assert.Single(m_Net.App.Engine.Lines("[AdSdkBridge]BatchConsumePurchase: the game is not logged in"));
        // A report before the login is not queued as a grant request; the purchases stay in the
        // plug-in's list until the relogin below asks for them.
        Assert.Empty(AdSdkBridge.PendingGrants);

        m_Net.Login();
        // The server must not answer by itself, or its refusals would empty the waiting list
        // before the repeated report and the hand-made grants.
        m_Net.Server.Script.IsSilent = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, null);
        m_Net.StepUntil(() => ServerGot<C2S_verify_token>().Count() == 2, "both grant requests");
        Assert.Equal(["order-1", "order-2"], ServerGot<C2S_verify_token>().Select(r => r.data!.orderId));
        Assert.Empty(Plugin.ConsumedOrders);

        // The same purchases reported again while they wait are not asked for twice.
        Plugin.ReportUnconsumed();
        Assert.Equal(2, AdSdkBridge.PendingGrants.Count);

        // Two equal grants, one for each waiting order: the first settles order-1 and the second
        // order-2, which leaves two gems packages and no pending grant.
        WSNetMgr.Instance.SimulationServerSendProto(Grant("iap_gems"));
        WSNetMgr.Instance.SimulationServerSendProto(Grant("iap_gems"));
        m_Net.StepUntil(() => m_Consumed.Count == 2, "the consumptions");

        Assert.Equal(["order-1", "order-2"], Plugin.ConsumedOrders);
        Assert.Equal(2, AdSdkBridge.playerPackages["iap_gems"]);
        Assert.All(m_Consumed, c => Assert.Equal(("iap_gems", 1, 0), (c.data!.productId, c.data.count, c.data.status)));
        Assert.Empty(Plugin.UnconsumedItems);
        Assert.Empty(AdSdkBridge.PendingGrants);
    }

    [Fact]
    public void A_purchase_the_server_refuses_stays_unconsumed_at_the_store()
    {
        m_Net.Login();

        Plugin.ReportUnconsumed();
        // An empty waiting list alone does not show that anything was asked; the count of two
        // requests makes sure that both purchases went out and were answered.
        m_Net.StepUntil(() => AdSdkBridge.PendingGrants.Count == 0 && ServerGot<C2S_verify_token>().Count() == 2, "the server's refusals");

        Assert.Empty(Plugin.ConsumedOrders);
        Assert.Equal(2, Plugin.UnconsumedItems.Count);
        Assert.Empty(m_Consumed);
        Assert.Equal(2, m_Net.App.Engine.Lines("[AdSdkBridge]OnS2C_verify_token: the server refused iap_gems").Count);
    }

    [Fact]
    public void Only_in_app_items_with_a_count_are_consumed_and_account_updates_only_after_game_start()
    {
        m_Net.Login();
        // Only the first item qualifies: iap_coins has a count of 0, and gems lacks the iap_
        // prefix that the others have.
        var basic = new Basic
        {
            IAP_items =
            [
                new IAP_Item { id = "iap_gems", count = 2 },
                new IAP_Item { id = "iap_coins", count = 0 },
                new IAP_Item { id = "gems", count = 1 },
            ],
        };
        var info = new S2C_info { err = string.Empty, data = new S2C_info_data { basic = basic } };

        WSNetMgr.Instance.SimulationServerSendProto(info);
        m_Net.App.Step(2);
        Assert.False(InAppCtrl.Instance!.isProcessFinish);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        // Carries the same items under an error, so it must be ignored. Of the three updates sent
        // in this test, only the last one may lead to a consumption.
        WSNetMgr.Instance.SimulationServerSendProto(new S2C_info { err = "BUSY", data = new S2C_info_data { basic = basic } });
        WSNetMgr.Instance.SimulationServerSendProto(new S2C_info { err = string.Empty, data = new S2C_info_data { basic = basic } });
        m_Net.StepUntil(() => ServerGot<C2S_consume_IAP_item>().Any(), "the consumption");
        // Extra frames give a wrong second request time to arrive before the single one is
        // asserted.
        m_Net.App.Step(5);

        var sent = Assert.Single(ServerGot<C2S_consume_IAP_item>());
        Assert.Equal(("iap_gems", 2), (sent.data!.productId, sent.data.count));
    }

    [Fact]
    public void At_game_start_the_items_the_server_holds_are_consumed_there_and_its_answer_ends_the_history_poll()
    {
        var login = m_Net.Login();
        // The items are set on both sides: the server needs them to accept the consumption, and
        // the account model below needs them for the game to ask for it.
        m_Net.Server.Players.GrantItem(login.data!.uid!, "iap_gems", 2);
        var account = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        account.infoData.basic = new Basic { IAP_items = [new IAP_Item { id = "iap_gems", count = 2 }] };
        ProjectApp.Ui.CommonGlobal.Instance.infoModel = account;
        // Starts the poll before the game start, so that there is one for the server's answer to
        // end.
        InAppCtrl.Instance!.InAppBuy("iap_gems");
        Assert.True(InAppCtrl.Instance.IsPolling);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Net.StepUntil(() => m_Consumed.Count == 1, "the server's answer");

        Assert.Equal((string.Empty, 2), (m_Consumed[0].err, m_Consumed[0].data!.count));
        Assert.Empty(m_Net.Server.Players.ReadItems(login.data.uid!));
        Assert.False(InAppCtrl.Instance.IsPolling);
        Assert.Equal(0, InAppCtrl.Instance.queryCount);
    }

    [Fact]
    public void A_second_buy_starts_the_history_poll_again_and_one_poll_makes_at_most_five_queries()
    {
        var ctrl = InAppCtrl.Instance!;
        ctrl.InAppBuy("iap_gems");
        m_Net.App.Engine.StepSeconds(2.5);
        Assert.Equal(1, ctrl.queryCount);

        ctrl.InAppBuy("iap_gems");
        // The second buy resets the count at once and does not carry on from 1.
        Assert.Equal(0, ctrl.queryCount);
        m_Net.App.Engine.StepSeconds(30);

        // One query from the first poll, cut short by the second buy, and five from the second: 1
        // + 5 = 6. Thirty seconds are enough for the second to reach its limit and stop.
        Assert.Equal(6, m_Net.App.Engine.Lines("[Channel]queryPurchaseHistory()").Count);
        Assert.False(ctrl.IsPolling);
        Assert.Equal(2, m_Net.App.Engine.Lines("[Channel]clickInAppBuyBtn(iap_gems)").Count);
        // Neither buy starts a payment, as the item has no details, yet the history poll runs all
        // the same.
        Assert.Equal(2, m_Net.App.Engine.Lines("[AdSdkBridge]StartPayment iap_gems: not in the item details; no payment starts").Count);
    }
}
