/*
 * Plays the claims of the long-term reward window from tap to payment and compares the item on
 * screen, the client's record in the preferences and the balance the server holds. A test sets
 * progress or records first, opens the window, taps an item and then sends the video callbacks by
 * hand; Settle lets client and server finish their exchange before balances are compared. Toasts
 * and videos are counted from the calls that reach the recording channel. The constructor waits
 * for the game's start before it renews the day tasks, since that start builds them too.
 */
using ProjectApp;
using ProjectApp.Rewards.Bindings.G503_longTermReward;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards;

/// <summary>
/// The long-term reward window against the local game server, which decides every claim: the
/// items it lists, their order, and the claims of the ladder and the day tasks, each after a
/// rewarded video whose native callbacks come as a phone sends them.
/// </summary>
public sealed class LongTermRewardClaimTests : IDisposable
{
    private const string ScoreTask = "Score 1000 points";
    private const string PayPalTask = "Make 5 moves with a combo of 4";

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public LongTermRewardClaimTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();

        // The game's start raises the new player's first server day, which builds the day tasks anew.
        Assert.True(m_Sync.App.Engine.StepUntil(() => ProjectApp.Cashout.MmGlobalCtrl.instance?.isGameStart == true, 600));
        // Some tests edit table rows in place, so the tables are parsed before the day tasks are
        // renewed. The channel goes in only now, which keeps calls from the game's start out of
        // the toast and video counts.
        ConfigMgr.Instance.ParseAllConfig();
        Channel.Init(m_Channel);
        Prefs.ConfigFlag = true;
        LongTermRewardModel.RenewDayTaskList();
    }

    public void Dispose() => m_Sync.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static LongTermRewardUICtrl Ctrl => (LongTermRewardUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.LongTermRewardUICtrl)!;

    /// <summary>
    /// Read anew at each use, in the order shown, so Items[0] and Items[^1] follow a re-sort. The
    /// window must be open, as its ui is dereferenced.
    /// </summary>
    private static List<com_taskItem> Items => [.. Ctrl.ui!._comProgress.dayTasksList.Children.Cast<com_taskItem>()];

    /// <summary>
    /// Single throws when no item or more than one begins with the text, so a description must be
    /// long enough to tell Score 1000 from Score 4000.
    /// </summary>
    private static com_taskItem Item(string description) => Items.Single(i => i.taskDsc.Text.StartsWith(description, StringComparison.Ordinal));

    private IReadOnlyList<string> Toasts => m_Channel.CallsOf("toast");

    private int Videos => m_Channel.CallsOf("showVideoAd").Count;

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LongTermRewardUI_Open, null);
        m_Sync.App.Step(30);
    }

    // The player scrolls the item into view and taps its claim button.
    private void Tap(com_taskItem item)
    {
        var list = Ctrl.ui!._comProgress.dayTasksList;
        list.ScrollToView(list.GetChildIndex(item));
        m_Sync.App.Step();
        m_Sync.App.Engine.Tap(item.btn_getReward);
    }

    /// <summary>
    /// Goes through the model's progress call instead of writing the record. The task is finished
    /// only if the amount reaches its goal: Finish(1, 950) shows 950/1000 on the first score task,
    /// Finish(1, 1000) makes it claimable.
    /// </summary>
    private void Finish(int kind, int amount) => LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = kind, daytaskComplete = amount });

    /// <summary>
    /// Leaving out onVideoAdRewarded is how a video closed early looks to the game. A step runs
    /// after each callback, so the three do not arrive in one frame.
    /// </summary>
    private void Video(bool rewarded)
    {
        foreach (var callback in rewarded ? ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"] : new[] { "onVideoAdOpen", "onVideoAdClosed" })
        {
            NativeSide.Raise(m_Sync.App.Runtime, callback, "wheel");
            m_Sync.App.Step();
        }
    }

    [Fact]
    public void The_ladder_item_shows_its_rung_and_the_day_tasks_follow_with_their_counts_and_rewards()
    {
        // Index 3 is the rung for level 9, so a highest number of 9 just reaches it and the item
        // is claimable, with its animation playing.
        Prefs.AllTimeHighestNumber = 9;
        Prefs.LongTermGpCardCurrentIndex = 3;
        Finish(1, 950);

        Open();

        var ladder = Items[0];
        Assert.Equal((com_taskItem.Longreward_collect, "Reach Level [color=#FF0000]9[/color]", "9/9", "$1"), (ladder.longreward.SelectedIndex, ladder.taskDsc.Text, ladder.taskCount.Text, ladder.btn_getReward.rewardValue.Text));
        Assert.True(ladder.btn_getReward.getRewardAnim.IsPlaying);
        Assert.Equal(["Score 1000 points", "Eliminate 40 yellow blocks", PayPalTask, "Eliminate 150 blocks", "Score 4000 points"], Items.Skip(1).Select(i => i.taskDsc.Text));
        var score = Item(ScoreTask);
        Assert.Equal(("950/1000", "200", 0, com_taskItem.Longreward_keep), (score.taskCount.Text, score.btn_getReward.rewardValue.Text, score.btn_getReward.isPpk.SelectedIndex, score.longreward.SelectedIndex));
        Assert.Equal(("$0.5", 1), (Item(PayPalTask).btn_getReward.rewardValue.Text, Item(PayPalTask).btn_getReward.isPpk.SelectedIndex));
    }

    [Fact]
    public void Without_the_gift_switch_the_ladder_and_the_PayPal_tasks_are_hidden()
    {
        Prefs.AllTimeHighestNumber = 9;
        CommonGlobal.Instance.InfoData!.basic!.gifts_switch = false;

        Open();

        Assert.Equal(["Score 1000 points", "Eliminate 40 yellow blocks", "Eliminate 150 blocks"], Items.Select(i => i.taskDsc.Text));
        Assert.False(LongTermRewardModel.CheckHaveRewardToCollect());

        CommonGlobal.Instance.InfoData!.basic!.gifts_switch = true;
        // The open window answers this message by listing all six items, the ladder and five day
        // tasks, without being reopened.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, true);
        Assert.Equal(6, Items.Count);
    }

    [Fact]
    public void Claimed_tasks_sort_to_the_end_one_a_pass_behind_the_ladder()
    {
        // [ladder, a, b*, c, d*] → [ladder, a, c, d, b]
        var records = Prefs.DayTaskDateList;
        // The fifth record and, below, the fifth table row are both removed, which keeps the two
        // lists the same length and leaves four day tasks.
        records.RemoveAt(4);
        records[1].finishState = records[1].getreward = 1;
        records[3].finishState = records[3].getreward = 1;
        LongDayReward1VOModel.Instance.GetList()!.RemoveAt(4);

        Open();

        // Texts are cut to two words, or three for the one starting with Make. Eliminate 40
        // precedes Eliminate 150 in the records but follows it here: the claimed tasks end up in
        // reverse, so a stable sort would fail this test.
        Assert.Equal(["Reach Level", "Score 1000", "Make 5 moves", "Eliminate 150", "Eliminate 40"], Items.Select(i => string.Join(' ', i.taskDsc.Text.Split(' ').Take(2 + (i.taskDsc.Text.StartsWith("Make", StringComparison.Ordinal) ? 1 : 0)))));
        Assert.Equal([0, 0, 0, 1, 1], Items.Select(i => i.btn_getReward.getReward.SelectedIndex));
    }

    [Theory]
    [InlineData("unfinished")]
    [InlineData("claimed")]
    public void An_unfinished_or_claimed_task_answers_with_its_toast_and_no_video(string state)
    {
        if (state == "claimed")
        {
            Finish(1, 1000);
            Prefs.DayTaskDateList[0].getreward = 1;
        }

        Open();
        Tap(Item(ScoreTask));

        Assert.Equal([state == "claimed" ? "toast(" + LongTermRewardUICtrl.AlreadyReceivedText + ")" : "toast(" + LongTermRewardUICtrl.NotCompleteText + ")"], Toasts);
        Assert.Equal(0, Videos);
    }

    [Fact]
    public void A_coin_task_is_claimed_once_on_the_servers_answer_and_a_video_not_watched_to_the_end_changes_nothing()
    {
        Finish(1, 1000);
        Open();
        var before = m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

        Tap(Item(ScoreTask));
        Video(rewarded: false);
        Assert.Equal((1, false, true), (Videos, Ctrl.IsClaimPending(0), Item(ScoreTask).btn_getReward.Touchable));

        // Holding the answer keeps the claim pending, so the extra tap below falls between request
        // and answer. It must not show a third video, and getreward stays 0 until the server has
        // answered.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_update_credit);
        Tap(Item(ScoreTask));
        Video(rewarded: true);
        Tap(Item(ScoreTask));
        Assert.Equal((2, true, false, 0), (Videos, Ctrl.IsClaimPending(0), Item(ScoreTask).btn_getReward.Touchable, Prefs.DayTaskDateList[0].getreward));

        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_update_credit);
        m_Sync.Settle();

        Assert.Equal(before + 200, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(before + 200, Prefs.credit);
        Assert.Equal(1, Prefs.DayTaskDateList[0].getreward);
        Assert.Equal(1, Items[^1].btn_getReward.getReward.SelectedIndex);
        Assert.Equal(ScoreTask, Items[^1].taskDsc.Text);
        // The last operation cites table, row index and field. JSON integers parse as long, hence
        // 0L, and a missing citation becomes an empty list, which fails the comparison.
        Assert.Equal(["LongDayReward1", 0L, "dayreward"], m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)[^1].ConfPos is { } pos ? Newtonsoft.Json.Linq.JArray.Parse(pos).Select(t => ((Newtonsoft.Json.Linq.JValue)t).Value) : []);
    }

    [Fact]
    public void A_refused_claim_leaves_the_task_to_claim_again()
    {
        Finish(1, 1000);

        // The client's row asks for more than the server's cell gives.
        LongDayReward1VOModel.Instance.GetList()![0].dayreward = 201;
        // Row and record are both raised to 201, one more than the 200 the task pays, so the
        // client's own data agree and the refusal has to come from the server.
        Prefs.DayTaskDateList[0].dayreward = 201;
        Open();
        var before = m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

        Tap(Item(ScoreTask));
        Video(rewarded: true);
        m_Sync.Settle();

        Assert.Equal(["toast(" + LongTermRewardUICtrl.RefusedText + ")"], Toasts);
        Assert.Equal(before, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal((0, false, true), (Prefs.DayTaskDateList[0].getreward, Ctrl.IsClaimPending(0), Item(ScoreTask).btn_getReward.Touchable));
    }

    [Fact]
    public void A_rung_moves_the_ladder_on_when_the_server_pays_it_and_past_the_last_one_no_ladder_item_is_listed()
    {
        Prefs.AllTimeHighestNumber = 20;
        // Count - 1 is the last rung. Once it is paid the index equals the count, which is past
        // the end, so GetCurLongTermRewardVO returns null and the ladder item disappears.
        Prefs.LongTermGpCardCurrentIndex = LongTermRewardVOModel.Instance.GetCount() - 1;
        Open();

        Tap(Items[0]);
        Video(rewarded: true);
        m_Sync.Settle();

        Assert.Equal(LongTermRewardVOModel.Instance.GetCount(), Prefs.longTermGpCardCurrentIndex);
        Assert.Equal(5.0, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
        Assert.DoesNotContain(Items, i => i.taskDsc.Text.StartsWith("Reach Level", StringComparison.Ordinal));
        Assert.Null(LongTermRewardModel.GetCurLongTermRewardVO());
    }

    [Fact]
    public void A_PayPal_task_is_paid_through_the_balance_rules_citing_its_row_and_without_a_loaded_video_nothing_is_sent()
    {
        // Each call counts one move with a combo of 4, so five calls finish the task.
        for (var move = 0; move < 5; move++)
        {
            LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = 3, combo = 4 });
        }

        Open();
        m_Channel.IsVideoLoaded = false;
        Tap(Item(PayPalTask));
        // Index 2 is the task's place among the day task records, not in the list, where the
        // ladder comes first. No pending report means nothing waits to be sent either.
        Assert.Equal((0, false, 0), (Videos, Ctrl.IsClaimPending(2), m_Sync.Prefs.PendingReports.Count));

        m_Channel.IsVideoLoaded = true;
        Tap(Item(PayPalTask));
        Video(rewarded: true);
        m_Sync.Settle();

        Assert.Equal(0.5, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).SpecCoin, 3);
        Assert.Equal(1, Prefs.DayTaskDateList[2].getreward);
        Assert.Equal(PayPalTask, Items[^1].taskDsc.Text);
    }

    [Fact]
    public void A_claim_the_server_paid_before_is_marked_claimed_without_a_second_payment()
    {
        // As after a claim that waited in the outbox: the server has paid it, the record does not know.
        Finish(1, 1000);
        // Paying through SaveCredit with the same row and field leaves the record unclaimed while
        // the server already knows the payment. The balance is read after settling, so it contains
        // these 200 and the later claim must not raise it.
        Assert.True(m_Sync.Prefs.SaveCredit(200, LongDayReward1VOModel.Instance.GetList()![0], BaseDayRewardVOField.dayreward, MoneyFeature.DayTask));
        m_Sync.Settle();
        var paid = m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;
        Open();

        Tap(Item(ScoreTask));
        Video(rewarded: true);
        m_Sync.Settle();

        Assert.Equal(paid, m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(1, Prefs.DayTaskDateList[0].getreward);
        // The absence of a toast tells this case apart from a refused claim, which shows
        // RefusedText and leaves the task claimable.
        Assert.Empty(Toasts);
    }
}
