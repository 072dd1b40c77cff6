/*
 * Describes the AppCommon table, whose rows are key and value pairs: the model creates the rows
 * through MakeVO and hands the filling of the named settings to AppCommonVOStatic.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table AppCommon: application-wide settings.</summary>
public sealed class AppCommonVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "AppCommon";

    string? IStaticVO.StaticKey => staticKey;

    /// <summary>
    /// Exposed through the interface so that generic code can read any settings row; the value
    /// stays a JToken because settings differ in type.
    /// </summary>
    JToken? IStaticVO.StaticValue => staticValue;
}

public static class AppCommonVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class AppCommonVOModel : BaseVOModel<AppCommonVOModel, AppCommonVO>
{
    public override string DescName => "T_应用通用表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "AppCommon";

    public override bool HasKeyIndex => false;

    public override AppCommonVO MakeVO() => new();

    protected override void InitVOStatic() => AppCommonVOStatic.InitField();
}
