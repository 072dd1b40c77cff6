/*
 * Describes the prop-purchase table: a row with a coin figure, two integer arrays and display
 * texts, the matching column names, and the model that makes blank rows.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table PropRedeem: prop purchases.</summary>
public sealed class PropRedeemVO : BaseVO
{
    public int Coins;
    public int[]? propIndex;
    public int[]? addCount;
    public string? IconName;
    public string? Title;

    public override string FileName => "Config";

    public override string VOName => "PropRedeem";
}

public static class PropRedeemVOField
{
    /// <summary>
    /// Casing is part of the name: Coins, IconName and Title start with a capital while propIndex
    /// and addCount do not, just as in the row.
    /// </summary>
    public const string Coins = "Coins";
    public const string propIndex = "propIndex";
    public const string addCount = "addCount";
    public const string IconName = "IconName";
    public const string Title = "Title";
}

public sealed class PropRedeemVOModel : BaseVOModel<PropRedeemVOModel, PropRedeemVO>
{
    public override string DescName => "D_道具购买表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "PropRedeem";

    public override bool HasKeyIndex => false;

    public override PropRedeemVO MakeVO() => new();
}
