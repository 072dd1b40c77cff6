using System.Globalization;
using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Data.Serialization;
using Vantric.Net;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Session;

/// <summary>
/// Turns an open connection into a logged-in session and keeps it so: connects, sends the login
/// request when the socket opens, handles the reply (a forced wait, an update, the login itself),
/// keeps the reply and the account records, stores the server's configurations and raises
/// <see cref="CtrlMsg.Login_Succeed"/> at the run's first login and
/// <see cref="CtrlMsg.Login_ReloginSucceed"/> at every later one. After a drop, an error, the
/// network's return or a return from the background it connects again by itself, waiting 1, 2, 4,
/// 8, 16, 32 and then 60 seconds between cycles. Main thread only.
/// </summary>
public sealed partial class LoginCtrl : BaseCtrl
{
    /// <summary>The longest wait between two reconnection cycles, in seconds.</summary>
    public const int MaxAutoReConnectDelayTime = 60;

    private const string ConnectDelayEvent = "networkavailable_connect_delay";
    private const string ConnectErrorEvent = "networkavailable_connect_error";

    private static readonly RunLocal<LoginCtrl?> s_Instance = new();

    public LoginModel loginModel = null!;
    public InfoModel infoModel = null!;

    /// <summary>A reconnection wait is scheduled or a reconnection attempt is running.</summary>
    public bool isAutoReConnecting;

    /// <summary>Reconnection cycles since the back-off was last reset.</summary>
    public int autoReConnectTimes;

    /// <summary>Seconds before the next reconnection attempt.</summary>
    public int autoReConnectDelayTime = 1;

    /// <summary>Logins completed in this run.</summary>
    public int loginTimes;

    /// <summary>Further names appended to the login request's extra fields.</summary>
    public List<string>? C2S_infoExtraFields;

    private readonly Action m_AutoReConnectTick;
    private readonly Action m_DelayLoginEnd;
    private bool isReLogin;
    private bool isDelayLogin;

    public LoginCtrl()
    {
        m_AutoReConnectTick = OnAutoReConnectTick;
        m_DelayLoginEnd = OnDelayLoginEnd;
    }

    /// <summary>The live controller of the run, or null before it is made and after it is disposed.</summary>
    public static LoginCtrl? Instance => s_Instance.Value;

    /// <summary>The current login request is not the first of this run.</summary>
    public bool IsReLogin => isReLogin;

    /// <summary>The server demanded a wait; no connection starts while it is set.</summary>
    public bool IsDelayLogin => isDelayLogin;

    private static WSNetMgr Net => WSNetMgr.Instance;

    /// <summary>
    /// Starts a connection whose opening sends the login request; true when an attempt started.
    /// Refused during a forced wait; without network and without a socket it raises
    /// <see cref="AppMsg.WebSocketServer_ConnectNoNetwork"/>.
    /// </summary>
    public bool ConnectLogin()
    {
        if (isDelayLogin)
        {
            LogUtil.Log("[LoginCtrl]ConnectLogin Fail: Need DelayLogin");
            return false;
        }

        LogUtil.Log("[LoginCtrl]ConnectLogin");
        AppGlobal.IsLoginSucceed = false;
        var started = Net.Connect(SendLoginReq);
        if (!started && !NetConst.IsNetAvailable && !Net.isConnected)
        {
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
            return false;
        }

        ChannelMgr.Instance.StartStatisticTimeEvent(ConnectDelayEvent);
        return started;
    }

    /// <summary>Builds and sends the login request; the connection manager runs it when the socket opens.</summary>
    public void SendLoginReq()
    {
        ResetAutoReConnectState();
        ChannelMgr.Instance.EndStatisticTimeEvent(ConnectDelayEvent, ChannelMgr.NoTimeLimit, true);
        CheckVersionCode();
        EnsureConfigDir();
        Net.State = WSNetState.Logining;
        isReLogin = loginTimes > 0;
        var request = BuildLoginReq();
        CheckLocalOperationConfig(request);
        if (!Net.ImmediateSend(request))
        {
            LogUtil.LogWarning("[LoginCtrl]SendLoginReq: the login request was not written");
        }
    }

