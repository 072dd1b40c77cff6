using Tessera.Engine.Core;

namespace Vantric.Core.Timers;

/// <summary>
/// The engine's scaled game time as the timers keep it: seconds since start in single precision,
/// fixed for the whole frame, standing still while the time scale is 0.
/// </summary>
internal static class GameTime
{
    public static float Now => (float)Runtime.Current.Clock.Time;
}
