namespace Vantric;

/// <summary>The debug aids: the log files of debug builds, the device report and the console and profiler overlays.</summary>
public sealed class AssistDebugMgr : BaseComponentMgr<AssistDebugMgr>
{
}
