/*
 * Gives typed access to the rows of one settings table, where each row holds a single value found
 * by its id. InitField builds a reader on the table's model, asks for each id in
 * AppCommonVOStaticKey together with a fallback, and stores the results through the public
 * properties. The properties keep nothing themselves: they forward to the Fields object that
 * AppRun supplies for the current run. InitField must therefore have run in the current run before
 * a value is used, since until then numbers read 0 and texts and arrays read null.
 */
using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table AppCommon, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class AppCommonVOStatic
{
    /// <summary>
    /// The setter is public, so other code can replace the value during a run, but the next
    /// InitField overwrites it with the row or the fallback.
    /// </summary>
    public static int InviteReward
    {
        get => Run.InviteReward;
        set => Run.InviteReward = value;
    }

    /// <summary>
    /// A template, handed out with its placeholders unfilled. In the fallback text {1} stands for
    /// the referral code and {0} follows "just on", so the code that shows it has to supply both.
    /// </summary>
    public static string? ShareContentBlackList
    {
        get => Run.ShareContentBlackList;
        set => Run.ShareContentBlackList = value;
    }

    public static string? ShareContentPayPalTrial
    {
        get => Run.ShareContentPayPalTrial;
        set => Run.ShareContentPayPalTrial = value;
    }

    /// <summary>
    /// Its fallback is word for word that of ShareContentBlackList, so the two differ only when the
    /// table has a row for at least one of them.
    /// </summary>
    public static string? ShareContentWhiteList
    {
        get => Run.ShareContentWhiteList;
        set => Run.ShareContentWhiteList = value;
    }

    /// <summary>
    /// Settings with Percent in their name are not written on one scale: the fallback is 1 here and
    /// 0.4 for SpawnFlyGoldPercent, both floats, but the integer 100 for PercentShowInterstitial.
    /// </summary>
    public static float RandomChestPercent
    {
        get => Run.RandomChestPercent;
        set => Run.RandomChestPercent = value;
    }

    public static int RevivalDailyLimit
    {
        get => Run.RevivalDailyLimit;
        set => Run.RevivalDailyLimit = value;
    }

    /// <summary>
    /// The fallback has three entries, but a row decides its own length, so check Length before
    /// indexing. Callers share one array, and writing an element changes it for later readers in
    /// the run.
    /// </summary>
    public static int[]? PropUseDailyLimit
    {
        get => Run.PropUseDailyLimit;
        set => Run.PropUseDailyLimit = value;
    }

    public static int PropConsumeCredit
    {
        get => Run.PropConsumeCredit;
        set => Run.PropConsumeCredit = value;
    }

    public static float SpawnFlyGoldPercent
    {
        get => Run.SpawnFlyGoldPercent;
        set => Run.SpawnFlyGoldPercent = value;
    }

    public static int[]? FlyGoldDailyLimits
    {
        get => Run.FlyGoldDailyLimits;
        set => Run.FlyGoldDailyLimits = value;
    }

    public static int EachFlyGoldReward
    {
        get => Run.EachFlyGoldReward;
        set => Run.EachFlyGoldReward = value;
    }

    /// <summary>
    /// The fallback rises from 0.01 to 0.05, while the fallbacks of the two daily limit arrays
    /// fall, as in 50 then 25, so position 0 is not the smallest entry in all of them. As 0.01f has
    /// no exact binary form, a running float total should be compared by order, not by equality.
    /// </summary>
    public static float[]? EachFlyPayPleReward
    {
        get => Run.EachFlyPayPleReward;
        set => Run.EachFlyPayPleReward = value;
    }

    public static string? ServiceAgreement
    {
        get => Run.ServiceAgreement;
        set => Run.ServiceAgreement = value;
    }

    public static string? PrivacyPolicyLink
    {
        get => Run.PrivacyPolicyLink;
        set => Run.PrivacyPolicyLink = value;
    }

    /// <summary>
    /// Reads like a yes or no, yet it is a number whose fallback is 60, so a test for equality with
    /// 1 would fail on the fallback.
    /// </summary>
    public static int CanShowInterstitial
    {
        get => Run.CanShowInterstitial;
        set => Run.CanShowInterstitial = value;
    }

    /// <summary>
    /// Large enough to matter in int arithmetic: at the fallback of 100000, multiplying by 21475
    /// gives 2147500000, which is past int.MaxValue. Widen to long before such a product.
    /// </summary>
    public static int CreditValue
    {
        get => Run.CreditValue;
        set => Run.CreditValue = value;
    }

    public static float[]? FlyPaypleDailyLimits
    {
        get => Run.FlyPaypleDailyLimits;
        set => Run.FlyPaypleDailyLimits = value;
    }

    public static int EachFlyOpenPayple
    {
        get => Run.EachFlyOpenPayple;
        set => Run.EachFlyOpenPayple = value;
    }

    public static float RandomBoxOrPaypal
    {
        get => Run.RandomBoxOrPaypal;
        set => Run.RandomBoxOrPaypal = value;
    }

    public static int UserActiveCoinByDay
    {
        get => Run.UserActiveCoinByDay;
        set => Run.UserActiveCoinByDay = value;
    }

    public static int ActiveCount
    {
        get => Run.ActiveCount;
        set => Run.ActiveCount = value;
    }

    public static int ActiveByLevel
    {
        get => Run.ActiveByLevel;
        set => Run.ActiveByLevel = value;
    }

    /// <summary>
    /// Filled independently of gpCardDayGetCount, with fallbacks of 999 and 30. Nothing here keeps
    /// one within the other.
    /// </summary>
    public static int gpCardRewardDailyMaxCount
    {
        get => Run.gpCardRewardDailyMaxCount;
        set => Run.gpCardRewardDailyMaxCount = value;
    }

    public static int gpCardDayGetCount
    {
        get => Run.gpCardDayGetCount;
        set => Run.gpCardDayGetCount = value;
    }

    public static int PercentShowInterstitial
    {
        get => Run.PercentShowInterstitial;
        set => Run.PercentShowInterstitial = value;
    }

    public static int CounterShowInterstitial
    {
        get => Run.CounterShowInterstitial;
        set => Run.CounterShowInterstitial = value;
    }

    public static int MaxCountInterstitial
    {
        get => Run.MaxCountInterstitial;
        set => Run.MaxCountInterstitial = value;
    }

    /// <summary>
    /// The number in the name is not the value: the fallback is 9, whereas combo10, combo15 and
    /// combo20 fall back to 10, 15 and 20. Rows may hold other numbers, and no rising order is
    /// enforced.
    /// </summary>
    public static int combo5
    {
        get => Run.combo5;
        set => Run.combo5 = value;
    }

    public static int combo10
    {
        get => Run.combo10;
        set => Run.combo10 = value;
    }

    public static int combo15
    {
        get => Run.combo15;
        set => Run.combo15 = value;
    }

    public static int combo20
    {
        get => Run.combo20;
        set => Run.combo20 = value;
    }

    /// <summary>
    /// Its fallback of 0 equals the value before InitField has run, so a 0 does not show whether
    /// the table has been read.
    /// </summary>
    public static int isOpenInvited
    {
        get => Run.isOpenInvited;
        set => Run.isOpenInvited = value;
    }

    /// <summary>
    /// The fallbacks are 100 here and 0 for bigCoinGiftWeight. Before InitField both are 0, so
    /// their sum cannot be used as a divisor then.
    /// </summary>
    public static int bigPPKGiftWeight
    {
        get => Run.bigPPKGiftWeight;
        set => Run.bigPPKGiftWeight = value;
    }

    public static int bigCoinGiftWeight
    {
        get => Run.bigCoinGiftWeight;
        set => Run.bigCoinGiftWeight = value;
    }

    public static int bigCoinGiftStartValue
    {
        get => Run.bigCoinGiftStartValue;
        set => Run.bigCoinGiftStartValue = value;
    }

    public static int bigCoinGiftAddValue
    {
        get => Run.bigCoinGiftAddValue;
        set => Run.bigCoinGiftAddValue = value;
    }

    public static float bigPPKGiftStartValue
    {
        get => Run.bigPPKGiftStartValue;
        set => Run.bigPPKGiftStartValue = value;
    }

    public static float bigPPKGiftAddValue
    {
        get => Run.bigPPKGiftAddValue;
        set => Run.bigPPKGiftAddValue = value;
    }

    /// <summary>
    /// Does not affect what is stored: bigGiftTime1 and bigGiftTime2 are both filled whatever value
    /// this has, and applying it is left to the reader of the settings.
    /// </summary>
    public static int bigGift1TimeOrGift2Time
    {
        get => Run.bigGift1TimeOrGift2Time;
        set => Run.bigGift1TimeOrGift2Time = value;
    }

    public static int bigGiftTime1
    {
        get => Run.bigGiftTime1;
        set => Run.bigGiftTime1 = value;
    }

    public static int bigGiftTime2
    {
        get => Run.bigGiftTime2;
        set => Run.bigGiftTime2 = value;
    }

    public static int bigGiftGetMaxCount
    {
        get => Run.bigGiftGetMaxCount;
        set => Run.bigGiftGetMaxCount = value;
    }

    public static int IsNeedSignAgain
    {
        get => Run.IsNeedSignAgain;
        set => Run.IsNeedSignAgain = value;
    }

    /// <summary>
    /// Assigns every setting on each call, so a row that has gone from the table brings back the
    /// fallback instead of leaving the earlier value. The assignments run one after another: if a
    /// read throws, the settings above it are already new and those below keep their former values.
    /// </summary>
    public static void InitField()
    {
        var reader = new VOStaticReader<AppCommonVOModel, AppCommonVO>(AppCommonVOModel.Instance);
        // Example of the pattern: id 1 is looked up, its row's value is taken as an int, and
        // without that row InviteReward becomes 1600.
        InviteReward = reader.Int(AppCommonVOStaticKey.InviteReward, 1600);
        ShareContentBlackList = reader.Text(AppCommonVOStaticKey.ShareContentBlackList, "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        ShareContentPayPalTrial = reader.Text(AppCommonVOStaticKey.ShareContentPayPalTrial, "Come help me get a $1 paypel card. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        ShareContentWhiteList = reader.Text(AppCommonVOStaticKey.ShareContentWhiteList, "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!");
        RandomChestPercent = reader.Float(AppCommonVOStaticKey.RandomChestPercent, 1f);
        RevivalDailyLimit = reader.Int(AppCommonVOStaticKey.RevivalDailyLimit, 999);
        // The fallback array is created anew on each call, so elements changed in an earlier one
        // do not return with the next fill.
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
        // Read through Json<int> although the result is a plain int, as are ActiveByLevel and
        // several settings below. Swapping in Int would change how the cell is read, not just the
        // spelling.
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
        // The PPK gift amounts are floats, while their coin counterparts above are ints, so the
        // two pairs use different readers.
        bigPPKGiftStartValue = reader.Float(AppCommonVOStaticKey.bigPPKGiftStartValue, 15f);
        bigPPKGiftAddValue = reader.Float(AppCommonVOStaticKey.bigPPKGiftAddValue, 2f);
        bigGift1TimeOrGift2Time = reader.Int(AppCommonVOStaticKey.bigGift1TimeOrGift2Time, 0);
        bigGiftTime1 = reader.Json<int>(AppCommonVOStaticKey.bigGiftTime1, 300);
        bigGiftTime2 = reader.Json<int>(AppCommonVOStaticKey.bigGiftTime2, 50);
        bigGiftGetMaxCount = reader.Json<int>(AppCommonVOStaticKey.bigGiftGetMaxCount, 20);
        IsNeedSignAgain = reader.Int(AppCommonVOStaticKey.IsNeedSignAgain, 0);
    }

    /// <summary>
    /// Looked up on every access and not cached in a static field, which would tie the settings to
    /// the first run. Fields is private and nested, so the Fields of another settings class is a
    /// different type and the two cannot mix.
    /// </summary>
    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int InviteReward { get; set; }

        public string? ShareContentBlackList { get; set; }

        public string? ShareContentPayPalTrial { get; set; }

        public string? ShareContentWhiteList { get; set; }

        public float RandomChestPercent { get; set; }

        public int RevivalDailyLimit { get; set; }

        public int[]? PropUseDailyLimit { get; set; }

        public int PropConsumeCredit { get; set; }

        public float SpawnFlyGoldPercent { get; set; }

        public int[]? FlyGoldDailyLimits { get; set; }

        public int EachFlyGoldReward { get; set; }

        public float[]? EachFlyPayPleReward { get; set; }

        public string? ServiceAgreement { get; set; }

        public string? PrivacyPolicyLink { get; set; }

        public int CanShowInterstitial { get; set; }

        public int CreditValue { get; set; }

        public float[]? FlyPaypleDailyLimits { get; set; }

        public int EachFlyOpenPayple { get; set; }

        public float RandomBoxOrPaypal { get; set; }

        public int UserActiveCoinByDay { get; set; }

        public int ActiveCount { get; set; }

        public int ActiveByLevel { get; set; }

        public int gpCardRewardDailyMaxCount { get; set; }

        public int gpCardDayGetCount { get; set; }

        public int PercentShowInterstitial { get; set; }

        public int CounterShowInterstitial { get; set; }

        public int MaxCountInterstitial { get; set; }

        public int combo5 { get; set; }

        public int combo10 { get; set; }

        public int combo15 { get; set; }

        public int combo20 { get; set; }

        public int isOpenInvited { get; set; }

        public int bigPPKGiftWeight { get; set; }

        public int bigCoinGiftWeight { get; set; }

        public int bigCoinGiftStartValue { get; set; }

        public int bigCoinGiftAddValue { get; set; }

        public float bigPPKGiftStartValue { get; set; }

        public float bigPPKGiftAddValue { get; set; }

        public int bigGift1TimeOrGift2Time { get; set; }

        public int bigGiftTime1 { get; set; }

        public int bigGiftTime2 { get; set; }

        public int bigGiftGetMaxCount { get; set; }

        public int IsNeedSignAgain { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class AppCommonVOStaticKey
{
    /// <summary>
    /// Ids must match those in the table's data, and two settings with one id would read the same
    /// row without a compiler error. As constants they are copied into assemblies that use them,
    /// which need rebuilding after a change.
    /// </summary>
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
    /// <summary>
    /// Ids are not continuous: 5 to 9, 14 to 19, 24 to 29 and 32 have no setting here, so an id
    /// cannot be derived from a setting's position.
    /// </summary>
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
    /// <summary>
    /// A further setting needs a key here, a property in Fields, a forwarding property and a line
    /// in InitField. Without that last line it compiles but stays 0 or null.
    /// </summary>
    public const int IsNeedSignAgain = 61;
}
