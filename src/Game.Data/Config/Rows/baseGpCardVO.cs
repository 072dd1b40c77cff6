using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a step of a gift-card reward ladder; each table's row reports its own name.</summary>
public abstract class baseGpCardVO : BaseVO
{
    public float reward;
    public float percent;

    public override string FileName => "Config";

    public override string VOName => "baseGpCard";
}

public static class baseGpCardVOField
{
    public const string reward = "reward";
    public const string percent = "percent";
}
