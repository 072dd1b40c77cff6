using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table SpecialOfferBox, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class SpecialOfferBoxVOStatic
{
    public static int FreeRewardRefreshTime;

    public static int[]? FreeReward;

    public static int VideoRewardRefreshTime;

    public static int[]? VideoCoinReward;

    public static int VideoRewardMaxCount;

    public static float[]? VideoPpkReward;

    public static float VideoRewardProbability;

    public static void InitField()
    {
        var reader = new VOStaticReader<SpecialOfferBoxVOModel, SpecialOfferBoxVO>(SpecialOfferBoxVOModel.Instance);
        FreeRewardRefreshTime = reader.Int(SpecialOfferBoxVOStaticKey.FreeRewardRefreshTime, 600);
        FreeReward = reader.Json<int[]>(SpecialOfferBoxVOStaticKey.FreeReward, [100, 500]);
        VideoRewardRefreshTime = reader.Json<int>(SpecialOfferBoxVOStaticKey.VideoRewardRefreshTime, 3600);
        VideoCoinReward = reader.Json<int[]>(SpecialOfferBoxVOStaticKey.VideoCoinReward, [2000, 3000]);
        VideoRewardMaxCount = reader.Json<int>(SpecialOfferBoxVOStaticKey.VideoRewardMaxCount, 10);
        VideoPpkReward = reader.Json<float[]>(SpecialOfferBoxVOStaticKey.VideoPpkReward, [3f, 10f]);
        VideoRewardProbability = reader.Json<float>(SpecialOfferBoxVOStaticKey.VideoRewardProbability, 0.8f);
    }
}

/// <summary>The id of each setting's row.</summary>
public static class SpecialOfferBoxVOStaticKey
{
    public const int FreeRewardRefreshTime = 1;
    public const int FreeReward = 2;
    public const int VideoRewardRefreshTime = 3;
    public const int VideoCoinReward = 4;
    public const int VideoRewardMaxCount = 5;
    public const int VideoPpkReward = 6;
    public const int VideoRewardProbability = 7;
}
