using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table OtherRewardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class OtherRewardConstVOStatic
{
    public static int[]? bigRewardRange;

    public static int[]? spinRewardRange;

    public static int[]? coinAllRewardRange;

    public static int[]? specialChestRange;

    public static float coinWeight;

    public static void InitField()
    {
        var reader = new VOStaticReader<OtherRewardConstVOModel, OtherRewardConstVO>(OtherRewardConstVOModel.Instance);
        bigRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.bigRewardRange, [0, 50000]);
        spinRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.spinRewardRange, [0, 10000]);
        coinAllRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.coinAllRewardRange, [0, 50000]);
        specialChestRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.specialChestRange, [0, 10000]);
        coinWeight = reader.Json<float>(OtherRewardConstVOStaticKey.coinWeight, 0.2f);
    }
}

/// <summary>The id of each setting's row.</summary>
public static class OtherRewardConstVOStaticKey
{
    public const int bigRewardRange = 1;
    public const int spinRewardRange = 2;
    public const int coinAllRewardRange = 3;
    public const int specialChestRange = 4;
    public const int coinWeight = 5;
}

/// <summary>The keys under which the table's rows are found by name.</summary>
public static class OtherRewardConstVOKey
{
    public const string bigRewardRange = "bigRewardRange";
    public const string spinRewardRange = "spinRewardRange";
    public const string coinAllRewardRange = "coinAllRewardRange";
    public const string specialChestRange = "specialChestRange";
    public const string coinWeight = "coinWeight";
}
