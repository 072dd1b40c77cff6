/*
 * Describes the Combo_test table, which has the same single weights column as Combo but its own
 * row and model types.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table Combo_test: combo weights, test variant.</summary>
public sealed class Combo_testVO : BaseVO
{
    public int[]? weights;

    public override string FileName => "Config";

    public override string VOName => "Combo_test";
}

public static class Combo_testVOField
{
    public const string weights = "weights";
}

public sealed class Combo_testVOModel : BaseVOModel<Combo_testVOModel, Combo_testVO>
{
    public override string DescName => "C_连消配置表_A.xlsx";

    public override string FileName => "Config";

    /// <summary>
    /// Combo and Combo_test_easy give the same DescName and FileName, so this name alone tells the
    /// three tables apart.
    /// </summary>
    public override string VOName => "Combo_test";

    public override bool HasKeyIndex => false;

    public override Combo_testVO MakeVO() => new();
}
