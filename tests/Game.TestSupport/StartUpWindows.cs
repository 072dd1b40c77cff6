using ProjectApp.Cashout.Trial;
using ProjectApp.Rewards.SignIn;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.TestSupport;

/// <summary>The windows the boot opens: the loading window, the animated background and, once the game has started, the lobby and the day's sign-in.</summary>
public static class StartUpWindows
{
    /// <summary>Closes them, for tests of a screen of their own that the boot's windows would cover.</summary>
    public static void Close()
    {
        App.HideLoadingUI(false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Ctrl_LoadingClose, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
    }

    /// <summary>
    /// Closes the day's sign-in, which the run's first lobby opens while the gift switch is on, and
    /// the trial window its first close opens on a trial day. Answers the components of the windows
    /// it closed, which take touches until their closing animations have ended.
    /// </summary>
    public static IReadOnlyList<Component> CloseSignIn()
    {
        var closing = new List<Component>();
        Close(closing, (ModuleMgr.Instance.GetUICtrl(UICtrlConst.SignInUICtrl) as SignInUICtrl)?.ui, UICtrlMsg.SignInUI_Close);
        Close(closing, (ModuleMgr.Instance.GetUICtrl(UICtrlConst.PaypalByTimerUICtrl) as PaypalByTimerUICtrl)?.ui, UICtrlMsg.PaypalByTimerUI_Close);
        return closing;
    }

    private static void Close(List<Component> closing, BaseUI? window, uint closeEvent)
    {
        if (window?.baseUI is { } component)
        {
            closing.Add(component);
        }

        UICtrlDispatcher.Instance.Dispatch(closeEvent, null);
    }
}
