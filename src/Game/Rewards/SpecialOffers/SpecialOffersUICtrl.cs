using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Data.Serialization;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Rewards.SpecialOffers;

/// <summary>
/// The controller of the special offers panel: which app-promotion tasks the panel shows, the
/// reports of a task started (a tap on its row) and finished (its app found installed while the
/// account record shows it started), and the server's answers. The client grants nothing for a
/// task: the server keeps its state and pays it. A finished task is reported once at a time: a
/// check while its report waits for the answer sends nothing, and a later check sends it again
/// while the record still shows it started.
/// </summary>
public sealed class SpecialOffersUICtrl : SingleWindowUICtrl<SpecialOffersUI>
{
    /// <summary>A task the account record does not list.</summary>
    public const int NoState = -1;

    private const string LogTag = "SpecialOffers";

    // The finish reports written and not answered, by task name, with their operation ids.
    private readonly Dictionary<string, string> m_FinishReports = new(StringComparer.Ordinal);

    /// <summary>The tasks to show, rebuilt on every refresh.</summary>
    public List<AppPromoTaskConfig> mShowTasks = [];

    protected override uint OpenEvent => UICtrlMsg.SpecialOffersUI_Open;

    protected override uint CloseEvent => UICtrlMsg.SpecialOffersUI_Close;

    private static Conf? Conf => CommonGlobal.Instance.conf;

    private static List<AppPromoTaskConfig>? ConfiguredTasks => Conf?.app_promo_tasks;

    /// <summary>Opens the panel, with the top bar on its feature page, unless it is open; a window the window manager closed on its own is forgotten first.</summary>
    public override void OpenUI(object? args)
    {
        if (ui is { isClose: true })
        {
            ui = null;
        }

        if (ui is not null)
        {
            return;
        }

        ui = CreateUI();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 1);
        ui.Open(args);
    }

    /// <summary>Runs the finish check, rebuilds the tasks to show and, while the panel is open, fills its offer-wall and promotion rows.</summary>
    public void RefreshUI()
    {
        CheckPromoTaskFinish();
        InitPromoTaskData();
        if (ui is { } window)
        {
            window.InitOfferWall();
            window.InitPromoTasks(mShowTasks);
        }
    }

    /// <summary>The state of the task in the account record; <see cref="NoState"/> when the record does not list it.</summary>
    public static int TaskName2State(string? name)
    {
        var states = CommonGlobal.Instance.infoModel?.basic?.app_promo_tasks;
        var entry = states?.Find(s => s.name == name);
        return entry?.state ?? NoState;
    }

    /// <summary>Sends the task's move to <paramref name="newState"/> under a fresh operation id; the id, or null when nothing could be written.</summary>
    public static string? TaskStateChangedRequest(AppPromoTaskConfig task, int newState)
    {
        ArgumentNullException.ThrowIfNull(task);
        var requests = PendingRequests.Instance;
        var opId = requests.NewOpId();
        var message = new C2S_app_promo_task { data = new C2S_app_promo_task_data { name = task.name, action = newState } };
        return requests.Send(message, opId) ? opId : null;
    }

    /// <summary>A tap on a task's row: the start is reported whatever the task's state, then its web page opens, or the store page of its package when it has none.</summary>
    public void StartPromoTask(AppPromoTaskConfig task)
    {
        ArgumentNullException.ThrowIfNull(task);
        TaskStateChangedRequest(task, AppPromoTaskState.StartedState);
        var channel = Channel.Current;
        if (string.IsNullOrEmpty(task.url))
        {
            channel?.openAppInGooglePlayByPg(task.pg ?? string.Empty);
        }
        else
        {
            channel?.openWebPage(task.url);
        }
    }

    /// <summary>Reports finished every started task whose app is installed, unless its report waits for the answer.</summary>
    public void CheckPromoTaskFinish()
    {
        if (ConfiguredTasks is not { } tasks)
        {
            return;
        }

        LogUtil.LogWarning("CheckPromoTaskFinish");
        foreach (var task in tasks)
        {
            if (task.name is not { } name || TaskName2State(name) != AppPromoTaskState.StartedState || !IsInstalled(task))
            {
                continue;
            }

            if (m_FinishReports.TryGetValue(name, out var waiting) && PendingRequests.Instance.IsInFlight(waiting))
            {
                continue;
            }

            if (TaskStateChangedRequest(task, AppPromoTaskState.FinishedState) is { } opId)
            {
                m_FinishReports[name] = opId;
            }
            else
            {
                m_FinishReports.Remove(name);
            }
        }
    }

    /// <summary>The tasks to show, in configuration order: those whose app is not installed and that are not finished.</summary>
    public void InitPromoTaskData()
    {
        mShowTasks = [];
        if (ConfiguredTasks is not { } tasks)
        {
            return;
        }

        LogUtil.LogWarning(LogTag + SerializeUtil.ToJson(tasks));
        foreach (var task in tasks)
        {
            if (!IsInstalled(task) && TaskName2State(task.name) != AppPromoTaskState.FinishedState)
            {
                mShowTasks.Add(task);
            }
        }
    }

    /// <summary>
    /// The server's answer to a task's move: the request is answered, so a later check may report
    /// again. Only an answer without an error that says finished changes the record: every entry
    /// of the task becomes finished and the panel refreshes.
    /// </summary>
    public void OnS2CAppPromoTaskResp(BaseS2CJsonProto msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var data = (msg as S2C_app_promo_task)?.data;
        if (PendingRequests.Instance.Answered(data?.op_id) is not null && data?.name is { } answered
            && m_FinishReports.TryGetValue(answered, out var opId) && opId == data.op_id)
        {
            m_FinishReports.Remove(answered);
        }

        if (!string.IsNullOrEmpty(msg.err) || msg.type != WSNetMsg.S2C_app_promo_task || data is not { state: AppPromoTaskState.FinishedState })
        {
            return;
        }

        foreach (var entry in CommonGlobal.Instance.infoModel?.basic?.app_promo_tasks ?? [])
        {
            if (entry.name == data.name)
            {
                entry.state = AppPromoTaskState.FinishedState;
            }
        }

        RefreshUI();
    }

    /// <summary>Whether the task's app is on the device; a task without a package never is.</summary>
    private static bool IsInstalled(AppPromoTaskConfig task) =>
        !string.IsNullOrEmpty(task.pg) && Channel.Current is { } channel && channel.checkAppInstalled(task.pg);

    protected override SpecialOffersUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
        MainThreadDispatcher.Instance?.AddListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher?.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
        MainThreadDispatcher.Instance?.RemoveListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_app_promo_task, OnS2CAppPromoTaskResp);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_app_promo_task, OnS2CAppPromoTaskResp);

    private void OnBackToMain(object? args)
    {
        if (ui is null)
        {
            return;
        }

        CloseUI(null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
    }

    // The player came back to the game, perhaps from the store with the app installed.
    private void OnAppResume(object? args) => CheckPromoTaskFinish();
}
