using Tessera.Engine.Core;
using Vantric.Core.Calendar;

namespace ProjectApp.Ui.Canvas;

/// <summary>The canvas module's chance test and time stamps.</summary>
public static class MmUtils
{
    /// <summary>The Unix epoch in the device's local time, as the device clock fixed it for the run.</summary>
    public static DateTime StartTimestampDT => DateTimeMgr.StartTimestampDT;

    /// <summary>
    /// A percent chance: never at 0 or below, always at 100 or above, otherwise a uniform draw from
    /// 0 to 100 (both ends included) of the run's seeded random source is at most the chance.
    /// </summary>
    public static bool IsHitProbability(float probability)
    {
        if (probability <= 0f || float.IsNaN(probability))
        {
            return false;
        }

        if (probability >= 100f)
        {
            return true;
        }

        return EngineRandom.Range(0f, 100f) <= probability;
    }

    /// <summary>Whole seconds from <see cref="StartTimestampDT"/> to the device's local time now.</summary>
    public static long GetCurrTimestamp() => DateTimeMgr.Instance.GetCurrTimestamp();
}

/// <summary>Called when the game starts; there is no test data to set up.</summary>
public static class TestDataUtils
{
    public static void GameStart()
    {
    }
}
