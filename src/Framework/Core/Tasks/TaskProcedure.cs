using Vantric.Core.Timers;

namespace Vantric.Core.Tasks;

/// <summary>One step of a <see cref="TaskSequence"/>: its work, and what completing it starts.</summary>
public class TaskProcedure
{
    public TaskSequence? taskSequence;

    /// <summary>Starts the step's work, handed this procedure so it can complete it.</summary>
    public Action<TaskProcedure>? onTaskFunc;

    /// <summary>The next step, or the sequence's finish after the last; set when the sequence runs.</summary>
    public Action? onComplete;

    public void InvokeComplete() => onComplete?.Invoke();

    /// <summary>Completes the step after a delay; asking again before it ran moves the due time.</summary>
    public void DelayInvokeComplete(float delayTime) => TimerUtil.GlobalSimpleTimer.AddTimer(delayTime, InvokeComplete);

    public void Dispose()
    {
        taskSequence = null;
        onTaskFunc = null;
        onComplete = null;
    }
}
