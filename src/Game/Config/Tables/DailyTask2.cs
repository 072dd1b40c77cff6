/*
 * Declares the DailyTask2 table with the same columns and base row type as DailyTask1, so code
 * written against BaseDailyTaskVO can take rows of either set.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table DailyTask2: daily combo tasks, second set.</summary>
public sealed class DailyTask2VO : BaseDailyTaskVO
{
    public override string VOName => "DailyTask2";
}

/// <summary>
/// Repeats the column names of DailyTask1VOField; a column renamed in both tables has to be changed
/// in both classes.
/// </summary>
public static class DailyTask2VOField
{
    public const string minCombo = "minCombo";
    public const string maxCombo = "maxCombo";
    public const string reward = "reward";
    public const string total = "total";
    public const string content = "content";
    public const string isDouble = "isDouble";
    public const string hasGpCard = "hasGpCard";
}

public sealed class DailyTask2VOModel : BaseVOModel<DailyTask2VOModel, DailyTask2VO>
{
    public override string DescName => "M_每日任务表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "DailyTask2";

    public override bool HasKeyIndex => false;

    /// <summary>
    /// Returns a new, unfilled row on each call.
    /// </summary>
    public override DailyTask2VO MakeVO() => new();
}
