using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table gpCard1: gift-card reward ladder.</summary>
public sealed class gpCard1VO : baseGpCardVO
{
    public override string VOName => "gpCard1";
}

/// <summary>The column names of the table, which are those of its shared row.</summary>
public static class gpCard1VOField
{
    public const string reward = baseGpCardVOField.reward;
    public const string percent = baseGpCardVOField.percent;
}

public sealed class gpCard1VOModel : BaseVOModel<gpCard1VOModel, gpCard1VO>, IGpCardTable
{
    public IReadOnlyList<baseGpCardVO> LadderRows => GetList() is { } rows ? rows : [];

    public override string DescName => "S_实物卡数值表_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "gpCard1";

    public override bool HasKeyIndex => false;

    public override gpCard1VO MakeVO() => new();
}
