/*
 * Describes the Combo_test_easy table, a further set of combo weights with the same column as
 * Combo and Combo_test.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table Combo_test_easy: combo weights, easy variant.</summary>
public sealed class Combo_test_easyVO : BaseVO
{
    /// <summary>
    /// Declared separately in each of the three combo row types, so a change to the column has to
    /// be repeated in all of them.
    /// </summary>
    public int[]? weights;

    public override string FileName => "Config";

    public override string VOName => "Combo_test_easy";
}

public static class Combo_test_easyVOField
{
    public const string weights = "weights";
}

public sealed class Combo_test_easyVOModel : BaseVOModel<Combo_test_easyVOModel, Combo_test_easyVO>
{
    public override string DescName => "C_连消配置表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "Combo_test_easy";

    public override bool HasKeyIndex => false;

    public override Combo_test_easyVO MakeVO() => new();
}
