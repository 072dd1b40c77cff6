/*
 * Describes the prop-limit table, whose rows pair two integers, propCount and propLimit. The model
 * makes blank rows, in which both are 0 until filled, and repeats the row's FileName and VOName,
 * so a rename has to touch both classes.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table PropLimit: prop-use limits.</summary>
public sealed class PropLimitVO : BaseVO
{
    public int propCount;
    public int propLimit;

    public override string FileName => "Config";

    public override string VOName => "PropLimit";
}

public static class PropLimitVOField
{
    public const string propCount = "propCount";
    public const string propLimit = "propLimit";
}

public sealed class PropLimitVOModel : BaseVOModel<PropLimitVOModel, PropLimitVO>
{
    public override string DescName => "D_道具上限表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "PropLimit";

    public override bool HasKeyIndex => false;

    public override PropLimitVO MakeVO() => new();
}
