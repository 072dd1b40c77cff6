using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Net.Proto;

namespace ProjectApp.Session;

/// <summary>
/// Keeps a logged-in session alive: every <see cref="heartBeatTime"/> seconds, once the previous
/// heartbeat was answered, it sends the next; each answer sets the server's time and flushes the
/// preferences at once. The loop runs from a completed login to the next disconnection.
/// </summary>
public sealed class HeartBeatCtrl : BaseCtrl
{
    private const string HeartBeatDelayEvent = "networkavailable_delay";

    // The answer's round trip is reported only up to a minute.
    private const double MaxHeartBeatDelayMilliseconds = 60000d;

    public LoginModel userModel = null!;

    /// <summary>Seconds between heartbeat ticks.</summary>
    public int heartBeatTime = 6;

    /// <summary>The last heartbeat was answered (or a login just completed): a tick sends only while it is set.</summary>
    public bool hasServerHeartBeat = true;

    public TimerInfo? heartBeatTimer;

    private readonly C2S_heartbeat heartBeatMsg = new();

    /// <summary>Changes the interval from the next start of the loop.</summary>
    public void SetHeartBeatTime(int seconds) => heartBeatTime = seconds;

    protected override void OnInit() => userModel = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;

    protected override void OnDispose() => StopLoop(null);

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, StartLoop);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, StartLoop);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, StopLoop);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_Succeed, StartLoop);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginSucceed, StartLoop);
        AppDispatcher.Instance?.RemoveListener(AppMsg.WebSocketServer_Disconnect, StopLoop);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(WSNetMsg.S2C_heartbeat, OnHeartBeat);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(WSNetMsg.S2C_heartbeat, OnHeartBeat);

    private void StartLoop(object? args)
    {
        hasServerHeartBeat = true;
        if (userModel.loginData is { } login)
        {
            DateTimeMgr.Instance.SetServerCurrTimestamp(login.now);
        }

        heartBeatTimer?.Dispose();
        heartBeatTimer = TimerUtil.GlobalTimer.AddLoopTimer(heartBeatTime, OnTick);
    }

    private void StopLoop(object? args)
    {
        heartBeatTimer?.Dispose();
        heartBeatTimer = null;
    }

    private void OnTick(TimerInfo timer)
    {
        if (!hasServerHeartBeat)
        {
            return;
        }

        hasServerHeartBeat = false;
        if (heartBeatMsg.Send())
        {
            ChannelMgr.Instance.StartStatisticTimeEvent(HeartBeatDelayEvent);
        }
    }

    private void OnHeartBeat(BaseS2CJsonProto proto)
    {
        if (!string.IsNullOrEmpty(proto.err) || proto is not S2C_heartbeat reply)
        {
            return;
        }

        hasServerHeartBeat = true;
        if (reply.data is { } data)
        {
            DateTimeMgr.Instance.SetServerCurrTimestamp(data.time);
        }

        ChannelMgr.Instance.EndStatisticTimeEvent(HeartBeatDelayEvent, MaxHeartBeatDelayMilliseconds, false);
        var prefs = PreferencesMgr.Instance;
        prefs.Offline_timestamp = DateTimeMgr.Instance.GetServerCurrTimestamp();
        prefs.ImmediatelySendSave(null);
    }
}
