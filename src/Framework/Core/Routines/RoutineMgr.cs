using System.Collections;
using Tessera.Engine.Routines;
using Vantric.Core.Managers;

namespace Vantric.Core.Routines;

/// <summary>
/// The home of routines that belong to no view. Routines started here are stopped together by
/// <see cref="StopAllRoutine"/>, whoever started them, and when the manager's node goes.
/// </summary>
public sealed class RoutineMgr : BaseComponentMgr<RoutineMgr>
{
    public void StopAllRoutine() => StopAllRoutines();

    /// <summary>Calls <paramref name="callback"/> after the given number of frames; 0 or fewer calls it at once.</summary>
    public Routine? WaitForFrames(int frames, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return StartRoutine(OnWaitForFrames(frames, callback));
    }

    public IEnumerator OnWaitForFrames(int frames, Action callback)
    {
        for (var counter = 0; counter < frames; counter++)
        {
            yield return YieldConst.WaitForNextFrame;
        }

        callback();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
    }
}
