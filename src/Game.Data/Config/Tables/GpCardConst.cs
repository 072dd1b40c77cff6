/*
 * Describes the GpCardConst table of key and value rows; the model creates them through MakeVO and
 * passes the loading of named settings to GpCardConstVOStatic.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table GpCardConst: gift-card settings.</summary>
public sealed class GpCardConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "GpCardConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class GpCardConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class GpCardConstVOModel : BaseVOModel<GpCardConstVOModel, GpCardConstVO>
{
    /// <summary>
    /// MMGpCardConst names the same workbook, so VOName is what separates the two tables, and each
    /// model fills its own settings class.
    /// </summary>
    public override string DescName => "S_实物卡常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "GpCardConst";

    public override bool HasKeyIndex => false;

    public override GpCardConstVO MakeVO() => new();

    protected override void InitVOStatic() => GpCardConstVOStatic.InitField();
}
