using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait on. A wait object may be yielded again and again; the
/// state of one wait (when it began) is kept by the routine, not here.
/// </summary>
public abstract class RoutineWait
{
    /// <summary>Where in the frame the routine is checked again.</summary>
    internal virtual WaitSlot Slot => WaitSlot.Frame;

    /// <summary>Called when a routine begins waiting on this.</summary>
    internal virtual void Begin(Runtime runtime, Routine routine)
    {
    }

    /// <summary>Whether the routine may go on; asked in its slot, never in the frame the wait began.</summary>
    internal abstract bool IsDone(Runtime runtime, Routine routine);
}

internal enum WaitSlot
{
    Frame,
    EndOfFrame,
    FixedStep,
}

/// <summary>Goes on in the next frame (yielding null does the same).</summary>
public sealed class WaitForNextFrame : RoutineWait
{
    public static readonly WaitForNextFrame Instance = new();

    internal override bool IsDone(Runtime runtime, Routine routine) => true;
}

/// <summary>Goes on once the given scaled seconds have passed; a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Runtime runtime, Routine routine) => routine.WaitStartTime = runtime.Clock.Time;

    internal override bool IsDone(Runtime runtime, Routine routine) => runtime.Clock.Time - routine.WaitStartTime >= Seconds - 1e-6;
}

/// <summary>Goes on once the given real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Runtime runtime, Routine routine) => routine.WaitStartTime = runtime.Clock.UnscaledTime;

    internal override bool IsDone(Runtime runtime, Routine routine) => runtime.Clock.UnscaledTime - routine.WaitStartTime >= Seconds - 1e-6;
}

/// <summary>Goes on at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override WaitSlot Slot => WaitSlot.EndOfFrame;

    internal override bool IsDone(Runtime runtime, Routine routine) => true;
}

/// <summary>Goes on after the next fixed step.</summary>
public sealed class WaitForFixedStep : RoutineWait
{
    public static readonly WaitForFixedStep Instance = new();

    internal override WaitSlot Slot => WaitSlot.FixedStep;

    internal override bool IsDone(Runtime runtime, Routine routine) => true;
}

/// <summary>Goes on in the first frame in which the predicate is true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : RoutineWait
{
    internal override bool IsDone(Runtime runtime, Routine routine) => predicate();
}

/// <summary>Goes on in the first frame in which the predicate is false.</summary>
public sealed class WaitWhile(Func<bool> predicate) : RoutineWait
{
    internal override bool IsDone(Runtime runtime, Routine routine) => !predicate();
}

/// <summary>
/// Runs work on a worker thread and goes on when it ends. A failure of the work is logged and ends
/// the wait like a success; <see cref="Error"/> holds it.
/// </summary>
public sealed class WaitForBackground : RoutineWait
{
    private readonly Func<Task>? m_Start;
    private Task? m_Task;

    /// <summary>Waits for a task that is already running.</summary>
    public WaitForBackground(Task task)
    {
        m_Task = task ?? throw new ArgumentNullException(nameof(task));
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread once a routine waits on it.</summary>
    public WaitForBackground(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        m_Start = () => Task.Run(work);
    }

    public Exception? Error { get; private set; }

    public bool IsCompleted => m_Task?.IsCompleted ?? false;

    internal override void Begin(Runtime runtime, Routine routine)
    {
        m_Task ??= m_Start!();
    }

    internal override bool IsDone(Runtime runtime, Routine routine)
    {
        if (m_Task is null || !m_Task.IsCompleted)
        {
            return false;
        }

        if (m_Task.IsFaulted && Error is null)
        {
            Error = m_Task.Exception?.InnerException ?? m_Task.Exception;
            EngineLog.Exception(Error!, routine.Owner);
        }

        return true;
    }
}

/// <summary>
/// A wait of the caller's own making: the runner asks <see cref="KeepWaiting"/> once per frame and
/// goes on at the first frame it answers false.
/// </summary>
public abstract class CustomWait : RoutineWait
{
    public abstract bool KeepWaiting { get; }

    internal sealed override bool IsDone(Runtime runtime, Routine routine) => !KeepWaiting;
}
