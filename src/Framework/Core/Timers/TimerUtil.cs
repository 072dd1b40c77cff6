using Tessera.Engine.Core;

namespace Vantric.Core.Timers;

/// <summary>
/// The entry to the timers: the global ones of <see cref="TimerMgr"/>, and a game-play set made on
/// first use and made again after its component was destroyed.
/// </summary>
public static class TimerUtil
{
    private static SimpleTimer? s_GamePlaySimpleTimer;
    private static Timer? s_GamePlayTimer;
    private static HeavyTimer? s_GamePlayHeavyTimer;

    public static SimpleTimer GlobalSimpleTimer => Mgr.GlobalSimpleTimer ?? throw NotStarted();

    public static Timer GlobalTimer => Mgr.GlobalTimer ?? throw NotStarted();

    public static HeavyTimer GlobalHeavyTimer => Mgr.GlobalHeavyTimer ?? throw NotStarted();

    public static SimpleTimer GamePlaySimpleTimer
    {
        get => IsLive(s_GamePlaySimpleTimer) ? s_GamePlaySimpleTimer! : s_GamePlaySimpleTimer = Mgr.CreateSimpleTimer();
        set => s_GamePlaySimpleTimer = value;
    }

    public static Timer GamePlayTimer
    {
        get => IsLive(s_GamePlayTimer) ? s_GamePlayTimer! : s_GamePlayTimer = Mgr.CreateTimer();
        set => s_GamePlayTimer = value;
    }

    public static HeavyTimer GamePlayHeavyTimer
    {
        get => IsLive(s_GamePlayHeavyTimer) ? s_GamePlayHeavyTimer! : s_GamePlayHeavyTimer = Mgr.CreateHeavyTimer();
        set => s_GamePlayHeavyTimer = value;
    }

    private static TimerMgr Mgr =>
        TimerMgr.Instance ?? throw new InvalidOperationException("[TimerUtil]The timer manager is gone: the application is quitting.");

    // A timer of an engine that has ended counts as destroyed too.
    private static bool IsLive(Behaviour? timer) =>
        Behaviour.IsAlive(timer) && Runtime.HasCurrent && ReferenceEquals(timer!.Runtime, Runtime.Current);

    private static InvalidOperationException NotStarted() =>
        new("[TimerUtil]The global timers are made when the managers start; TimerMgr.Init has not run yet.");
}
