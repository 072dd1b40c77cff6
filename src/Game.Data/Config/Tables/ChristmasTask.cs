/*
 * Describes the ChristmasTask table: each row ties a passLevel number to a reward, and the model
 * supplies empty rows through MakeVO.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table ChristmasTask: Christmas activity tasks.</summary>
public sealed class ChristmasTaskVO : BaseVO
{
    public int passLevel;
    /// <summary>
    /// A float, as in ChristmasSign, but ChristmasSpin's column of the same name is an array.
    /// </summary>
    public float reward;

    public override string FileName => "Config";

    public override string VOName => "ChristmasTask";
}

public static class ChristmasTaskVOField
{
    public const string passLevel = "passLevel";
    public const string reward = "reward";
}

public sealed class ChristmasTaskVOModel : BaseVOModel<ChristmasTaskVOModel, ChristmasTaskVO>
{
    public override string DescName => "S_圣诞活动任务表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "ChristmasTask";

    public override bool HasKeyIndex => false;

    public override ChristmasTaskVO MakeVO() => new();
}
