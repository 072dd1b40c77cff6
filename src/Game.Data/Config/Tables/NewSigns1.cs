using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table NewSigns1: sign-in rewards, first set.</summary>
public sealed class NewSigns1VO : NewSignsVO
{
    public override string VOName => "NewSigns1";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class NewSigns1VOField
{
    public const string reward = NewSignsVOField.reward;
    public const string rewardType = NewSignsVOField.rewardType;
    public const string interstitial = NewSignsVOField.interstitial;
    public const string video = NewSignsVOField.video;
}

public sealed class NewSigns1VOModel : BaseVOModel<NewSigns1VOModel, NewSigns1VO>
{
    public override string DescName => "Q_新的签到配置表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "NewSigns1";

    public override bool HasKeyIndex => false;

    public override NewSigns1VO MakeVO() => new();
}
