using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table ChristmasSpinConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class ChristmasSpinConstVOStatic
{
    public static int christmasSpinMaxCount;

    public static int christmasSpinFreeCount;

    public static int christmasOpenOrClose;

    public static void InitField()
    {
        var reader = new VOStaticReader<ChristmasSpinConstVOModel, ChristmasSpinConstVO>(ChristmasSpinConstVOModel.Instance);
        christmasSpinMaxCount = reader.Int(ChristmasSpinConstVOStaticKey.christmasSpinMaxCount, 60);
        christmasSpinFreeCount = reader.Int(ChristmasSpinConstVOStaticKey.christmasSpinFreeCount, 1);
        christmasOpenOrClose = reader.Json<int>(ChristmasSpinConstVOStaticKey.christmasOpenOrClose, 1);
    }
}

/// <summary>The id of each setting's row.</summary>
public static class ChristmasSpinConstVOStaticKey
{
    public const int christmasSpinMaxCount = 1;
    public const int christmasSpinFreeCount = 2;
    public const int christmasOpenOrClose = 3;
}

/// <summary>The keys under which the table's rows are found by name.</summary>
public static class ChristmasSpinConstVOKey
{
    public const string christmasSpinMaxCount = "christmasSpinMaxCount";
    public const string christmasSpinFreeCount = "christmasSpinFreeCount";
    public const string christmasOpenOrClose = "christmasOpenOrClose";
}
