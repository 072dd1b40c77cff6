using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.State;

/// <summary>The day change of the record's arrival, under a fixed zone of eight hours east of UTC without summer time.</summary>
public sealed class DayChangeTests : IDisposable
{
    // 2026-01-05 17:00 UTC, which is 2026-01-06 01:00 in the zone: the date is the zone's, not UTC's.
    private const int Now = 1_767_632_400;

    private readonly AppStartFixture m_App = new AppStartFixture().Start();
    private readonly List<string> m_Events = [];

    public DayChangeTests()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Fixed+8", TimeSpan.FromHours(8), "Fixed+8", "Fixed+8");
        DateTimeMgr.SetDeviceClock(new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(Now)), zone);
        foreach (var (id, name) in new[] { (CtrlMsg.NewDays, "NewDays"), (CtrlMsg.ServerNewDays, "ServerNewDays"), (CtrlMsg.DisposeDailyPerferences, "DisposeDailyPerferences"), (CtrlMsg.Game_Start, "Game_Start") })
        {
            CtrlDispatcher.Instance.AddListener(id, _ => m_Events.Add(name));
        }
    }

    public void Dispose() => m_App.Dispose();

    public static TheoryData<string, string, int, int, int, string, string> Starts => new()
    {
        // the record's date, its logins today, its login days, the reply's login days; then the logins today and the events of the preferences step and of game start
        { "first start of a new player", "", 0, 0, 1, "1", "DisposeDailyPerferences | NewDays ServerNewDays Game_Start" },
        { "same day, same server day", "20260106", 2, 1, 1, "3", " | Game_Start" },
        { "new date, same server day", "20260105", 2, 1, 1, "1", " | NewDays Game_Start" },
        { "same date, new server day", "20260106", 2, 1, 2, "3", "DisposeDailyPerferences | ServerNewDays Game_Start" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_day_check_keeps_the_bookkeeping_keys_and_holds_the_new_day_events_until_game_start(string start, string date, int todayTimes, int lastLoginDays, int loginDays, string todayAfter, string events)
    {
        var record = new Preferences { date = date, loginGameTodayTimes = todayTimes, lastLoginDays = lastLoginDays, gameStartCount = 4 };
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        login.SetLoginData(new S2C_reg_login_data { uid = "u", now = Now, login_days = loginDays, login_cnt = 1, preferences = record });

        PreferencesMgr.Instance.InitPreferences();
        var duringPreferences = string.Join(" ", m_Events);
        m_Events.Clear();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal(events, duringPreferences + " | " + string.Join(" ", m_Events));

        // The held events are raised once: a later start raises nothing more.
        m_Events.Clear();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        Assert.Equal(["Game_Start"], m_Events);

        var prefs = PreferencesMgr.Instance;
        Assert.Equal(("20260106", todayAfter, loginDays, 5), (prefs.date, prefs.loginGameTodayTimes.ToString(System.Globalization.CultureInfo.InvariantCulture), prefs.lastLoginDays, prefs.gameStartCount));
        Assert.Equal(prefs.date, record.date);
        Assert.Contains(PreferencesMsg.gameStartCount, prefs.autoDelaySaveList.Select(p => p.key).Concat(prefs.Outgoing.Keys));
        Assert.NotEmpty(start);
    }
}
