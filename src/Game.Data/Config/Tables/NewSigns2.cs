using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table NewSigns2: sign-in rewards, second set.</summary>
public sealed class NewSigns2VO : NewSignsVO
{
    public override string VOName => "NewSigns2";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class NewSigns2VOField
{
    public const string reward = NewSignsVOField.reward;
    public const string rewardType = NewSignsVOField.rewardType;
    public const string interstitial = NewSignsVOField.interstitial;
    public const string video = NewSignsVOField.video;
}

public sealed class NewSigns2VOModel : BaseVOModel<NewSigns2VOModel, NewSigns2VO>
{
    public override string DescName => "Q_新的签到配置表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "NewSigns2";

    public override bool HasKeyIndex => false;

    public override NewSigns2VO MakeVO() => new();
}
