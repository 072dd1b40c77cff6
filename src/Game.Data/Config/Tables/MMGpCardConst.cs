/*
 * Describes the MMGpCardConst table of key and value rows; the model makes the rows and has
 * MMGpCardConstVOStatic load the named settings from them.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table MMGpCardConst: card reward settings.</summary>
public sealed class MMGpCardConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "MMGpCardConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class MMGpCardConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class MMGpCardConstVOModel : BaseVOModel<MMGpCardConstVOModel, MMGpCardConstVO>
{
    public override string DescName => "S_实物卡常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "MMGpCardConst";

    /// <summary>
    /// Differs from GpCardConst, which returns false although its rows have the same two columns,
    /// so the two models are not interchangeable.
    /// </summary>
    public override bool HasKeyIndex => true;

    public override MMGpCardConstVO MakeVO() => new();

    protected override void InitVOStatic() => MMGpCardConstVOStatic.InitField();
}
