namespace Vantric.Core.Launcher;

/// <summary>How the launcher sets up logging and the in-game log viewer.</summary>
public static class LauncherConst
{
    /// <summary>Switches the logging facade on, and is whether the log viewer starts shown.</summary>
    public static bool IsEnabledDebugLog { get; set; } = true;

    /// <summary>Whether the log viewer is made at all.</summary>
    public static bool IsShowLogViewer { get; set; } = true;

    /// <summary>Open gestures in a row that open the log viewer's panel.</summary>
    public static int ShowLogViewerCount { get; set; } = 10;
}
