using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Board.Props;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Board;

/// <summary>What the props keep in the player's record: the counts a record arrives with, the rewarded-video counters across server days, the tiered daily limit.</summary>
public sealed class PropStateTests : IDisposable
{
    // 2026-01-05 12:00 UTC.
    private const int Now = 1_767_614_400;

    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public PropStateTests() => DateTimeMgr.SetDeviceClock(new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(Now)), TimeZoneInfo.Utc);

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static PropModel Model => (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;

    private static PropLimitCtrl Limits => PropLimitCtrl.instance!;

    /// <summary>The record arrives in a login reply of the given server login day, and the game starts, as the boot scene starts it.</summary>
    private static void Arrive(Preferences record, int loginDays)
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        login.SetLoginData(new S2C_reg_login_data { uid = "u", now = Now, login_days = loginDays, login_cnt = 1, preferences = record });
        Prefs.InitPreferences();
        AppGlobal.IsGameStart = true;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
    }

    private static bool Queued(string key) => Prefs.autoDelaySaveList.Select(p => p.key).Concat(Prefs.Outgoing.Keys).Contains(key);

    public static TheoryData<string, string, bool> StoredCounts => new()
    {
        // the stored table (Decrease Increase Hammer, "-" for a missing entry; "null" for no table), the counts after, whether the table is sent again
        { "null", "1 1 1", true },
        { "- - -", "1 1 1", true },
        { "5 - 0", "5 1 0", true },
        { "- 7 -", "1 7 1", true },
        { "2 3 4", "2 3 4", false },
        { "0 0 0", "0 0 0", false },
    };

    [Theory]
    [MemberData(nameof(StoredCounts))]
    public void A_record_keeps_the_prop_counts_it_has_and_gets_one_of_each_prop_it_has_none_for(string stored, string after, bool sent)
    {
        Dictionary<PropType, int>? table = null;
        if (stored != "null")
        {
            table = [];
            var counts = stored.Split(' ');
            foreach (var type in Enum.GetValues<PropType>())
            {
                if (counts[(int)type] != "-")
                {
                    table[type] = int.Parse(counts[(int)type], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }

        Arrive(new Preferences { propCountDict = table, lastLoginDays = 1 }, loginDays: 1);

        Assert.Equal(after, string.Join(' ', Enum.GetValues<PropType>().Select(t => Model.GetPropCount(t))));
        Assert.Equal(sent, Queued(PreferencesMsg.propCountDict));
    }

    [Fact]
    public void A_count_never_goes_below_zero_and_a_button_position_not_yet_recorded_is_the_origin()
    {
        Arrive(new Preferences { lastLoginDays = 1 }, loginDays: 1);
        Model.ChangePropCount(PropType.Increase, -5);
        Assert.Equal(0, Model.GetPropCount(PropType.Increase));
        Assert.False(Model.HasProp(PropType.Increase));
        Assert.Equal(System.Numerics.Vector3.Zero, Model.GetPropPos(PropType.Hammer));
        Assert.Equal(PropType.Hammer, PropModel.IdToType(2));
        Assert.Equal(999, PropModel.GetPropLimit(PropType.Decrease));
        Assert.Equal(0, PropModel.GetPropDailyUseTimes(PropType.Decrease));
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 4, 0)]
    public void The_days_video_count_starts_again_on_a_new_server_day_and_the_total_never_does(int lastLoginDays, int loginDays, int todayAfter)
    {
        Arrive(new Preferences { propUseCount = 12, propUseCountInDaily = 3, lastLoginDays = lastLoginDays, date = "20260105" }, loginDays);

        Assert.Equal((12, todayAfter), (Prefs.propUseCount, Prefs.propUseCountInDaily));

        Limits.addPropUseCount();
        Assert.Equal((13, todayAfter + 1), (Prefs.propUseCount, Prefs.propUseCountInDaily));
        Assert.True(Queued(PreferencesMsg.propUseCount) && Queued(PreferencesMsg.propUseCountInDaily));
    }

    [Fact]
    public void A_video_before_the_game_has_started_is_not_counted()
    {
        Assert.False(AppGlobal.IsGameStart);
        Limits.addPropUseCount();
        Assert.Equal((0, 0), (Prefs.propUseCount, Prefs.propUseCountInDaily));
        Assert.False(Limits.IsPropLimited());
    }

    public static TheoryData<int, int, int, bool> LimitCases => new()
    {
        // the first row's count (the shipped rows are 0: 10, 20: 15, 60: 20), the total, today's videos, limited
        { 0, 19, 9, false },
        { 0, 19, 10, true },
        { 0, 25, 14, false },
        { 0, 25, 15, true },
        { 0, 61, 19, false },
        { 0, 61, 20, true },
        { 5, 3, 0, true },
        { -1, 3, 100, false },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void The_daily_limit_is_that_of_the_last_row_whose_count_the_total_has_reached(int firstRowCount, int total, int today, bool limited)
    {
        ConfigMgr.Instance.ParseAllConfig();
        var rows = PropLimitVOModel.Instance.GetList()!;
        Assert.Equal([(0, 10), (20, 15), (60, 20)], rows.Select(r => (r.propCount, r.propLimit)));
        if (firstRowCount < 0)
        {
            rows.Clear();
        }
        else
        {
            rows[0].propCount = firstRowCount;
        }

        AppGlobal.IsGameStart = true;
        Prefs.PropUseCount = total;
        Prefs.PropUseCountInDaily = today;

        Assert.Equal(limited, Limits.IsPropLimited());
    }
}
