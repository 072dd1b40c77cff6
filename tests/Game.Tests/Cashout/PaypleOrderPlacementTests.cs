/*
 * Drives one timed order from its address window to the server's answer and checks the client's
 * order, the server's balance and the messages sent. The constructor logs in, builds the order
 * list and seeds a balance of 30. Each test then goes through TypeAndTap and steps the engine
 * until the answer it expects has arrived. Server scripting, such as a refusal or a held answer,
 * has to be set before the tap, because the tap is what sends the request.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Orders;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>Placing a timed order through its address window against the real local server, which takes the order's amount or refuses.</summary>
public sealed class PaypleOrderPlacementTests : IDisposable
{
    private const string Address = "player@example.com";

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<object?> m_Congratulations = [];

    public PaypleOrderPlacementTests()
    {
        m_Sync.LogIn();
        m_Sync.StepUntil(() => AppGlobal.IsGameStart, "the game's start");
        m_Sync.Settle();
        Channel.Init(m_Channel);
        // Collects the order passed with each opening of the congratulations window, so a test can
        // tell one opening from none or two.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PaypleCongratulationsUI_Open, m_Congratulations.Add);
        Prefs.Version = 1;
        MMCtrl.Instance!.InitRedeemNew();
        SetBalance(30);
        // The balance was changed on the server only; a fresh login brings the client's copy up to
        // date before an order is placed.
        m_Sync.Drop();
        m_Sync.LogIn();
        m_Sync.Settle();
    }

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static PaypleInputEmailUICtrl Input => (PaypleInputEmailUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypleInputEmailUICtrl)!;

    /// <summary>
    /// Reads the stored list on each use, so assertions see the current order and not an earlier
    /// reference.
    /// </summary>
    private static PaypalRedeemData Order => Prefs.PaypalRedeemDataList[0];

    private double Balance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    private IReadOnlyList<string> Toasts => m_Channel.CallsOf("toast");

    private int Sent => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_redeem_spec_coin);

    /// <summary>
    /// Sets the balance outright instead of adding to it. The new GUID gives every seeding its own
    /// operation id, so two seedings never share one.
    /// </summary>
    private void SetBalance(double balance) =>
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed-" + Guid.NewGuid().ToString("N"), "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));

    // The player opens the order's address window, types the address twice and taps OK.
    private void TypeAndTap(string first, string second, int taps = 1)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypleInputEmailUI_Open, Order);
        m_Sync.App.Step(30);
        var view = Input.ui!.ui;
        view.emailInput.Text = first;
        view.emailInputAgain.Text = second;
        for (var i = 0; i < taps; i++)
        {
            // The engine is not stepped between taps, so a second tap lands before any answer to
            // the first has been handled.
            UiToolkit.Current.Stage.Tap(view.btn_ok);
        }
    }

    [Fact]
    public void An_accepted_placement_places_the_order_once_under_its_id_and_a_failed_order_is_refunded_once()
    {
        var card = PpCardVOModel.Instance.GetVO(Order.id)!;
        TypeAndTap(Address, Address, taps: 2);
        // OK is already off while the answer is outstanding, yet the order still counts as not
        // placed: only the server's acceptance changes it.
        Assert.False(Input.ui!.IsBtnActive);
        Assert.Equal(MMCtrl.StateNotPlaced, Order.finishTask);
        m_Sync.StepUntil(() => Order.iconType == 1, "the placement's acceptance");
        m_Sync.Settle();

        // Two taps, one request: the second tap must not take the amount again.
        Assert.Equal(1, Sent);
        Assert.Equal((MMCtrl.StateProcessing, Address, true), (Order.finishTask, Order.email, Prefs.isRedeem));
        Assert.False(string.IsNullOrEmpty(Order.redeemTime));
        Assert.Same(Order, Assert.Single(m_Congratulations));
        Assert.Null(Input.ui);
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.TimedOrder, (double)card.reward), (record.Kind, record.Amount));
        Assert.Equal(30 - card.reward, Balance, 3);
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Address, StringComparison.Ordinal));

        // Processing runs out with too few videos: the order fails and its amount comes back, once.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, (long)card.proccessingDay * MMCtrl.SecondsPerDay);
        Assert.Equal(MMCtrl.StateEnded, Order.finishTask);
        m_Sync.Settle();
        // Another game start gives the client a second chance to ask for the refund; the single
        // refund message counted below shows that it does not.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Sync.Settle();
        Assert.Equal(30, Balance, 3);
        Assert.Equal(30f, GpCardCtrl.Instance!.CurReward, 3);
        Assert.Equal(1, m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_refund_spec_coin));
    }

    [Fact]
    public void A_refused_placement_shows_the_servers_text_places_nothing_and_frees_OK()
    {
        // Scripted before the tap, so the placement itself meets the error and its text is what
        // the toast must repeat.
        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem_spec_coin, "NOT ENOUGH");
        TypeAndTap(Address, Address);
        m_Sync.StepUntil(() => !Input.IsPlacing, "the refusal");
        m_Sync.App.Step();

        Assert.Equal(["toast(NOT ENOUGH)"], Toasts);
        // No operation id stays on the order after a refusal, so nothing marks it as having a
        // cash-out under way.
        Assert.Equal((MMCtrl.StateNotPlaced, 0, null, false), (Order.finishTask, Order.iconType, Order.op_id, Prefs.isRedeem));
        Assert.True(string.IsNullOrEmpty(Order.email));
        Assert.True(Input.ui!.IsBtnActive);
        Assert.Empty(m_Congratulations);
        Assert.Equal(30, Balance, 3);
    }

    [Fact]
    public void A_placement_the_connection_does_not_take_changes_nothing_and_frees_OK()
    {
        // New connections are refused before the current one is dropped; in the other order the
        // client could reconnect in between.
        m_Sync.Relay.RefuseNew = true;
        m_Sync.Drop();
        TypeAndTap(Address, Address);

        // Nothing is stepped after the tap, so the failed send must free the window within the tap
        // itself.
        Assert.False(Input.IsPlacing);
        Assert.True(Input.ui!.IsBtnActive);
        Assert.Equal((MMCtrl.StateNotPlaced, 0, false), (Order.finishTask, Order.iconType, Prefs.isRedeem));
        // The request is not kept for a later connection, which would place an order the player
        // was never told about.
        Assert.Empty(PendingRequests.Instance.Unanswered);
    }

    [Fact]
    public void An_answer_to_another_cash_out_leaves_the_placement_waiting()
    {
        // Holding the real answer keeps the placement open, so the foreign answer dispatched below
        // is the only one the window can react to.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem_spec_coin);
        TypeAndTap(Address, Address);
        m_Sync.StepUntil(() => Sent == 1, "the server to read the placement");
        // This is a success answer that differs by its op_id; matching on the message type alone
        // would accept the order here.
        WSNetDispatcher.Instance!.Dispatch(new S2C_redeem_spec_coin { data = new S2C_redeem_spec_coin_data { op_id = "someone-else" } });

        Assert.True(Input.IsPlacing);
        Assert.Equal(0, Order.iconType);
        // The genuine answer still completes the placement, so the foreign one was ignored without
        // breaking the wait.
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem_spec_coin);
        m_Sync.StepUntil(() => Order.iconType == 1, "the placement's acceptance");
    }
}
