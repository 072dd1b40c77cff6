using Vantric.Core.Lifecycle;

namespace Vantric.Core.Launcher;

/// <summary>How the launcher sets up logging and the in-game log viewer.</summary>
public static class LauncherConst
{
    /// <summary>Switches the logging facade on, and is whether the log viewer starts shown.</summary>
    public static bool IsEnabledDebugLog
    {
        get => Current.IsEnabledDebugLog;
        set => Current.IsEnabledDebugLog = value;
    }

    /// <summary>Whether the log viewer is made at all.</summary>
    public static bool IsShowLogViewer
    {
        get => Current.IsShowLogViewer;
        set => Current.IsShowLogViewer = value;
    }

    /// <summary>Open gestures in a row that open the log viewer's panel.</summary>
    public static int ShowLogViewerCount
    {
        get => Current.ShowLogViewerCount;
        set => Current.ShowLogViewerCount = value;
    }

    /// <summary>The launcher's switches of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public bool IsEnabledDebugLog { get; set; } = true;

        public bool IsShowLogViewer { get; set; } = true;

        public int ShowLogViewerCount { get; set; } = 10;
    }

    private static Values Current => AppRun.Current.Settings.Get<Values>();
}
