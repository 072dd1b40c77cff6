using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Shell.Windows.Loading;

/// <summary>
/// Opens the loading window with the loading screen, moves its bar with the boot's progress, shows
/// a toast when the configuration cannot be read, and opens the reconnect window when a login that
/// is downloading its configuration has not finished within <see cref="ReconnectDelay"/> seconds.
/// </summary>
public sealed class LoadingUICtrl : SingleWindowUICtrl<LoadingUI>
{
    public const string ConfigErrorTips = "Update configuration error";

    /// <summary>Seconds after a configuration download at login before the reconnect window opens.</summary>
    public const float ReconnectDelay = 5f;

    private OnEvent<object?> m_open = null!;
    private OnEvent<object?> m_close = null!;
    private OnEvent<object?> m_setLoadingValue = null!;
    private OnEvent<object?> m_setConfigInitFailed = null!;
    private OnEvent<object?> m_addDownTimeEvent = null!;
    private OnEvent<object?> m_removeDownTimeEvent = null!;
    private Action m_openReconnectUI = null!;

    /// <summary>Whether the reconnect window is due.</summary>
    public bool IsDownTimePending { get; private set; }

    public void SetLoadingValue(object? args)
    {
        if (ui is { isClose: false } window && args is int value)
        {
            window.SetLoadingValue(value);
        }
    }

    public void SetConfigInitFailed(object? args) => CommonGlobal.ShowTips(ConfigErrorTips);

    /// <summary>Schedules the reconnect window; scheduling it again moves it to five seconds from now.</summary>
    public void AddDownTimeEvent(object? args)
    {
        IsDownTimePending = true;
        TimerUtil.GlobalSimpleTimer.AddTimer(ReconnectDelay, m_openReconnectUI);
    }

    public void RemoveDownTimeEvent(object? args)
    {
        IsDownTimePending = false;
        TimerUtil.GlobalSimpleTimer.RemoveTimer(m_openReconnectUI);
    }

    protected override LoadingUI CreateUI() => new LoadingUIRealize(this);

    protected override void AddListener()
    {
        m_open = OpenUI;
        m_close = CloseUI;
        m_setLoadingValue = SetLoadingValue;
        m_setConfigInitFailed = SetConfigInitFailed;
        m_addDownTimeEvent = AddDownTimeEvent;
        m_removeDownTimeEvent = RemoveDownTimeEvent;
        m_openReconnectUI = OpenReconnectUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.Ctrl_LoadingOpen, m_open);
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayLoadingUI, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.Ctrl_LoadingClose, m_close);
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, m_close);
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, m_setLoadingValue);
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitError, m_setConfigInitFailed);
        AppDispatcher.Instance.AddListener(AppMsg.Http_RequestConfiging, m_addDownTimeEvent);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, m_removeDownTimeEvent);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, m_removeDownTimeEvent);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.Ctrl_LoadingOpen, m_open);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_DisplayLoadingUI, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.Ctrl_LoadingClose, m_close);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_HideLoadingUI, m_close);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_SetLoadingUIProgress, m_setLoadingValue);
        AppDispatcher.Instance.RemoveListener(AppMsg.System_ConfigInitError, m_setConfigInitFailed);
        AppDispatcher.Instance.RemoveListener(AppMsg.Http_RequestConfiging, m_addDownTimeEvent);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, m_removeDownTimeEvent);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, m_removeDownTimeEvent);
    }

    private void OpenReconnectUI()
    {
        IsDownTimePending = false;
        uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
    }
}
