using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.State;

/// <summary>
/// Decides once per start-up, when the record arrives, whether the player has entered a new
/// calendar day (the login's server time as a date in the device's zone) or a new server login
/// day, keeps the day bookkeeping keys, and holds the new-day events back until the game starts.
/// </summary>
public sealed class PreferencesDataReadyCtrl : BaseCtrl
{
    public LoginModel? userModel;

    /// <summary>The controller events held back until game start, in the order they were decided.</summary>
    public List<uint> msgList = [];

    protected override void OnInit() => userModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private void OnPreferencesInited(object? payload)
    {
        var prefs = PreferencesMgr.Instance;
        var reply = userModel?.loginData;
        var dates = DateTimeMgr.Instance;
        var today = dates.DateTimeToYYYYMMDD(dates.GetDateTime(reply?.now ?? 0));
        if (today == prefs.date)
        {
            prefs.LoginGameTodayTimes = prefs.loginGameTodayTimes + 1;
        }
        else
        {
            prefs.Date = today;
            msgList.Add(CtrlMsg.NewDays);
            prefs.LoginGameTodayTimes = 1;
        }

        var loginDays = reply?.login_days ?? 0;
        if (loginDays != prefs.lastLoginDays)
        {
            prefs.LastLoginDays = loginDays;
            msgList.Add(CtrlMsg.ServerNewDays);
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.DisposeDailyPerferences, null);
        }

        prefs.GameStartCount = prefs.gameStartCount + 1;
    }

    private void OnGameStart(object? payload)
    {
        var held = msgList.ToArray();
        msgList.Clear();
        foreach (var id in held)
        {
            CtrlDispatcher.Instance.Dispatch(id, null);
        }
    }
}
