/*
 * Runs the combo task flow as a player would: a board move is dispatched as a try, the
 * congratulation window opens, a button or a native ad callback settles it, and the board's
 * callback gets its answer. The results are read on both sides, from the client's preferences and
 * counters and from the server's balances and operation log. The first tests ask the model
 * directly which task fits a combo; the later ones go through the windows. Tests share the
 * singletons behind the static properties, which the constructor prepares anew each time.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM306_dailyTask;
using ProjectApp.Rewards.ComboTasks;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.ComboTasks;

/// <summary>
/// The combo daily tasks against the local game server: which task takes a move's combo, and
/// every way a completion ends answering the board exactly once, counting the task once and
/// paying only what the server applied, one request of the row's reward per multiple.
/// </summary>
public sealed class ComboTaskTests : IDisposable
{
    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public ComboTaskTests()
    {
        // Some tests edit the parsed rows in place, and the configuration is parsed again before
        // each test. The flag is set before the list is reset, and the tests rely on the counters
        // starting at zero.
        ConfigMgr.Instance.ParseAllConfig();
        m_Sync.StartInLobby();
        Channel.Init(m_Channel);
        m_Sync.Prefs.ConfigFlag = true;
        Model.ResetDailyTaskList();
    }

    public void Dispose() => m_Sync.Dispose();

    private static DailyTaskModel Model => DailyTaskModel.Current!;

    private static DailyTaskUICtrl Ctrl => (DailyTaskUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.DailyTaskUICtrl)!;

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static List<int> Counters => PreferencesMgr.Instance.DailyCompleteTaskTimes;

    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    /// <summary>
    /// Only asks which task would take the combo and counts nothing; -1 stands for no task.
    /// </summary>
    private static int Pick(int combo) => Model.GetCanCompleteTaskVo(new TaskCompleteData { combo = combo })?.id ?? -1;

    // Raises the board's try and records every answer it gets.
    private List<bool> Try(int combo)
    {
        // The callback appends to this list, so its length tells how often the board was answered:
        // empty while a window is still open, one entry once settled.
        var answers = new List<bool>();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUI_TryComplete, new TaskCompleteData { combo = combo, cb = answers.Add });
        m_Sync.App.Step();
        return answers;
    }

    private CommonCongratulationUI OpenedCongratulation()
    {
        m_Sync.StepUntil(() => Congratulation.ui is { isClose: false }, "the congratulation");
        var window = Congratulation.ui!;
        // Steps just past the opening animation. Tests that measure time from here have to allow
        // for the duration plus this 0.1 second.
        m_Sync.App.Engine.StepSeconds(window.tra_open!.Duration + 0.1);
        return window;
    }

    private void Native(params string[] callbacks) => NativeSide.RaiseEach(m_Sync.App, "combo", callbacks);

    /// <summary>
    /// Keeps only the operations whose ConfPos mentions DailyTask, so other bookings of the same
    /// player don't disturb the counts. ConfPos is a JSON array, and its whole numbers come out as
    /// long, which is why a row is compared with 1L.
    /// </summary>
    private List<(string OpId, double Change, object?[] Cell)> CreditOps() =>
        [.. m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid)
            .Where(o => o.ConfPos is not null && o.ConfPos.Contains("DailyTask", StringComparison.Ordinal))
            .Select(o => (o.OpId, o.Change, JArray.Parse(o.ConfPos!).Select(t => ((JValue)t).Value).ToArray()))];

    [Fact]
    public void The_first_unfinished_task_whose_range_holds_the_combo_takes_it_both_edges_in()
    {
        // Shipped rows: 3..3 (3 a day), 4..5 (2), 3..5 (2), 6..7 (2), 8..99 (1).
        Assert.Equal([-1, 0, 1, 1, 3, 3, 4, 4, -1], new[] { 2, 3, 4, 5, 6, 7, 8, 99, 100 }.Select(Pick));

        // With tasks 0 and 1 at their daily totals, combos 3, 4 and 5 all fall through to task 2,
        // whose range is 3..5. Once that is full too, nothing takes them.
        Counters[0] = 3;
        Counters[1] = 2;
        Assert.Equal((2, 2, 2), (Pick(3), Pick(4), Pick(5)));
        Counters[2] = 2;
        Assert.Equal((-1, -1), (Pick(3), Pick(5)));

        // A task without a counter counts as unfinished.
        Counters.RemoveRange(3, 2);
        Assert.Equal(4, Pick(8));
        // Index 4 lies beyond the three counters left, so the call has to pass without an
        // exception and without lengthening the list.
        Model.AddTaskCompleteTimes(4);
        Assert.Equal(3, Counters.Count);
    }

    [Fact]
    public void Without_the_config_flag_the_rows_come_from_the_second_table_and_the_count_from_the_first()
    {
        m_Sync.Prefs.ConfigFlag = false;
        var second = DailyTask2VOModel.Instance.GetList()!;
        Assert.Equal(second.Select(r => (r.VOName, r.reward)), Enumerable.Range(0, Model.taskCount).Select(i => (Model.GetTaskVoById(i)!.VOName, Model.GetTaskVoById(i)!.reward)));

        // The sixth row exists only in the second table. The count still comes from the first, so
        // index 5 is never reached and combo 150 finds no task.
        second.Add(new DailyTask2VO { id = 5, index = 5, minCombo = 100, maxCombo = 200, total = 1, reward = 1 });
        Assert.Equal((5, -1), (Model.taskCount, Pick(150)));
        Assert.Null(Model.GetTaskVoById(5));

        // Now the second table is one row shorter than the count. Task 4 has no row, so combo 8
        // finds nothing and the board is told false without a window.
        second.RemoveAt(5);
        second.RemoveAt(4);
        Assert.Equal(-1, Pick(8));
        Assert.Equal((List<bool>)[false], Try(8));
    }

    [Fact]
    public void A_new_server_day_sets_a_counter_per_task_to_zero()
    {
        // Starts from two counters instead of five, so the new day has to rebuild the list to one
        // per task, not just zero what is there.
        Counters.Clear();
        Counters.AddRange([3, 1]);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ServerNewDays, null);

        Assert.Equal([0, 0, 0, 0, 0], Counters);
    }

    [Fact]
    public void Coin_x3_sends_three_requests_of_the_reward_each_with_its_own_op_and_shows_the_servers_balance()
    {
        var before = ServerCredit;
        var answers = Try(4);
        var window = OpenedCongratulation();
        // 300 is three times the 100 of task 1, which takes combo 4. The second button is still
        // hidden at this point.
        Assert.Equal(("300", DailyTaskUICtrl.TripleTitle, false), (window.text_reward!.Text, window.btn_first!.Title, window.btn_second!.Visible));
        Assert.Empty(answers);

        m_Sync.App.Engine.Tap(window.btn_first!);
        Native("onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed");

        m_Sync.StepUntil(() => answers.Count > 0, "the board's answer");
        // The extra second gives a late second answer or payment time to arrive and spoil the
        // exact checks below.
        m_Sync.App.Engine.StepSeconds(1);
        var ops = CreditOps();
        Assert.Equal(3, ops.Select(o => o.OpId).Distinct().Count());
        Assert.All(ops, o =>
        {
            Assert.Equal(100.0, o.Change);
            Assert.Equal(["DailyTask1", 1L, "reward"], o.Cell);
        });
        Assert.Equal((List<bool>)[true], answers);
        Assert.Equal((before + 300, before + 300, 1), (ServerCredit, m_Sync.Prefs.credit, Counters[1]));
        Assert.Null(Congratulation.ui);
    }

    [Fact]
    public void Collect_shows_two_seconds_after_the_window_opens_and_pays_the_reward_once()
    {
        var before = ServerCredit;
        var answers = Try(3);
        var window = OpenedCongratulation();
        // The helper has already spent the animation plus 0.1 second, so this stops about 0.2
        // second before the delay ends. The 0.4 second that follows ends about 0.2 second after
        // it.
        m_Sync.App.Engine.StepSeconds(DailyTaskUICtrl.CollectDelaySeconds - window.tra_open!.Duration - 0.3);
        Assert.False(window.btn_second!.Visible);
        m_Sync.App.Engine.StepSeconds(0.4);
        Assert.Equal((true, DailyTaskUICtrl.CollectTitle), (window.btn_second.Visible, window.btn_second.Title));

        m_Sync.App.Engine.Tap(window.btn_second);
        // The second tap lands on the same button at once and must not bring another payment or
        // answer.
        m_Sync.App.Engine.Tap(window.btn_second);
        m_Sync.StepUntil(() => answers.Count > 0, "the board's answer");
        m_Sync.App.Engine.StepSeconds(1);

        Assert.Equal((List<bool>)[true], answers);
        Assert.Equal((1, before + 50, 1), (CreditOps().Count, ServerCredit, Counters[0]));
    }

    [Fact]
    public void A_refusal_by_the_server_still_counts_the_task_and_answers_the_board_true_once()
    {
        // The client's row asks more than the server's row allows.
        DailyTask1VOModel.Instance.GetList()![0].reward = 77;
        var before = ServerCredit;
        var answers = Try(3);
        var window = OpenedCongratulation();
        m_Sync.App.Engine.StepSeconds(DailyTaskUICtrl.CollectDelaySeconds);

        m_Sync.App.Engine.Tap(window.btn_second!);
        m_Sync.StepUntil(() => answers.Count > 0, "the board's answer");
        m_Sync.App.Engine.StepSeconds(1);

        Assert.Equal((List<bool>)[true], answers);
        // The request for 77, where the shipped row gives 50, leaves both balances as they were,
        // yet the counter rises.
        Assert.Equal((before, before, 1), (ServerCredit, m_Sync.Prefs.credit, Counters[0]));
        Assert.Null(Congratulation.ui);
    }

    [Fact]
    public void The_PayPal_offer_declined_counts_the_task_and_answers_the_board_true_once()
    {
        var answers = Try(8);
        var window = OpenedCongratulation();
        Assert.Equal(MMGlobal.CongratulationBuilder.GpRewardUrl, window.gld_reward!.Url);

        m_Sync.App.Engine.Tap(window.btn_close!);
        Native("onInterstitialAdClose");
        m_Sync.StepUntil(() => answers.Count > 0, "the board's answer");
        m_Sync.App.Engine.StepSeconds(1);

        Assert.Equal((List<bool>)[true], answers);
        // Task 4 allows one completion a day, so the declined offer uses it up and combo 8 finds
        // no task afterwards.
        Assert.Equal((1, -1), (Counters[4], Pick(8)));
        Assert.Empty(CreditOps());
    }

    [Fact]
    public void The_list_window_shows_each_task_with_its_reward_and_progress_capped_at_its_total_and_closes()
    {
        // Five completions against a total of 3 must show as 3/3. The best score set below,
        // 1234.9, is cut to 1234 rather than rounded up.
        Counters[0] = 5;
        Counters[1] = 1;
        m_Sync.Prefs.Max_score = 1234.9;

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUI_Open, null);
        m_Sync.App.Step(30);
        var window = Ctrl.ui!.ui;
        var rows = Enumerable.Range(0, window.list_taskTreeList.ChildCount).Select(i => (com_taskItem)window.list_taskTreeList.GetChildAt(i)).ToList();

        Assert.Equal(
            [("Make a combo of 3", "50", "3/3"), ("Make a combo of 4 or 5", "100", "1/2"), ("Make 2 more combos of 3 to 5", "80", "0/2"), ("Make a combo of 6 or 7", "200", "0/2"), ("Make a combo of 8 or more", "500", "0/1")],
            rows.Select(r => (r.text_taskDescribe.Text, r.text_rewardValue.Text, r.text_taskProgress.Text)));
        Assert.Equal("1234", window.text_bestScore.Text);

        m_Sync.App.Engine.Tap(window.btn_close);
        m_Sync.App.Step(30);
        Assert.Null(Ctrl.ui);
    }
}
