/*
 * Describes the wheel-slot table through a row class, a class of column names and a model whose
 * MakeVO supplies blank rows. The parts agree only by spelling: each row field has a constant of
 * the same text, and row and model return the same FileName and VOName.
 */
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>A row of the table MMSpin: wheel slots.</summary>
public sealed class MMSpinVO : BaseVO
{
    public int weightGiftOpen;
    public int weightGiftClose;
    public int type;
    public int rewardCoin;
    public int rewardPpk;

    public override string FileName => "Config";

    public override string VOName => "MMSpin";
}

public static class MMSpinVOField
{
    public const string weightGiftOpen = "weightGiftOpen";
    public const string weightGiftClose = "weightGiftClose";
    public const string type = "type";
    public const string rewardCoin = "rewardCoin";
    public const string rewardPpk = "rewardPpk";
}

public sealed class MMSpinVOModel : BaseVOModel<MMSpinVOModel, MMSpinVO>
{
    public override string DescName => "Z_新转盘_A.xlsx";

    public override string FileName => "Config";

    public override string VOName => "MMSpin";

    public override bool HasKeyIndex => false;

    public override MMSpinVO MakeVO() => new();
}
