/*
 * Gathers log lines from the whole server in one list: the loggers handed out by the provider
 * append to it through Add, whatever their category, and tests read it back through Lines or
 * Matching. Server threads may write while a test reads, so both sides take the same lock.
 */
using Microsoft.Extensions.Logging;

namespace Tessera.Server.TestSupport;

/// <summary>Keeps every line a server logs, with its level, so a test can read what the server said.</summary>
public sealed class RecordingLoggerProvider : ILoggerProvider
{
    private readonly Lock m_Lock = new();
    private readonly List<(LogLevel Level, string Message)> m_Lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (m_Lock)
            {
                // A copy made under the lock, so a caller can enumerate it while the server goes
                // on logging; lines added later need a new read.
                return [.. m_Lines];
            }
        }
    }

    /// <summary>The lines whose text contains the fragment.</summary>
    public IReadOnlyList<string> Matching(string fragment) => [.. Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    public ILogger CreateLogger(string categoryName) => new Recorder(this);

    public void Dispose()
    {
    }

    private void Add(LogLevel level, string message)
    {
        lock (m_Lock)
        {
            m_Lines.Add((level, message));
        }
    }

    private sealed class Recorder(RecordingLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Only the formatter's text is stored; the exception is kept just as far as the formatter
        /// puts it into that text.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Add(logLevel, formatter(state, exception));
    }
}
