/*
 * Plays the cash-card redemption from the list to the order against the local server. LogIn signs
 * in, gives client and server the same balance and sets the player's progress; OpenList, OpenTask
 * and TapAndSettle then lead from page to page. The server's script can hold answers back or turn
 * them into errors, which lets a test look at the state between request and reply. StepUntil waits
 * for such a message or page, while StepSeconds covers animations and fixed delays. Outcomes are
 * checked on both sides: open pages and preferences in the game, requests and records at the
 * server.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Cashout.CashCards;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Net.Channels;
using static Tessera.Game.Tests.Cashout.CashCards.CashCardPageDriver;

namespace Tessera.Game.Tests.Cashout.CashCards;

/// <summary>
/// The cash-card pages against the real local server, worked with the pointer. The login reply
/// names the country "US" and the first login day; card 1 gives 10, asks 1 login day, the block 6
/// and 3 bonuses, and has a stock of 50 a day in US.
/// </summary>
public sealed class CashCardPagesServerTests : IDisposable
{
    private const string Email = "player@example.com";
    /// <summary>
    /// These are node names as Pages reports them, bottom page first, so the expected lists also
    /// fix the stacking order.
    /// </summary>
    private const string List = "PpCardRedeemPrefab";
    private const string Task = "PpCardTaskPrefab";
    private const string Confirm = "PpCardConfirmInfoPrefab";

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public void Dispose() => m_Sync.Dispose();

    private EngineFixture Engine => m_Sync.App.Engine;

    /// <summary>
    /// Filters the server's messages anew on each call, so a wait condition that calls it sees new
    /// arrivals.
    /// </summary>
    private IEnumerable<string> Received(string name) => m_Sync.ServerReceived.Where(n => n == name);

    /// <summary>
    /// Signs in and sets up a player. The highest number feeds the levels task and the bonus count
    /// the reward task, so 50, 6, 3 meets all of card 1's tasks, while a highest number of 4 leaves
    /// "Reach 4/6 levels" open.
    /// </summary>
    private void LogIn(float balance, int highest, int bonuses, bool agreed = true)
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        // The balance goes into the server's record here and into the client's model next, so that
        // both start from the same amount. The login has to come first, since the player is
        // addressed by its uid.
        m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "seed", "seed", 0, null, b => (b with { SpecCoin = balance }, string.Empty));
        ((InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
        var prefs = PreferencesMgr.Instance;
        (prefs.allTimeHighestNumber, prefs.propUseCount) = (highest, bonuses);
        prefs.IsAgreePrivacy = agreed;
        // Installed after the login, so the recording holds only what the test itself causes.
        Channel.Init(m_Channel);
    }

    private PpCardRedeemNodeTemplate OpenList()
    {
        Assert.NotNull(MmUIToolCtrl.Instance!.OpenPpCardRedeem());
        Engine.StepSeconds(Settle);
        return Page<PpCardRedeemNodeTemplate>();
    }

    /// <summary>
    /// Taps and waits out the animation of whatever page follows. Tests that look at the moments in
    /// between tap through the engine directly.
    /// </summary>
    private void TapAndSettle(Tessera.Engine.Canvas.CanvasButton? button)
    {
        Engine.Tap(button);
        Engine.StepSeconds(Settle);
    }

    /// <summary>
    /// The card must be listed and its tap must lead to the task dialog; otherwise the lookup of
    /// the row or the page throws.
    /// </summary>
    private PpCardTaskNodeTemplate OpenTask(PpCardRedeemNodeTemplate list, int card)
    {
        TapAndSettle(Card(list, card).itemBtn);
        return Page<PpCardTaskNodeTemplate>();
    }

    private static string[] TaskRows(PpCardTaskNodeTemplate task) => [.. task.taskItemScriptList.Select(i => i.titleText!.Text + (i.completeStatus ? " done" : " open"))];

    [Fact]
    public void A_player_who_has_not_agreed_meets_the_privacy_notice_first_and_the_task_dialog_on_the_next_tap()
    {
        // All tasks are met, so the missing agreement is the only thing that can keep the task
        // dialog away.
        LogIn(50, 6, 3, agreed: false);
        var list = OpenList();
        Assert.Equal([1, 2, 3, 4, 5], Cards(list));

        // OpenTask would not do here, as it expects the task dialog and this tap brings the
        // notice.
        TapAndSettle(Card(list, 1).itemBtn);
        Assert.Equal([List, "PrivacyNoticePrefab"], Pages);
        var notice = Page<PrivacyNoticeNodeTemplate>();

        // The policy goes to the checked opener, which hands the address to the channel.
        Engine.Tap(notice.privacyPolicyBtn);
        Assert.Equal(["openWebPage(" + AppCommonVOStatic.PrivacyPolicyLink + ")"], m_Channel.CallsOf("openWebPage"));
        // Agreeing stores the consent and closes the notice, but does not carry on to the card:
        // the player has to tap it again.
        TapAndSettle(notice.rightBtn);
        Assert.True(PreferencesMgr.Instance.IsAgreePrivacy);
        Assert.Equal([List], Pages);

        var task = OpenTask(list, 1);
        Assert.Equal([List, Task], Pages);
        Assert.Equal(["Active 1/1 days done", "Reach 6/6 levels done", "3/3 times reward bonus done"], TaskRows(task));
    }

    /// <summary>
    /// In the first row card 1 leaves the list once redeemed. In the second it is the last card
    /// left and stays listed after its order, although its id is then among the redeemed ones.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 2, 3, 4, 5 })]
    [InlineData(new[] { 2, 3, 4, 5 }, new[] { 1 })]
    public void A_card_whose_tasks_are_done_goes_through_the_stock_check_and_the_confirmation_to_its_order(int[] redeemedBefore, int[] listedAfter)
    {
        LogIn(50, 6, 3);
        PreferencesMgr.Instance.PpCardAlreadyRedeemIds.AddRange(redeemedBefore);
        var list = OpenList();
        var task = OpenTask(list, 1);
        var script = m_Sync.Server.Server.Script;

        // In stock: the task dialog closes at once and the confirm dialog follows 0.3 s later.
        script.HoldAnswers(WSNetMsg.C2S_get_counter);
        Engine.Tap(task.cashOutBtn);
        // Waits until the query has reached the server while its answer is still held, then
        // releases it, so the delay below is measured from the answer.
        m_Sync.StepUntil(() => Received(WSNetMsg.C2S_get_counter).Any(), "the stock query");
        script.ReleaseAnswers(WSNetMsg.C2S_get_counter);
        m_Sync.StepUntil(() => !PPCardCtrl.Instance!.IsStockQueryInFlight, "the stock answer");
        Assert.DoesNotContain(Confirm, Pages);
        Engine.StepSeconds(0.25);
        // Pages leaves out a page still scaled to half size or less, so the child names are
        // checked as well: at 0.25 s the dialog must not exist at all.
        Assert.DoesNotContain(Confirm, Root.Children.Select(c => c.Name));
        // Now 0.35 s have passed since the answer, just beyond the 0.3 s delay.
        Engine.StepSeconds(0.1);
        Assert.Contains(Confirm, Root.Children.Select(c => c.Name));
        Engine.StepSeconds(Settle);
        Assert.True(task.IsDestroyed);
        Assert.Equal([List, Confirm], Pages);

        // Blanks around the address are no part of it; the button stays disabled until the answer.
        var confirm = Page<PpCardConfirmInfoNodeTemplate>();
        (confirm.emailInputField!.Text, confirm.emailConfirmInputField!.Text) = ("  " + Email + " ", "\t" + Email + "  ");
        // With the answer held, the request stays among the unanswered ones, where its contents
        // can be read before they are compared.
        script.HoldAnswers(WSNetMsg.C2S_redeem_spec_coin);
        Engine.Tap(confirm.cashOutBtn);
        m_Sync.StepUntil(() => PendingRequests.Instance.Unanswered.OfType<C2S_redeem_spec_coin>().Any(), "the redeem");
        var sent = PendingRequests.Instance.Unanswered.OfType<C2S_redeem_spec_coin>().Single().data!;
        // The address arrives without its blanks, the country comes from the login reply and the
        // amount is the card's 10.
        Assert.Equal((Email, 1, "US", 10d), (sent.redeem_email, sent.item_id, sent.country, (double)sent.amount));
        Assert.False(confirm.cashOutBtn!.Interactable);
        script.ReleaseAnswers(WSNetMsg.C2S_redeem_spec_coin);
        m_Sync.StepUntil(() => Pages.Contains("PpCardRedeemSuccessPrefab"), "the success dialog");
        Engine.StepSeconds(Settle);

        Assert.Equal([List, "PpCardRedeemSuccessPrefab"], Pages);
        // This is the page object opened at the start, so the list has refreshed itself beneath
        // the dialogs.
        Assert.Equal(listedAfter, Cards(list));
        Assert.Contains(1, PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));
        // The player's address must appear in neither log, the game's or the server's, not even
        // inside a longer message.
        Assert.DoesNotContain(m_Sync.App.Log.Entries, e => e.Message.Contains(Email, StringComparison.Ordinal));
        Assert.DoesNotContain(m_Sync.Server.Log.Lines, l => l.Message.Contains(Email, StringComparison.Ordinal));
    }

    [Fact]
    public void An_open_task_blinks_its_frame_twice_and_the_tips_follow_without_a_stock_query()
    {
        // Only the levels task is open, so one frame blinks and its finished neighbour serves for
        // comparison.
        LogIn(50, highest: 4, bonuses: 3);
        var task = OpenTask(OpenList(), 1);
        Assert.Equal(["Active 1/1 days done", "Reach 4/6 levels open", "3/3 times reward bonus done"], TaskRows(task));
        var done = task.taskItemScriptList[0].redFrameImg!;
        var open = task.taskItemScriptList[1].redFrameImg!;
        Assert.Equal((true, "Image/PpCard/pp_task_frame_done", false), (done.Node.ActiveSelf, done.Sprite, open.Node.ActiveSelf));

        Engine.Tap(task.cashOutBtn);
        // The second tap falls into the running blink; it must neither disturb the timing nor
        // bring a second tips page.
        Engine.Tap(task.cashOutBtn);
        var alphas = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            Engine.StepSeconds(0.05);
            alphas.Add(open.Alpha);
        }

        // Out, in, out, in: two blinks in 0.8 s, each fade taking 0.2 s, the frame shown throughout.
        var seen = string.Join(", ", alphas);
        // Sample i is taken at (i + 1) * 0.05 s. Samples 1 to 4 cover 0.10 to 0.25 s around the
        // first low at 0.2 s, 5 to 8 the high at 0.4 s, and 9 to 12 the second low at 0.6 s.
        // Ranges rather than single samples leave room for frame timing.
        Assert.True(alphas[1..5].Min() < 0.2f && alphas[5..9].Max() > 0.8f && alphas[9..13].Min() < 0.2f, seen);
        Assert.True(open.Node.ActiveSelf, seen);
        Engine.StepSeconds(Settle);
        // By now 1.2 s have passed: the blink is over, the frame hidden again and the tips lie
        // over the task dialog.
        Assert.False(open.Node.ActiveSelf);
        Assert.Equal([List, Task, "PpCardTipsPrefab"], Pages);
        var tips = Page<PpCardTipsNodeTemplate>();
        Assert.Equal(
            ["Step 1: Active <color=#ff0000>1</color> days", "Step 2: Reach <color=#ff0000>6</color> levels", "Step 3: <color=#ff0000>3</color> times reward bonus"],
            Rows(tips.taskScrollView).Select(r => r.GetBehaviour<PpCardTipsItemNodeTemplate>()!).Select(r => r.titleText!.Text + ": " + r.desText!.Text));
        Assert.Equal(
            ["Image/pp_tips_img_round_1", "Image/pp_tips_img_round_2", "Image/pp_tips_img_round_3"],
            Rows(tips.taskRoundImgScrollView).Select(r => r.GetBehaviour<Tessera.Engine.Canvas.CanvasImage>()!.Sprite));
        // Open tasks stop the player before the server is asked about stock.
        Assert.Empty(Received(WSNetMsg.C2S_get_counter));
    }

    [Fact]
    public void A_card_out_of_stock_today_shows_the_notice_in_place_of_the_task_dialog()
    {
        LogIn(50, 6, 3);
        // Uses up the whole daily stock of 50 for card 1 in US before the player asks.
        m_Sync.Server.Server.Players.AddCounter(m_Sync.Uid, RedeemCounters.Name(1, "US"), "daily", 50);
        var task = OpenTask(OpenList(), 1);

        Engine.Tap(task.cashOutBtn);
        m_Sync.StepUntil(() => Pages.Contains("PpCardRedeemWaitPrefab"), "the out-of-stock notice");
        Engine.StepSeconds(Settle);

        Assert.Equal([List, "PpCardRedeemWaitPrefab"], Pages);
        Assert.True(task.IsDestroyed);
        // The stock answer alone ends the attempt, so no redeem is sent.
        Assert.Empty(Received(WSNetMsg.C2S_redeem_spec_coin));
    }

    [Fact]
    public void A_redeem_the_server_refuses_is_shown_as_out_of_stock_and_the_card_stays_listed()
    {
        LogIn(50, 6, 3);
        // Only the redeem is refused; the stock query before it is answered as usual.
        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem_spec_coin, "NOT ENOUGH");
        var list = OpenList();
        // Opens the confirm dialog directly, without the task dialog, so the card has to be handed
        // over through SetData.
        Assert.NotNull(MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardConfirmInfoPrefab, null));
        var confirm = Page<PpCardConfirmInfoNodeTemplate>();
        confirm.SetData(PpCardVOModel.Instance.GetVO(1)!);
        Engine.StepSeconds(Settle);
        (confirm.emailInputField!.Text, confirm.emailConfirmInputField!.Text) = (Email, Email);

        Engine.Tap(confirm.cashOutBtn);
        m_Sync.StepUntil(() => Pages.Contains("PpCardRedeemWaitPrefab"), "the out-of-stock notice");
        Engine.StepSeconds(Settle);

        Assert.Equal([List, "PpCardRedeemWaitPrefab"], Pages);
        // Exactly one request means the refusal is not retried, and the card is not marked as
        // redeemed.
        Assert.Single(Received(WSNetMsg.C2S_redeem_spec_coin));
        Assert.Empty(PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.Equal([1, 2, 3, 4, 5], Cards(list));
    }

    [Fact]
    public void Of_two_confirm_dialogs_only_the_one_that_asked_redeems_and_a_double_tap_sends_one_redeem()
    {
        LogIn(50, 6, 3);
        var card = PpCardVOModel.Instance.GetVO(1)!;
        var dialogs = new List<PpCardConfirmInfoNodeTemplate>();
        for (var i = 0; i < 2; i++)
        {
            MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardConfirmInfoPrefab, null);
            // Page returns the last matching page, which is the dialog just opened, so dialogs[1]
            // ends up on top.
            var dialog = Page<PpCardConfirmInfoNodeTemplate>();
            dialog.SetData(card);
            (dialog.emailInputField!.Text, dialog.emailConfirmInputField!.Text) = (Email, Email);
            dialogs.Add(dialog);
        }

        Engine.StepSeconds(Settle);
        var script = m_Sync.Server.Server.Script;
        // Holding the stock answer keeps the first tap's request open while the second tap
        // arrives.
        script.HoldAnswers(WSNetMsg.C2S_get_counter);
        Engine.Tap(dialogs[1].cashOutBtn);
        Engine.Tap(dialogs[1].cashOutBtn);
        m_Sync.StepUntil(() => Received(WSNetMsg.C2S_get_counter).Any(), "the stock query");
        script.ReleaseAnswers(WSNetMsg.C2S_get_counter);
        m_Sync.StepUntil(() => Pages.Contains("PpCardRedeemSuccessPrefab"), "the success dialog");
        Engine.StepSeconds(Settle);

        // The confirm dialog left over is dialogs[0]. It shares the card, yet must not react to an
        // answer the other one asked for, so it stays open with its button usable.
        Assert.Equal([Confirm, "PpCardRedeemSuccessPrefab"], Pages);
        Assert.False(dialogs[0].IsDestroyed);
        Assert.True(dialogs[0].cashOutBtn!.Interactable);
        Assert.Single(Received(WSNetMsg.C2S_get_counter));
        Assert.Single(Received(WSNetMsg.C2S_redeem_spec_coin));
        // The second tap must not get as far as a redeem call that is turned down for one already
        // waiting.
        Assert.Empty(Engine.Lines("a redeem is already waiting"));
    }

    [Fact]
    public void The_history_lists_the_cash_cards_redeemed_as_processing_since_the_server_pays_nothing_out()
    {
        LogIn(50, 6, 3);
        var ctrl = PPCardCtrl.Instance!;
        var card = PpCardVOModel.Instance.GetVO(1)!;
        // Orders through the controller without any dialog, but in the same order: the stock
        // answer has to be in before the redeem goes out.
        ctrl.FetchPpCardInventoryStatus(card);
        m_Sync.StepUntil(() => !ctrl.IsStockQueryInFlight, "the stock answer");
        ctrl.DoRedeem(card, Email);
        m_Sync.StepUntil(() => !ctrl.IsRedeemInFlight, "the redeem answer");
        var record = Assert.Single(m_Sync.Server.Server.Players.ReadRedeemRecords(m_Sync.Uid));

        Assert.NotNull(MmUIToolCtrl.Instance!.OpenNodeTemplate(MmNodeTemplatePathConst.PpCardBalancePrefab, null));
        var history = Page<PpCardBalanceNodeTemplate>();
        // The page opens without rows, which come only with the server's answer.
        m_Sync.StepUntil(() => Rows(history.balanceScrollRect).Count > 0, "the history");

        var row = Rows(history.balanceScrollRect).Single().GetBehaviour<PpCardBalanceItemNodeTemplate>()!;
        // The expected text is built from the time in the server's own record, so it does not
        // depend on when the test runs.
        var time = Vantric.Core.Calendar.DateTimeMgr.Instance.TimestampToString(record.Time);
        Assert.Equal((time, "USD10", "processing"), (row.timeText!.Text, row.giftText!.Text, row.statusText!.Text));
    }
}
