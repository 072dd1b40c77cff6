using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a random chest's possible content; each table's row reports its own name.</summary>
public abstract class BaseRandomChestVO : BaseVO
{
    public int type;
    public int propId;
    public int weight;
    public int minCoins;
    public int maxCoins;
    public int coinLimit;
    public string? hintText;
    public string? iconUrl;

    public override string FileName => "Config";

    public override string VOName => "BaseRandomChest";
}

public static class BaseRandomChestVOField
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
