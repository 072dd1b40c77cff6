using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Net;

namespace ProjectApp.Session;

/// <summary>Opens the update windows and the reconnect window.</summary>
public static class AppHelper
{
    /// <summary>The optional update: the player may decline it, and <paramref name="cancelFunc"/> then goes on with the login.</summary>
    public static void ShowNeedUpdateUI(Update update, Action? cancelFunc) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData { update = update, cancelFunc = cancelFunc });

    /// <summary>The required update, which cannot be declined.</summary>
    public static void ShowMustUpdateUI(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, update);

    /// <summary>Shows the reconnect window while not logged in and, unless a socket is open or a forced wait is on, connects again.</summary>
    public static void ShowReconnectUI()
    {
        AppGlobal.IsShowDisconnectionTips = true;
        if (AppGlobal.IsLoginSucceed)
        {
            return;
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
        if (WSNetMgr.Instance.isConnected)
        {
            return;
        }

        if (LoginCtrl.Instance is { IsDelayLogin: false } login)
        {
            login.ConnectLogin();
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
    }
}
