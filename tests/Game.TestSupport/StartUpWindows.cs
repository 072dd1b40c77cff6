using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.TestSupport;

/// <summary>The windows the boot opens before the game starts: the loading window and the animated background.</summary>
public static class StartUpWindows
{
    /// <summary>Closes both, for tests of a screen of their own that the boot's windows would cover.</summary>
    public static void Close()
    {
        App.HideLoadingUI(false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.Ctrl_LoadingClose, null);
    }
}
