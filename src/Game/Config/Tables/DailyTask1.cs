/*
 * Declares the DailyTask1 table as a row type, its column names and the model that creates the
 * rows. The row adds only its table name to BaseDailyTaskVO.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table DailyTask1: daily combo tasks, first set.</summary>
public sealed class DailyTask1VO : BaseDailyTaskVO
{
    public override string VOName => "DailyTask1";
}

public static class DailyTask1VOField
{
    public const string minCombo = "minCombo";
    public const string maxCombo = "maxCombo";
    public const string reward = "reward";
    public const string total = "total";
    public const string content = "content";
    public const string isDouble = "isDouble";
    public const string hasGpCard = "hasGpCard";
}

public sealed class DailyTask1VOModel : BaseVOModel<DailyTask1VOModel, DailyTask1VO>
{
    /// <summary>
    /// DailyTask2 gives the same workbook name, so VOName is what tells the two tables apart.
    /// </summary>
    public override string DescName => "M_每日任务表_A.xlsx";

    public override string FileName => "Config";

    /// <summary>
    /// Must stay equal to the row's VOName, as both name one table.
    /// </summary>
    public override string VOName => "DailyTask1";

    public override bool HasKeyIndex => false;

    public override DailyTask1VO MakeVO() => new();
}
