/*
 * Fills one list item per task from two sources: description, reward and total come from the row
 * the model returns, the done count straight from the preferences. OnBind sets the item renderer,
 * the close button and the best figures; OnOpenBefore sets the item count, and TaskItemRenderer
 * uses the list position as the task id.
 */
using System.Globalization;
using ProjectApp.Rewards.Bindings.MM306_dailyTask;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.ComboTasks;

/// <summary>The list of the combo daily tasks with each one's reward and today's progress, over the player's best score and block.</summary>
public sealed class DailyTaskUI : ShellWindow<DailyTaskUICtrl, com_dailyTask>
{
    public DailyTaskUI(DailyTaskUICtrl ctrl)
        : base(ctrl, UIConst.DailyTaskUI)
    {
    }

    public DailyTaskModel? model => ctrl.model;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM306_dailyTaskBinder.PackageName;
        uiInfo.assetName = "com_dailyTask";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        var prefs = PreferencesMgr.Instance;
        ui.list_taskTreeList.ItemRenderer = TaskItemRenderer;
        ui.btn_close.Click.Set(() => ctrl.CloseUI(null));
        ui.text_bestNum.Text = prefs.allTimeHighestNumber.ToString(CultureInfo.InvariantCulture);
        // The fraction is cut, not rounded: 1234.9 shows as 1234.
        ui.text_bestScore.Text = Math.Truncate(prefs.max_score).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without a model the count is 0 and the list stays empty.
    /// </summary>
    protected override void OnOpenBefore(object? args) => ui.list_taskTreeList.ItemCount = model?.taskCount ?? 0;

    private void TaskItemRenderer(int index, Element item)
    {
        // The count follows DailyTask1, but a row may come from a shorter DailyTask2; an index
        // without a row leaves its item untouched.
        if (item is not com_taskItem task || model?.GetTaskVoById(index) is not { } row)
        {
            return;
        }

        var counters = PreferencesMgr.Instance.DailyCompleteTaskTimes;
        var done = index < counters.Count ? counters[index] : 0;
        task.text_taskDescribe.Text = row.content ?? string.Empty;
        task.text_rewardValue.Text = row.reward.ToString(CultureInfo.InvariantCulture);
        // AddTaskCompleteTimes does not cap the counter, so the display does: 4 done of 3 reads
        // "3/3".
        task.text_taskProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(done, row.total), row.total);
    }
}
