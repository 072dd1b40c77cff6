using Vantric.Core.Lifecycle;
using Vantric.Data.Config;

namespace ProjectApp;

/// <summary>
/// The named settings of the table PpCardConst, filled each time the table is parsed; a setting
/// without a row takes the value written here. Arrays and maps are handed out as stored.
/// </summary>
public static class PpCardConstVOStatic
{
    public static Dictionary<string, float>? propUseCountRate
    {
        get => Run.propUseCountRate;
        set => Run.propUseCountRate = value;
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

    public static void InitField()
    {
        var reader = new VOStaticReader<PpCardConstVOModel, PpCardConstVO>(PpCardConstVOModel.Instance);
        propUseCountRate = reader.Json<Dictionary<string, float>>(PpCardConstVOStaticKey.propUseCountRate, new Dictionary<string, float>
        {
            ["BE"] = 0.5f,
            ["FR"] = 0.5f,
            ["DE"] = 0.5f,
            ["JP"] = 0.5f,
            ["IL"] = 0.5f,
            ["FI"] = 0.5f,
            ["DK"] = 0.5f,
            ["NL"] = 0.5f,
            ["NZ"] = 0.5f,
            ["CI"] = 0.5f,
            ["CH"] = 0.5f,
            ["CA"] = 0.5f,
            ["IT"] = 0.5f,
            ["AU"] = 0.5f,
            ["GB"] = 0.5f,
            ["IE"] = 0.5f,
            ["US"] = 0.5f,
            ["SE"] = 0.5f,
            ["AT"] = 0.5f,
        });
        paypalStateByProcessing = reader.Int(PpCardConstVOStaticKey.paypalStateByProcessing, 3);
        paypalStateByPending = reader.Int(PpCardConstVOStaticKey.paypalStateByPending, 5);
    }

    private static Fields Run => AppRun.Of<Fields>();

    /// <summary>The settings of the current run; a run starts with none filled.</summary>
    private sealed class Fields
    {
        public Dictionary<string, float>? propUseCountRate { get; set; }

        public int paypalStateByProcessing { get; set; }

        public int paypalStateByPending { get; set; }
    }
}

/// <summary>The id of each setting's row.</summary>
public static class PpCardConstVOStaticKey
{
    public const int propUseCountRate = 1;
    public const int paypalStateByProcessing = 2;
    public const int paypalStateByPending = 3;
}
