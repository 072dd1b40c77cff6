using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a cash card's redeem conditions; each table's row reports its own name.</summary>
public abstract class BasePpCardVO : BaseVO
{
    public int type;
    public int reward;
    public string[]? redeemCountries;
    public string[]? redeemVers;
    public int[]? dailyRedeemLimit;
    public int activeDays;
    public float externalRate;

    public override string FileName => "Config";

    public override string VOName => "BasePpCard";
}

public static class BasePpCardVOField
{
    public const string type = "type";
    public const string reward = "reward";
    public const string redeemCountries = "redeemCountries";
    public const string redeemVers = "redeemVers";
    public const string dailyRedeemLimit = "dailyRedeemLimit";
    public const string activeDays = "activeDays";
    public const string externalRate = "externalRate";
}
