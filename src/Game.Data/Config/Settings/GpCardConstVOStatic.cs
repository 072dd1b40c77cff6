using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table GpCardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class GpCardConstVOStatic
{
    public static string? GpCardTableName
    {
        get => Run.GpCardTableName;
        set => Run.GpCardTableName = value;
    }

    public static float GpCardMaxReward
    {
        get => Run.GpCardMaxReward;
        set => Run.GpCardMaxReward = value;
    }

    public static int gpCard1DailyLimit
    {
        get => Run.gpCard1DailyLimit;
        set => Run.gpCard1DailyLimit = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<GpCardConstVOModel, GpCardConstVO>(GpCardConstVOModel.Instance);
        GpCardTableName = reader.Text(GpCardConstVOStaticKey.GpCardTableName, "gpCard1");
        GpCardMaxReward = reader.Float(GpCardConstVOStaticKey.GpCardMaxReward, 9999f);
        gpCard1DailyLimit = reader.Int(GpCardConstVOStaticKey.gpCard1DailyLimit, 99);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public string? GpCardTableName { get; set; }

        public float GpCardMaxReward { get; set; }

        public int gpCard1DailyLimit { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class GpCardConstVOStaticKey
{
    public const int GpCardTableName = 1;
    public const int GpCardMaxReward = 2;
    public const int gpCard1DailyLimit = 3;
}
