using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a day-task reward; each table's row reports its own name.</summary>
public abstract class BaseDayRewardVO : BaseVO
{
    public int daytaskType;
    public string? daytaskDec;
    public int[]? daytaskCompleteinfo;
    public int dayrewardType;
    public float dayreward;

    public override string FileName => "Config";

    public override string VOName => "BaseDayReward";
}

public static class BaseDayRewardVOField
{
    public const string daytaskType = "daytaskType";
    public const string daytaskDec = "daytaskDec";
    public const string daytaskCompleteinfo = "daytaskCompleteinfo";
    public const string dayrewardType = "dayrewardType";
    public const string dayreward = "dayreward";
}
