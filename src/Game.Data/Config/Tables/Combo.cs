using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table Combo: combo weights: row 0 holds the score thresholds of the tiers, every other row a chain length's weight per tier.</summary>
public sealed class ComboVO : BaseVO
{
    public int[]? weights;

    public override string FileName => "Config";

    public override string VOName => "Combo";
}

public static class ComboVOField
{
    public const string weights = "weights";
}

public sealed class ComboVOModel : BaseVOModel<ComboVOModel, ComboVO>
{
    public override string DescName => "C_连消配置表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "Combo";

    public override bool HasKeyIndex => false;

    public override ComboVO MakeVO() => new();
}
