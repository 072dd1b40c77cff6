using Vantric.Core.Timers;

namespace Vantric.Core.Tasks;

/// <summary>
/// Steps run one after another: each step's work calls <see cref="TaskProcedure.InvokeComplete"/>
/// when it is done, which starts the next step, and the last one's completion runs the finish
/// callback. Steps that complete at once run nested, one call deeper per step. Delays run on the
/// global <see cref="SimpleTimer"/>. Nothing times out and nothing is guarded.
/// </summary>
public class TaskSequence
{
    private readonly List<TaskProcedure> taskList = [];
    private Action? onFinish;
    private bool isCancel;

    public TaskSequence()
    {
    }

    public TaskSequence(Action? onFinish)
    {
        this.onFinish = onFinish;
    }

    public TaskSequence Add(Action<TaskProcedure> taskFunc)
    {
        NewStep().onTaskFunc = taskFunc;
        return this;
    }

    public TaskSequence Add(bool result, Action<TaskProcedure> trueTaskFunc) => result ? Add(trueTaskFunc) : this;

    public TaskSequence Add(bool result, Action<TaskProcedure> trueTaskFunc, Action<TaskProcedure> falseTaskFunc) =>
        Add(result ? trueTaskFunc : falseTaskFunc);

    /// <summary>A step that waits <paramref name="delayTime"/> seconds when reached, then starts its work.</summary>
    public TaskSequence Add(float delayTime, Action<TaskProcedure> taskFunc)
    {
        var step = NewStep();

        // One callback per step: reaching the step again while it waits moves the wait instead of
        // adding a second. It holds the work itself, so the work still runs after a cancel, but its
        // completion then starts nothing.
        Action delayed = () => taskFunc(step);
        step.onTaskFunc = _ => TimerUtil.GlobalSimpleTimer.AddTimer(delayTime, delayed);
        return this;
    }

    /// <summary>A step that only waits <paramref name="delayTime"/> seconds.</summary>
    public TaskSequence AddDelay(float delayTime)
    {
        var step = NewStep();
        Action delayed = step.InvokeComplete;
        step.onTaskFunc = _ => TimerUtil.GlobalSimpleTimer.AddTimer(delayTime, delayed);
        return this;
    }

    /// <summary>Runs the sequence after <paramref name="delayTime"/> seconds; asking again before then moves the start.</summary>
    public TaskSequence Run(float delayTime)
    {
        if (delayTime <= 0f)
        {
            Run();
        }
        else
        {
            TimerUtil.GlobalSimpleTimer.AddTimer(delayTime, RunFromTimer);
        }

        return this;
    }

    /// <summary>Starts the first step; null once cancelled. An empty sequence runs nothing, not even the finish.</summary>
    public TaskSequence? Run()
    {
        if (isCancel)
        {
            return null;
        }

        for (var i = 0; i < taskList.Count - 1; i++)
        {
            var next = i + 1;
            taskList[i].onComplete = () => StartStep(next);
        }

        if (taskList.Count == 0)
        {
            return this;
        }

        taskList[^1].onComplete = onFinish;
        StartStep(0);
        return this;
    }

    public TaskSequence Clear()
    {
        onFinish = null;
        foreach (var step in taskList)
        {
            step.Dispose();
        }

        taskList.Clear();
        return this;
    }

    /// <summary>Every later completion of a step does nothing, and every later run returns null.</summary>
    public void Cancel()
    {
        isCancel = true;
        Clear();
    }

    private TaskProcedure NewStep()
    {
        var step = new TaskProcedure { taskSequence = this };
        taskList.Add(step);
        return step;
    }

    // The step is looked up when it is reached, not when the chain was made.
    private void StartStep(int index)
    {
        if (index < taskList.Count)
        {
            var step = taskList[index];
            step.onTaskFunc?.Invoke(step);
        }
    }

    private void RunFromTimer() => Run();
}
