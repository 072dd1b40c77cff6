using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table DailyTask2: daily combo tasks, second set.</summary>
public sealed class DailyTask2VO : BaseDailyTaskVO
{
    public override string VOName => "DailyTask2";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class DailyTask2VOField
{
    public const string minCombo = BaseDailyTaskVOField.minCombo;
    public const string maxCombo = BaseDailyTaskVOField.maxCombo;
    public const string reward = BaseDailyTaskVOField.reward;
    public const string total = BaseDailyTaskVOField.total;
    public const string content = BaseDailyTaskVOField.content;
    public const string isDouble = BaseDailyTaskVOField.isDouble;
    public const string hasGpCard = BaseDailyTaskVOField.hasGpCard;
}

public sealed class DailyTask2VOModel : BaseVOModel<DailyTask2VOModel, DailyTask2VO>
{
    public override string DescName => "M_每日任务表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "DailyTask2";

    public override bool HasKeyIndex => false;

    public override DailyTask2VO MakeVO() => new();
}
