/*
 * Runs the promotion tasks through the real exchange with the local server: the game writes a task
 * move, the server answers, and the account record and the balance follow. Several cases hold the
 * server's answers back, so that a written move stays among the unanswered requests and can be
 * inspected; they must release them before waiting. What the phone has installed is set on the
 * recording channel and noticed when the panel opens or the player comes back to the game. Credits
 * are compared on the server as well as in the game, since the two agree only after an answer.
 */
using ProjectApp;
using ProjectApp.Rewards.SpecialOffers;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Rewards.SpecialOffers;

/// <summary>
/// The promotion tasks against the local game server: which tasks show and which are reported
/// finished, the start reported at each tap, and a finished task paid once however often it is
/// reported. The server's shipped tasks are "puzzle_garden" (500 credits, package
/// "com.tessera.puzzlegarden", opened in the store), "word_trail" (800, with a web page and a
/// package) and "daily_quiz" (300, only a web page).
/// </summary>
public sealed class SpecialOffersServerTests : IDisposable
{
    /// <summary>
    /// These three must match the server's own task data; the reward is what the balance is
    /// expected to grow by.
    /// </summary>
    private const string GardenPackage = "com.tessera.puzzlegarden";
    private const int GardenReward = 500;
    private const string PromoTaskSource = "app_promo_task";

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    /// <summary>
    /// The recording channel goes in after the lobby has started, so it holds the calls made from
    /// then on.
    /// </summary>
    public SpecialOffersServerTests()
    {
        m_Sync.StartInLobby();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_Sync.Dispose();

    private static SpecialOffersUICtrl Ctrl => (SpecialOffersUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.SpecialOffersUICtrl)!;

    private static SpecialOffersUI Window => Ctrl.ui ?? throw new InvalidOperationException("The panel is not open.");

    private static Basic Basic => ((InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!).infoData.basic!;

    private static Conf ClientConf => ((LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!).loginData!.conf!;

    /// <summary>
    /// Takes the entry the server sent at login, so the request names a task the server knows.
    /// Single fails if the name is missing or appears twice.
    /// </summary>
    private static AppPromoTaskConfig Shipped(string name) => ClientConf.app_promo_tasks!.Single(t => t.name == name);

    // The task moves written and not answered yet, as (name, action).
    private static List<(string? Name, int Action)> InFlight() =>
        [.. PendingRequests.Instance.Unanswered.OfType<C2S_app_promo_task>().Select(m => (m.data!.name, m.data.action))];

    /// <summary>
    /// Read from the server's store, not from the game's copy, which may lag behind until an answer
    /// arrives.
    /// </summary>
    private int ServerCredit => m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit;

    private void Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SpecialOffersUI_Open, null);
        m_Sync.App.Step(30);
    }

    /// <summary>
    /// Waits until no task move is unanswered. Answers held by the script have to be released
    /// first, or this cannot end.
    /// </summary>
    private void WaitForAnswers() => m_Sync.StepUntil(() => InFlight().Count == 0, "the server's answers to the task moves");

    /// <summary>
    /// An answered request alone does not tell what the account record holds, so cases that depend
    /// on a state wait for the record itself.
    /// </summary>
    private void WaitForState(string task, int state) =>
        m_Sync.StepUntil(() => SpecialOffersUICtrl.TaskName2State(task) == state, task + " to reach state " + state + " in the account record");

    // A row further down the list is scrolled into view first, as the player would.
    private void TapRow(ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel.com_promoItem row)
    {
        var panel = Window.ui.taskpanel;
        panel.ScrollToView(panel.GetChildIndex(row));
        m_Sync.App.Engine.Tap(row);
    }

    /// <summary>
    /// Raises the message for the end of a pause, as when the player returns from the store. The
    /// game then checks whether started tasks have been installed.
    /// </summary>
    private void ComeBackToTheGame()
    {
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.App_Pause_False, null);
        m_Sync.App.Step();
    }

    // task, package (none: a web page only), installed, state in the record (-1: no entry) → shown, reported finished
    private static readonly (string Name, string? Package, bool Installed, int State, bool Shown, bool Reported)[] s_Tasks =
    [
        ("installed_started", "com.a", true, 1, false, true),
        ("installed_new", "com.b", true, -1, false, false),
        ("installed_accepted", "com.c", true, 0, false, false),
        ("installed_finished", "com.d", true, 2, false, false),
        ("finished", "com.e", false, 2, false, false),
        ("started", "com.f", false, 1, true, false),
        ("new", "com.g", false, -1, true, false),
        ("page_started", null, false, 1, true, false),
        ("page_finished", null, false, 2, false, false),
    ];

