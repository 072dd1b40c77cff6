using ProjectApp;
using Tessera.Server.Store;

namespace Tessera.Server.Rules;

/// <summary>
/// The rewards a player is paid a limited number of times, told by the cell they cite whatever
/// their tag: a day task (a row of LongDayReward1 or LongDayReward2, its <c>dayreward</c>) once a
/// server day, in the currency its row names; a rung of the long-term ladder (a row of
/// LongTermReward, its <c>reward</c>) once to a player, and only as a PayPal amount; a day of the
/// sign-in ladder (a row of NewSigns1 or NewSigns2, its <c>reward</c>) in the currency its row
/// names, one day a server day whichever day it is; a combo task (a row of DailyTask1 or
/// DailyTask2, its <c>reward</c>) in credits only, at most three requests a completion, so
/// 3 × <c>total</c> requests citing the row a server day.
/// </summary>
internal static class TaskRewardRules
{
    /// <summary>The error text of a day task or a rung already paid.</summary>
    public const string AlreadyPaidError = MoneyFeature.AlreadyPaidError;

    private const string DayTaskCount = "day_task:";
    private const string RungCount = "long_term:";
    private const string SignInCount = "sign_in";
    private const string ComboTaskCount = "combo_task:";

    /// <summary>The most requests one completion of a combo task makes: its tripled reward.</summary>
    public const int ComboRequestsPerCompletion = 3;

    /// <summary>Whether the cell is a day task's or a rung's, which these rules judge.</summary>
    public static bool Covers(ConfigCell cell) => cell.Row is BaseDayRewardVO or LongTermRewardVO or NewSignsVO or BaseDailyTaskVO;

    /// <summary>
    /// The error of a reward citing the cell, or empty when it may be paid: the cell must be the
    /// row's reward field, of the currency asked for, and not paid before in its period.
    /// </summary>
    public static string Judge(PlayerOperation player, ConfigCell cell, bool payPal) => cell.Row switch
    {
        BaseDayRewardVO row when cell.Field != BaseDayRewardVOField.dayreward || (row.dayrewardType != 0) != payPal => PayPalRules.OutOfRangeError,
        BaseDayRewardVO => player.JudgedToday(DayTaskCount + cell.Index) > 0 ? AlreadyPaidError : string.Empty,
        LongTermRewardVO when cell.Field != LongTermRewardVOField.reward || !payPal => PayPalRules.OutOfRangeError,
        LongTermRewardVO => player.PaidEver(RungCount + cell.Index) > 0 ? AlreadyPaidError : string.Empty,
        NewSignsVO row when cell.Field != NewSignsVOField.reward || (row.rewardType != 0) != payPal => PayPalRules.OutOfRangeError,
        NewSignsVO => player.JudgedToday(SignInCount) > 0 ? AlreadyPaidError : string.Empty,
        BaseDailyTaskVO when cell.Field != BaseDailyTaskVOField.reward || payPal => PayPalRules.OutOfRangeError,
        BaseDailyTaskVO row => player.JudgedToday(ComboCounter(cell)) >= ComboRequestsPerCompletion * row.total ? PayPalRules.DayLimitError : string.Empty,
        _ => string.Empty,
    };

    /// <summary>Counts an accepted reward citing the cell in its period.</summary>
    public static void Count(PlayerOperation player, ConfigCell cell)
    {
        switch (cell.Row)
        {
            case BaseDayRewardVO:
                // Record i of the day's list belongs to row i of whichever day table is in force, so one count per index.
                player.CountJudged(DayTaskCount + cell.Index);
                break;
            case LongTermRewardVO:
                player.CountPaid(RungCount + cell.Index);
                break;
            case NewSignsVO:
                player.CountJudged(SignInCount);
                break;
            case BaseDailyTaskVO:
                player.CountJudged(ComboCounter(cell));
                break;
        }
    }

    // A combo task's requests are counted per row: its table and its index.
    private static string ComboCounter(ConfigCell cell) =>
        ComboTaskCount + cell.Table + ":" + cell.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
