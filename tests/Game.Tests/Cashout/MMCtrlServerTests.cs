/*
 * Plays payouts and refunds between the game and a local server, with a relay between them that
 * can drop the connection or refuse a new one. A test logs in with a given day and balance,
 * triggers the controller and steps until the server or the client has reached a named state.
 * Results are read on both sides: the client's preferences, the server's balance and redeem
 * records, and the number of messages the server received. Together they show that a repeated send
 * or a repeated login moves the money once.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Vantric.Core.Events;
using Vantric.Net;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The trial payout and the refund of a failed timed order against the real local server, through the fault relay.</summary>
public sealed class MMCtrlServerTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly List<string> m_Tips = [];

    public MMCtrlServerTests()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenTipsUI, t => m_Tips.Add((string)t!));
    }

    public void Dispose() => m_Sync.Dispose();

    private static MMCtrl Ctrl => MMCtrl.Instance!;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>
    /// Read from the server's own player store, so it shows what was really booked and not what the
    /// client believes.
    /// </summary>
    private double Balance => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin;

    /// <summary>
    /// Counts what the server has read, so a request sent twice counts twice even if it is booked
    /// once.
    /// </summary>
    private int Received(string name) => m_Sync.ServerReceived.Count(n => n == name);

    private void SetBalance(double balance) => m_Sync.SetServerBalance(balance);

    private void LogInUntilDay(int loginDays, double balance) => m_Sync.LogInUntilDay(loginDays, balance);

    [Fact]
    public void A_refused_trial_payout_writes_no_history_and_the_next_game_start_pays_the_whole_balance_once()
    {
        // Day 4 is the day on which the trial payout is due.
        LogInUntilDay(4, 12.5);
        Assert.Equal(1, Prefs.isOpenThisModel);
        // Without an address Redeem would open the address window and send nothing.
        Prefs.PaypalEmail = "player@example.com";

        // The server holds less than the client was told at login: it refuses, and nothing is written.
        SetBalance(5);
        Ctrl.Redeem();
        // A refusal ends the flight as well, which is what lets the next game start try again.
        m_Sync.StepUntil(() => !Ctrl.IsTrialPayoutInFlight, "the refusal");
        Assert.Equal(["NOT ENOUGH"], m_Tips);
        Assert.Empty(Prefs.OtherRedeemDataList);
        Assert.False(Prefs.isGetPaypal);
        Assert.Empty(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));

        // With the balance restored, the first game start sends the payout again and the second
        // finds isGetPaypal set and sends nothing. The server therefore receives two requests in
        // all: the refused one and the accepted one.
        SetBalance(12.5);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Sync.StepUntil(() => Prefs.isGetPaypal, "the payout's acceptance");
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Sync.Settle();

        var row = Assert.Single(Prefs.OtherRedeemDataList);
        Assert.Equal((12.5f, true, 1), (row.reward, row.isRedeem, row.loginDay));
        Assert.Equal(12.5, Prefs.newModelPaypalValue, 3);
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.Trial, "US", 12.5), (record.Kind, record.Country, record.Amount));
        Assert.Equal(0, Balance, 3);
        Assert.Equal(2, Received(WSNetMsg.C2S_redeem_spec_coin));
    }

    [Fact]
    public void A_trial_payout_unanswered_at_a_drop_goes_again_under_its_id_and_its_history_is_written_once()
    {
        LogInUntilDay(4, 12.5);
        Prefs.PaypalEmail = "player@example.com";
        // The server reads the request but its answer is kept back, so the client cannot tell
        // whether the payout was booked.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem_spec_coin);

        Assert.True(Ctrl.RedeemPaypal());
        // While the first payout is in flight a second call is turned down, so one balance cannot
        // be asked for twice.
        Assert.False(Ctrl.RedeemPaypal());
        m_Sync.StepUntil(() => Received(WSNetMsg.C2S_redeem_spec_coin) == 1, "the server to read the payout");
        m_Sync.Drop();
        m_Sync.LogIn();
        // The login sends the unanswered request again. Answers are released only after this
        // second read, so the server has received the payout twice and must still keep one record.
        m_Sync.StepUntil(() => Received(WSNetMsg.C2S_redeem_spec_coin) == 2, "the payout written again");
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem_spec_coin);
        m_Sync.StepUntil(() => Prefs.isGetPaypal, "the payout's acceptance");
        m_Sync.Settle();

        Assert.Single(Prefs.OtherRedeemDataList);
        Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal(0, Balance, 3);
        Assert.False(Ctrl.IsTrialPayoutInFlight);
    }

    [Fact]
    public void A_timed_order_that_fails_has_its_amount_refunded_once_also_when_it_failed_offline_and_across_later_logins()
    {
        LogInUntilDay(1, 30);
        // Takes the answered request off the unanswered list by its op_id; the wait for an empty
        // list below depends on it.
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_redeem_spec_coin, a => PendingRequests.Instance.Answered(((S2C_redeem_spec_coin)a).data?.op_id));
        // Variant 0 makes no orders, so another one is set before InitRedeemNew fills the list.
        Prefs.Version = 1;
        Ctrl.InitRedeemNew();
        var order = Prefs.PaypalRedeemDataList[0];
        var card = PpCardVOModel.Instance.GetVO(order.id)!;

        // The order is placed as its address window places it: the cash-out first, under its own id.
        var placement = new C2S_redeem_spec_coin();
        (placement.data!.amount, placement.data.type, placement.data.redeem_type, placement.data.country) = (card.reward, "PP", "PP", "US");
        (placement.data.item_id, placement.data.detail) = (card.id, MoneyFeature.TimedOrder);
        // One id serves both the cash-out request and the stored order, which ties the order to
        // its booking on the server.
        var opId = PendingRequests.Instance.NewOpId();
        Assert.True(PendingRequests.Instance.Send(placement, opId));
        m_Sync.StepUntil(() => PendingRequests.Instance.Unanswered.Count == 0, "the placement's answer");
        Assert.Equal(30 - card.reward, Balance, 3);
        (order.finishTask, order.iconType, order.email, order.op_id) = (MMCtrl.StateProcessing, 1, "player@example.com", opId);

        // Processing runs out away from the connection with too few videos: the order fails, and its refund waits for the login.
        m_Sync.Relay.RefuseNew = true;
        // New connections are refused first, so the game cannot reconnect before the order has
        // failed.
        m_Sync.Drop();
        // The time away equals the whole processing period and no video was counted, so the order
        // goes straight to its end. Its refund is marked as sent while still offline and waits
        // among the pending reports.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTime_Inform, (long)card.proccessingDay * MMCtrl.SecondsPerDay);
        Assert.Equal((MMCtrl.StateEnded, true), (order.finishTask, order.isRefundSent));
        Assert.Single(Prefs.PendingReports.OfType<C2S_refund_spec_coin>());
        m_Sync.Relay.RefuseNew = false;
        m_Sync.LogIn();
        m_Sync.Settle();
        Assert.Equal(30, Balance, 3);
        Assert.Equal(30f, GpCardCtrl.Instance!.CurReward, 3);

        // Another login, a direct call and a game start each give the refund a chance to go out
        // again; the count below must stay at 1.
        m_Sync.Drop();
        m_Sync.LogIn();
        Ctrl.RefundFailedOrders();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        m_Sync.Settle();

        Assert.Equal(1, Received(WSNetMsg.C2S_refund_spec_coin));
        Assert.Equal(30, Balance, 3);
        // The refund changes the status of the order's existing record to -2 and adds no second
        // record.
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        Assert.Equal((MoneyFeature.TimedOrder, -2), (record.Kind, record.Status));
    }
}
