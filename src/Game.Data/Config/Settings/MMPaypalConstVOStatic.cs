using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table MMPaypalConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class MMPaypalConstVOStatic
{
    public static int IsOpenThisModel
    {
        get => Run.IsOpenThisModel;
        set => Run.IsOpenThisModel = value;
    }

    public static int PaypalLimitDay
    {
        get => Run.PaypalLimitDay;
        set => Run.PaypalLimitDay = value;
    }

    public static int paypalStateByProcessing
    {
        get => Run.paypalStateByProcessing;
        set => Run.paypalStateByProcessing = value;
    }

    public static int paypalStateByPending
    {
        get => Run.paypalStateByPending;
        set => Run.paypalStateByPending = value;
    }

    public static int paypalRedeemTime
    {
        get => Run.paypalRedeemTime;
        set => Run.paypalRedeemTime = value;
    }

    public static int taskVideoCount
    {
        get => Run.taskVideoCount;
        set => Run.taskVideoCount = value;
    }

    public static void InitField()
    {
        var reader = new VOStaticReader<MMPaypalConstVOModel, MMPaypalConstVO>(MMPaypalConstVOModel.Instance);
        IsOpenThisModel = reader.Int(MMPaypalConstVOStaticKey.IsOpenThisModel, 1);
        PaypalLimitDay = reader.Json<int>(MMPaypalConstVOStaticKey.PaypalLimitDay, 500);
        paypalStateByProcessing = reader.Json<int>(MMPaypalConstVOStaticKey.paypalStateByProcessing, 3);
        paypalStateByPending = reader.Json<int>(MMPaypalConstVOStaticKey.paypalStateByPending, 5);
        paypalRedeemTime = reader.Json<int>(MMPaypalConstVOStaticKey.paypalRedeemTime, 6);
        taskVideoCount = reader.Json<int>(MMPaypalConstVOStaticKey.taskVideoCount, 600);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public int IsOpenThisModel { get; set; }

        public int PaypalLimitDay { get; set; }

        public int paypalStateByProcessing { get; set; }

        public int paypalStateByPending { get; set; }

        public int paypalRedeemTime { get; set; }

        public int taskVideoCount { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class MMPaypalConstVOStaticKey
{
    public const int IsOpenThisModel = 1;
    public const int PaypalLimitDay = 2;
    public const int paypalStateByProcessing = 3;
    public const int paypalStateByPending = 4;
    public const int paypalRedeemTime = 5;
    public const int taskVideoCount = 6;
}

/// <summary>The keys under which the table's rows are found by name.</summary>
public static class MMPaypalConstVOKey
{
    public const string IsOpenThisModel = "IsOpenThisModel";
    public const string PaypalLimitDay = "PaypalLimitDay";
    public const string paypalStateByProcessing = "paypalStateByProcessing";
    public const string paypalStateByPending = "paypalStateByPending";
    public const string paypalRedeemTime = "paypalRedeemTime";
    public const string taskVideoCount = "taskVideoCount";
}
