using Tessera.Engine.Routines;
using Vantric.Core.Logging;

namespace Vantric.Core.Routines;

/// <summary>
/// A wait that runs one task on a background thread of its own, started by the constructor; the
/// routine that yields it goes on in the first frame after the task has returned. The task must not
/// touch the engine.
/// </summary>
public sealed class WaitForThreadedTask : CustomWait
{
    private readonly Thread thread;

    // Written by the worker, read by the main thread each frame.
    private volatile bool isRunning;

    public WaitForThreadedTask(Action taskFunc, ThreadPriority priority = ThreadPriority.Normal)
    {
        ArgumentNullException.ThrowIfNull(taskFunc);
        isRunning = true;
        thread = new Thread(() => Run(taskFunc))
        {
            // A background thread does not keep the process alive when the game quits mid-task.
            IsBackground = true,
            Name = nameof(WaitForThreadedTask),
            Priority = priority,
        };
        thread.Start();
    }

    public override bool KeepWaiting => isRunning;

    private void Run(Action taskFunc)
    {
        try
        {
            taskFunc();
        }
        catch (Exception ex)
        {
            // A failed task must still end the wait, or the routine behind it would wait forever.
            LogUtil.LogError(ex);
        }
        finally
        {
            AbortThread();
        }
    }

    /// <summary>
    /// Ends the wait. Only the worker calls it, once its task has returned; .NET cannot stop a
    /// thread from outside, so nothing here cuts a running task short.
    /// </summary>
    private void AbortThread() => isRunning = false;
}
