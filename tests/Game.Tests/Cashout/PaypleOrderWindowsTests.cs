/*
 * Checks what the order windows show and where they lead, with account and order state written
 * directly into the client. The constructor sets up an account and a fresh order list and records
 * each request to open the address or congratulations window. A test normally sets the variant in
 * Prefs.Version, shapes orders with Place, opens a window through Raise and reads its elements.
 * State goes in before the window opens unless the test is about a refresh of an open window.
 * Variant, order state and video counts together decide most outcomes, so theory tables list them
 * case by case.
 */
using System.Globalization;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Cashout.Orders;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The order windows without a server: where a tap on an order's row leads, the rows' kind and
/// placement pages, the congratulations window's days and the history's rows.
/// </summary>
public sealed class PaypleOrderWindowsTests : IDisposable
{
    private const string Address = "player@example.com";
    /// <summary>
    /// All placed orders share this time, so the history's row order cannot come from sorting them
    /// by it.
    /// </summary>
    private const string Placed = "2026/01/05 12:00:00";

    private readonly LobbyFixture m_Lobby = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly List<string> m_Opened = [];

    public PaypleOrderWindowsTests()
    {
        Channel.Init(m_Channel);
        // The account is set up before the order list is built; the zero balance is a start value
        // that tests needing money replace through SetBalance.
        LobbyFixture.SetAccount(giftSwitch: true, balance: 0f, loginDays: 9);
        Prefs.Version = 1;
        MMCtrl.Instance!.InitRedeemNew();
        // The id is recorded with the window's name, so an opening for the wrong order fails the
        // comparison too.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PaypleInputEmailUI_Open, o => m_Opened.Add("input " + ((PaypalRedeemData)o!).id));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PaypleCongratulationsUI_Open, o => m_Opened.Add("congratulations " + ((PaypalRedeemData)o!).id));
    }

    public void Dispose() => m_Lobby.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    /// <summary>
    /// Needs the list window to be open, so tests raise its opening before they use this or Row.
    /// </summary>
    private static PaypleRedeemUI List => Ctrl<PaypleRedeemUICtrl>(UICtrlConst.PaypleRedeemUICtrl).ui!;

    /// <summary>
    /// Looks the row up anew on each call, so a test that refreshes the list does not hold on to an
    /// old row. The index is the same as the order's index in the stored list.
    /// </summary>
    private static btn_redeem Row(int index) => (btn_redeem)List.ui.redeemList.GetChildAt(index);

    private static PaypalRedeemData Order(int index) => Prefs.PaypalRedeemDataList[index];

    private static void SetBalance(float balance) => MmGlobalCtrl.instance!.basic!.SPEC_COIN!.PP = balance;

    private void Raise(uint id, object? args = null)
    {
        UICtrlDispatcher.Instance.Dispatch(id, args);
        m_Lobby.Engine.StepSeconds(1);
    }

    /// <summary>
    /// Writes a placed order directly, without the address window or a server. The countdown text
    /// is a fixed value that tests can recognise, and the order's elapsed time is left as it was.
    /// </summary>
    private static void Place(PaypalRedeemData order, int state)
    {
        (order.iconType, order.finishTask, order.email, order.redeemTime) = (1, state, Address, Placed);
        order.timeText = "10:00:00";
    }

    // What a tap led to: the window asked for, a toast, or nothing.
    private string Outcome() => string.Join("; ", m_Opened.Concat(m_Channel.CallsOf("toast")));

