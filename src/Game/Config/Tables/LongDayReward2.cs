/*
 * Declares the LongDayReward2 table: a row type built on BaseDayRewardVO, the column names as
 * constants, and the model that names the table and creates its rows.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table LongDayReward2: day-task rewards, second set.</summary>
public sealed class LongDayReward2VO : BaseDayRewardVO
{
    public override string VOName => "LongDayReward2";
}

/// <summary>
/// Each constant's text equals its identifier, so renaming a column means changing both.
/// </summary>
public static class LongDayReward2VOField
{
    public const string daytaskType = "daytaskType";
    public const string daytaskDec = "daytaskDec";
    public const string daytaskCompleteinfo = "daytaskCompleteinfo";
    public const string dayrewardType = "dayrewardType";
    public const string dayreward = "dayreward";
}

/// <summary>
/// Passes itself as the first type argument, which lets the generic base refer to this concrete
/// model type.
/// </summary>
public sealed class LongDayReward2VOModel : BaseVOModel<LongDayReward2VOModel, LongDayReward2VO>
{
    public override string DescName => "R_日常任务奖励表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "LongDayReward2";

    public override bool HasKeyIndex => false;

    public override LongDayReward2VO MakeVO() => new();
}
