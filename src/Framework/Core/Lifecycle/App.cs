using Vantric.Core.Events;
using Vantric.Core.Timers;
using Vantric.Core.Utils.Common;
using Vantric.Data.Project;

namespace Vantric.Core.Lifecycle;

/// <summary>
/// The static entry to the running application, and the requests to the loading, wait and tips
/// windows, each raised at once as an application event that those windows listen for.
/// </summary>
public static class App
{
    /// <summary>The delay of a delayed <see cref="HideLoadingUI"/>, in seconds of game time.</summary>
    public const float HideLoadingUIDelay = 0.5f;

    // One callback object, so a second delayed hide replaces the first on the timer.
    private static readonly Action s_HideLoadingUI = DispatchHideLoadingUI;

    public static FApplication? currApplication => Run.currApplication;

    /// <summary>The logged-in user; null until the login stores one.</summary>
    public static UserInfo? UserInfo
    {
        get => Run.UserInfo;
        set => Run.UserInfo = value;
    }

    /// <summary>Remembers the application and runs its <c>Init</c>, then its <c>Enable</c>.</summary>
    public static void InitApplication(FApplication application)
    {
        ArgumentNullException.ThrowIfNull(application);
        Run.currApplication = application;
        application.Init();
        application.Enable();
    }

    /// <summary>Makes <paramref name="application"/> the current run's application, without starting it again.</summary>
    public static void Adopt(FApplication application)
    {
        ArgumentNullException.ThrowIfNull(application);
        Run.currApplication = application;
    }

    /// <summary>Restarts the current application; does nothing while no application object runs.</summary>
    public static void Restart() => currApplication?.Restart();

    /// <summary>Quits the current application; does nothing while no application object runs.</summary>
    public static void Quit() => currApplication?.Quit();

    public static void DisplayLoadingUI() => Dispatch(AppMsg.UI_DisplayLoadingUI, null);

    /// <summary>Hides the loading window, at once or <see cref="HideLoadingUIDelay"/> seconds later.</summary>
    public static void HideLoadingUI(bool isDelay)
    {
        if (isDelay)
        {
            TimerUtil.GlobalSimpleTimer.AddTimer(HideLoadingUIDelay, s_HideLoadingUI);
            return;
        }

        DispatchHideLoadingUI();
    }

    /// <summary>The text, then the progress; <paramref name="isDelay"/> has no effect.</summary>
    public static void SetLoadingUI(string info, int progress, bool isDelay)
    {
        SetLoadingUIInfo(info);
        SetLoadingUIProgress(progress, false);
    }

    public static void SetLoadingUIInfo(string info) => Dispatch(AppMsg.UI_SetLoadingUIInfo, info);

    /// <summary>With <paramref name="isDelay"/> it goes through the global timer with no delay, which runs it at once.</summary>
    public static void SetLoadingUIProgress(int progress, bool isDelay)
    {
        if (isDelay)
        {
            TimerUtil.GlobalSimpleTimer.AddTimer(0f, () => Dispatch(AppMsg.UI_SetLoadingUIProgress, progress));
            return;
        }

        Dispatch(AppMsg.UI_SetLoadingUIProgress, progress);
    }

    public static void SetLoadingUIProgressComplete(bool isDelay)
    {
        if (isDelay)
        {
            TimerUtil.GlobalSimpleTimer.AddTimer(0f, DispatchLoadingUIProgressComplete);
            return;
        }

        DispatchLoadingUIProgressComplete();
    }

    public static void DisplayWaitTimeUI(float funcTime, Action? func) =>
        Dispatch(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass(funcTime, func));

    public static void DisplayWaitUI() => Dispatch(AppMsg.UI_DisplayWaitUI, null);

    public static void HideWaitUI() => Dispatch(AppMsg.UI_HideWaitUI, null);

    public static void ShowTipsUI(string text) => Dispatch(AppMsg.UI_ShowTipsUI, text);

    /// <summary>
    /// Raises the confirmation request with its texts and both callbacks as an
    /// <see cref="AffirmActionClass"/>, so that the dialog that listens can answer it.
    /// </summary>
    public static void ShowAffirmUI(string contentInfo, string affirmInfo, string cancelInfo, Action? affirmFunc, Action? cancelFunc) =>
        Dispatch(AppMsg.UI_ShowAffirmUI, new AffirmActionClass(contentInfo, affirmInfo, cancelInfo, affirmFunc, cancelFunc));

    public static void ShowPlatformTipsUI(string text) => Dispatch(AppMsg.UI_ShowPlatformTipsUI, text);

    public static string[] GetWebSocketUrls() => AppProjectInfo_Frame.WebSocketUrls;

    public static string GetWebSocketPort() => AppProjectInfo_Frame.WebSocketPort;

    public static string GetWebSocketTestPort() => AppProjectInfo_Frame.WebSocketTestPort;

    private static void DispatchHideLoadingUI() => Dispatch(AppMsg.UI_HideLoadingUI, null);

    private static void DispatchLoadingUIProgressComplete() => Dispatch(AppMsg.UI_LoadingUIProgressComplete, 100);

    private static void Dispatch(uint msgId, object? param) => AppDispatcher.Instance.Dispatch(msgId, param);

    /// <summary>The application and user of a run.</summary>
    private sealed class State
    {
        public FApplication? currApplication { get; set; }

        public UserInfo? UserInfo { get; set; }
    }

    private static State Run => AppRun.Of<State>();
}
