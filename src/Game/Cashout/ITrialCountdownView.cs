namespace ProjectApp.Cashout;

/// <summary>
/// A view that shows the PayPal trial's countdown: the lobby, the top bar and the trial order
/// window. It registers with <see cref="MMCtrl.InitUI"/> when it opens; a window that implements it
/// is forgotten when it closes, and any view can leave earlier with <see cref="MMCtrl.ReleaseUI"/>.
/// </summary>
public interface ITrialCountdownView
{
    /// <summary>Shows the countdown, "hh:mm:ss" with the hours counted past 24.</summary>
    void UpdateTimer(string timerText);
}
