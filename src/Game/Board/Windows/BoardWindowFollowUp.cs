using Vantric.Core.Timers;

namespace ProjectApp.Board.Windows;

/// <summary>
/// The board windows' buttons raise their follow-up events once the window has gone: on the
/// global timer, a moment after the close, so that no window is left open behind what follows.
/// </summary>
public static class BoardWindowFollowUp
{
    /// <summary>Seconds between a window's close and the event its button leads to.</summary>
    public const float Delay = 0.3f;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds on the global timer; a delay of 0 runs it at once.</summary>
    public static void After(float delay, Action action)
    {
        if (delay == 0f)
        {
            action();
            return;
        }

        TimerUtil.GlobalTimer.AddTimer(delay, _ => action());
    }
}
