using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table LongDayReward2: day-task rewards, second set.</summary>
public sealed class LongDayReward2VO : BaseDayRewardVO
{
    public override string VOName => "LongDayReward2";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class LongDayReward2VOField
{
    public const string daytaskType = BaseDayRewardVOField.daytaskType;
    public const string daytaskDec = BaseDayRewardVOField.daytaskDec;
    public const string daytaskCompleteinfo = BaseDayRewardVOField.daytaskCompleteinfo;
    public const string dayrewardType = BaseDayRewardVOField.dayrewardType;
    public const string dayreward = BaseDayRewardVOField.dayreward;
}

public sealed class LongDayReward2VOModel : BaseVOModel<LongDayReward2VOModel, LongDayReward2VO>
{
    public override string DescName => "R_日常任务奖励表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "LongDayReward2";

    public override bool HasKeyIndex => false;

    public override LongDayReward2VO MakeVO() => new();
}
