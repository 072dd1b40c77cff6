namespace Tessera.Engine.Logging;

/// <summary>
/// Where the lines of one run go: its sinks, its listeners, its switch and its filter. Each
/// runtime has one (<see cref="Core.Runtime.Log"/>); <see cref="EngineLog"/> writes to the current
/// run's and to the process's own, which hears every line.
/// </summary>
public sealed class RunLog
{
    private readonly object m_SinkLock = new();

    // Replaced whole on every change, so writers on any thread read it without a lock or a copy.
    private volatile ILogSink[] m_Sinks = [];

    /// <summary>Raised for lines written on the main thread, on the main thread.</summary>
    public event Action<LogEntry>? MessageLogged;

    /// <summary>Raised for every line, on whichever thread wrote it.</summary>
    public event Action<LogEntry>? MessageLoggedThreaded;

    /// <summary>Off, the run's lines are dropped: no sink or listener hears them.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>
    /// The most verbose kind let through, by its number in <see cref="LogKind"/> (errors 0 up to
    /// plain lines 3); exceptions always pass. <see cref="EngineLog.FilterAll"/> lets everything through.
    /// </summary>
    public int Filter { get; set; } = EngineLog.FilterAll;

    internal ILogSink[] Sinks => m_Sinks;

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (m_SinkLock)
        {
            if (Array.IndexOf(m_Sinks, sink) < 0)
            {
                m_Sinks = [.. m_Sinks, sink];
            }
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (m_SinkLock)
        {
            m_Sinks = Array.FindAll(m_Sinks, s => s != sink);
        }
    }

    /// <summary>Whether a line of this kind passes the switch and the filter.</summary>
    internal bool Passes(LogKind kind) => IsEnabled && (kind == LogKind.Exception || (int)kind <= Filter);

    /// <summary>Hands the line to the sinks, then to the listeners; a failing listener is reported to the sinks.</summary>
    internal void Deliver(in LogEntry entry)
    {
        var sinks = m_Sinks;
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }

        // A listener that throws must not turn a log line into a crash of the caller.
        try
        {
            MessageLoggedThreaded?.Invoke(entry);
            if (entry.IsMainThread)
            {
                MessageLogged?.Invoke(entry);
            }
        }
        catch (Exception ex)
        {
            var failure = new LogEntry(LogKind.Exception, "[EngineLog]listener failed: " + ex.Message,
                ex.StackTrace ?? string.Empty, null, entry.IsMainThread);
            foreach (var sink in sinks)
            {
                sink.Write(failure);
            }
        }
    }
}
