/*
 * Describes the ChristmasSign table: the model creates a row object through MakeVO, and each row
 * carries a reward and a video number.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table ChristmasSign: Christmas sign-in days.</summary>
public sealed class ChristmasSignVO : BaseVO
{
    public float reward;
    public int video;

    public override string FileName => "Config";

    public override string VOName => "ChristmasSign";
}

public static class ChristmasSignVOField
{
    /// <summary>
    /// Each constant repeats the name of a row field, so renaming a column means changing both.
    /// </summary>
    public const string reward = "reward";
    public const string video = "video";
}

public sealed class ChristmasSignVOModel : BaseVOModel<ChristmasSignVOModel, ChristmasSignVO>
{
    public override string DescName => "S_圣诞签到配置表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "ChristmasSign";

    public override bool HasKeyIndex => false;

    public override ChristmasSignVO MakeVO() => new();
}
