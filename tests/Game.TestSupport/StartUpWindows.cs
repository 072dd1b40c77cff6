using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.TestSupport;

/// <summary>The windows the boot opens: the loading window, the animated background and, once the game has started, the lobby.</summary>
public static class StartUpWindows
{
    /// <summary>Closes them, for tests of a screen of their own that the boot's windows would cover.</summary>
    public static void Close()
    {
        App.HideLoadingUI(false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Ctrl_LoadingClose, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUI_Close, null);
    }
}
