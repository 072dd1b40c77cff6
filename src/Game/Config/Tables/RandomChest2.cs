/*
 * Declares the RandomChest2 table, which matches RandomChest1 in columns, base row type and
 * workbook and differs in its table name and its concrete types.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table RandomChest2: random chest contents, second set.</summary>
public sealed class RandomChest2VO : BaseRandomChestVO
{
    public override string VOName => "RandomChest2";
}

/// <summary>
/// Kept in step by hand with RandomChest1VOField, since nothing in the code links the two lists.
/// </summary>
public static class RandomChest2VOField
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

public sealed class RandomChest2VOModel : BaseVOModel<RandomChest2VOModel, RandomChest2VO>
{
    public override string DescName => "S_随机宝箱数值表_A.xlsx";

    public override string FileName => "Config";

    /// <summary>
    /// The only one of the model's descriptive strings that differs from RandomChest1, and it must
    /// match the row's VOName.
    /// </summary>
    public override string VOName => "RandomChest2";

    public override bool HasKeyIndex => false;

    public override RandomChest2VO MakeVO() => new();
}
