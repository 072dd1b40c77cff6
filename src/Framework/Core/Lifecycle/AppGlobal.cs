/*
 * Keeps three flags in a state object that belongs to the run and is fetched from AppRun on each
 * access, so callers share the same values and no copy is held here.
 */
namespace Vantric.Core.Lifecycle;

/// <summary>Run-time flags shared by the shell and the connection layer.</summary>
public static class AppGlobal
{
    public static bool IsLoginSucceed
    {
        get => Run.IsLoginSucceed;
        set => Run.IsLoginSucceed = value;
    }

    public static bool IsGameStart
    {
        get => Run.IsGameStart;
        set => Run.IsGameStart = value;
    }

    public static bool IsShowDisconnectionTips
    {
        get => Run.IsShowDisconnectionTips;
        set => Run.IsShowDisconnectionTips = value;
    }

    /// <summary>The flags of a run.</summary>
    private sealed class State
    {
        public bool IsLoginSucceed { get; set; }

        public bool IsGameStart { get; set; }

        /// <summary>
        /// Starts on, unlike the two flags above, so it reads true before any code sets it.
        /// </summary>
        public bool IsShowDisconnectionTips { get; set; } = true;
    }

    private static State Run => AppRun.Of<State>();
}
