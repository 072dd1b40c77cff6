using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table MMGpCardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class MMGpCardConstVOStatic
{
    public static float maxReward
    {
        get => Run.maxReward;
        set => Run.maxReward = value;
    }

    public static int dayLimitRewardCount
    {
        get => Run.dayLimitRewardCount;
        set => Run.dayLimitRewardCount = value;
    }

    public static float[]? rewardRange
    {
        get => Run.rewardRange;
        set => Run.rewardRange = value;
    }

    public static float rewardCD
    {
        get => Run.rewardCD;
        set => Run.rewardCD = value;
    }

    public static int ppkConfigValue
    {
        get => Run.ppkConfigValue;
        set => Run.ppkConfigValue = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<MMGpCardConstVOModel, MMGpCardConstVO>(MMGpCardConstVOModel.Instance);
        maxReward = reader.Float(MMGpCardConstVOStaticKey.maxReward, 9999f);
        dayLimitRewardCount = reader.Int(MMGpCardConstVOStaticKey.dayLimitRewardCount, 500);
        rewardRange = reader.Json<float[]>(MMGpCardConstVOStaticKey.rewardRange, [0f, 9999f]);
        rewardCD = reader.Float(MMGpCardConstVOStaticKey.rewardCD, 0f);
        ppkConfigValue = reader.Int(MMGpCardConstVOStaticKey.ppkConfigValue, 9999);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public float maxReward { get; set; }

        public int dayLimitRewardCount { get; set; }

        public float[]? rewardRange { get; set; }

        public float rewardCD { get; set; }

        public int ppkConfigValue { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class MMGpCardConstVOStaticKey
{
    public const int maxReward = 1;
    public const int dayLimitRewardCount = 2;
    public const int rewardRange = 3;
    public const int rewardCD = 4;
    public const int ppkConfigValue = 5;
}

/// <summary>The keys under which the table's rows are found by name.</summary>
public static class MMGpCardConstVOKey
{
    public const string maxReward = "maxReward";
    public const string dayLimitRewardCount = "dayLimitRewardCount";
    public const string rewardRange = "rewardRange";
    public const string rewardCD = "rewardCD";
    public const string ppkConfigValue = "ppkConfigValue";
}
