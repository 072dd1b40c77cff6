/*
 * Describes the special-offer chest settings as key and value rows, so a further setting is a
 * further row and not a new field. The model makes the rows and passes InitVOStatic on to
 * SpecialOfferBoxVOStatic.InitField.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table SpecialOfferBox: special-offer panel chest settings.</summary>
public sealed class SpecialOfferBoxVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "SpecialOfferBox";

    /// <summary>
    /// Returns the field as it stands, so the key is null on a row that MakeVO has just made.
    /// </summary>
    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class SpecialOfferBoxVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class SpecialOfferBoxVOModel : BaseVOModel<SpecialOfferBoxVOModel, SpecialOfferBoxVO>
{
    public override string DescName => "J_积分墙面板宝箱_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "SpecialOfferBox";

    public override bool HasKeyIndex => false;

    public override SpecialOfferBoxVO MakeVO() => new();

    protected override void InitVOStatic() => SpecialOfferBoxVOStatic.InitField();
}
