/*
 * Describes the ChristmasSpinData table, whose rows give a reward range, its average and a
 * probability for a phone value, and whose model creates them through MakeVO.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table ChristmasSpinData: Christmas wheel values.</summary>
public sealed class ChristmasSpinDataVO : BaseVO
{
    public float phone;
    /// <summary>
    /// An array column, null until the row is filled; the other three columns are plain floats that
    /// start at 0, so an unfilled number can't be told from a real zero.
    /// </summary>
    public float[]? rewardRange;
    public float rewardAverage;
    public float probability;

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpinData";
}

public static class ChristmasSpinDataVOField
{
    public const string phone = "phone";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
    public const string probability = "probability";
}

public sealed class ChristmasSpinDataVOModel : BaseVOModel<ChristmasSpinDataVOModel, ChristmasSpinDataVO>
{
    public override string DescName => "S_圣诞活动转盘数值表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpinData";

    public override bool HasKeyIndex => false;

    public override ChristmasSpinDataVO MakeVO() => new();
}
