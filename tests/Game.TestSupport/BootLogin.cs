using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The login the boot starts at its login step, for tests of a window that shows the connection's
/// state: once the boot's attempt is over, stopping the login controller keeps the state as the
/// test sets it.
/// </summary>
public static class BootLogin
{
    /// <summary>The boot has reached its login step and its first attempt has ended.</summary>
    public static bool AttemptEnded => BootRecorder.Scene?.CurrentState == MainScene.ProgressState.ConnectLogin && !WSNetMgr.Instance.isConnecting;

    /// <summary>The login controller stops listening and drops its reconnection timer, and the reconnect window its failed attempt opened closes.</summary>
    public static void Stop()
    {
        ModuleMgr.Instance.GetCtrl(CtrlConst.LoginCtrl)?.Dispose();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseReconnectUI, null);
    }
}
