using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table ChristmasSpinConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class ChristmasSpinConstVOStatic
{
    public static int christmasSpinMaxCount
    {
        get => Run.christmasSpinMaxCount;
        set => Run.christmasSpinMaxCount = value;
    }

    public static int christmasSpinFreeCount
    {
        get => Run.christmasSpinFreeCount;
        set => Run.christmasSpinFreeCount = value;
    }

    public static int christmasOpenOrClose
    {
        get => Run.christmasOpenOrClose;
        set => Run.christmasOpenOrClose = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<ChristmasSpinConstVOModel, ChristmasSpinConstVO>(ChristmasSpinConstVOModel.Instance);
        christmasSpinMaxCount = reader.Int(ChristmasSpinConstVOStaticKey.christmasSpinMaxCount, 60);
        christmasSpinFreeCount = reader.Int(ChristmasSpinConstVOStaticKey.christmasSpinFreeCount, 1);
        christmasOpenOrClose = reader.Json<int>(ChristmasSpinConstVOStaticKey.christmasOpenOrClose, 1);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int christmasSpinMaxCount { get; set; }

        public int christmasSpinFreeCount { get; set; }

        public int christmasOpenOrClose { get; set; }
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
