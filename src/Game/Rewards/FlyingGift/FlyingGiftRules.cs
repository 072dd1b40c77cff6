using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>The flying gift's settings as the client applies them: the day's cap, the kind's draw and the amounts.</summary>
public static class FlyingGiftRules
{
    /// <summary>Kinds of gift.</summary>
    public const int CoinKind = 0;
    public const int PayPalKind = 1;

    /// <summary>The gifts of both kinds taken today.</summary>
    public static int TakenToday => PreferencesMgr.Instance.bigGiftGetCoinCount + PreferencesMgr.Instance.bigGiftGetPayPalCount;

    /// <summary>Whether the day's cap still lets a gift fly: fewer gifts than the cap were taken today.</summary>
    public static bool IsUnderDayCap => TakenToday < AppCommonVOStatic.bigGiftGetMaxCount;

    /// <summary>
    /// Draws the kind of the next gift: a uniform draw below the sum of the two weights is PayPal
    /// when it falls below the PayPal weight and the gift switch is on; otherwise coins.
    /// </summary>
    public static bool IsPPk()
    {
        var sum = AppCommonVOStatic.bigPPKGiftWeight + AppCommonVOStatic.bigCoinGiftWeight;
        var draw = sum > 0 ? EngineRandom.Range(0, sum) : 0;
        return draw < AppCommonVOStatic.bigPPKGiftWeight && CommonGlobal.Instance.GiftSwitch;
    }

    /// <summary>The dollars of the next PayPal gift: the start value and the step per PayPal gift taken today.</summary>
    public static float PayPalReward =>
        AppCommonVOStatic.bigPPKGiftStartValue + (AppCommonVOStatic.bigPPKGiftAddValue * PreferencesMgr.Instance.bigGiftGetPayPalCount);

    /// <summary>The coins of the next coin gift: the start value and the step per coin gift taken today.</summary>
    public static int CoinReward =>
        AppCommonVOStatic.bigCoinGiftStartValue + (PreferencesMgr.Instance.bigGiftGetCoinCount * AppCommonVOStatic.bigCoinGiftAddValue);

    /// <summary>Seconds between gift chances of the configuration in force.</summary>
    public static int IntervalSeconds => AppCommonVOStatic.bigGift1TimeOrGift2Time == 0 ? AppCommonVOStatic.bigGiftTime1 : AppCommonVOStatic.bigGiftTime2;
}
