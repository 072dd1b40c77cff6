using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table AppCommon, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class AppCommonVOStatic
{
    public static int InviteReward;

    public static string? ShareContentBlackList;

    public static string? ShareContentPayPalTrial;

    public static string? ShareContentWhiteList;

    public static float RandomChestPercent;

    public static int RevivalDailyLimit;

    public static int[]? PropUseDailyLimit;

    public static int PropConsumeCredit;

    public static float SpawnFlyGoldPercent;

    public static int[]? FlyGoldDailyLimits;

    public static int EachFlyGoldReward;

    public static float[]? EachFlyPayPleReward;

    public static string? ServiceAgreement;

    public static string? PrivacyPolicyLink;

    public static int CanShowInterstitial;

    public static int CreditValue;

    public static float[]? FlyPaypleDailyLimits;

    public static int EachFlyOpenPayple;

    public static float RandomBoxOrPaypal;

    public static int UserActiveCoinByDay;

    public static int ActiveCount;

    public static int ActiveByLevel;

    public static int gpCardRewardDailyMaxCount;

    public static int gpCardDayGetCount;

    public static int PercentShowInterstitial;

    public static int CounterShowInterstitial;

    public static int MaxCountInterstitial;

    public static int combo5;

    public static int combo10;

    public static int combo15;

    public static int combo20;

    public static int isOpenInvited;

    public static int bigPPKGiftWeight;

    public static int bigCoinGiftWeight;

    public static int bigCoinGiftStartValue;

    public static int bigCoinGiftAddValue;

    public static float bigPPKGiftStartValue;

    public static float bigPPKGiftAddValue;

    public static int bigGift1TimeOrGift2Time;

    public static int bigGiftTime1;

    public static int bigGiftTime2;

    public static int bigGiftGetMaxCount;

    public static int IsNeedSignAgain;

    public static void InitField()
    {
        var reader = new VOStaticReader<AppCommonVOModel, AppCommonVO>(AppCommonVOModel.Instance);
        InviteReward = reader.Int(AppCommonVOStaticKey.InviteReward, 1600);
        ShareContentBlackList = reader.Text(AppCommonVOStaticKey.ShareContentBlackList, "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        ShareContentPayPalTrial = reader.Text(AppCommonVOStaticKey.ShareContentPayPalTrial, "Come help me get a $1 paypel card. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        ShareContentWhiteList = reader.Text(AppCommonVOStaticKey.ShareContentWhiteList, "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        RandomChestPercent = reader.Float(AppCommonVOStaticKey.RandomChestPercent, 1f);
        RevivalDailyLimit = reader.Int(AppCommonVOStaticKey.RevivalDailyLimit, 999);
        PropUseDailyLimit = reader.Json<int[]>(AppCommonVOStaticKey.PropUseDailyLimit, [999, 999, 999]);
        PropConsumeCredit = reader.Int(AppCommonVOStaticKey.PropConsumeCredit, 400);
        SpawnFlyGoldPercent = reader.Float(AppCommonVOStaticKey.SpawnFlyGoldPercent, 0.4f);
        FlyGoldDailyLimits = reader.Json<int[]>(AppCommonVOStaticKey.FlyGoldDailyLimits, [1600, 800]);
        EachFlyGoldReward = reader.Int(AppCommonVOStaticKey.EachFlyGoldReward, 1);
        EachFlyPayPleReward = reader.Json<float[]>(AppCommonVOStaticKey.EachFlyPayPleReward, [0.01f, 0.05f]);
        ServiceAgreement = reader.Text(AppCommonVOStaticKey.ServiceAgreement, "https://tessera.example/service-agreement.html");
        PrivacyPolicyLink = reader.Text(AppCommonVOStaticKey.PrivacyPolicyLink, "https://tessera.example/privacy-policy.html");
        CanShowInterstitial = reader.Int(AppCommonVOStaticKey.CanShowInterstitial, 60);
        CreditValue = reader.Int(AppCommonVOStaticKey.CreditValue, 100000);
        FlyPaypleDailyLimits = reader.Json<float[]>(AppCommonVOStaticKey.FlyPaypleDailyLimits, [50f, 25f]);
        EachFlyOpenPayple = reader.Int(AppCommonVOStaticKey.EachFlyOpenPayple, 1);
        RandomBoxOrPaypal = reader.Float(AppCommonVOStaticKey.RandomBoxOrPaypal, 1f);
        UserActiveCoinByDay = reader.Json<int>(AppCommonVOStaticKey.UserActiveCoinByDay, 5);
        ActiveCount = reader.Int(AppCommonVOStaticKey.ActiveCount, 10);
        ActiveByLevel = reader.Json<int>(AppCommonVOStaticKey.ActiveByLevel, 30);
        gpCardRewardDailyMaxCount = reader.Int(AppCommonVOStaticKey.gpCardRewardDailyMaxCount, 999);
        gpCardDayGetCount = reader.Int(AppCommonVOStaticKey.gpCardDayGetCount, 30);
        PercentShowInterstitial = reader.Int(AppCommonVOStaticKey.PercentShowInterstitial, 100);
        CounterShowInterstitial = reader.Json<int>(AppCommonVOStaticKey.CounterShowInterstitial, 1);
        MaxCountInterstitial = reader.Int(AppCommonVOStaticKey.MaxCountInterstitial, 999);
        combo5 = reader.Int(AppCommonVOStaticKey.combo5, 9);
        combo10 = reader.Int(AppCommonVOStaticKey.combo10, 10);
        combo15 = reader.Int(AppCommonVOStaticKey.combo15, 15);
        combo20 = reader.Int(AppCommonVOStaticKey.combo20, 20);
        isOpenInvited = reader.Int(AppCommonVOStaticKey.isOpenInvited, 0);
        bigPPKGiftWeight = reader.Int(AppCommonVOStaticKey.bigPPKGiftWeight, 100);
        bigCoinGiftWeight = reader.Int(AppCommonVOStaticKey.bigCoinGiftWeight, 0);
        bigCoinGiftStartValue = reader.Int(AppCommonVOStaticKey.bigCoinGiftStartValue, 5000);
        bigCoinGiftAddValue = reader.Json<int>(AppCommonVOStaticKey.bigCoinGiftAddValue, 500);
        bigPPKGiftStartValue = reader.Float(AppCommonVOStaticKey.bigPPKGiftStartValue, 15f);
        bigPPKGiftAddValue = reader.Float(AppCommonVOStaticKey.bigPPKGiftAddValue, 2f);
        bigGift1TimeOrGift2Time = reader.Int(AppCommonVOStaticKey.bigGift1TimeOrGift2Time, 0);
        bigGiftTime1 = reader.Json<int>(AppCommonVOStaticKey.bigGiftTime1, 300);
        bigGiftTime2 = reader.Json<int>(AppCommonVOStaticKey.bigGiftTime2, 50);
        bigGiftGetMaxCount = reader.Json<int>(AppCommonVOStaticKey.bigGiftGetMaxCount, 20);
        IsNeedSignAgain = reader.Int(AppCommonVOStaticKey.IsNeedSignAgain, 0);
    }
}

/// <summary>The id of each setting's row.</summary>
public static class AppCommonVOStaticKey
{
    public const int InviteReward = 1;
    public const int ShareContentBlackList = 2;
    public const int ShareContentPayPalTrial = 3;
    public const int ShareContentWhiteList = 4;
    public const int RandomChestPercent = 10;
    public const int RevivalDailyLimit = 11;
    public const int PropUseDailyLimit = 12;
    public const int PropConsumeCredit = 13;
    public const int SpawnFlyGoldPercent = 20;
    public const int FlyGoldDailyLimits = 21;
    public const int EachFlyGoldReward = 22;
    public const int EachFlyPayPleReward = 23;
    public const int ServiceAgreement = 30;
    public const int PrivacyPolicyLink = 31;
    public const int CanShowInterstitial = 33;
    public const int CreditValue = 34;
    public const int FlyPaypleDailyLimits = 35;
    public const int EachFlyOpenPayple = 36;
    public const int RandomBoxOrPaypal = 37;
    public const int UserActiveCoinByDay = 38;
    public const int ActiveCount = 39;
    public const int ActiveByLevel = 40;
    public const int gpCardRewardDailyMaxCount = 41;
    public const int gpCardDayGetCount = 42;
    public const int PercentShowInterstitial = 43;
    public const int CounterShowInterstitial = 44;
    public const int MaxCountInterstitial = 45;
    public const int combo5 = 46;
    public const int combo10 = 47;
    public const int combo15 = 48;
    public const int combo20 = 49;
    public const int isOpenInvited = 50;
    public const int bigPPKGiftWeight = 51;
    public const int bigCoinGiftWeight = 52;
    public const int bigCoinGiftStartValue = 53;
    public const int bigCoinGiftAddValue = 54;
    public const int bigPPKGiftStartValue = 55;
    public const int bigPPKGiftAddValue = 56;
    public const int bigGift1TimeOrGift2Time = 57;
    public const int bigGiftTime1 = 58;
    public const int bigGiftTime2 = 59;
    public const int bigGiftGetMaxCount = 60;
    public const int IsNeedSignAgain = 61;
}
