using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Timers;

/// <summary>
/// The entry to the timers: the global ones of <see cref="TimerMgr"/>, and a game-play set made on
/// first use and made again after its component was destroyed.
/// </summary>
public static class TimerUtil
{
    public static SimpleTimer GlobalSimpleTimer => Mgr.GlobalSimpleTimer ?? throw NotStarted();

    public static Timer GlobalTimer => Mgr.GlobalTimer ?? throw NotStarted();

    public static HeavyTimer GlobalHeavyTimer => Mgr.GlobalHeavyTimer ?? throw NotStarted();

    public static SimpleTimer GamePlaySimpleTimer
    {
        get => IsLive(Run.SimpleTimer) ? Run.SimpleTimer! : Run.SimpleTimer = Mgr.CreateSimpleTimer();
        set => Run.SimpleTimer = value;
    }

    public static Timer GamePlayTimer
    {
        get => IsLive(Run.Timer) ? Run.Timer! : Run.Timer = Mgr.CreateTimer();
        set => Run.Timer = value;
    }

    public static HeavyTimer GamePlayHeavyTimer
    {
        get => IsLive(Run.HeavyTimer) ? Run.HeavyTimer! : Run.HeavyTimer = Mgr.CreateHeavyTimer();
        set => Run.HeavyTimer = value;
    }

    private static TimerMgr Mgr =>
        TimerMgr.Instance ?? throw new InvalidOperationException("[TimerUtil]The timer manager is gone: the application is quitting.");

    private static GamePlayTimers Run => AppRun.Of<GamePlayTimers>();

    private static bool IsLive(Behaviour? timer) => Behaviour.IsAlive(timer);

    private static InvalidOperationException NotStarted() =>
        new("[TimerUtil]The global timers are made when the managers start; TimerMgr.Init has not run yet.");

    /// <summary>The game-play timers of a run.</summary>
    private sealed class GamePlayTimers
    {
        public SimpleTimer? SimpleTimer { get; set; }

        public Timer? Timer { get; set; }

        public HeavyTimer? HeavyTimer { get; set; }
    }
}
