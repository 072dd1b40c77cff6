using Tessera.Engine.Logging;

namespace Tessera.Desktop;

/// <summary>
/// A console sink that falls silent for good once its terminal can no longer be written: after a
/// hang-up every write fails, and the lines that follow, the quit's among them, must still reach
/// the other sinks without failing their caller.
/// </summary>
internal sealed class HangUpSafeSink(ILogSink console) : ILogSink
{
    private volatile bool m_Gone;

    public void Write(in LogEntry entry)
    {
        if (m_Gone)
        {
            return;
        }

        try
        {
            console.Write(entry);
        }
        catch (IOException)
        {
            m_Gone = true;
        }
    }
}