    /// <summary>
    /// Money matters only before placement, and a balance equal to the amount is enough. Videos
    /// matter only while processing, where reaching the count exactly is enough and one short gives
    /// a toast. A pending order opens the congratulations window even when short of both, and an
    /// ended one opens it in variant 1 but does nothing in variant 2.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> Taps => new()
    {
        // variant, iconType, state, videos watched against those asked, balance against the amount → outcome
        { 1, 0, MMCtrl.StateNotPlaced, 0, -1, "toast(" + PaypleRedeemUICtrl.NotEnoughMoneyText + ")" },
        { 1, 0, MMCtrl.StateNotPlaced, 0, 0, "input 1" },
        { 1, 0, MMCtrl.StateNotPlaced, -1, 1, "input 1" },
        { 2, 0, MMCtrl.StateNotPlaced, 0, -1, "toast(" + PaypleRedeemUICtrl.NotEnoughMoneyText + ")" },
        { 2, 0, MMCtrl.StateNotPlaced, -1, 0, "input 1" },
        { 1, 1, MMCtrl.StateProcessing, 0, -1, "congratulations 1" },
        { 1, 1, MMCtrl.StateProcessing, -1, 1, "toast(" + PaypleRedeemUICtrl.NotEnoughVideosText + ")" },
        { 1, 1, MMCtrl.StatePending, -1, -1, "congratulations 1" },
        { 1, 1, MMCtrl.StateEnded, -1, -1, "congratulations 1" },
        { 2, 1, MMCtrl.StateProcessing, 0, -1, "congratulations 1" },
        { 2, 1, MMCtrl.StateProcessing, 1, 0, "congratulations 1" },
        { 2, 1, MMCtrl.StateProcessing, -1, 1, "toast(" + PaypleRedeemUICtrl.NotEnoughVideosText + ")" },
        { 2, 1, MMCtrl.StatePending, -1, -1, "congratulations 1" },
        { 2, 1, MMCtrl.StateEnded, 0, 1, string.Empty },
    };

    /// <summary>
    /// The videos that count are the processing pair in variant 2 and the account's prop-use count
    /// elsewhere; every other count is set the other way, so that a tap reading the wrong count
    /// routes differently.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_an_orders_row_opens_the_next_window_or_says_what_is_missing(int variant, int iconType, int state, int videos, int balance, string outcome)
    {
        Prefs.Version = variant;
        var order = Order(0);
        if (iconType == 1)
        {
            Place(order, state);
        }

        // With videos at -1 the counted number is one short and the other is 5 over its target; at
        // 0 or 1 the counted number is enough and the other is 5 under. In variant 2, an order
        // asking 2 processing videos gets 1 for -1, and the tap must give the toast although the
        // pending count is more than full.
        var (counted, other) = variant == 2
            ? (order.processing_vedioCountByVo + videos, order.pending_vedioCountByVo + (videos < 0 ? 5 : -5))
            : (order.vedioCount + videos, order.processing_vedioCountByVo + (videos < 0 ? 5 : -5));
        if (variant == 2)
        {
            (order.processing_videoCount, order.pending_videoCount, Prefs.PropUseCount) = (counted, other, other);
        }
        else
        {
            (Prefs.PropUseCount, order.processing_videoCount, order.pending_videoCount) = (counted, other, other);
        }

        // The table's balance is an offset from the order's amount: -1 is one dollar short, 0 is
        // exactly enough.
        SetBalance(order.reward + balance);
        Raise(UICtrlMsg.PaypleRedeemUI_Open);

        m_Lobby.Engine.Tap(Row(0));

        Assert.Equal(outcome, Outcome());
    }

