using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a sign-in day's reward; each table's row reports its own name.</summary>
public abstract class NewSignsVO : BaseVO
{
    public float reward;
    public int rewardType;
    public int interstitial;
    public int video;

    public override string FileName => "Config";

    public override string VOName => "NewSigns";
}

public static class NewSignsVOField
{
    public const string reward = "reward";
    public const string rewardType = "rewardType";
    public const string interstitial = "interstitial";
    public const string video = "video";
}
