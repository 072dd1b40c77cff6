/*
 * Describes the cash-card settings as key and value rows exposed through IStaticVO, with a model
 * that makes the rows and hands InitVOStatic on to PpCardConstVOStatic.InitField.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table PpCardConst: cash-card settings.</summary>
public sealed class PpCardConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "PpCardConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class PpCardConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class PpCardConstVOModel : BaseVOModel<PpCardConstVOModel, PpCardConstVO>
{
    public override string DescName => "P_PP卡常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "PpCardConst";

    /// <summary>
    /// Chosen per table and not implied by the row's shape: MMSpinConst has the same key and value
    /// columns, yet its model returns true.
    /// </summary>
    public override bool HasKeyIndex => false;

    public override PpCardConstVO MakeVO() => new();

    protected override void InitVOStatic() => PpCardConstVOStatic.InitField();
}
