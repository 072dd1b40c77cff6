/*
 * Describes the LongTermReward table, whose rows match a scoreComplete number with a reward and
 * are created by the model's MakeVO.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table LongTermReward: long-term reward ladder.</summary>
public sealed class LongTermRewardVO : BaseVO
{
    public int scoreComplete;
    public float reward;

    public override string FileName => "Config";

    public override string VOName => "LongTermReward";
}

public static class LongTermRewardVOField
{
    public const string scoreComplete = "scoreComplete";
    public const string reward = "reward";
}

public sealed class LongTermRewardVOModel : BaseVOModel<LongTermRewardVOModel, LongTermRewardVO>
{
    public override string DescName => "C_长期奖励表_A.xlsx";

    public override string FileName => "Config";

    /// <summary>
    /// The row class returns the same FileName and VOName as this model, so a renamed table needs
    /// both places changed.
    /// </summary>
    public override string VOName => "LongTermReward";

    public override bool HasKeyIndex => false;

    public override LongTermRewardVO MakeVO() => new();
}
