/*
 * Keeps a connection flag that other code reads through a static property, without holding the
 * controller. A first login and a re-login share one handler that raises the flag, and the
 * socket's disconnect event lowers it. Game start is only logged, and the balance update is
 * received without touching any state.
 */
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout;

/// <summary>Tracks whether the connection is up: true after each successful login or re-login, false after each disconnect.</summary>
public sealed class MmLoginInfoCtrl : BaseCtrl
{
    private static readonly RunLocal<MmLoginInfoCtrl?> s_Instance = new();
    private static readonly RunLocal<bool> s_IsConnected = new();

    public LoginModel? loginModel;

    public static MmLoginInfoCtrl? instance => s_Instance.Value;

    public static bool isConnected => s_IsConnected.Value;

    protected override void OnInit()
    {
        s_Instance.Value = this;
        // The model is looked up by its class name, so renaming LoginModel changes the key; an
        // answer of another type leaves the field null.
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        // Starts as disconnected: a login that succeeded before the listeners were added is not
        // picked up, and the flag waits for the next login event.
        s_IsConnected.Value = false;
    }

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    /// <summary>
    /// Must mirror AddListener pair for pair. The null-conditional calls let teardown go on when a
    /// dispatcher no longer exists.
    /// </summary>
    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance?.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_update_spec_coin, On_S2C_update_spec_coin);

    private void OnGameStart(object? args) => LogUtil.Log("[LoginInfoCtrl] OnGameStart");

    private void OnLoginSuccess(object? args)
    {
        LogUtil.Log("[LoginInfoCtrl] OnLoginSuccess");
        s_IsConnected.Value = true;
    }

    private void OnDisconnect(object? args)
    {
        LogUtil.Log("[LoginInfoCtrl] OnDisconnect...");
        s_IsConnected.Value = false;
    }

    // The balance controller handles the balance; this one only follows the connection.
    private void On_S2C_update_spec_coin(BaseS2CJsonProto proto)
    {
    }
}
