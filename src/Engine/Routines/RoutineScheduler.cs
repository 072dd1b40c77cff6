using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Routines;

/// <summary>
/// Runs the routines of one runtime. A routine runs up to its first wait when started, then is
/// checked in the slot its wait names: the routines step of the frame, the end of the frame or
/// after a fixed step. A wait never ends in the frame it began (a fixed-step wait ends at the next
/// fixed step). A routine that throws is logged and ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime m_Runtime;
    private readonly List<Routine> m_Frame = [];
    private readonly List<Routine> m_EndOfFrame = [];
    private readonly List<Routine> m_Fixed = [];

    internal RoutineScheduler(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>Routines that have not ended.</summary>
    public int RunningCount => CountRunning(m_Frame) + CountRunning(m_EndOfFrame) + CountRunning(m_Fixed);

    public Routine? Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || owner.Node is null || !owner.Node.ActiveInHierarchy)
        {
            EngineLog.Error($"Routine couldn't be started because the node '{owner.Node?.Name}' is inactive or destroyed.", owner);
            return null;
        }

        var routine = new Routine(owner, body);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Finish();

    public void Stop(Behaviour owner, IEnumerator? body)
    {
        if (body is null)
        {
            return;
        }

        StopMatching(m_Frame, owner, body);
        StopMatching(m_EndOfFrame, owner, body);
        StopMatching(m_Fixed, owner, body);
    }

    public void StopAll(Behaviour owner)
    {
        StopMatching(m_Frame, owner, null);
        StopMatching(m_EndOfFrame, owner, null);
        StopMatching(m_Fixed, owner, null);
    }

    internal void Clear()
    {
        foreach (var list in new[] { m_Frame, m_EndOfFrame, m_Fixed })
        {
            foreach (var r in list)
            {
                r.Finish();
            }

            list.Clear();
        }
    }

    internal void ResumeFrameWaits() => Resume(m_Frame);

    internal void ResumeEndOfFrame() => Resume(m_EndOfFrame);

    internal void ResumeFixedStep() => Resume(m_Fixed);

    private void Resume(List<Routine> list)
    {
        // Only the routines waiting before this pass are checked; waits begun during it go to
        // the end of the list and are checked next time.
        var count = list.Count;
        var frame = m_Runtime.Clock.FrameCount;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.IsDone)
            {
                continue;
            }

            var ready = false;
            if (r.WaitFrame < frame)
            {
                try
                {
                    ready = r.Wait?.IsDone(m_Runtime, r) ?? true;
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex, r.Owner);
                    r.Finish();
                    continue;
                }
            }

            if (ready)
            {
                r.Wait = null;
                Step(r);
            }
            else
            {
                list[write++] = r;
            }
        }

        // Keep what was appended during the pass, after the ones that still wait.
        var appended = list.Count - count;
        for (var i = 0; i < appended; i++)
        {
            list[write++] = list[count + i];
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void Step(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        if (routine.Owner.IsDestroyed)
        {
            routine.Finish();
            return;
        }

        object? yielded;
        try
        {
            if (!routine.MoveNext(out yielded))
            {
                routine.Finish();
                return;
            }
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, routine.Owner);
            routine.Finish();
            return;
        }

        if (routine.IsDone)
        {
            // The routine stopped itself while it ran.
            return;
        }

        var wait = yielded switch
        {
            null => WaitForNextFrame.Instance,
            RoutineWait w => w,
            Routine other => new WaitForRoutine(other),
            Task task => new WaitForBackground(task),
            _ => WaitForNextFrame.Instance,
        };

        routine.Wait = wait;
        routine.WaitFrame = m_Runtime.Clock.FrameCount;
        try
        {
            wait.Begin(m_Runtime, routine);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, routine.Owner);
            routine.Finish();
            return;
        }

        var target = wait.Slot switch
        {
            WaitSlot.EndOfFrame => m_EndOfFrame,
            WaitSlot.FixedStep => m_Fixed,
            _ => m_Frame,
        };

        // A routine that yields end-of-frame during the end-of-frame pass waits for the next frame's.
        if (wait.Slot == WaitSlot.EndOfFrame && m_Runtime.CurrentPhase is FramePhase.EndOfFrame or FramePhase.Destroy)
        {
            routine.WaitFrame = m_Runtime.Clock.FrameCount;
        }
        else if (wait.Slot != WaitSlot.Frame)
        {
            // End-of-frame and fixed-step waits may end in the frame they began.
            routine.WaitFrame = m_Runtime.Clock.FrameCount - 1;
        }

        target.Add(routine);
    }

    private static void StopMatching(List<Routine> list, Behaviour owner, IEnumerator? body)
    {
        foreach (var r in list)
        {
            if (r.Owner == owner && (body is null || ReferenceEquals(r.Root, body)))
            {
                r.Finish();
            }
        }
    }

    private static int CountRunning(List<Routine> list)
    {
        var n = 0;
        foreach (var r in list)
        {
            if (!r.IsDone)
            {
                n++;
            }
        }

        return n;
    }
}