    /// <summary>
    /// The page follows from two choices: type 0 starts at page 0 and types 1 and 2 at page 2, and
    /// placement adds one. A placed order of type 2 is therefore 2 + 1 = 3.
    /// </summary>
    public static TheoryData<int, bool, int, bool, string> Kinds => new()
    {
        // the row's type, placed → iconType page, the cash-out button shown, its kind's text
        { 0, false, 0, true, "PayPal USD" },
        { 0, true, 1, false, "PayPal USD" },
        { 1, false, 2, true, "Gift card USD" },
        { 2, true, 3, false, "Gift card USD" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_rows_kind_and_placement_pick_its_page(int type, bool placed, int page, bool cashOutShown, string kind)
    {
        // The type belongs to the card and not to the order, so it is changed in the card list,
        // before the window draws its rows.
        PpCardVOModel.Instance.GetList()![0].type = type;
        if (placed)
        {
            Place(Order(0), MMCtrl.StateProcessing);
        }

        Raise(UICtrlMsg.PaypleRedeemUI_Open);

        var row = Row(0);
        Assert.Equal(page, row.iconType.SelectedIndex);
        // The cash-out button and the pair of countdown and redeem elements exclude each other: a
        // row shows one side or the other.
        Assert.Equal((cashOutShown, !cashOutShown, !cashOutShown), (row.normal.IsShown, row.time.IsShown, row.redeem.IsShown));
        // The kind's text is reached by its position among the row's children, so adding or moving
        // a child before it breaks this line.
        Assert.Equal(kind, ((TextField)row.GetChildAt(4)).Text);
    }

    /// <summary>
    /// Before placement, variant 2 names the pending count, 3, and not the processing count, 4.
    /// Variant 1 uses the prop-use count throughout, here 9 of 10.
    /// </summary>
    public static TheoryData<int, int, string, string> Tasks => new()
    {
        // variant, state → the task's text and the video bar (the second row asks 4 processing, 3 pending and 10 props; 1 processing, 2 pending and 9 props are watched)
        { 2, MMCtrl.StateNotPlaced, string.Format(CultureInfo.InvariantCulture, PaypleRedeemUICtrl.WatchText, 3), string.Empty },
        { 2, MMCtrl.StateProcessing, string.Format(CultureInfo.InvariantCulture, PaypleRedeemUICtrl.WatchText, 4), "1/4" },
        { 2, MMCtrl.StatePending, string.Format(CultureInfo.InvariantCulture, PaypleRedeemUICtrl.WatchText, 3), "2/3" },
        { 1, MMCtrl.StateProcessing, string.Format(CultureInfo.InvariantCulture, PaypleRedeemUICtrl.WatchText, 10), "9/10" },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_rows_video_task_counts_the_pair_of_its_state(int variant, int state, string task, string bar)
    {
        Prefs.Version = variant;
        var order = Order(1);
        if (state != MMCtrl.StateNotPlaced)
        {
            Place(order, state);
        }

        (order.processing_videoCount, order.pending_videoCount, Prefs.PropUseCount) = (1, 2, 9);
        Raise(UICtrlMsg.PaypleRedeemUI_Open);

        Assert.Equal(task, Row(1).paypleDesc.Text);
        // An empty bar in the table means the bar is not checked for that case, not that it must
        // be blank.
        if (bar.Length > 0)
        {
            Assert.Equal(bar, Row(1).videoSlider.sliderProgress.Text);
        }

        // Every count now equals its target, so whichever one the case reads must give the
        // completed text.
        Prefs.PropUseCount = 10;
        (order.processing_videoCount, order.pending_videoCount) = (4, 3);
        // The window stays open; this message alone has to redraw the row.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_UpdatePPK, null);
        Assert.Equal(PaypleRedeemUICtrl.CompletedText, Row(1).paypleDesc.Text);
    }

    /// <summary>
    /// Page and colour are separate choices: a pending order in variant 2 stays on page 0 with
    /// processing, but still takes the pending colour.
    /// </summary>
    public static TheoryData<int, int, int> Colours => new()
    {
        // variant, state → the state's page
        { 1, MMCtrl.StateProcessing, 0 },
        { 1, MMCtrl.StatePending, 1 },
        { 1, MMCtrl.StateEnded, 2 },
        { 2, MMCtrl.StateProcessing, 0 },
        { 2, MMCtrl.StatePending, 0 },
        { 2, MMCtrl.StateEnded, 2 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_placed_rows_state_shows_in_the_order_colours_in_every_variant(int variant, int state, int page)
    {
        Prefs.Version = variant;
        Place(Order(0), state);

        Raise(UICtrlMsg.PaypleRedeemUI_Open);

        var row = Row(0);
        var colour = state switch
        {
            MMCtrl.StateProcessing => PaypleRedeemUICtrl.ProcessingColour,
            MMCtrl.StatePending => PaypleRedeemUICtrl.PendingColour,
            _ => PaypleRedeemUICtrl.FailedColour,
        };
        Assert.Equal((page, colour), (row.finishTask.SelectedIndex, row.img_cai.Color));
        // The completion mark belongs to the ended state alone, which is also how a failed order
        // ends.
        Assert.Equal(state == MMCtrl.StateEnded, row.complate.IsShownInTree);
    }

    [Fact]
    public void A_countdown_hidden_at_the_end_of_processing_shows_again_for_pending()
    {
        var order = Order(2);
        Place(order, MMCtrl.StateProcessing);
        Assert.Equal(PpCardConstVOStatic.paypalStateByProcessing, order.processing_vedioDayByVo);
        // One second short of the end, so the first timer update brings processing to its limit.
        order.time = (order.processing_vedioDayByVo * MMCtrl.SecondsPerDay) - 1;
        // The videos have to be complete, since an order short of them ends at this point instead
        // of going on to pending.
        order.processing_videoCount = order.processing_vedioCountByVo;
        Raise(UICtrlMsg.PaypleRedeemUI_Open);

        MMCtrl.Instance!.UpdatePaypalTimerDate(0);
        m_Lobby.Engine.Step();
        // The countdown is hidden at the changeover itself, which sets up the condition the rest
        // of the test is about.
        Assert.False(Row(2).time.IsShown);

        // By the end of these two updates the order is pending, and the countdown hidden above
        // must have been switched back on.
        MMCtrl.Instance.UpdatePaypalTimerDate(0);
        MMCtrl.Instance.UpdatePaypalTimerDate(0);
        m_Lobby.Engine.Step();

        Assert.Equal(MMCtrl.StatePending, order.finishTask);
        Assert.True(Row(2).time.IsShown);
        Assert.True(Row(2).pendingTime.IsShownInTree);
        Assert.Equal(order.timeText, Row(2).pendingTime.Text);
    }

    /// <summary>
    /// An ended order is shown the pending days: 5 in variant 0 and 2 in variant 2.
    /// </summary>
    public static TheoryData<int, int, int> Days => new()
    {
        // variant, state → days shown (the settings' 3 and 5 in variant 0, the order's own 1 and 2 elsewhere)
        { 0, MMCtrl.StateProcessing, 3 },
        { 0, MMCtrl.StatePending, 5 },
        { 0, MMCtrl.StateEnded, 5 },
        { 1, MMCtrl.StateProcessing, 1 },
        { 1, MMCtrl.StatePending, 2 },
        { 2, MMCtrl.StateProcessing, 1 },
        { 2, MMCtrl.StatePending, 2 },
        { 2, MMCtrl.StateEnded, 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_congratulations_window_tells_the_days_of_the_orders_state_in_its_variant(int variant, int state, int days)
    {
        Prefs.Version = variant;
        var order = Order(0);
        // Pins the order's own days and amount. With 1 and 2 here against 3 and 5 in the settings,
        // a number from the wrong source cannot pass.
        Assert.Equal((1, 2, 10f), (order.processing_vedioDayByVo, order.pending_vedioDayByVo, order.reward));
        Place(order, state);

        Raise(UICtrlMsg.PaypleCongratulationsUI_Open, order);

        var view = Ctrl<PaypleCongratulationsUICtrl>(UICtrlConst.PaypleCongratulationsUICtrl).ui!.ui;
        Assert.Equal("10.00", view.redeemValue.Text);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, PaypleCongratulationsUICtrl.InfoText, "10.00", days), view.infoRedeem.Text);
        // The finished page goes with the ended state only; a pending order still shows the
        // running page.
        Assert.Equal((state == MMCtrl.StateEnded ? 1 : 0, 1), (view.isFinishTask.SelectedIndex, view.redeemType.SelectedIndex));
    }

    [Fact]
    public void The_congratulations_window_follows_the_stored_order_of_its_id()
    {
        var order = Order(1);
        Place(order, MMCtrl.StateProcessing);
        // The window gets a separate object with the same id and no countdown text, so the
        // 10:00:00 read below can only come from the stored order.
        Raise(UICtrlMsg.PaypleCongratulationsUI_Open, new PaypalRedeemData { id = order.id, reward = order.reward, finishTask = MMCtrl.StateProcessing });
        var view = Ctrl<PaypleCongratulationsUICtrl>(UICtrlConst.PaypleCongratulationsUICtrl).ui!.ui;
        Assert.Equal("10:00:00", view.timeValue.Text);

        (order.timeText, order.finishTask) = ("01:02:03", MMCtrl.StateEnded);
        // One step is enough for the open window to pick up the stored order's new text and state,
        // without being opened again.
        m_Lobby.Engine.Step();

        Assert.Equal(("01:02:03", 1), (view.timeValue.Text, view.isFinishTask.SelectedIndex));
    }

    /// <summary>
    /// In variant 2 the trial's cash-out is held back until the watch-videos count reaches 600: 599
    /// hides it, 600 shows it. Variant 1 lists it even at 0.
    /// </summary>
    public static TheoryData<int, int, bool> TrialRows => new()
    {
        // variant, videos of the watch-videos order → the trial's cash-out listed
        { 1, 0, true },
        { 2, 599, false },
        { 2, 600, true },
    };

    [Theory]
    [MemberData(nameof(TrialRows))]
    public void The_history_lists_the_placed_orders_then_the_trials_cash_out(int variant, int videos, bool trialListed)
    {
        Prefs.Version = variant;
        Prefs.VideoVariety = videos;
        Place(Order(0), MMCtrl.StatePending);
        Place(Order(2), MMCtrl.StateEnded);
        Place(Order(3), MMCtrl.StateProcessing);
        // An address without a placement must not list an order; the second order, left untouched,
        // must stay out as well.
        Order(4).email = Address;
        // Of the three trial records only this one qualifies: the next has a zero amount and the
        // last is not marked as redeemed.
        Prefs.OtherRedeemDataList.Add(new OtherRedeemData { isRedeem = true, loginDay = 1, reward = 12.5f, redeemTime = "2026/01/04 09:00:00" });
        Prefs.OtherRedeemDataList.Add(new OtherRedeemData { isRedeem = true, loginDay = 1, reward = 0f, redeemTime = "2026/01/04 09:00:01" });
        Prefs.OtherRedeemDataList.Add(new OtherRedeemData { isRedeem = false, loginDay = 1, reward = 3f, redeemTime = "2026/01/04 09:00:02" });

        Raise(UICtrlMsg.PaypleBalanceUI_Open);

        var rows = Ctrl<PaypleBalanceUICtrl>(UICtrlConst.PaypleBalanceUICtrl).ui!.ui.balanceInfo.Children.Cast<com_balanceItem>()
            .Select(r => (r.time.Text, r.gift.Text, r.state.Text)).ToList();
        // Rows follow the stored order list, skipping orders that were not placed. The order rows'
        // gift text starts with a space, and the comparison is exact.
        List<(string, string, string)> expected =
        [
            (Placed, " Amazon $10", "Pending"),
            (Placed, " Amazon $50", "Failure"),
            (Placed, " Paypal $100", "Processing"),
        ];
        if (trialListed)
        {
            // The trial comes last although its time is a day earlier than the orders', so the
            // history is not sorted by time.
            expected.Add(("2026/01/04 09:00:00", "Paypal $12.5", "Processing"));
        }

        Assert.Equal(expected, rows);
    }
}
