namespace Tessera.Engine.Logging;

/// <summary>Keeps lines in memory, so that what was logged can be read back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object m_Lock = new();
    private readonly List<LogEntry> m_Entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Entries];
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (m_Lock)
        {
            m_Entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (m_Lock)
        {
            m_Entries.Clear();
        }
    }
}
