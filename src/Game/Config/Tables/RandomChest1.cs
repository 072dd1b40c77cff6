/*
 * Declares the RandomChest1 table: rows based on BaseRandomChestVO, the column names, and the
 * model that creates rows and reports where the table comes from.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table RandomChest1: random chest contents, first set.</summary>
public sealed class RandomChest1VO : BaseRandomChestVO
{
    public override string VOName => "RandomChest1";
}

public static class RandomChest1VOField
{
    public const string type = "type";
    public const string propId = "propId";
    public const string weight = "weight";
    public const string minCoins = "minCoins";
    public const string maxCoins = "maxCoins";
    public const string coinLimit = "coinLimit";
    public const string hintText = "hintText";
    public const string iconUrl = "iconUrl";
}

public sealed class RandomChest1VOModel : BaseVOModel<RandomChest1VOModel, RandomChest1VO>
{
    /// <summary>
    /// RandomChest2 reports this same workbook, so the name alone does not identify a table.
    /// </summary>
    public override string DescName => "S_随机宝箱数值表_A.xlsx";

    /// <summary>
    /// The other table models here return this same value too, so it cannot serve as a per-table
    /// key.
    /// </summary>
    public override string FileName => "Config";

    public override string VOName => "RandomChest1";

    public override bool HasKeyIndex => false;

    public override RandomChest1VO MakeVO() => new();
}
