/*
 * Keeps the free and video reward settings of the SpecialOfferBox table in one object per run.
 * InitField reads the rows by the ids in SpecialOfferBoxVOStaticKey and writes them through the
 * public properties, which forward to the Fields object obtained from AppRun. Before InitField has
 * filled a run, the numbers read 0 and the arrays null, so consumers must come after the table is
 * parsed.
 */
using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table SpecialOfferBox, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class SpecialOfferBoxVOStatic
{
    public static int FreeRewardRefreshTime
    {
        get => Run.FreeRewardRefreshTime;
        set => Run.FreeRewardRefreshTime = value;
    }

    public static int[]? FreeReward
    {
        get => Run.FreeReward;
        set => Run.FreeReward = value;
    }

    public static int VideoRewardRefreshTime
    {
        get => Run.VideoRewardRefreshTime;
        set => Run.VideoRewardRefreshTime = value;
    }

    public static int[]? VideoCoinReward
    {
        get => Run.VideoCoinReward;
        set => Run.VideoCoinReward = value;
    }

    public static int VideoRewardMaxCount
    {
        get => Run.VideoRewardMaxCount;
        set => Run.VideoRewardMaxCount = value;
    }

    public static float[]? VideoPpkReward
    {
        get => Run.VideoPpkReward;
        set => Run.VideoPpkReward = value;
    }

    public static float VideoRewardProbability
    {
        get => Run.VideoRewardProbability;
        set => Run.VideoRewardProbability = value;
    }

    /// <summary>
    /// Assigns all seven settings, so a value set from elsewhere lasts only until the next parse.
    /// </summary>
    public static void InitField()
    {
        var reader = new VOStaticReader<SpecialOfferBoxVOModel, SpecialOfferBoxVO>(SpecialOfferBoxVOModel.Instance);
        FreeRewardRefreshTime = reader.Int(SpecialOfferBoxVOStaticKey.FreeRewardRefreshTime, 600);
        // Without row 2 this becomes [100, 500]. Callers get the stored array itself, so writing
        // to an element changes the setting for every later reader.
        FreeReward = reader.Json<int[]>(SpecialOfferBoxVOStaticKey.FreeReward, [100, 500]);
        VideoRewardRefreshTime = reader.Json<int>(SpecialOfferBoxVOStaticKey.VideoRewardRefreshTime, 3600);
        VideoCoinReward = reader.Json<int[]>(SpecialOfferBoxVOStaticKey.VideoCoinReward, [2000, 3000]);
        VideoRewardMaxCount = reader.Json<int>(SpecialOfferBoxVOStaticKey.VideoRewardMaxCount, 10);
        VideoPpkReward = reader.Json<float[]>(SpecialOfferBoxVOStaticKey.VideoPpkReward, [3f, 10f]);
        VideoRewardProbability = reader.Json<float>(SpecialOfferBoxVOStaticKey.VideoRewardProbability, 0.8f);
    }

    /// <summary>
    /// Looked up on each access rather than cached in a static field, which would keep pointing at
    /// an earlier run's values.
    /// </summary>
    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int FreeRewardRefreshTime { get; set; }

        public int[]? FreeReward { get; set; }

        public int VideoRewardRefreshTime { get; set; }

        public int[]? VideoCoinReward { get; set; }

        public int VideoRewardMaxCount { get; set; }

        public float[]? VideoPpkReward { get; set; }

        public float VideoRewardProbability { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class SpecialOfferBoxVOStaticKey
{
    /// <summary>
    /// These numbers must match the table's row ids; with 1 and 3 swapped, InitField would load
    /// each refresh time from the other's row.
    /// </summary>
    public const int FreeRewardRefreshTime = 1;
    public const int FreeReward = 2;
    public const int VideoRewardRefreshTime = 3;
    public const int VideoCoinReward = 4;
    public const int VideoRewardMaxCount = 5;
    public const int VideoPpkReward = 6;
    public const int VideoRewardProbability = 7;
}
