namespace Vantric;

/// <summary>The writer of the debug log files.</summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
}
