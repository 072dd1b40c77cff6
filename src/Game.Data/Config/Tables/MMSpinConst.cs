/*
 * Describes a settings table in which a row is one setting, a text key with a JSON value, rather
 * than a record of fixed columns. The model makes the rows, and its InitVOStatic override passes
 * control to MMSpinConstVOStatic.InitField.
 */
using Newtonsoft.Json.Linq;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table MMSpinConst: wheel settings.</summary>
public sealed class MMSpinConstVO : BaseVO, IStaticVO
{
    public string? staticKey;
    public JToken? staticValue;

    public override string FileName => "Config";

    public override string VOName => "MMSpinConst";

    /// <summary>
    /// Implemented explicitly, so it is reachable only through an IStaticVO reference; code holding
    /// the row itself reads the field.
    /// </summary>
    string? IStaticVO.StaticKey => staticKey;

    JToken? IStaticVO.StaticValue => staticValue;
}

public static class MMSpinConstVOField
{
    public const string staticKey = "staticKey";
    public const string staticValue = "staticValue";
}

public sealed class MMSpinConstVOModel : BaseVOModel<MMSpinConstVOModel, MMSpinConstVO>
{
    public override string DescName => "Z_新转盘常量表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "MMSpinConst";

    public override bool HasKeyIndex => true;

    public override MMSpinConstVO MakeVO() => new();

    protected override void InitVOStatic() => MMSpinConstVOStatic.InitField();
}
