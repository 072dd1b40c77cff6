/*
 * Declares the NewGpCard table, whose rows share BaseMMGpcardVO and add only the table name. The
 * model pairs that name with its workbook and creates the rows.
 */
using Vantric;

namespace ProjectApp;

/// <summary>A row of the table NewGpCard: gift-card reward draw values after a first redemption.</summary>
public sealed class NewGpCardVO : BaseMMGpcardVO
{
    public override string VOName => "NewGpCard";
}

/// <summary>
/// These are compile-time constants, so another assembly using them must be rebuilt after a change.
/// </summary>
public static class NewGpCardVOField
{
    public const string level = "level";
    public const string rewardRange = "rewardRange";
    public const string rewardAverage = "rewardAverage";
    public const string probability = "probability";
    public const string externalRate = "externalRate";
}

public sealed class NewGpCardVOModel : BaseVOModel<NewGpCardVOModel, NewGpCardVO>
{
    public override string DescName => "S_实物卡产出数值表兑换成功过一次_A.xlsx";

    public override string FileName => "Config";

    /// <summary>
    /// The same literal stands in NewGpCardVO; change the two together.
    /// </summary>
    public override string VOName => "NewGpCard";

    public override bool HasKeyIndex => false;

    public override NewGpCardVO MakeVO() => new();
}
