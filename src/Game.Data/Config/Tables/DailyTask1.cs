using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table DailyTask1: daily combo tasks, first set.</summary>
public sealed class DailyTask1VO : BaseDailyTaskVO
{
    public override string VOName => "DailyTask1";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class DailyTask1VOField
{
    public const string minCombo = BaseDailyTaskVOField.minCombo;
    public const string maxCombo = BaseDailyTaskVOField.maxCombo;
    public const string reward = BaseDailyTaskVOField.reward;
    public const string total = BaseDailyTaskVOField.total;
    public const string content = BaseDailyTaskVOField.content;
    public const string isDouble = BaseDailyTaskVOField.isDouble;
    public const string hasGpCard = BaseDailyTaskVOField.hasGpCard;
}

public sealed class DailyTask1VOModel : BaseVOModel<DailyTask1VOModel, DailyTask1VO>
{
    public override string DescName => "M_每日任务表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "DailyTask1";

    public override bool HasKeyIndex => false;

    public override DailyTask1VO MakeVO() => new();
}
