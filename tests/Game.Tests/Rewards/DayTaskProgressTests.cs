/*
 * Exercises the stored day-task records: how they are built from the configuration rows, how a
 * progress event moves them, and when they count as finished. The flag in the preferences picks
 * the table, and the records live in a list there, so the tests set the flag before building. The
 * theory reduces the table to one row to try single events, while the other tests cover rebuilding
 * and the finished check.
 */
using ProjectApp;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Rewards;

/// <summary>The day-task records: built from the day rows of the table in force, moved by the board's progress events.</summary>
public sealed class DayTaskProgressTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the app is up by the time the
    /// configuration is parsed.
    /// </summary>
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public DayTaskProgressTests() => ConfigMgr.Instance.ParseAllConfig();

    public void Dispose() => m_App.Dispose();

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    // The table in force without configFlag, holding the one row under test.
    private static void OneRow(int kind, params int[] info)
    {
        // The flag must be off before the build, since it selects the table edited here.
        Prefs.ConfigFlag = false;
        var rows = LongDayReward2VOModel.Instance.GetList()!;
        rows.Clear();
        rows.Add(new LongDayReward2VO { daytaskType = kind, daytaskCompleteinfo = info, daytaskDec = "{0} {1}" });
        // Building keeps a list that already holds records, so without this the new row would be
        // ignored.
        Prefs.DayTaskDateList.Clear();
        LongTermRewardModel.BuildDayTaskList();
    }

    /// <summary>
    /// The first info value is the target. Kind 3 reads the second as the least combo: with [10, 4]
    /// a combo of 4 adds one step, with [10, 5] none. Kinds 1 and 2 add the event's amount and stop
    /// at the target: 950 + 80 gives 1000, and 58 + 3 gives 60. For kind 2 the second value changes
    /// nothing, and an event of another kind leaves the record alone.
    /// </summary>
    public static TheoryData<int, int[], int, DayTaskDate, int, int> Progress => new()
    {
        // the record's kind, its row's completion info, the progress so far, the event, the progress after, finishState after
        { 3, [10, 5], 0, new DayTaskDate { daytaskType = 3, combo = 4 }, 0, 0 },
        { 3, [10, 4], 0, new DayTaskDate { daytaskType = 3, combo = 4 }, 1, 0 },
        { 3, [10, 3], 0, new DayTaskDate { daytaskType = 3, combo = 4 }, 1, 0 },
        { 3, [1, 3], 0, new DayTaskDate { daytaskType = 3, combo = 6 }, 1, 1 },
        { 1, [1000], 950, new DayTaskDate { daytaskType = 1, daytaskComplete = 80 }, 1000, 1 },
        { 1, [1000], 1000, new DayTaskDate { daytaskType = 1, daytaskComplete = 30 }, 1000, 1 },
        { 1, [1000], 500, new DayTaskDate { daytaskType = 2, daytaskComplete = 3 }, 500, 0 },
        { 2, [60, 5], 10, new DayTaskDate { daytaskType = 2, daytaskComplete = 3 }, 13, 0 },
        { 2, [60, 1], 10, new DayTaskDate { daytaskType = 2, daytaskComplete = 3 }, 13, 0 },
        { 2, [60], 10, new DayTaskDate { daytaskType = 2, daytaskComplete = 3 }, 13, 0 },
        { 2, [60, 2], 58, new DayTaskDate { daytaskType = 2, daytaskComplete = 3 }, 60, 1 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void A_progress_event_moves_the_records_of_its_kind_and_a_record_is_held_at_its_target(int kind, int[] info, int before, DayTaskDate progress, int after, int finished)
    {
        OneRow(kind, info);
        var record = Assert.Single(Prefs.DayTaskDateList);
        record.daytaskComplete = before;
        // Keeps the prepared record consistent: one that starts at its target, like 1000 of 1000,
        // must start finished too.
        record.finishState = before >= info[0] ? 1 : 0;

        LongTermRewardModel.ApplyDayTaskProgress(progress);

        Assert.Equal((after, finished), (record.daytaskComplete, record.finishState));
    }

    [Fact]
    public void The_list_is_built_from_the_rows_of_the_table_in_force_once_and_renewed_on_a_new_day()
    {
        Prefs.ConfigFlag = false;
        Prefs.DayTaskDateList.Clear();

        LongTermRewardModel.BuildDayTaskList();
        var day2 = LongDayReward2VOModel.Instance.GetList()!;
        Assert.Equal(day2.Count, Prefs.DayTaskDateList.Count);
        for (var i = 0; i < day2.Count; i++)
        {
            var (row, record) = (day2[i], Prefs.DayTaskDateList[i]);
            // The combo is copied only from a row with two info values; otherwise it is 0.
            Assert.Equal((row.daytaskType, row.dayrewardType, row.dayreward, row.daytaskCompleteinfo!.Length == 2 ? row.daytaskCompleteinfo[1] : 0), (record.daytaskType, record.daytaskRewardType, record.dayreward, record.combo));
            Assert.Equal((0, 0, 0), (record.daytaskComplete, record.finishState, record.getreward));
        }

        // A list that holds records is kept; a new day builds it again from the table then in force.
        Prefs.DayTaskDateList[0].daytaskComplete = 7;
        LongTermRewardModel.BuildDayTaskList();
        // The 7 survives because the second build finds records and leaves them.
        Assert.Equal(7, Prefs.DayTaskDateList[0].daytaskComplete);

        Prefs.ConfigFlag = true;
        // Renewing, unlike building, replaces existing records. The flag was switched first, so
        // the kinds now follow the first table and the 7 is gone.
        LongTermRewardModel.RenewDayTaskList();
        var day1 = LongDayReward1VOModel.Instance.GetList()!;
        Assert.Equal(day1.Select(r => r.daytaskType), Prefs.DayTaskDateList.Select(r => r.daytaskType));
        Assert.All(Prefs.DayTaskDateList, r => Assert.Equal(0, r.daytaskComplete));
    }

    [Fact]
    public void An_event_without_payload_changes_nothing_and_every_day_task_finished_is_what_the_board_asks()
    {
        OneRow(1, 100);
        Assert.False(LongTermRewardModel.CheckDayTaskFnish());

        // A null event must neither throw nor move the record.
        LongTermRewardModel.ApplyDayTaskProgress(null);
        Assert.Equal(0, Prefs.DayTaskDateList[0].daytaskComplete);

        LongTermRewardModel.ApplyDayTaskProgress(new DayTaskDate { daytaskType = 1, daytaskComplete = 100 });
        Assert.True(LongTermRewardModel.CheckDayTaskFnish());
        Prefs.DayTaskDateList.Clear();
        // With no records there is nothing left unfinished, so an empty list counts as done.
        Assert.True(LongTermRewardModel.CheckDayTaskFnish());
    }
}
