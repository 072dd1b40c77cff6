using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table MMSpinConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class MMSpinConstVOStatic
{
    public static int spinRewardRefreshTime
    {
        get => Run.spinRewardRefreshTime;
        set => Run.spinRewardRefreshTime = value;
    }

    public static int spinVideoRewardMaxCount
    {
        get => Run.spinVideoRewardMaxCount;
        set => Run.spinVideoRewardMaxCount = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<MMSpinConstVOModel, MMSpinConstVO>(MMSpinConstVOModel.Instance);
        spinRewardRefreshTime = reader.Int(MMSpinConstVOStaticKey.spinRewardRefreshTime, 5400);
        spinVideoRewardMaxCount = reader.Json<int>(MMSpinConstVOStaticKey.spinVideoRewardMaxCount, 50);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int spinRewardRefreshTime { get; set; }

        public int spinVideoRewardMaxCount { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class MMSpinConstVOStaticKey
{
    public const int spinRewardRefreshTime = 1;
    public const int spinVideoRewardMaxCount = 2;
}

/// <summary>The keys under which the table's rows are found by name.</summary>
public static class MMSpinConstVOKey
{
    public const string spinRewardRefreshTime = "spinRewardRefreshTime";
    public const string spinVideoRewardMaxCount = "spinVideoRewardMaxCount";
}
