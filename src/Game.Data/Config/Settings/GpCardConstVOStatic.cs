using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table GpCardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class GpCardConstVOStatic
{
    public static string? GpCardTableName;

    public static float GpCardMaxReward;

    public static int gpCard1DailyLimit;

    public static void InitField()
    {
        var reader = new VOStaticReader<GpCardConstVOModel, GpCardConstVO>(GpCardConstVOModel.Instance);
        GpCardTableName = reader.Text(GpCardConstVOStaticKey.GpCardTableName, "gpCard1");
        GpCardMaxReward = reader.Float(GpCardConstVOStaticKey.GpCardMaxReward, 9999f);
        gpCard1DailyLimit = reader.Int(GpCardConstVOStaticKey.gpCard1DailyLimit, 99);
    }
}

/// <summary>The id of each setting's row.</summary>
public static class GpCardConstVOStaticKey
{
    public const int GpCardTableName = 1;
    public const int GpCardMaxReward = 2;
    public const int gpCard1DailyLimit = 3;
}