    /// <summary>The login reply: a forced wait, a required or optional update, a refusal, or the login.</summary>
    public void OnLoginResp(BaseS2CJsonProto proto)
    {
        if (proto is not S2C_reg_login reply)
        {
            return;
        }

        switch (reply.err)
        {
            case S2C_reg_login.MustDelayError:
                MustDelay(reply.data?.must_delay ?? 0d);
                return;
            case S2C_reg_login.MustUpdateError:
                CheckApkUpdate(reply);
                return;
            case S2C_reg_login.RefusedError:
                LogUtil.LogWarning("[LoginCtrl]Login Refused: the server does not know this device's login secret");
                Net.State = WSNetState.LoginRefused;
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReconnectUI, null);
                return;
            default:
                // Any other error text goes on like a success.
                if (!CheckApkUpdate(reply))
                {
                    LoginProcess(reply);
                }

                return;
        }
    }

    /// <summary>Keeps the reply and the account records, stores the configurations and completes the login.</summary>
    public void LoginProcess(S2C_reg_login reply)
    {
        var data = reply.data;
        if (data is null)
        {
            // A reply without a payload can set nothing up; the session stays at its login state.
            LogUtil.LogError("[LoginCtrl]LoginProcess: the login reply has no payload");
            return;
        }

        loginModel.SetLoginData(data);
        LogUtil.LogFormat("[LoginCtrl]LoginProcess login_days:{0} login_cnt:{1}", data.login_days, data.login_cnt);
        infoModel.infoData.basic = data.basic;
        infoModel.infoData.personal = data.personal;
        InfoCtrl.Instance?.UpdateInfo(reply);
        App.UserInfo = new Vantric.Core.Utils.Common.UserInfo { userId = data.uid };
        RememberAccount(data);
        SetOperationConfig(data);
        var channel = Channel.Current;
        channel?.sendUID(data.uid ?? string.Empty);
        channel?.onProfileSignIn(data.invite_code ?? string.Empty);
        if (data.conf?.client?.ad_limit is { } adLimit)
        {
            channel?.setAdLimitConfig(SerializeUtil.ToJson(adLimit));
        }

        if (data.conf?.ads is { } ads)
        {
            channel?.setAdConfig(SerializeUtil.ToJson(ads));
        }

        ChannelMgr.Instance.SendAdwords();
        if (isWss)
        {
            SetWssGameConfig(data);
        }
        else
        {
            SetGameConfig(data);
        }
    }

    /// <summary>Marks the session logged in and raises the success event of a first login or a relogin.</summary>
    public void LoginSucceed()
    {
        LogUtil.Log("[LoginCtrl]LoginSucceed");
        Net.State = WSNetState.LoginSuccess;
        AppGlobal.IsLoginSucceed = true;
        var wasReLogin = loginTimes > 0;
        loginTimes++;
        if (wasReLogin)
        {
            ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginSucceed, loginTimes);
        }
        else
        {
            ctrlDispatcher.Dispatch(CtrlMsg.Login_Succeed, null);
        }
    }

    /// <summary>Schedules one reconnection cycle, unless one is on its way or nothing could connect.</summary>
    public void AutoReConnectLogin()
    {
        var isAppPause = App.currApplication?.IsAppPause ?? false;
        var isConnected = Net.isConnected;
        var isNetAvailable = NetConst.IsNetAvailable;
        LogUtil.LogFormat("[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}", isAppPause, isConnected, isNetAvailable, isDelayLogin, isAutoReConnecting);

        // A socket that stays open keeps its session: only a closed one is no longer logged in.
        if (!isConnected)
        {
            AppGlobal.IsLoginSucceed = false;
        }

        if (isAppPause || isConnected || !isNetAvailable || isDelayLogin || isAutoReConnecting)
        {
            return;
        }

        isAutoReConnecting = true;
        autoReConnectTimes++;
        if (autoReConnectTimes > 1)
        {
            autoReConnectDelayTime = Math.Min(autoReConnectDelayTime * 2, MaxAutoReConnectDelayTime);
        }

        TimerUtil.GlobalSimpleTimer.AddTimer(autoReConnectDelayTime, m_AutoReConnectTick);
    }

    /// <summary>Resets the back-off: the next cycle waits one second.</summary>
    public void ResumeAutoReConnectState() => ResetAutoReConnectState();

    /// <summary>Takes the device's Unix time as the session's start.</summary>
    public void InitModelData(S2C_reg_login? reply) =>
        loginModel.SetLaunchAppTime((int)Vantric.Core.Calendar.DateTimeMgr.Instance.GetCurrTimestamp());

    protected override void OnInit()
    {
        loginModel = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        infoModel = (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;
        s_Instance.Value = this;
    }

    protected override void OnDispose()
    {
        // At quit the timers may be gone already; none is made again to be emptied.
        TimerMgr.Instance?.GlobalSimpleTimer?.RemoveTimer(m_AutoReConnectTick);
        if (TimerMgr.Instance is not null)
        {
            TimerUtil.GamePlaySimpleTimer.RemoveTimer(m_DelayLoginEnd);
        }
        s_Instance.ForgetIf(this);
    }

    protected override void AddListener()
    {
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnReconnectEvent);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_ConnectFailed, OnReconnectEvent);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_Disconnect, OnReconnectEvent);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_Exception, OnConnectionException);
        MainThreadDispatcher.Instance?.AddPriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    protected override void RemoveListener()
    {
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnReconnectEvent);
        AppDispatcher.Instance?.RemovePriorityListener(AppMsg.WebSocketServer_ConnectFailed, OnReconnectEvent);
        AppDispatcher.Instance?.RemovePriorityListener(AppMsg.WebSocketServer_Disconnect, OnReconnectEvent);
        AppDispatcher.Instance?.RemovePriorityListener(AppMsg.WebSocketServer_Exception, OnConnectionException);
        MainThreadDispatcher.Instance?.RemovePriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(WSNetMsg.S2C_reg_login, OnLoginResp);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(WSNetMsg.S2C_reg_login, OnLoginResp);

    private void ResetAutoReConnectState()
    {
        isAutoReConnecting = false;
        autoReConnectTimes = 0;
        autoReConnectDelayTime = 1;
    }

    private void OnReconnectEvent(object? args)
    {
        ResetAutoReConnectState();
        AutoReConnectLogin();
    }

    private void OnConnectionException(object? args)
    {
        ChannelMgr.Instance.SendStatisticEventWithParam(ConnectErrorEvent, Channel.Current?.network ?? string.Empty);
        OnReconnectEvent(args);
    }

    private void OnAppResume(object? args)
    {
        if (!Net.isConnected && NetConst.IsNetAvailable)
        {
            OnReconnectEvent(args);
        }
    }

    private void OnAutoReConnectTick()
    {
        if (Net.isConnected || isDelayLogin)
        {
            return;
        }

        if (ConnectLogin())
        {
            return;
        }

        if (Net.isConnected || !NetConst.IsNetAvailable)
        {
            return;
        }

        isAutoReConnecting = false;
        AutoReConnectLogin();
    }

    private void MustDelay(double mustDelay)
    {
        LogUtil.Log("[LoginCtrl]Login Must Delay: " + mustDelay.ToString(CultureInfo.InvariantCulture));
        isDelayLogin = true;
        Net.State = WSNetState.LoginFailed_MustDelay;

        // A wait the server cannot mean (negative, not a number) is no wait.
        var seconds = (float)mustDelay;
        var delay = float.IsFinite(seconds) && seconds > 0f ? (int)Math.Min(Math.Ceiling(seconds), int.MaxValue) : 0;
        ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelay, delay);
        TimerUtil.GamePlaySimpleTimer.AddTimer(delay, m_DelayLoginEnd);
    }

    private void OnDelayLoginEnd()
    {
        isDelayLogin = false;
        ConnectLogin();
        ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);
    }

    /// <summary>True when the reply's update offer stops the login: a required update, or an optional one at the first login.</summary>
    private bool CheckApkUpdate(S2C_reg_login reply)
    {
        var update = reply.data?.update;
        if (update is null)
        {
            return false;
        }

        if (update.must)
        {
            Net.State = WSNetState.MustUpdate;
            AppHelper.ShowMustUpdateUI(update);
            return true;
        }

        if (isReLogin)
        {
            return false;
        }

        Net.State = WSNetState.NeedUpdate;
        AppHelper.ShowNeedUpdateUI(update, () => LoginProcess(reply));
        return true;
    }
}
