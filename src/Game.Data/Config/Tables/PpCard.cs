/*
 * Describes the cash-card condition table: the row carries the reward and the limits as plain
 * fields, the constants repeat the column names, and the model makes blank rows. A new column
 * needs both a field and a constant of the same spelling.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table PpCard: cash-card redeem conditions.</summary>
public sealed class PpCardVO : BaseVO
{
    public int type;
    public int reward;
    /// <summary>
    /// The array columns are null until something assigns them, so a reader has to handle null as
    /// well as an empty array.
    /// </summary>
    public string[]? redeemCountries;
    public string[]? redeemVers;
    public int[]? dailyRedeemLimit;
    public float externalRate;
    public int activeDays;
    public int level;
    public int propUseCount;
    public int proccessingCount;
    public int proccessingDay;
    public int pendingCount;
    public int pendingDay;

    public override string FileName => "Config";

    public override string VOName => "PpCard";
}

public static class PpCardVOField
{
    public const string type = "type";
    public const string reward = "reward";
    public const string redeemCountries = "redeemCountries";
    public const string redeemVers = "redeemVers";
    public const string dailyRedeemLimit = "dailyRedeemLimit";
    public const string externalRate = "externalRate";
    public const string activeDays = "activeDays";
    public const string level = "level";
    public const string propUseCount = "propUseCount";
    /// <summary>
    /// Spelled with a double c exactly as the row field is; field and constant have to change
    /// together.
    /// </summary>
    public const string proccessingCount = "proccessingCount";
    public const string proccessingDay = "proccessingDay";
    public const string pendingCount = "pendingCount";
    public const string pendingDay = "pendingDay";
}

public sealed class PpCardVOModel : BaseVOModel<PpCardVOModel, PpCardVO>
{
    public override string DescName => "P_PP卡和亚马逊卡兑换条件表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "PpCard";

    public override bool HasKeyIndex => false;

    public override PpCardVO MakeVO() => new();
}
