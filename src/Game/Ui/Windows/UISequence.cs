/*
 * Runs a list of window openings as one task sequence. Callers fill the list through Add and then
 * call Run, which sorts it, listens for window-close events and builds one step per entry. Each
 * step dispatches its window's open event and stays current until a close event carrying the name
 * at curUIIndex completes it. When the sequence ends, the listener is removed and the caller's
 * callback runs.
 */
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Tasks;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows;

/// <summary>
/// Window openings one after another by priority: each step raises its window's event and waits
/// until that window closes, then the next one opens.
/// </summary>
public sealed class UISequence
{
    private static readonly RunLocal<int> s_SequenceId = new();

    public int mId;
    public TaskSequence? mSequence;
    public List<UITaskInfo> mTaskInfoList = [];
    public TaskProcedure? mCurTask;
    public int curUIIndex;

    private readonly OnEvent<object?> m_OnUIClose;
    private Action? m_OnFinish;

    public UISequence()
    {
        // Takes the counter's value before raising it, so the first queue of a run gets 0 and the
        // next gets 1.
        mId = sequenceId;
        sequenceId += 1;
        m_OnUIClose = OnUIClose;
    }

    /// <summary>The count of queues made in this run.</summary>
    public static int sequenceId
    {
        get => s_SequenceId.Value;
        set => s_SequenceId.Value = value;
    }

    public int taskCount => mTaskInfoList.Count;

    public UISequence Add(string uiName, int priority, uint msgId, object? param, float delay)
    {
        mTaskInfoList.Add(new UITaskInfo { uiName = uiName, priority = priority, msgId = msgId, param = param, delay = delay });
        return this;
    }

    /// <summary>Opens the windows in order of priority after <paramref name="delay"/> seconds; with no tasks nothing happens.</summary>
    public void Run(Action? onFinish, float delay)
    {
        if (mTaskInfoList.Count == 0)
        {
            return;
        }

        m_OnFinish = onFinish;
        curUIIndex = 0;
        // Sorting comes before the steps are built because curUIIndex must point into the same
        // order in which they run. Entries of equal priority have no guaranteed order, as
        // List.Sort is unstable.
        mTaskInfoList.Sort();
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIClose, m_OnUIClose);
        LogUtil.LogFormat("UISequence Run {0}", mId);
        mSequence = new TaskSequence(OnFinished);
        foreach (var task in mTaskInfoList)
        {
            if (task.delay < float.Epsilon)
            {
                mSequence.Add(procedure => RunTask(procedure, task));
            }
            else
            {
                mSequence.Add(delay, procedure => RunTask(procedure, task));
            }
        }

        mSequence.Run(delay);
    }

    /// <summary>Finishes the current step without waiting for its window to close.</summary>
    public void CompleteCurTask()
    {
        // The field is cleared before completion is signalled: if that starts the next step at
        // once, RunTask must find no current task, and its new one must not be wiped afterwards.
        var current = mCurTask;
        mCurTask = null;
        current?.InvokeComplete();
    }

    private void RunTask(TaskProcedure procedure, UITaskInfo task)
    {
        if (mCurTask is not null)
        {
            LogUtil.LogWarningFormat("UISequence last task is uncompleted, complete it! {0}", mTaskInfoList[curUIIndex].uiName);
            curUIIndex += 1;
            CompleteCurTask();
        }

        // Set before the dispatch, so a window that closes while its open event is still being
        // handled is matched to this step.
        mCurTask = procedure;
        UICtrlDispatcher.Instance.Dispatch(task.msgId, task.param);
    }

    private void OnUIClose(object? args)
    {
        // The close event may carry the window or just its name; any other payload gives null.
        var name = args is BaseUI ui ? ui.uiName : args as string;
        if (mCurTask is null || curUIIndex >= mTaskInfoList.Count || name != mTaskInfoList[curUIIndex].uiName)
        {
            return;
        }

        curUIIndex += 1;
        CompleteCurTask();
    }

    private void OnFinished()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UIEvent_UIClose, m_OnUIClose);
        LogUtil.LogFormat("UISequence Finished {0}", mId);
        m_OnFinish?.Invoke();
    }
}
