/*
 * Describes the ChristmasSpin table, whose rows pair a type with an array of reward numbers and
 * are created by the model's MakeVO.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table ChristmasSpin: Christmas wheel slots.</summary>
public sealed class ChristmasSpinVO : BaseVO
{
    public int type;
    /// <summary>
    /// Null in a row fresh from MakeVO, whereas type starts at 0, so check it before indexing.
    /// </summary>
    public float[]? reward;

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpin";
}

public static class ChristmasSpinVOField
{
    public const string type = "type";
    public const string reward = "reward";
}

public sealed class ChristmasSpinVOModel : BaseVOModel<ChristmasSpinVOModel, ChristmasSpinVO>
{
    public override string DescName => "S_圣诞活动转盘_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpin";

    public override bool HasKeyIndex => false;

    public override ChristmasSpinVO MakeVO() => new();
}
