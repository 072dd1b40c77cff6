using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table GpCard: gift-card reward draw values.</summary>
public sealed class GpCardVO : BaseMMGpcardVO
{
    public override string VOName => "GpCard";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class GpCardVOField
{
    public const string level = BaseMMGpcardVOField.level;
    public const string rewardRange = BaseMMGpcardVOField.rewardRange;
    public const string rewardAverage = BaseMMGpcardVOField.rewardAverage;
    public const string probability = BaseMMGpcardVOField.probability;
    public const string externalRate = BaseMMGpcardVOField.externalRate;
}

public sealed class GpCardVOModel : BaseVOModel<GpCardVOModel, GpCardVO>
{
    public override string DescName => "S_实物卡产出数值表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "GpCard";

    public override bool HasKeyIndex => false;

    public override GpCardVO MakeVO() => new();
}
