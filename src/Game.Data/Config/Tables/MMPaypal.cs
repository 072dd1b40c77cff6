using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table MMPaypal: PayPal card reward draw values.</summary>
public sealed class MMPaypalVO : BaseMMGpcardVO
{
    public override string VOName => "MMPaypal";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class MMPaypalVOField
{
    public const string level = BaseMMGpcardVOField.level;
    public const string rewardRange = BaseMMGpcardVOField.rewardRange;
    public const string rewardAverage = BaseMMGpcardVOField.rewardAverage;
    public const string probability = BaseMMGpcardVOField.probability;
    public const string externalRate = BaseMMGpcardVOField.externalRate;
}

public sealed class MMPaypalVOModel : BaseVOModel<MMPaypalVOModel, MMPaypalVO>
{
    public override string DescName => "X_新实物卡产出数值表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "MMPaypal";

    public override bool HasKeyIndex => false;

    public override MMPaypalVO MakeVO() => new();
}
