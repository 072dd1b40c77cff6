/*
 * Describes the MMPaypalConst table of key and value rows, which its model creates through MakeVO
 * and MMPaypalConstVOStatic turns into typed settings.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table MMPaypalConst: PayPal card settings.</summary>
public sealed class MMPaypalConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "MMPaypalConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class MMPaypalConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class MMPaypalConstVOModel : BaseVOModel<MMPaypalConstVOModel, MMPaypalConstVO>
{
    public override string DescName => "X_新实物卡常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "MMPaypalConst";

    /// <summary>
    /// Goes with the string keys in MMPaypalConstVOKey, by which rows are found by name; InitField
    /// reads by numeric id instead.
    /// </summary>
    public override bool HasKeyIndex => true;

    public override MMPaypalConstVO MakeVO() => new();

    protected override void InitVOStatic() => MMPaypalConstVOStatic.InitField();
}
