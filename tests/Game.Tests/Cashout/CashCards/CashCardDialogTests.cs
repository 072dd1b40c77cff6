/*
 * Runs the cash-card dialogs in a started game without a connection, on a hand-moved clock and a
 * channel that records its calls. The constructor first brings the game up offline and closes the
 * start-up windows, and only then installs the test's clock zone and channel. Open puts a page on
 * the canvas by its path and waits out the animation; the tests then fill fields, tap through the
 * engine or dispatch UI messages with hand-made lists. Outcomes are read from the pages' texts,
 * the recorded toasts and the engine's log.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.CashCards;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Net.Channels;
using static Tessera.Game.Tests.Cashout.CashCards.CashCardPageDriver;

namespace Tessera.Game.Tests.Cashout.CashCards;

/// <summary>The cash-card dialogs on the started game without a connection: the address check, the countdown, the hand, the history's answers.</summary>
public sealed class CashCardDialogTests : IDisposable
{
    /// <summary>
    /// Time passes here only through Advance, which makes the countdown's texts exact.
    /// </summary>
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    private readonly AppStartFixture m_App;
    private readonly RecordingChannel m_Channel = new();

    public CashCardDialogTests()
    {
        m_App = new AppStartFixture(wallClock: m_Clock).Start();
        OfflineGameStart.Run(m_App);
        m_App.CloseStartUpWindows();
        m_App.Step(2);
        // UTC as the device's zone keeps the results independent of the machine that runs the
        // tests.
        DateTimeMgr.SetDeviceClock(m_Clock, TimeZoneInfo.Utc);
        // Installed last, so calls made during start-up are not among the recorded ones.
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Opens a page and returns the topmost live one of type T. The page is looked up after one
    /// step, but handed over only after Settle, when its open animation is over and taps meet it at
    /// full size.
    /// </summary>
    private T Open<T>(string path)
        where T : BasePage
    {
        Assert.NotNull(MmUIToolCtrl.Instance!.OpenNodeTemplate(path, null));
        m_App.Step();
        var page = Page<T>();
        m_App.Engine.StepSeconds(Settle);
        return page;
    }

    /// <summary>
    /// Each row holds the first address, its repetition, the expected toast and whether the button
    /// is usable afterwards. The order of the checks shows in the rows: blanks alone count as no
    /// address, a missing @ is refused even when both fields agree, and only then are the two
    /// compared, where a capital P is already a difference.
    /// </summary>
    public static TheoryData<string, string, string, bool> Addresses => new()
    {
        { "", "", PpCardConfirmInfoNodeTemplate.InputEmailToast, true },
        { "   ", "a@example.com", PpCardConfirmInfoNodeTemplate.InputEmailToast, true },
        { "player.example.com", "player.example.com", PpCardConfirmInfoNodeTemplate.EmailErrorToast, true },
        { "Player@example.com", "player@example.com", PpCardConfirmInfoNodeTemplate.InconsistentToast, true },
        { "player@example.com", "", PpCardConfirmInfoNodeTemplate.InconsistentToast, true },

        // A good address goes on to the balance check, which this player's empty balance fails:
        // the toast is the controller's and the button stays disabled.
        { " player@example.com\t", "player@example.com ", PPCardCtrl.NotEnoughMoneyToast, false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_redeem_button_checks_the_two_addresses_without_their_blanks_and_comes_back_after_a_refusal(string first, string second, string toast, bool usable)
    {
        var confirm = Open<PpCardConfirmInfoNodeTemplate>(MmNodeTemplatePathConst.PpCardConfirmInfoPrefab);
        confirm.SetData(PpCardVOModel.Instance.GetVO(1)!);
        (confirm.emailInputField!.Text, confirm.emailConfirmInputField!.Text) = (first, second);

        m_App.Engine.Tap(confirm.cashOutBtn);

        // Comparing the whole list also rules out a second toast from a later check.
        Assert.Equal(["toast(" + toast + ")"], m_Channel.CallsOf("toast"));
        Assert.Equal(usable, confirm.cashOutBtn!.Interactable);
    }

    [Fact]
    public void The_out_of_stock_notice_counts_down_to_the_servers_next_midnight_every_frame()
    {
        var time = DateTimeMgr.Instance;
        var serverNow = new DateTime(2026, 3, 10, 23, 59, 30, DateTimeKind.Unspecified);
        // Puts the server's time 30 seconds before midnight, given as seconds since the game's own
        // start date.
        time.SetServerCurrTimestamp((long)(serverNow - DateTimeMgr.StartTimestampDT).TotalSeconds);
        var notice = Open<PpCardRedeemWaitNodeTemplate>(MmNodeTemplatePathConst.PpCardRedeemWaitPrefab);
        var shown = new List<string> { notice.timeText!.Text };

        // After 1 second 29 are left; after 29 more it is exactly midnight and the text is
        // 00:00:00; one second later the count runs to the following midnight, hence 23:59:59. One
        // step after each advance is enough for the new text.
        foreach (var seconds in new[] { 1, 29, 1 })
        {
            m_Clock.Advance(TimeSpan.FromSeconds(seconds));
            m_App.Step();
            shown.Add(notice.timeText.Text);
        }

        Assert.Equal(["00:00:30", "00:00:29", "00:00:00", "23:59:59"], shown);
        // From 18:56:51, 3 minutes 9 seconds lead to 19:00:00 and 5 hours more to midnight.
        Assert.Equal("05:03:09", PpCardRedeemWaitNodeTemplate.UntilMidnight(new DateTime(2026, 3, 10, 18, 56, 51)));
    }

    [Fact]
    public void The_tips_hand_shows_on_every_even_beat_and_hides_on_every_odd_one()
    {
        var tips = Open<PpCardTipsNodeTemplate>(MmNodeTemplatePathConst.PpCardTipsPrefab);
        var hand = tips.handleLightImg!.Node;
        var seen = new List<bool>();
        for (var beat = 0; beat < 4; beat++)
        {
            // Stepping by exactly one beat gives one sample per beat.
            m_App.Engine.StepSeconds(PpCardTipsNodeTemplate.HandBeatSeconds);
            seen.Add(hand.ActiveSelf);
        }

        // Two visible samples out of four, the first equal to the third and unlike the second,
        // leave only strict alternation, whichever state comes first.
        Assert.Equal(2, seen.Count(s => s));
        Assert.Equal(seen[0], seen[2]);
        Assert.NotEqual(seen[0], seen[1]);

        tips.OnCloseBtnClick();
        // A beat timer that outlived the page would fire within this second and could show up
        // among the engine's errors.
        m_App.Engine.StepSeconds(1);
        Assert.Null(tips.timerInfo);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void The_history_shows_each_record_with_its_state_and_keeps_its_rows_on_an_empty_or_missing_answer()
    {
        var history = Open<PpCardBalanceNodeTemplate>(MmNodeTemplatePathConst.PpCardBalancePrefab);
        var events = UICtrlDispatcher.Instance;
        SpecCoinRecordData Record(int status, double amount) => new() { time = 1_700_000_000, status = status, amount = amount, currency = "USD" };
        // Covers each known status and an unknown one, 7, which reads as processing like 0. The
        // sum 0.1 + 0.2 is slightly more than 0.3 as a double, so it also checks that the amount
        // is rounded for display.
        events.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData> { Record(0, 100), Record(1, 12.5), Record(2, 0.1 + 0.2), Record(-1, 10), Record(-2, 10), Record(7, 10) });

        string[] Rows() => [.. CashCardPageDriver.Rows(history.balanceScrollRect).Select(r => r.GetBehaviour<PpCardBalanceItemNodeTemplate>()!).Select(r => r.giftText!.Text + " " + r.statusText!.Text)];
        string[] expected = ["USD100 processing", "USD12.5 succeed", "USD0.3 pending", "USD10 violation", "USD10 failed", "USD10 processing"];
        Assert.Equal(expected, Rows());
        Assert.Equal(DateTimeMgr.Instance.TimestampToString(1_700_000_000), CashCardPageDriver.Rows(history.balanceScrollRect)[0].GetBehaviour<PpCardBalanceItemNodeTemplate>()!.timeText!.Text);

        // Neither answer clears the rows, but they are logged differently: an empty list as a
        // plain line, null as an error.
        events.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData>());
        events.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, null);
        Assert.Equal(expected, Rows());
        Assert.Single(m_App.Engine.Lines("[GiftBalancePrefab] GiftBalance msg is empty"));
        Assert.Single(m_App.Engine.Errors, e => e.Message.Contains("[GiftBalancePrefab] GiftBalance msg is null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_list_shows_each_open_card_with_its_amount_and_ignores_what_is_no_list_of_cards()
    {
        // The redeemed ids must be in place before the list opens; without 2 and 4 the cards 1, 3
        // and 5 remain.
        PreferencesMgr.Instance.PpCardAlreadyRedeemIds.AddRange([2, 4]);
        Assert.NotNull(MmUIToolCtrl.Instance!.OpenPpCardRedeem());
        m_App.Engine.StepSeconds(Settle);
        var list = Page<PpCardRedeemNodeTemplate>();
        string[] shown = ["1 $10.00", "3 $50.00", "5 $200.00"];
        string[] Shown() => [.. Rows(list.ppCardScrollView).Select(r => r.GetBehaviour<PpCardRedeemItemNodeTemplate>()!).Select(c => c.ppCardVo!.id + " " + c.rewardText!.Text)];
        Assert.Equal(shown, Shown());

        var events = UICtrlDispatcher.Instance;
        events.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, new List<PpCardVO>());
        // A payload of the wrong type must be ignored, not cast.
        events.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, "cards");
        Assert.Equal(shown, Shown());

        // The rows lie one under the other inside the list.
        var boxes = Rows(list.ppCardScrollView).Select(r => r.GetBehaviour<Tessera.Engine.Canvas.CanvasImage>()!.ScreenRect).ToList();
        // Screen Y grows downwards, so a row's bottom may at most touch the top of the next. Three
        // rows give two pairs.
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.True(pair.First.Bottom <= pair.Second.Y, $"{pair.First} above {pair.Second}"));
    }
}
