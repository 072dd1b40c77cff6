/*
 * Turns connection and login messages into opening and closing the reconnect window. Its openings
 * go through OpenUI, which openStatus gates: CloseReconnectFunc clears the flag, and
 * SetReconnectFuncOpen sets it again, run either by OpenReconnectFunc or by the timer that a
 * connect start arms. Once open, the window reads the connection state itself and calls CloseUI
 * when an update is needed. Its retry button calls OnRetry, and the spinner shown there is taken
 * down again by CloseUI or by a lost connection.
 */
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Net;

namespace ProjectApp.Session.Windows;

/// <summary>
/// Owns the reconnect window: it opens on every loss of the connection, on a forced wait and eight
/// seconds after an attempt starts unless the login succeeded by then, and closes on a completed
/// login. Retry connects again and shows the wait spinner.
/// </summary>
public sealed class ReconnectUICtrl : SingleWindowUICtrl<ReconnectUIRealize>
{
    /// <summary>Seconds after an attempt starts before the window opens when no login came.</summary>
    public const float ConnectStartOpenDelay = 8f;

    /// <summary>
    /// AddListener and RemoveListener both loop over this array, so an id added here is subscribed
    /// and unsubscribed alike.
    /// </summary>
    private static readonly uint[] s_ConnectionLostEvents =
    [
        AppMsg.WebSocketServer_ConnectNoNetwork, AppMsg.WebSocketServer_ConnectFailed, AppMsg.WebSocketServer_Disconnect,
        AppMsg.WebSocketServer_Exception, AppMsg.WebSocketServer_HeatBeatOverTime,
    ];

    /// <summary>The window may open.</summary>
    public bool openStatus = true;

    /// <summary>
    /// One delegate serves both AddTimer and RemoveTimer, so OnDispose names the same callback that
    /// OnConnectStart added.
    /// </summary>
    private readonly Action m_ReconnectFuncOpen;

    public ReconnectUICtrl()
    {
        m_ReconnectFuncOpen = SetReconnectFuncOpen;
    }

    public override void OpenUI(object? args)
    {
        if (openStatus)
        {
            base.OpenUI(args);
        }
    }

    public override void CloseUI(object? args)
    {
        // Only null is tested here, not isClose. Without a window the method ends before the
        // dispatch, so the spinner gets no close message from it.
        if (ui is null)
        {
            return;
        }

        base.CloseUI(args);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
    }

    /// <summary>Connects again and shows the wait spinner.</summary>
    public void OnRetry()
    {
        LoginCtrl.Instance?.ConnectLogin();
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
    }

    /// <summary>Opens the window unless the session logged in.</summary>
    public void SetReconnectFuncOpen()
    {
        // The state is read when the timer fires, not when the attempt began. A login reached
        // within the eight seconds therefore needs no timer removal: the callback runs and changes
        // nothing.
        if (WSNetMgr.Instance.State == WSNetState.LoginSuccess)
        {
            return;
        }

        // Has to precede OpenUI, which does nothing while the flag is false. A connect start thus
        // lifts an earlier CloseReconnectFunc eight seconds later if no login came.
        openStatus = true;
        OpenUI(null);
    }

    protected override ReconnectUIRealize CreateUI() => new(this);

    protected override void OnDispose()
    {
        // Without this, a timer still pending could call OpenUI on a controller already disposed.
        TimerMgr.Instance?.GlobalSimpleTimer?.RemoveTimer(m_ReconnectFuncOpen);
    }

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenReconnectUI, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseReconnectUI, CloseUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.OpenReconnectFunc, OnOpenReconnectFunc);
        uiCtrlDispatcher.AddListener(UICtrlMsg.CloseReconnectFunc, OnCloseReconnectFunc);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginWaitDelay, OnWaitDelay);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginWaitDelayEnd, OnWaitDelayEnd);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkLost);
        foreach (var id in s_ConnectionLostEvents)
        {
            AppDispatcher.Instance.AddListener(id, OnConnectionLost);
        }

        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectStart, OnConnectStart);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_OpenReconnectUI, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.C_CloseReconnectUI, CloseUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.OpenReconnectFunc, OnOpenReconnectFunc);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.CloseReconnectFunc, OnCloseReconnectFunc);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_Succeed, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginSucceed, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginWaitDelay, OnWaitDelay);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginWaitDelayEnd, OnWaitDelayEnd);
        ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkLost);
        foreach (var id in s_ConnectionLostEvents)
        {
            AppDispatcher.Instance?.RemoveListener(id, OnConnectionLost);
        }

        AppDispatcher.Instance?.RemoveListener(AppMsg.WebSocketServer_ConnectStart, OnConnectStart);
    }

    private void OnOpenReconnectFunc(object? args) => SetReconnectFuncOpen();

    /// <summary>
    /// Blocks later openings only; a window already showing is not closed by it.
    /// </summary>
    private void OnCloseReconnectFunc(object? args) => openStatus = false;

    private void OnWaitDelay(object? seconds)
    {
        OpenUI(null);
        // Comes after OpenUI because the window's OnOpen hides the countdown. A payload of 5 shows
        // "Please wait 5s...", while one that is not an int counts as 0 and leaves nothing to
        // count down. If openStatus kept the window from being made, ui is null and the call is
        // skipped.
        ui?.StartCountdown(seconds is int whole ? whole : 0);
    }

    private void OnWaitDelayEnd(object? args)
    {
        OpenUI(null);
        ui?.HideCountdown();
    }

    // A window already open stays as it is.
    private void OnNetworkLost(object? args)
    {
        if (ui is not null)
        {
            OpenUI(null);
        }
    }

    private void OnConnectionLost(object? args)
    {
        // Sent directly, not through CloseUI, which would also close the window. It goes out even
        // when openStatus then stops the opening.
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
        OpenUI(null);
    }

    private void OnConnectStart(object? args) => TimerUtil.GlobalSimpleTimer.AddTimer(ConnectStartOpenDelay, m_ReconnectFuncOpen);
}
