using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table NewGpCard: gift-card reward draw values after a first redemption.</summary>
public sealed class NewGpCardVO : BaseMMGpcardVO
{
    public override string VOName => "NewGpCard";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class NewGpCardVOField
{
    public const string level = BaseMMGpcardVOField.level;
    public const string rewardRange = BaseMMGpcardVOField.rewardRange;
    public const string rewardAverage = BaseMMGpcardVOField.rewardAverage;
    public const string probability = BaseMMGpcardVOField.probability;
    public const string externalRate = BaseMMGpcardVOField.externalRate;
}

public sealed class NewGpCardVOModel : BaseVOModel<NewGpCardVOModel, NewGpCardVO>
{
    public override string DescName => "S_实物卡产出数值表兑换成功过一次_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "NewGpCard";

    public override bool HasKeyIndex => false;

    public override NewGpCardVO MakeVO() => new();
}
