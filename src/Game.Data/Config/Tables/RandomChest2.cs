using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table RandomChest2: random chest contents, second set.</summary>
public sealed class RandomChest2VO : BaseRandomChestVO
{
    public override string VOName => "RandomChest2";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class RandomChest2VOField
{
    public const string type = BaseRandomChestVOField.type;
    public const string propId = BaseRandomChestVOField.propId;
    public const string weight = BaseRandomChestVOField.weight;
    public const string minCoins = BaseRandomChestVOField.minCoins;
    public const string maxCoins = BaseRandomChestVOField.maxCoins;
    public const string coinLimit = BaseRandomChestVOField.coinLimit;
    public const string hintText = BaseRandomChestVOField.hintText;
    public const string iconUrl = BaseRandomChestVOField.iconUrl;
}

public sealed class RandomChest2VOModel : BaseVOModel<RandomChest2VOModel, RandomChest2VO>
{
    public override string DescName => "S_随机宝箱数值表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "RandomChest2";

    public override bool HasKeyIndex => false;

    public override RandomChest2VO MakeVO() => new();
}
