/*
 * Describes the ChristmasSpinConst table of key and value rows, which the model creates through
 * MakeVO and whose named settings it has ChristmasSpinConstVOStatic load.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table ChristmasSpinConst: Christmas activity settings.</summary>
public sealed class ChristmasSpinConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpinConst";

    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class ChristmasSpinConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class ChristmasSpinConstVOModel : BaseVOModel<ChristmasSpinConstVOModel, ChristmasSpinConstVO>
{
    public override string DescName => "S_圣诞活动常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "ChristmasSpinConst";

    /// <summary>
    /// True here, while other settings tables such as AppCommon return false, so don't copy this
    /// value between models unchecked.
    /// </summary>
    public override bool HasKeyIndex => true;

    public override ChristmasSpinConstVO MakeVO() => new();

    /// <summary>
    /// This override is the link from the model to the typed settings.
    /// </summary>
    protected override void InitVOStatic() => ChristmasSpinConstVOStatic.InitField();
}