    [Fact]
    public void Tasks_show_unless_installed_or_finished_and_only_a_started_installed_one_is_reported_finished_once_at_a_time()
    {
        // Held before the panel opens, because opening already sends the finish report that is
        // inspected below.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_app_promo_task);
        // Replaces the server's tasks with the table's. A task without a package gets a web
        // address, and one in state -1 gets no record entry at all.
        ClientConf.app_promo_tasks = [.. s_Tasks.Select(t => new AppPromoTaskConfig { name = t.Name, title = t.Name, pg = t.Package, url = t.Package is null ? "https://example.invalid/" + t.Name : string.Empty })];
        Basic.app_promo_tasks = [.. s_Tasks.Where(t => t.State >= 0).Select(t => new AppPromoTaskState { name = t.Name, state = t.State })];
        foreach (var task in s_Tasks.Where(t => t.Installed))
        {
            // Must be set before Open, which asks the phone about installed apps while choosing
            // the rows.
            m_Channel.InstalledApps.Add(task.Package!);
        }

        Open();

        var shown = s_Tasks.Where(t => t.Shown).Select(t => t.Name).ToList();
        Assert.Equal(shown, Ctrl.mShowTasks.Select(t => t.name));
        Assert.Equal(shown, Window.PromoRows.Select(r => r.text_title.Text));
        // Only installed_started qualifies: it is installed and its record says started. Being
        // installed is not enough for a new or an accepted task, and a finished one is not
        // reported again.
        Assert.Equal(s_Tasks.Where(t => t.Reported).Select(t => ((string?)t.Name, AppPromoTaskState.FinishedState)), InFlight());

        // Checks while the report waits for its answer send nothing more.
        ComeBackToTheGame();
        // A second way into the same check; together with the return to the game it must leave the
        // single report alone.
        Ctrl.RefreshUI();
        Assert.Single(InFlight());
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_app_promo_task);
    }

    [Fact]
    public void Each_tap_on_a_task_reports_its_start_and_opens_its_web_page_or_else_its_store_page()
    {
        // Held so that all three moves stay readable in the order of the taps.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_app_promo_task);
        Open();
        var wordTrail = Window.PromoRows.Single(r => r.text_title.Text == "Word Trail");
        var garden = Window.PromoRows.Single(r => r.text_title.Text == "Puzzle Garden");

        TapRow(wordTrail);
        TapRow(wordTrail);
        TapRow(garden);

        // Tapping the same task twice reports two starts; the repeat is not swallowed while the
        // first is unanswered.
        Assert.Equal([("word_trail", 1), ("word_trail", 1), ("puzzle_garden", 1)], InFlight());
        // Each move has its own operation id, so the server can tell a new tap from a repeated
        // request.
        Assert.Equal(3, PendingRequests.Instance.Unanswered.OfType<C2S_app_promo_task>().Select(m => m.data!.op_id).Distinct().Count());
        // Word Trail has both a web page and a package, and the page wins. Puzzle Garden has no
        // page and therefore opens the store.
        Assert.Equal(["openWebPage(https://tessera.invalid/promo/word_trail)", "openWebPage(https://tessera.invalid/promo/word_trail)"], m_Channel.CallsOf("openWebPage"));
        Assert.Equal(["openAppInGooglePlayByPg(com.tessera.puzzlegarden)"], m_Channel.CallsOf("openAppInGooglePlayByPg"));

        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_app_promo_task);
        WaitForAnswers();
        WaitForState("word_trail", AppPromoTaskState.StartedState);
        WaitForState("puzzle_garden", AppPromoTaskState.StartedState);
        // Starting a task does not take its row away; all three stay, since none is installed or
        // finished.
        Assert.Equal(3, Window.PromoRows.Count);
    }

    [Fact]
    public void A_task_found_installed_after_its_start_is_paid_once_however_often_it_is_reported()
    {
        var before = ServerCredit;
        var garden = Shipped("puzzle_garden");
        // Started without the panel, because the start does not need an open window. The answer
        // and the record are awaited, so that the server knows the start before the finish is
        // reported.
        Ctrl.StartPromoTask(garden);
        WaitForAnswers();
        WaitForState("puzzle_garden", AppPromoTaskState.StartedState);
        Open();
        Assert.Contains("Puzzle Garden", Window.PromoRows.Select(r => r.text_title.Text));

        // Back from the store with the app installed: reported finished once, paid, and its row is gone.
        m_Channel.InstalledApps.Add(GardenPackage);
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_app_promo_task);
        ComeBackToTheGame();
        // Kept for later: the same request with the same operation id is sent again once it has
        // been paid.
        var report = PendingRequests.Instance.Unanswered.OfType<C2S_app_promo_task>().Single();
        Assert.Equal(AppPromoTaskState.FinishedState, report.data!.action);
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_app_promo_task);
        WaitForAnswers();
        // The balance reaches the game separately from the task's answer, so it is awaited by its
        // value: the starting credits plus 500.
        m_Sync.StepUntil(() => PreferencesMgr.Instance.credit == before + GardenReward, "the new balance");

        Assert.Equal(AppPromoTaskState.FinishedState, SpecialOffersUICtrl.TaskName2State("puzzle_garden"));
        Assert.Equal(before + GardenReward, ServerCredit);
        Assert.Equal(ServerCredit, PreferencesMgr.Instance.credit);
        Assert.DoesNotContain("Puzzle Garden", Window.PromoRows.Select(r => r.text_title.Text));

        // The same report again, under its id and under a new one, pays nothing more.
        Assert.True(PendingRequests.Instance.Send(report, report.data!.op_id!));
        // A new request for the same task gets past any check on repeated ids, so here the server
        // has to recognise the task itself as already paid.
        Assert.NotNull(SpecialOffersUICtrl.TaskStateChangedRequest(garden, AppPromoTaskState.FinishedState));
        WaitForAnswers();
        // Gives a late credit the chance to arrive before the balances are compared.
        m_Sync.Settle();

        Assert.Equal(before + GardenReward, ServerCredit);
        Assert.Equal(ServerCredit, PreferencesMgr.Instance.credit);
        // Looks at the credit history too: exactly one entry from this source, so a second payment
        // cannot hide behind an unchanged total.
        Assert.Single(m_Sync.Server.Server.Players.ReadCreditRecords(m_Sync.Uid), r => r.From == PromoTaskSource);
    }

    [Fact]
    public void A_refused_finish_report_is_not_sent_again_while_it_waits_and_is_sent_again_by_a_later_check_while_the_record_shows_the_task_started()
    {
        // The record says started; the server never saw the start and refuses the finish.
        Basic.app_promo_tasks = [new AppPromoTaskState { name = "puzzle_garden", state = AppPromoTaskState.StartedState }];
        m_Channel.InstalledApps.Add(GardenPackage);
        var before = ServerCredit;
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_app_promo_task);

        ComeBackToTheGame();
        // Returning again while the report is unanswered must send nothing, which the Single below
        // confirms.
        ComeBackToTheGame();
        var first = Assert.Single(PendingRequests.Instance.Unanswered.OfType<C2S_app_promo_task>());
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_app_promo_task);
        WaitForAnswers();

        // Held again, as the first release let the answers through and the second report must stay
        // readable.
        m_Sync.Server.Server.Script.HoldAnswers(WSNetMsg.C2S_app_promo_task);
        ComeBackToTheGame();
        var second = Assert.Single(PendingRequests.Instance.Unanswered.OfType<C2S_app_promo_task>());
        m_Sync.Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_app_promo_task);
        WaitForAnswers();

        Assert.Equal((AppPromoTaskState.FinishedState, AppPromoTaskState.FinishedState), (first.data!.action, second.data!.action));
        // The later report is a new operation and not the old request sent again, so the server
        // judges it afresh.
        Assert.NotEqual(first.data.op_id, second.data.op_id);
        // The refusal leaves the record at started, which is why a later check may report the task
        // again, and no credits are paid.
        Assert.Equal(AppPromoTaskState.StartedState, SpecialOffersUICtrl.TaskName2State("puzzle_garden"));
        Assert.Equal(before, ServerCredit);
    }
}
