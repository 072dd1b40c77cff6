/*
 * Describes the reward-range table as key and value rows, one setting to a row, which other code
 * can read through IStaticVO without knowing the row class. The model supplies blank rows and
 * forwards InitVOStatic to OtherRewardConstVOStatic.InitField.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table OtherRewardConst: reward ranges.</summary>
public sealed class OtherRewardConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    /// <summary>
    /// Held as a JToken because one column serves settings of different shapes: a number, a text or
    /// an array all fit.
    /// </summary>
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "OtherRewardConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class OtherRewardConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class OtherRewardConstVOModel : BaseVOModel<OtherRewardConstVOModel, OtherRewardConstVO>
{
    public override string DescName => "Q_VIP等其他奖励区间_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "OtherRewardConst";

    public override bool HasKeyIndex => true;

    public override OtherRewardConstVO MakeVO() => new();

    protected override void InitVOStatic() => OtherRewardConstVOStatic.InitField();
}
