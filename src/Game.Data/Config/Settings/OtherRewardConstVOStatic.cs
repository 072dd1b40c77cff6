using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table OtherRewardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class OtherRewardConstVOStatic
{
    public static int[]? bigRewardRange
    {
        get => Run.bigRewardRange;
        set => Run.bigRewardRange = value;
    }

    public static int[]? spinRewardRange
    {
        get => Run.spinRewardRange;
        set => Run.spinRewardRange = value;
    }

    public static int[]? coinAllRewardRange
    {
        get => Run.coinAllRewardRange;
        set => Run.coinAllRewardRange = value;
    }

    public static int[]? specialChestRange
    {
        get => Run.specialChestRange;
        set => Run.specialChestRange = value;
    }

    public static float coinWeight
    {
        get => Run.coinWeight;
        set => Run.coinWeight = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<OtherRewardConstVOModel, OtherRewardConstVO>(OtherRewardConstVOModel.Instance);
        bigRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.bigRewardRange, [0, 50000]);
        spinRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.spinRewardRange, [0, 10000]);
        coinAllRewardRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.coinAllRewardRange, [0, 50000]);
        specialChestRange = reader.Json<int[]>(OtherRewardConstVOStaticKey.specialChestRange, [0, 10000]);
        coinWeight = reader.Json<float>(OtherRewardConstVOStaticKey.coinWeight, 0.2f);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int[]? bigRewardRange { get; set; }

        public int[]? spinRewardRange { get; set; }

        public int[]? coinAllRewardRange { get; set; }

        public int[]? specialChestRange { get; set; }

        public float coinWeight { get; set; }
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
