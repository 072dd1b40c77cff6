using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>The shared row of the tables that hold a daily combo task; each table's row reports its own name.</summary>
public abstract class BaseDailyTaskVO : BaseVO
{
    public int minCombo;
    public int maxCombo;
    public int reward;
    public int total;
    public string? content;
    public bool isDouble;
    public bool hasGpCard;

    public override string FileName => "Config";

    public override string VOName => "BaseDailyTask";
}

public static class BaseDailyTaskVOField
{
    public const string minCombo = "minCombo";
    public const string maxCombo = "maxCombo";
    public const string reward = "reward";
    public const string total = "total";
    public const string content = "content";
    public const string isDouble = "isDouble";
    public const string hasGpCard = "hasGpCard";
}
