using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.ComboTasks;

/// <summary>
/// The combo daily tasks: the task rows in force and the day's completion counters kept in the
/// preferences, one per task, indexed by the row's <c>id</c>. The number of tasks is always the
/// row count of DailyTask1; row i comes from DailyTask1 while the preference <c>configFlag</c> is
/// set and that table has a row i, otherwise from DailyTask2.
/// </summary>
public sealed class DailyTaskModel : BaseModel
{
    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The model as registered; none before the registration tables ran.</summary>
    public static DailyTaskModel? Current => ModuleMgr.Instance.GetModel(ModelConst.DailyTaskModel) as DailyTaskModel;

    /// <summary>The number of tasks: the row count of DailyTask1.</summary>
    public int taskCount => DailyTask1VOModel.Instance.GetList()?.Count ?? 0;

    /// <summary>A new server day: every task's counter at 0, one per task.</summary>
    public void ResetDailyTaskList()
    {
        var counters = Prefs.DailyCompleteTaskTimes;
        counters.Clear();
        counters.AddRange(Enumerable.Repeat(0, taskCount));
        Prefs.SaveDailyCompleteTaskTimes();
    }

    /// <summary>Whether the task's counter has reached its row's <c>total</c>; a task without a counter is unfinished.</summary>
    public bool IsCompleteAllTask(int taskId)
    {
        var counters = Prefs.DailyCompleteTaskTimes;
        if (taskId < 0 || taskId >= counters.Count)
        {
            return false;
        }

        return GetTaskVoById(taskId) is { } row && counters[taskId] >= row.total;
    }

    /// <summary>The row of task <paramref name="taskId"/> in the table in force; none outside the task count.</summary>
    public BaseDailyTaskVO? GetTaskVoById(int taskId)
    {
        if (taskId < 0 || taskId >= taskCount)
        {
            return null;
        }

        var first = DailyTask1VOModel.Instance.GetList();
        if (Prefs.configFlag && first is not null && taskId < first.Count)
        {
            return first[taskId];
        }

        var second = DailyTask2VOModel.Instance.GetList();
        return second is not null && taskId < second.Count ? second[taskId] : null;
    }

    /// <summary>One more completion of the task; a task without a counter is not counted.</summary>
    public void AddTaskCompleteTimes(int taskId)
    {
        var counters = Prefs.DailyCompleteTaskTimes;
        if (taskId < 0 || taskId >= counters.Count)
        {
            return;
        }

        counters[taskId]++;
        Prefs.SaveDailyCompleteTaskTimes();
    }

    /// <summary>The first task, in table order, whose combo range holds the move's combo and that is not finished today; none when no task applies.</summary>
    public BaseDailyTaskVO? GetCanCompleteTaskVo(TaskCompleteData data)
    {
        for (var index = 0; index < taskCount; index++)
        {
            if (GetTaskVoById(index) is { } row && row.minCombo <= data.combo && data.combo <= row.maxCombo && !IsCompleteAllTask(row.id))
            {
                return row;
            }
        }

        return null;
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
