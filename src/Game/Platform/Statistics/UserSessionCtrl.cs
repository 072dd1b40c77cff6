using System.Globalization;
using Newtonsoft.Json;
using ProjectApp.State;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Pools;
using Vantric.Core.Timers;
using Vantric.Data.Storage;
using Vantric.Net;

namespace ProjectApp.Platform.Statistics;

/// <summary>
/// The session statistics for the game server: named status values (the last one of a name wins)
/// and named event counters, sent as <c>C2S_user_status</c> and <c>C2S_user_event</c> every three
/// seconds of play while logged in. What cannot be sent before the application closes is kept in
/// local storage and sent once after the next login; a kept table is deleted only when its send
/// succeeded, so a failing send keeps it.
/// </summary>
public sealed class UserSessionCtrl : BaseCtrl
{
    public const string StatusCacheKey = "UserSessionCtrl_status";
    public const string EventsCacheKey = "UserSessionCtrl_events";

    private static readonly RunLocal<UserSessionCtrl?> s_Instance = new();

    public float statusTime = 3f;
    public float eventsTime = 3f;
    public Dictionary<string, string> statusDict = new(StringComparer.Ordinal);
    public Dictionary<string, int> eventsDict = new(StringComparer.Ordinal);
    public LoginModel? loginModel;

    private readonly List<UserStatus> statusList = [];
    private readonly List<UserEvent> eventsList = [];
    private readonly ObjectPool<UserStatus> userStatusPool = new();
    private readonly ObjectPool<UserEvent> userEventPool = new();
    private readonly C2S_user_status c2s_user_Status = new();
    private readonly C2S_user_event c2S_user_Event = new();
    private TimerInfo? statusTimer;
    private TimerInfo? eventsTimer;
    private bool isCacheRead;
    private bool isStatusCached;
    private bool isEventsCached;

    public static UserSessionCtrl? Instance => s_Instance.Value;

    /// <summary>Sets the pending status value of the name, replacing an earlier one.</summary>
    public void StatisticState(string msg, int value)
    {
        statusDict[msg] = value.ToString(CultureInfo.InvariantCulture);
        LogUtil.LogFormat("[UserSessionCtrl] msg:{0},value:{1}", msg, value);
    }

    /// <summary>Counts one more of the event.</summary>
    public void StatisticEvent(string msg)
    {
        eventsDict[msg] = eventsDict.GetValueOrDefault(msg) + 1;
        LogUtil.LogFormat("[UserSessionCtrl] msg:{0}", msg);
    }

    /// <summary>Sends the pending status values; true when there was nothing to send or the send succeeded.</summary>
    public bool SendStatus()
    {
        if (statusDict.Count == 0)
        {
            return true;
        }

        statusList.Clear();
        foreach (var (name, value) in statusDict)
        {
            var entry = userStatusPool.Get();
            entry.name = name;
            entry.value = value;
            statusList.Add(entry);
        }

        c2s_user_Status.data!.status = statusList;
        var isSent = WSNetMgr.Instance.Send(c2s_user_Status);
        if (isSent)
        {
            statusDict.Clear();
            ForgetCache(StatusCacheKey, ref isStatusCached);
        }

        foreach (var entry in statusList)
        {
            userStatusPool.Release(entry);
        }

        statusList.Clear();
        return isSent;
    }

    /// <summary>Sends the pending counters with the session's start; true when there was nothing to send or the send succeeded.</summary>
    public bool SendEvents()
    {
        if (eventsDict.Count == 0)
        {
            return true;
        }

        eventsList.Clear();
        foreach (var (name, times) in eventsDict)
        {
            var entry = userEventPool.Get();
            entry.e = name;
            entry.times = times;
            eventsList.Add(entry);
        }

        c2S_user_Event.data!.session_time = loginModel?.launchAppTime ?? 0;
        c2S_user_Event.data.events = eventsList;
        var isSent = WSNetMgr.Instance.Send(c2S_user_Event);
        if (isSent)
        {
            eventsDict.Clear();
            ForgetCache(EventsCacheKey, ref isEventsCached);
        }

        foreach (var entry in eventsList)
        {
            userEventPool.Release(entry);
        }

        eventsList.Clear();
        return isSent;
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose()
    {
        statusTimer?.Dispose();
        eventsTimer?.Dispose();
        statusTimer = null;
        eventsTimer = null;
        if (!AppGlobal.IsLoginSucceed || !SendStatus())
        {
            Cache(StatusCacheKey, statusDict);
        }

        if (!AppGlobal.IsLoginSucceed || !SendEvents())
        {
            Cache(EventsCacheKey, eventsDict);
        }

        s_Instance.ForgetIf(this);
    }

    protected override void AddListener()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private static void Cache<T>(string key, Dictionary<string, T> table)
    {
        if (table.Count > 0)
        {
            PrefsUtil.WriteObject(key, table);
        }
    }

    private static void ForgetCache(string key, ref bool isCached)
    {
        if (isCached)
        {
            PrefsUtil.DeleteKey(key);
            isCached = false;
        }
    }

    /// <summary>
    /// A cached table that does not read is dropped with its key. Values recorded in this run win
    /// over cached ones of the same name, and cached counts add to this run's.
    /// </summary>
    private static bool ReadCache<T>(string key, Dictionary<string, T> into, Func<T, T, T> merge)
    {
        if (!PrefsUtil.HasKey(key))
        {
            return false;
        }

        Dictionary<string, T>? cached;
        try
        {
            cached = PrefsUtil.ReadObject<Dictionary<string, T>>(key);
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[UserSessionCtrl]the cached statistics " + key + " do not read and are dropped: " + ex.Message);
            cached = null;
        }

        if (cached is null || cached.Count == 0)
        {
            PrefsUtil.DeleteKey(key);
            return false;
        }

        foreach (var (name, value) in cached)
        {
            into[name] = into.TryGetValue(name, out var current) ? merge(value, current) : value;
        }

        return true;
    }

    private void OnLoginSucceed(object? payload)
    {
        loginModel ??= ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        loginModel?.SetLaunchAppTime((int)DateTimeMgr.Instance.GetCurrTimestamp());
        if (isCacheRead)
        {
            SendPending();
        }
    }

    private void OnGameStart(object? payload)
    {
        statusTimer?.Dispose();
        eventsTimer?.Dispose();
        statusTimer = TimerUtil.GamePlayTimer.AddLoopTimer(statusTime, _ =>
        {
            if (AppGlobal.IsLoginSucceed)
            {
                SendStatus();
            }
        });
        eventsTimer = TimerUtil.GamePlayTimer.AddLoopTimer(eventsTime, _ =>
        {
            if (AppGlobal.IsLoginSucceed)
            {
                SendEvents();
            }
        });
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        if (!isCacheRead)
        {
            isCacheRead = true;
            isStatusCached = ReadCache(StatusCacheKey, statusDict, static (_, current) => current);
            isEventsCached = ReadCache(EventsCacheKey, eventsDict, static (cached, current) => cached + current);
        }

        SendPending();
    }

    private void SendPending()
    {
        if (AppGlobal.IsLoginSucceed)
        {
            SendStatus();
            SendEvents();
        }
    }
}
