using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a card reward draw value; each table's row reports its own name.</summary>
public abstract class BaseMMGpcardVO : BaseVO
{
    public float level;
    public float[]? rewardRange;
    public float rewardAverage;
    public float probability;
    public float externalRate;

    public override string FileName => "Config";

    public override string VOName => "BaseMMGpcard";
}

public static class BaseMMGpcardVOField
{
    public const string level = "level";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
    public const string probability = "probability";
    public const string externalRate = "externalRate";
}
